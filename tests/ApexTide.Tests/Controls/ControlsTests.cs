/*
 * Checks that keys and pad buttons can be bound on the controls page, drive the game, are saved
 * and are named correctly in prompts. The binding tests click a slot, press a key or button for
 * the page to capture, then look at ControlBindings, the saved string or the number of leaps made.
 * The prompt tests change bindings directly and step a frame before reading the text again. A
 * capture takes the next press for itself, so the options are closed before a binding is tried in
 * play.
 */
using ApexTide.Platform;
using ApexTide.Tests.Bosses;
using ApexTide.Tests.Store;
using ApexTide.Tests.Tutorial;
using Xunit;

namespace ApexTide.Tests.Controls;

/// <summary>Keys and pad buttons the player binds on the controls page drive the game, and come back at the next start.</summary>
public class ControlsTests
{
    /// <summary>
    /// Position of the controls page in OptionsPages.tabs.
    /// </summary>
    const int ControlsTab = 1;

    [Fact]
    public void A_key_bound_on_the_page_makes_the_shark_leap_the_old_one_no_longer_does_and_it_comes_back_after_a_restart()
    {
        // Carries the saved binding out of the first fixture, which is disposed before the second
        // starts.
        string saved;
        using (var f = new ControlsFixture())
        {
            f.host.Step(10);
            f.OpenPage(ControlsTab);
            // Keys are indexed by action and then by slot, and slot 0 is the one replaced here.
            // Pad buttons have a single slot per action.
            f.game.Click(f.controls.keyButtons[(int)GameAction.Jump][0]);
            Assert.Equal(ControlsPage.PressKeyText, f.controls.keyLabels[(int)GameAction.Jump][0].text);
            f.Press(KeyCode.J);
            Assert.Equal("J", f.controls.keyLabels[(int)GameAction.Jump][0].text);
            Assert.Equal(0, f.player.leapCounter); // the key taken by the page did not also leap
            f.CloseOptions();

            Assert.Equal(1, f.LeapsWith(KeyCode.J));
            Assert.Equal(0, f.LeapsWith(KeyCode.Space));
            Assert.Equal(1, f.LeapsWith(KeyCode.W)); // the other jump keys stay
            // The keys are saved as names in slot order with spaces between them, so replacing the
            // first of Space, W and Up gives "J W Up".
            saved = Settings.GetString(ControlBindings.KeysPrefix + GameAction.Jump);
        }
        Assert.Equal("J W Up", saved);
        using var again = new ControlsFixture((ControlBindings.KeysPrefix + GameAction.Jump, saved));
        again.host.Step(10);
        Assert.Equal(1, again.LeapsWith(KeyCode.J));
        Assert.Equal(0, again.LeapsWith(KeyCode.Space));
    }

    [Fact]
    public void A_pad_button_bound_on_the_page_leaps_and_the_pads_A_no_longer_does()
    {
        using var f = new ControlsFixture();
        f.host.Step(10);
        // Shows that A leaps before the change, so the zero at the end is due to the new binding.
        Assert.Equal(1, f.LeapsWith(GamepadButton.A));
        f.OpenPage(ControlsTab);
        f.game.Click(f.controls.padButtons[(int)GameAction.Jump]);
        f.Press(GamepadButton.RightStick);
        f.CloseOptions();
        Assert.Equal("RightStick", Settings.GetString(ControlBindings.PadPrefix + GameAction.Jump));
        Assert.Equal(1, f.LeapsWith(GamepadButton.RightStick));
        Assert.Equal(0, f.LeapsWith(GamepadButton.A));
    }

