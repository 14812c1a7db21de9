/*
 * Plays the start scene from loading to the ocean, with the terms and consent windows answered,
 * skipped or left open. StartFixture builds a host on a given settings store, loads the scene and
 * offers Run and Click to move it on. A test that needs a later start passes a store it prepared
 * or used before, since saved answers decide which windows appear. A loopback server stands in for
 * the country service where the consent question matters.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.StartUp;

/// <summary>The real start scene: the loading line, the two questions, and the ocean let in only after them.</summary>
public class StartFlowTests
{
    sealed class StartFixture : IDisposable
    {
        public readonly HeadlessHost host;
        public MainMenu menu => GameObject.FindObjectOfType<MainMenu>()!;
        public bool inOcean => SceneManager.activeSceneIndex == ApexTideGame.OceanSceneIndex;

        public StartFixture(ISettingsStore? store = null, string? geoUrl = null, bool autoplay = false)
        {
            host = new HeadlessHost(seed: 3, store: store);
            // After the host's engine reset, as the launch sets it after its own.
            ApexTideGame.autoplay = autoplay;
            ApexTideGame.RegisterScenes();
            SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
            host.LoadScene(ApexTideGame.StartSceneIndex);
            // The menu exists only once the scene is loaded, and no frame has been stepped yet, so
            // the address is in place before the first one.
            if (geoUrl != null) menu.gdrpConsent.CheckIpUrl = geoUrl;
        }

        /// <summary>Frames at 60 a second, each also giving a loopback reply a moment to arrive.</summary>
        public void Run(float seconds)
        {
            // Part frames are dropped: 2.5 s gives 150 steps, and 1/60 s gives exactly one.
            for (int i = 0; i < (int)(seconds * 60f); i++) { host.Step(); Thread.Sleep(1); }
        }

        /// <summary>A press and release over the middle of a button.</summary>
        public void Click(Selectable button)
        {
            // The button's centre goes from its own space to the canvas and then to screen pixels,
            // because the pointer is set in pixels. Press and release take a frame each, so a
            // click moves the game on by two frames.
            var rt = button.GetComponent<RectTransform>()!;
            var centre = System.Numerics.Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
            var pixels = CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
            Input.SetPointer(pixels, true);
            host.Step();
            Input.SetPointer(pixels, false);
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void First_start_asks_for_the_terms_while_loading_and_lets_the_ocean_in_after_accepting()
    {
        using var f = new StartFixture();
        f.Run(0.5f);
        Assert.False(f.menu.termsOfServiceWindow!.activeSelf);
        f.Run(2f);
        Assert.True(f.menu.termsOfServiceWindow!.activeSelf);
        Assert.Equal("World is loading - 90%", f.menu.loadingText!.text);
        // Time alone must not open the ocean: 5.5 s have passed by now, and only the click below
        // lets it in.
        f.Run(3f);
        Assert.False(f.inOcean);

        f.Click(f.menu.acceptTermsOfService!);
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms));
        f.Run(1f);
        Assert.True(f.inOcean);
        Assert.NotNull(GameCore.instance);
    }

    [Fact]
    public void A_second_start_shows_no_window_and_goes_straight_in()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ServiceKeys.AcceptPrivacyAndTerms, 1);
        using var f = new StartFixture(store);
        // The menu is kept in a variable because it belongs to the start scene; the loop stops
        // reading it as soon as the ocean is active.
        var menu = f.menu;
        bool windowSeen = false;
        for (int i = 0; i < 150 && !f.inOcean; i++)
        {
            // Checked before every frame and accumulated, so a window that shows only briefly
            // still counts.
            windowSeen |= menu.termsOfServiceWindow!.activeSelf || menu.gdrpWindow!.activeSelf;
            f.Run(1f / 60f);
        }
        Assert.True(f.inOcean);
        Assert.False(windowSeen);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Players_in_a_consent_country_answer_the_personalisation_question(bool personalised, int saved)
    {
        using var server = new LoopbackServer("{\"countryCode\":\"DE\"}");
        using var f = new StartFixture(geoUrl: server.url);
        f.Run(1.5f);
        f.Click(f.menu.acceptTermsOfService!);
        f.Run(1f);
        Assert.True(f.menu.gdrpWindow!.activeSelf);
        Assert.False(f.inOcean);

        // The toggle starts off: left alone, accepting saves 1, and one click on it before
        // accepting saves 2.
        if (personalised) f.Click(f.menu.adsPersonalizationToggle!);
        f.Click(f.menu.acceptGDRPButton!);
        Assert.Equal(saved, Settings.GetInt(ServiceKeys.GDRP));
        f.Run(1f);
        Assert.True(f.inOcean);
    }

    [Fact]
    public void Closed_on_the_consent_window_the_next_start_asks_again()
    {
        using var server = new LoopbackServer("{\"countryCode\":\"DE\"}");
        var store = new MemorySettingsStore();
        // Terms accepted but no consent answer saved is the state left by closing the game on the
        // consent window.
        store.SetInt(ServiceKeys.AcceptPrivacyAndTerms, 1);
        using var f = new StartFixture(store, server.url);
        f.Run(2f);
        Assert.True(f.menu.gdrpWindow!.activeSelf);
        Assert.False(f.menu.termsOfServiceWindow!.activeSelf);
    }

    [Fact]
    public void The_bot_answers_like_a_player()
    {
        // No test input follows; autoplay alone has to accept the terms, and the saved 1 shows
        // that it did so and did not bypass them.
        using var f = new StartFixture(autoplay: true);
        f.Run(4f);
        Assert.True(f.inOcean);
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms));
    }

    [Fact]
    public void The_social_start_logs_its_first_launch_events_once_per_device()
    {
        var store = new MemorySettingsStore();
        using (var f = new StartFixture(store))
        {
            // A prestige builds the start scene again in the same run.
            f.host.LoadScene(ApexTideGame.StartSceneIndex);
            f.Run(0.1f);
            // The scene has now been built twice, yet the first-launch lines still number two and
            // a single manager exists, so the second build added neither.
            Assert.Equal(2, Analytics.sent.Count(l => l.Contains("OnFirstTimeFBLoaded")));
            var managers = new List<FBSDManager>();
            Engine.FindComponents(managers);
            Assert.Single(managers);
        }
        using (new StartFixture(store))
        {
            // The saved flag stops the first-launch event on this second start, while the
            // activation event is still sent. Loading the scene in the fixture is enough for that;
            // no frame is run.
            Assert.DoesNotContain(Analytics.sent, l => l.Contains("OnFirstTimeFBLoaded"));
            Assert.Contains(Analytics.sent, l => l.Contains("social_activate"));
        }
        Assert.Equal(1, store.GetInt(ServiceKeys.FirstFBLoaded, 0));
    }
}
