using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The options window in the real ocean scene, opened from the gear and used with the pointer.</summary>
public class OptionsWindowTests
{
    static OptionsWindow Open(GameFixture game)
    {
        var gear = game.core.mainCanvas!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "OptionsButton");
        game.Click(gear);
        return game.core.optionsWindow!;
    }

    /// <summary>Presses the pointer at a fraction of a slider's width and lets go.</summary>
    static void Slide(GameFixture game, Slider slider, float fraction)
    {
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
        Assert.True(AudioMixer.main.GetFloat(parameter, out var v));
        return v;
    }

    [Fact]
    public void The_gear_opens_it_with_the_version_shown_and_the_close_hides_it_at_once()
    {
        using var game = new GameFixture();
        var window = Open(game);
        Assert.True(window.isOpen);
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
        Assert.Equal("Disable vibration", window.vibrationText!.text);
        game.Click(window.disableVibrationButton!);
        Assert.False(Haptics.allowVibration);
        Assert.Equal("Enable vibration", window.vibrationText.text);
        Assert.Equal(1, Settings.GetInt("VibrationOff"));
        game.Click(window.disableVibrationButton!);
        Assert.True(Haptics.allowVibration);
        Assert.Equal("Disable vibration", window.vibrationText.text);
        Assert.Equal(0, Settings.GetInt("VibrationOff"));
    }

    [Fact]
    public void The_sliders_change_the_mix_at_once_and_are_kept()
    {
        using var game = new GameFixture();
        var window = Open(game);
        Slide(game, window.soundSlider!, 0.25f);
        Slide(game, window.musicSlider!, 0.5f);
        Assert.Equal(-60f, window.soundSlider!.value, 0);
        Assert.Equal(window.soundSlider.value, Mixer("GlobalVolume"), 3);
        Assert.Equal(window.musicSlider!.value, Mixer("MusicVolume"), 3);
        Assert.Equal(window.soundSlider.value, Settings.GetFloat("SoundLevel"), 3);
        Assert.Equal(window.musicSlider.value, Settings.GetFloat("MusicLevel"), 3);
    }

    [Fact]
    public void Saved_levels_and_the_vibration_switch_are_applied_at_start_and_shown_on_the_sliders()
    {
        using var game = new GameFixture(("SoundLevel", -30f), ("MusicLevel", -12.5f), ("VibrationOff", 1));
        Assert.Equal(-30f, Mixer("GlobalVolume"), 3);
        Assert.Equal(-12.5f, Mixer("MusicVolume"), 3);
        Assert.False(Haptics.allowVibration);
        var window = Open(game);
        Assert.Equal(-30f, window.soundSlider!.value, 3);
        Assert.Equal(-12.5f, window.musicSlider!.value, 3);
        Assert.Equal("Enable vibration", window.vibrationText!.text);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(5f)]
    [InlineData(-200f)]
    public void A_damaged_saved_level_gives_the_full_level_with_a_log_line(float stored)
    {
        Log.toConsole = false;
        Log.capture = true;
        Log.captured.Clear();
        try
        {
            using var game = new GameFixture(("SoundLevel", stored), ("VibrationOff", 3));
            Assert.Equal(0f, Mixer("GlobalVolume"), 3);
            Assert.True(Haptics.allowVibration);
            Assert.Contains(Log.captured, l => l.StartsWith("WARNING SoundLevel holds "));
            Assert.Contains(Log.captured, l => l.StartsWith("WARNING VibrationOff holds 3"));
        }
        finally { Log.capture = false; }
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
        Assert.False(window.noAdsButton.interactable);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Once_the_store_has_answered_the_no_ads_button_works_unless_ads_are_gone(bool noAdsMode, bool clickable)
    {
        using var game = new GameFixture(("NoAdsMode", noAdsMode ? 1 : 0));
        game.RunSeconds(2f);
        var window = Open(game);
        Assert.Equal(clickable, window.noAdsButton!.IsInteractable());
        if (!clickable) return;
        game.Click(window.noAdsButton);
        Assert.False(window.noAdsButton.interactable);
        var store = (DesktopStore)Purchaser.instance!.service!;
        Assert.True(store.dialog!.activeSelf);
    }

    [Fact]
    public void Restore_asks_the_store_and_privacy_shows_the_policy_in_the_game()
    {
        Log.toConsole = false;
        Log.capture = true;
        Log.captured.Clear();
        try
        {
            using var game = new GameFixture();
            game.RunSeconds(2f);
            var window = Open(game);
            game.Click(window.restorePurchaseButton!);
            Assert.Contains(Log.captured, l => l.StartsWith("RestorePurchases") && !l.Contains("Not initialized"));
            game.Click(window.privacyPolicyButton!);
            Assert.True(window.policyWindow!.isOpen);
            Assert.Same(window.policyWindow.privacy, window.policyWindow.shown);
        }
        finally { Log.capture = false; }
    }
}