    [Fact]
    public void A_key_another_action_holds_asks_first_cancel_keeps_both_and_swap_trades_them()
    {
        using var f = new ControlsFixture();
        f.OpenPage(ControlsTab);
        var steer = f.controls.keyButtons[(int)GameAction.SteerLeft][0];

        f.game.Click(steer);
        // Alpha1 belongs to Ability 1, so the page asks first and changes neither action until the
        // question is answered.
        f.Press(KeyCode.Alpha1);
        Assert.True(f.controls.clashBox!.activeSelf);
        Assert.Contains("Ability 1", f.controls.clashText!.text);
        f.game.Click(f.controls.cancelButton!);
        Assert.False(f.controls.clashBox.activeSelf);
        Assert.Equal(KeyCode.Left, ControlBindings.Key(GameAction.SteerLeft, 0));
        Assert.Equal(KeyCode.Alpha1, ControlBindings.Key(GameAction.Ability1, 0));

        // Esc answers the question as Cancel does, and pauses nothing.
        f.game.Click(steer);
        f.Press(KeyCode.Alpha1);
        f.Press(KeyCode.Escape);
        Assert.False(f.controls.clashBox.activeSelf);
        Assert.False(GameObject.FindObjectOfType<PauseMenu>()!.isOpen);
        Assert.Equal(KeyCode.Left, ControlBindings.Key(GameAction.SteerLeft, 0));

        f.game.Click(steer);
        f.Press(KeyCode.Alpha1);
        f.game.Click(f.controls.swapButton!);
        // A swap leaves neither action empty: the ability receives the Left key that steering gave
        // up.
        Assert.Equal(KeyCode.Alpha1, ControlBindings.Key(GameAction.SteerLeft, 0));
        Assert.Equal(KeyCode.Left, ControlBindings.Key(GameAction.Ability1, 0));
        // The ability's other two slots are empty and saved as None, so "Left None None" becomes
        // "Left - -" for the comparison.
        Assert.Equal("Left - -", Settings.GetString(ControlBindings.KeysPrefix + GameAction.Ability1).Replace("None", "-"));

        // Undoes the swap for both actions, and the label on the page must follow.
        f.game.Click(f.controls.resetButton!);
        Assert.Equal(KeyCode.Left, ControlBindings.Key(GameAction.SteerLeft, 0));
        Assert.Equal(KeyCode.Alpha1, ControlBindings.Key(GameAction.Ability1, 0));
        Assert.Equal("Left", f.controls.keyLabels[(int)GameAction.SteerLeft][0].text);
    }

    [Fact]
    public void Esc_cancels_a_capture_and_otherwise_always_pauses_whatever_the_pause_is_bound_to()
    {
        using var f = new ControlsFixture();
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        f.OpenPage(ControlsTab);
        f.game.Click(f.controls.keyButtons[(int)GameAction.Pause][0]);
        // During a capture Esc only ends it: no action is left waiting, the game does not pause
        // and the slot stays as it was.
        f.Press(KeyCode.Escape);
        Assert.False(pause.isOpen);
        Assert.Null(f.controls.waitingAction);
        // Pause has no key in its first slot by default, so Esc works without being listed there.
        Assert.Equal(KeyCode.None, ControlBindings.Key(GameAction.Pause, 0));

        f.game.Click(f.controls.keyButtons[(int)GameAction.Pause][0]);
        f.Press(KeyCode.P);
        f.CloseOptions();
        Assert.Equal(KeyCode.P, ControlBindings.Key(GameAction.Pause, 0));
        // P pauses through the new binding and Esc in spite of it. The game is resumed after each,
        // so the second key also starts from play.
        foreach (var key in new[] { KeyCode.P, KeyCode.Escape })
        {
            f.Press(key);
            Assert.True(pause.isOpen, $"{key} did not pause");
            pause.Resume();
            f.host.Step();
        }
    }

