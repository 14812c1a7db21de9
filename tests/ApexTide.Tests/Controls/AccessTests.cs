/*
 * Checks the access options (hold to tap, reduced motion, stripes, palette, scale, text size,
 * focus) and the statistics page by their effect in the running scene. A test seeds saved settings
 * through a fixture, or clicks the buttons of the options pages, then steps frames and reads what
 * changed. Where an effect has no fixed size, a helper runs the same scene with the option off and
 * on and the two results are compared. Settings, Input and AccessOptions are reached through
 * static members, so a value to be carried over a restart is read before its fixture is disposed
 * and handed to the next.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Bosses;
using ApexTide.Tests.Economy;
using ApexTide.Tests.Shark;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Controls;

/// <summary>The ways to play of the options' second pages, each on the path the game really takes.</summary>
public class AccessTests
{
    /// <summary>
    /// Positions in OptionsPages.tabs; they must follow the order of the tabs there.
    /// </summary>
    const int AccessTab = 2, StatsTab = 3;

    /// <summary>Asks for the fight's tap every frame, as the boss boat and the mini-boss fight do.</summary>
    sealed class TapCounter : Component
    {
        /// <summary>
        /// Update runs once a frame, so a frame adds at most one tap.
        /// </summary>
        public int taps;
        public override void Update() { if (BossTap.Pressed()) taps++; }
    }

    /// <summary>
    /// At rate 2 the press counts 1 and the hold adds taps at 0.5, 1, 1.5, 2 and 2.5 s, which makes
    /// 6. The tap due at 3 s falls just outside, since the hold is timed from after the press's
    /// frame. At rate 5 the last one comes at 2.8 s, giving 1 + 14 = 15 at either frame rate.
    /// </summary>
    public static TheoryData<int, float, int> HeldTaps => new()
    {
        // saved rate, frames a second, taps in three seconds of holding Space: the press, then one each
        // 1/rate s of the hold after the press's frame
        { 0, 60f, 1 },
        { 2, 60f, 6 },
        { 5, 60f, 15 },
        { 5, 30f, 15 },
        { 9, 60f, 1 }, // out of range: read as off
    };

    [Theory]
    [MemberData(nameof(HeldTaps))]
    public void Holding_the_fight_key_taps_steadily_at_the_chosen_rate_and_never_past_five_a_second(int rate, float fps, int taps)
    {
        // Opened before the fixture, so that lines logged while the scene starts are caught as
        // well.
        using var log = new LogCapture();
        using var f = new GameFixture(fps, (InterfaceKeys.HoldToTap, rate));
        var counter = new GameObject("Taps").AddComponent(new TapCounter());
        Input.SetKey(KeyCode.Space, true);
        f.RunSeconds(3f);
        Input.SetKey(KeyCode.Space, false);
        f.host.Step();
        Assert.Equal(taps, counter.taps);
        // Applies to the row with 9, whose log line must name both the key and the refused value.
        if (rate > AccessOptions.MaxHoldTapRate) Assert.Contains(log.lines, l => l.Contains(InterfaceKeys.HoldToTap) && l.Contains("9"));
        // A rate set in code is cut to the maximum, unlike a saved one out of range, which reads
        // as off.
        AccessOptions.holdToTapRate = 12;
        Assert.Equal(AccessOptions.MaxHoldTapRate, AccessOptions.holdToTapRate);
    }

    [Fact]
    public void The_hold_to_tap_button_steps_through_the_rates_and_the_choice_comes_back_at_the_next_start()
    {
        // Declared outside the using block because it has to outlive the first fixture and seed
        // the second.
        int saved;
        using (var f = new ControlsFixture())
        {
            f.OpenPage(AccessTab);
            // Starting from off, a click adds one to the rate, so three clicks give 3 a second.
            for (int i = 0; i < 3; i++) f.game.Click(f.access.holdToTapButton!);
            Assert.Equal("3 a second", f.access.holdToTapText!.text);
            saved = Settings.GetInt(InterfaceKeys.HoldToTap);
        }
        Assert.Equal(3, saved);
        using var again = new ControlsFixture((InterfaceKeys.HoldToTap, saved));
        again.OpenPage(AccessTab);
        Assert.Equal("3 a second", again.access.holdToTapText!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_holds_the_flashing_label_steady(bool reduced)
    {
        // A full level bar: the LEVEL UP! button shows, its label flashing.
        using var f = new GameFixture((InterfaceKeys.ReducedMotion, reduced ? 1 : 0), (CoreKeys.LevelScore, 100000f));
        f.host.Step(2);
        var flashes = new List<TextFlash>();
        Engine.FindComponents(flashes);
        var label = flashes.First(t => t.isActiveAndEnabled).txt!;
        // Collects the distinct colours over 60 frames. A steady label leaves white alone in the
        // set, a flashing one more than ten shades.
        var seen = new HashSet<Color>();
        for (int i = 0; i < 60; i++) { f.host.Step(); seen.Add(label.color); }
        if (reduced) Assert.Equal(new[] { Color.white }, seen);
        else Assert.True(seen.Count > 10, "the label did not flash");
    }

    /// <summary>The largest turn of the boss boat a hit gives it (from where it stood the frame before the hit), over some seconds of tapping.</summary>
    static float BoatShake(bool reduced)
    {
        using var f = new BossFightFixture((InterfaceKeys.ReducedMotion, reduced ? 1 : 0));
        var boat = f.StartFight();
        var open = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        int health = boat.health, hits = 0;
        var before = boat.transform.rotation;
        var reference = before;
        float most = 0f;
        // Runs for at most 480 frames and stops sooner if the boat leaves the Fight state.
        for (int i = 0; i < 480 && boat.currentState == BossState.Fight; i++)
        {
            // Down on one frame in four (0, 4, 8 and so on) and up on the three between, so each
            // press is a new tap and not one long hold.
            Input.SetPointer(open, i % 4 == 0);
            f.host.Step();
            var now = boat.transform.rotation;
            // The killing hit turns the boat over to sink it: that is no shake.
            if (boat.health <= 0) break;
            // A drop in health marks a hit. The reference becomes the rotation of the frame before
            // it and stays until the next hit, so the shake is measured from the pose the hit
            // disturbed.
            if (boat.health < health) { health = boat.health; hits++; reference = before; }
            // Two unit quaternions lie 2·acos|dot| apart: a dot of 0.9998 gives about 0.04
            // radians. Abs is needed because q and -q are the same rotation, and Min because
            // rounding can push the dot above 1, where Acos returns NaN.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(reference, now)));
            most = MathF.Max(most, 2f * MathF.Acos(dot));
            before = now;
        }
        Input.SetPointer(open, false);
        // With too few hits the largest turn would say little about shaking.
        Assert.True(hits > 2, $"the shark hit the boat {hits} times");
        return most;
    }

    [Fact]
    public void Reduced_motion_shakes_the_boss_boat_much_less_on_a_hit()
    {
        float normal = BoatShake(false), reduced = BoatShake(true);
        // Guards the comparison below: if the normal shake were 0, a reduced shake of 0 would pass
        // without showing anything.
        Assert.True(normal > 0.01f, $"the boat never shook ({normal})");
        Assert.InRange(reduced, 0f, normal * 0.5f);
    }

    /// <summary>
    /// Returns how far the camera climbs above its starting height during one leap. The top starts
    /// at that height, so the result is never negative.
    /// </summary>
    static float CameraRiseOnALeap(bool reduced)
    {
        using var f = new SharkFixture((InterfaceKeys.ReducedMotion, reduced ? 1 : 0));
        f.host.Step(10);
        var camera = f.player.camera!;
        float start = camera.position.Y, top = start;
        Input.SetKey(KeyCode.Space, true);
        f.host.Step(2);
        Input.SetKey(KeyCode.Space, false);
        for (int i = 0; i < 150; i++) { f.host.Step(); top = MathF.Max(top, camera.position.Y); }
        // Exactly one leap must have happened, or the rises of the two runs could not be compared.
        Assert.Equal(1, f.player.leapCounter);
        return top - start;
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_steadier_on_a_leap()
    {
        float normal = CameraRiseOnALeap(false), reduced = CameraRiseOnALeap(true);
        Assert.True(normal > 0.5f, $"the camera hardly rose ({normal})");
        Assert.InRange(reduced, 0f, normal * 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Food_too_big_wears_stripes_beside_its_tint_when_the_player_asks_and_edible_food_never(bool marked)
    {
        using var f = new GameFixture((InterfaceKeys.MarkTooBig, marked ? 1 : 0), ("Size", 0));
        // Both foods are placed 30 units ahead of this point and 3 to either side, far enough
        // apart to be looked at separately.
        var shark = PlayerController.instance!.shark.position;
        // A shrimp a new shark eats, and a crab it cannot eat before size level 3.
        GameObject Put(string kind, float x)
        {
            var go = GameObject.Instantiate(FoodCatalog.Get(kind)!);
            go.transform.position = shark + new Vector3(x, 0f, 30f);
            return go;
        }
        var small = Put("Shrimp", -3f);
        var big = Put("Crab", 3f);
        f.host.Step(2);
        static float Stripes(GameObject food) => food.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.GetFloat(Material.StripesProperty);
        Assert.Equal(0f, Stripes(small));
        Assert.Equal(marked ? 1f : 0f, Stripes(big));

        // The switch works at once, in play.
        AccessOptions.markTooBig = !marked;
        // The switch is flipped from its starting value, so the two rows cover turning the stripes
        // on and turning them off during play.
        f.host.Step();
        Assert.Equal(marked ? 0f : 1f, Stripes(big));
        Assert.Equal(0f, Stripes(small));
    }

    [Fact]
    public void The_colour_palette_recolours_the_affordable_upgrade_arrow_at_once_and_is_kept()
    {
        using var f = new ControlsFixture((CoreKeys.Money, 100000));
        var arrow = f.game.core.sizeAttribute.arrowUpgrade!.GetComponent<Image>()!;
        f.host.Step();
        // Taken with 100000 money saved, so this is the colour of an affordable upgrade under the
        // standard palette.
        var standard = arrow.color;
        f.OpenPage(AccessTab);
        f.game.Click(f.access.paletteButton!);
        Assert.Equal("Red-green safe", f.access.paletteText!.text);
        Assert.Equal((int)ColourPalette.RedGreenSafe, Settings.GetInt(InterfaceKeys.Palette));
        Assert.NotEqual(standard, arrow.color);
        // Being different is not enough: the new cue must hold more blue than green.
        Assert.True(arrow.color.b > arrow.color.g, "the red-green safe cue is not blue");
    }

    public static TheoryData<bool, bool> FocusChoices => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(FocusChoices))]
    public void Losing_focus_pauses_or_plays_on_and_mutes_or_keeps_the_sound_as_chosen(bool keepPlaying, bool keepSound)
    {
        using var f = new GameFixture((InterfaceKeys.KeepPlaying, keepPlaying ? 1 : 0), (InterfaceKeys.KeepSound, keepSound ? 1 : 0));
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        Engine.SendApplicationFocus(false);
        f.host.Step();
        Assert.Equal(!keepPlaying, pause.isOpen);
        Assert.Equal(keepPlaying ? 1f : 0f, Time.timeScale);
        // Either a paused listener or zero volume counts as silence, so the test does not depend
        // on which of them does the muting.
        bool silent = AudioListener.pause || AudioListener.volume == 0f;
        Assert.Equal(!keepSound, silent);
        Engine.SendApplicationFocus(true);
        f.host.Step();
        // Full volume must be back in all four rows, whether or not the sound was muted.
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void A_bite_counts_on_the_statistics_page_and_a_damaged_count_reads_zero_with_a_log_line()
    {
        using var log = new LogCapture();
        // The damaged count of -4 must read as zero before the bite is added, so that 1 is saved
        // and not -3.
        using var f = new SharkFixture((CoreKeys.StatFoodsEaten, -4), (CoreKeys.StatBossesBeaten, 3));
        var mouth = f.mouth.transform.position;
        // The food lies 4 units ahead of the mouth, and the shark swims into it during the next
        // four seconds.
        f.Food(0.3f, new Vector3(mouth.X, mouth.Y, mouth.Z + 4f));
        f.game.RunSeconds(4f);
        Assert.Equal(1, Settings.GetInt(CoreKeys.StatFoodsEaten));
        Assert.Contains(log.lines, l => l.Contains(CoreKeys.StatFoodsEaten) && l.Contains("-4"));

        f.core.optionsWindow!.Open();
        f.host.Step();
        // Passing true also finds inactive pages. StatsPage is looked up without it after the
        // click, so it is found only if its tab really opened it.
        var pages = f.core.optionsWindow.GetComponentInChildren<OptionsPages>(true)!;
        f.game.Click(pages.tabs[StatsTab]);
        var stats = f.core.optionsWindow.GetComponentInChildren<StatsPage>()!;
        Assert.Equal("1", stats.foodsText!.text);
        Assert.Equal("3", stats.bossesText!.text);
        Assert.Equal("Level 1", stats.bestSizeText!.text);
    }

    /// <summary>
    /// The switches hold 0 or 1, so 7, -1 and 2 are out of range for them; scales 20 and 151 lie on
    /// either side of the 75 to 150 percent allowed.
    /// </summary>
    public static TheoryData<string, int> DamagedOptions => new()
    {
        { InterfaceKeys.ReducedMotion, 7 },
        { InterfaceKeys.Scale, 20 },
        { InterfaceKeys.Scale, 151 },
        { InterfaceKeys.Palette, 5 },
        { InterfaceKeys.LargerText, -1 },
        { InterfaceKeys.KeepPlaying, 2 },
    };

    [Theory]
    [MemberData(nameof(DamagedOptions))]
    public void A_damaged_option_reads_its_default_with_a_log_line(string key, int saved)
    {
        using var log = new LogCapture();
        using var f = new ControlsFixture((key, saved));
        f.host.Step();
        // These options are checked for every row, so a damaged value must fall back by itself and
        // leave the others at their defaults.
        Assert.False(AccessOptions.reducedMotion);
        Assert.Equal(ColourPalette.Standard, AccessOptions.colourPalette);
        Assert.Equal(1f, CanvasScaler.interfaceScale);
        Assert.Equal(1f, Text.sizeFactor);
        Assert.False(AccessOptions.keepPlayingUnfocused);
        Assert.Contains(log.lines, l => l.Contains(key) && l.Contains(saved.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_interface_scale_and_larger_text_apply_at_once()
    {
        using var f = new ControlsFixture();
        f.OpenPage(AccessTab);
        var before = CanvasScaler.canvasSize;
        // Down to the smallest scale, then up to the largest: each end stops its button, applies at once and is saved.
        foreach (var (button, presses, percent) in new[] { (f.access.smallerButton!, 10, 75), (f.access.largerButton!, 20, 150) })
        {
            for (int i = 0; i < presses; i++) f.game.Click(button);
            Assert.Equal($"{percent} %", f.access.scaleText!.text);
            Assert.False(button.interactable);
            Assert.Equal(percent / 100f, CanvasScaler.interfaceScale);
            // The canvas shrinks as the interface grows: a width of 1920 would become 2560 at 75
            // percent and 1280 at 150. The measure is the width from before the first click, not
            // that of the previous round.
            Assert.Equal(before.X / (percent / 100f), CanvasScaler.canvasSize.X, 1f);
            Assert.Equal(percent, Settings.GetInt(InterfaceKeys.Scale));
        }

        var label = f.access.scaleText!;
        // The same box is used for both layouts, so a taller content can come only from the text
        // size.
        var rect = label.GetComponent<RectTransform>()!.rect;
        float plain = label.GetLayout(rect.width, rect.height, new ApproximateTextMeasurer()).contentHeight;
        f.game.Click(f.access.largerTextButton!);
        Assert.Equal(PlayerOptions.LargerTextFactor, Text.sizeFactor);
        float larger = label.GetLayout(rect.width, rect.height, new ApproximateTextMeasurer()).contentHeight;
        Assert.True(larger > plain, $"the text did not grow ({plain} -> {larger})");
    }
}
