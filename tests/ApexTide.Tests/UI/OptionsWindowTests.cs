/*
 * Exercises the options window inside a whole game: sliders, rumble switch, store buttons and the
 * settings they save. Open clicks the gear, Slide works a slider through real pointer input, and
 * Mixer reads back the level that results. Key and value pairs given to GameFixture are the saved
 * settings the game starts with. The store answers only after the game has run a while, so whether
 * a test calls RunSeconds before or after Open decides what the no-ads button does.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.UI;

/// <summary>The options window in the real ocean scene, opened from the gear and used with the pointer.</summary>
public class OptionsWindowTests
{
    static OptionsWindow Open(GameFixture game)
    {
        // Single throws unless exactly one button has this name, so renaming the gear in the scene
        // breaks these tests here.
        var gear = game.core.mainCanvas!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "OptionsButton");
        game.Click(gear);
        return game.core.optionsWindow!;
    }

    /// <summary>Presses the pointer at a fraction of a slider's width and lets go.</summary>
    static void Slide(GameFixture game, Slider slider, float fraction)
    {
        // The point is found in the slider's own space, taken to the canvas and then to window
        // pixels, which is what Input expects. One step is run with the pointer down so the slider
        // reads it, and one with it up so the next Slide begins a new press.
        var rt = slider.GetComponent<RectTransform>()!;
        var r = rt.rect;
        var local = new Vector2(r.xMin + r.width * fraction, r.center.Y);
        var pixels = CanvasScaler.CanvasToScreen(Vector2.Transform(local, rt.localToCanvasMatrix), Screen.width, Screen.height);
        Input.SetPointer(pixels, true);
        game.host.Step();
        Input.SetPointer(pixels, false);
        game.host.Step();
    }

    static float Mixer(string parameter)
    {
        // An unknown parameter fails here; otherwise a misspelt name could pass for 0 dB, which
        // several tests expect.
        Assert.True(AudioMixer.main.GetFloat(parameter, out var v));
        return v;
    }

    [Fact]
    public void The_gear_opens_it_with_the_version_shown_and_the_close_hides_it_at_once()
    {
        using var game = new GameFixture();
        var window = Open(game);
        Assert.True(window.isOpen);
        // The search takes in inactive objects, so the filter is needed to prove that the version
        // is really on show.
        var version = window.GetComponentsInChildren<Text>(true).Where(t => t.gameObject.activeInHierarchy).Select(t => t.text);
        Assert.Contains("Version " + Application.version, version);
        game.Click(window.closeButton!);
        Assert.False(window.isOpen);
    }

    [Fact]
    public void The_vibration_button_flips_the_switch_and_its_label_and_both_come_back_after_two_presses()
    {
        using var game = new GameFixture();
        var window = Open(game);
        Assert.True(Haptics.allowVibration);
        Assert.Equal("Gamepad rumble: on", window.vibrationText!.text);
        game.Click(window.disableVibrationButton!);
        Assert.False(Haptics.allowVibration);
        Assert.Equal("Gamepad rumble: off", window.vibrationText.text);
        // The saved flag is the reverse of allowVibration: 1 means off.
        Assert.Equal(1, Settings.GetInt(InterfaceKeys.VibrationOff));
        game.Click(window.disableVibrationButton!);
        Assert.True(Haptics.allowVibration);
        Assert.Equal("Gamepad rumble: on", window.vibrationText.text);
        Assert.Equal(0, Settings.GetInt(InterfaceKeys.VibrationOff));
    }

    /// <summary>
    /// The sliders follow loudness as it is heard: halfway is about -12 dB and the left end silence (straight in
    /// decibels, a quarter was -60 dB); the music slider sets the boss-fight music as well as the background.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -12.04f)]
    [InlineData(0.25f, -24.08f)]
    [InlineData(0f, AudioMixer.SilentDb)]
    public void The_sliders_set_the_level_as_heard_at_once_and_it_is_kept(float place, float dB)
    {
        // The expected level is 40 * log10(place): 0.5 gives -12.04 dB and 0.25 gives -24.08 dB.
        // Zero has no logarithm, so the left end has its own value, AudioMixer.SilentDb.
        using var game = new GameFixture();
        var window = Open(game);
        var fightMusic = SFXManager.instance!.bossFightSource!.outputAudioMixerGroup!;
        Slide(game, window.soundSlider!, place);
        Slide(game, window.musicSlider!, place);
        Assert.Equal(place, window.soundSlider!.value, 2);
        Assert.Equal(dB, Mixer("GlobalVolume"), 1);
        Assert.Equal(dB, Mixer("MusicVolume"), 1);
        Assert.Equal(dB, Settings.GetFloat(InterfaceKeys.SoundLevel), 1);
        Assert.Equal(dB, Settings.GetFloat(InterfaceKeys.MusicLevel), 1);
        // The fight music's own level, apart from the effects, which the sound slider alone sets.
        Assert.NotSame(AudioMixer.main.sfx, fightMusic);
        // volumeDb includes the level set by the mixer snapshot, so that part is taken off to
        // leave what the slider added.
        Assert.Equal(dB, fightMusic.volumeDb - fightMusic.snapshotVolumeDb, 1);
        Assert.Equal(0f, AudioMixer.main.sfx.volumeDb, 3);
        // The left end must come out as a gain of exactly zero, not merely a very quiet one.
        if (place == 0f) Assert.Equal(0f, AudioMixer.DecibelsToGain(fightMusic.volumeDb));
    }

    [Fact]
    public void Saved_levels_and_the_vibration_switch_are_applied_at_start_and_shown_on_the_sliders()
    {
        using var game = new GameFixture((InterfaceKeys.SoundLevel, -30f), (InterfaceKeys.MusicLevel, -12.5f), (InterfaceKeys.VibrationOff, 1));
        // The levels are read before the window is opened, so it is the start of the game that
        // must apply them. The one saved music level goes to both the background and the fight
        // music.
        Assert.Equal(-30f, Mixer("GlobalVolume"), 3);
        Assert.Equal(-12.5f, Mixer("MusicVolume"), 3);
        Assert.Equal(-12.5f, Mixer(SoundRig.FightMusicVolume), 3);
        Assert.False(Haptics.allowVibration);
        var window = Open(game);
        // Saved levels are decibels, as before; the sliders stand where those levels fall on them.
        Assert.Equal(MathF.Pow(10f, -30f / 40f), window.soundSlider!.value, 3);
        // This is the slider curve turned round, 10^(dB / 40): -30 dB stands at about 0.178 and
        // -12.5 dB at about 0.487.
        Assert.Equal(MathF.Pow(10f, -12.5f / 40f), window.musicSlider!.value, 3);
        Assert.Equal("Gamepad rumble: off", window.vibrationText!.text);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(5f)]
    [InlineData(-200f)]
    public void A_damaged_saved_level_gives_the_full_level_with_a_log_line(float stored)
    {
        Log.toConsole = false;
        var log = new LogCapture();
        try
        {
            // The capture must already be running, because the warnings are written while the game
            // starts. A switch value of 3 is neither on nor off, so it too is reported, and rumble
            // stays allowed.
            using var game = new GameFixture((InterfaceKeys.SoundLevel, stored), (InterfaceKeys.VibrationOff, 3));
            Assert.Equal(0f, Mixer("GlobalVolume"), 3);
            Assert.True(Haptics.allowVibration);
            Assert.Contains(log.lines, l => l.StartsWith("WARNING SoundLevel holds "));
            Assert.Contains(log.lines, l => l.StartsWith("WARNING VibrationOff holds 3"));
        }
        finally { log.Dispose(); }
    }

    [Fact]
    public void Before_the_store_answers_the_no_ads_button_is_off_and_stays_off_for_the_run()
    {
        using var game = new GameFixture();
        Assert.False(Purchaser.instance!.IsInitialized());
        var window = Open(game);
        Assert.False(window.noAdsButton!.interactable);
        game.Click(window.closeButton!);
        game.RunSeconds(2f);
        Assert.True(Purchaser.instance.IsInitialized());
        Open(game);
        // Opening the window again does not revive the button, although the store has answered by
        // now. The next test differs in that it first opens the window after the answer.
        Assert.False(window.noAdsButton.interactable);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Once_the_store_has_answered_the_no_ads_button_works_unless_ads_are_gone(bool noAdsMode, bool clickable)
    {
        using var game = new GameFixture((CoreKeys.NoAdsMode, noAdsMode ? 1 : 0));
        game.RunSeconds(2f);
        var window = Open(game);
        Assert.Equal(clickable, window.noAdsButton!.IsInteractable());
        if (!clickable) return;
        game.Click(window.noAdsButton);
        // The click turns the button off while the store's dialog is up, so the purchase cannot be
        // asked for twice.
        Assert.False(window.noAdsButton.interactable);
        var store = (DesktopStore)Purchaser.instance!.service!;
        Assert.True(store.dialog!.activeSelf);
    }

    [Fact]
    public void Restore_asks_the_store_and_privacy_shows_the_policy_in_the_game()
    {
        Log.toConsole = false;
        var log = new LogCapture();
        try
        {
            using var game = new GameFixture();
            game.RunSeconds(2f);
            var window = Open(game);
            game.Click(window.restorePurchaseButton!);
            // The two seconds above matter: the log line has to show a request made to a store
            // that is ready.
            Assert.Contains(log.lines, l => l.StartsWith("RestorePurchases") && !l.Contains("Not initialized"));
            game.Click(window.privacyPolicyButton!);
            Assert.True(window.policyWindow!.isOpen);
            // Compares references, so the window must show its privacy document itself and not
            // another text.
            Assert.Same(window.policyWindow.privacy, window.policyWindow.shown);
        }
        finally { log.Dispose(); }
    }
}