    /// <summary>
    /// The key rows hold an unknown name, the reserved Escape, one name instead of three, the same
    /// key twice, and a number, which .NET's enum parsing would accept as a value. The pad rows
    /// hold Z and B, which are refused as well.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { ControlBindings.KeysPrefix + "Jump", "Space Banana Up" },
        { ControlBindings.KeysPrefix + "Jump", "Escape W Up" },
        { ControlBindings.KeysPrefix + "Jump", "Space" },
        { ControlBindings.KeysPrefix + "Jump", "W W Up" },
        { ControlBindings.KeysPrefix + "Jump", "9 None None" },
        { ControlBindings.PadPrefix + "Jump", "Z" },
        { ControlBindings.PadPrefix + "Jump", "B" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_binding_reads_its_default_with_a_log_line(string key, string saved)
    {
        using var log = new LogCapture();
        using var f = new ControlsFixture((key, saved));
        f.host.Step(10);
        // Key and pad are both tried in every row, so damage to one must not disturb the other.
        Assert.Equal(1, f.LeapsWith(KeyCode.Space));
        Assert.Equal(1, f.LeapsWith(GamepadButton.A));
        Assert.Contains(log.lines, l => l.Contains(key) && l.Contains(saved));
    }

    [Fact]
    public void The_fight_prompt_names_the_bound_key_or_after_a_pad_press_the_pads_button()
    {
        using var f = new BossFightFixture();
        f.StartFight();
        f.host.Step();
        var hints = new List<ControlHint>();
        Engine.FindComponents(hints);
        // Single throws unless exactly one active hint carries the placeholder, so a doubled or
        // missing prompt fails here.
        var hint = hints.Single(h => h.template.Contains("{FightTap}") && h.isActiveAndEnabled);
        Assert.Equal("or press Space", hint.text!.text);

        ControlBindings.SetKey(GameAction.FightTap, 0, KeyCode.K);
        f.host.Step();
        Assert.Equal("or press K", hint.text.text);

        // After a pad press the prompt names the pad's button, and the later press of K brings the
        // key's name back. The binding itself does not change in between.
        Input.SetGamepadButton(GamepadButton.A, true);
        f.host.Step();
        Input.SetGamepadButton(GamepadButton.A, false);
        f.host.Step();
        Assert.Equal("or press A", hint.text.text);

        Input.SetKey(KeyCode.K, true);
        f.host.Step();
        Input.SetKey(KeyCode.K, false);
        f.host.Step();
        Assert.Equal("or press K", hint.text.text);
    }

    [Fact]
    public void The_tutorial_line_names_the_rebound_key_the_pads_buttons_after_a_pad_press_and_the_key_again_after_a_restart()
    {
        using var f = new TutorialFixture();
        f.Run(3.5f);
        // Looks the line up again on each call by the placeholder in its template, which stays the
        // same while the shown text changes.
        static Text Line(string action)
        {
            var hints = new List<ControlHint>();
            Engine.FindComponents(hints);
            return hints.Single(h => h.isActiveAndEnabled && h.template.Contains("{" + action + "}")).text!;
        }
        Assert.Equal("or hold Left or Right", Line("SteerLeft").text);
        // Replaces the first steer-left key, so Left turns into J while Right, which belongs to
        // the other direction, stays in the line.
        ControlBindings.SetKey(GameAction.SteerLeft, 0, KeyCode.J);
        f.host.Step();
        Assert.Equal("or hold J or Right", Line("SteerLeft").text);
        // Down on the D-pad is not one of the two buttons named in the line, yet pressing it is
        // enough to switch the wording to the pad.
        Input.SetGamepadButton(GamepadButton.DpadDown, true);
        f.host.Step();
        Input.SetGamepadButton(GamepadButton.DpadDown, false);
        f.host.Step();
        Assert.Equal("or hold D-pad left or D-pad right", Line("SteerLeft").text);

        // The next start reads the binding from the store (the tutorial has run once; the tip says it now).
        f.Start();
        f.host.Step();
        Assert.Equal("Drag sideways to steer, or hold J or Right", GameObject.FindObjectOfType<BannerTips>()!.line!.text);
    }

    [Fact]
    public void A_tip_never_names_a_key_that_is_no_longer_bound()
    {
        using var f = new ControlsFixture();
        var tips = GameObject.FindObjectOfType<BannerTips>()!;
        f.host.Step();
        Assert.Equal("Drag sideways to steer, or hold Left or Right", tips.line!.text);
        // With these two keys and the pad button gone, steering left has nothing bound. The tip
        // then drops the whole "or hold" part, even though Right still works.
        ControlBindings.SetKey(GameAction.SteerLeft, 0, KeyCode.None);
        ControlBindings.SetKey(GameAction.SteerLeft, 1, KeyCode.None);
        ControlBindings.SetPad(GameAction.SteerLeft, null);
        f.host.Step();
        Assert.Equal("Drag sideways to steer", tips.line.text);
        // A key in the third slot is enough to bring the wording back, so the tip must look past
        // the empty slots before it.
        ControlBindings.SetKey(GameAction.SteerLeft, 2, KeyCode.H);
        f.host.Step();
        Assert.Equal("Drag sideways to steer, or hold H or Right", tips.line.text);
    }
}
