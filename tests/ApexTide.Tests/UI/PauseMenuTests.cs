/*
 * Runs whole games through pausing and resuming by keyboard, gamepad, lost focus and menu buttons.
 * Do turns a Way into input and the frames it needs. The tests note the clock and the shark's Z
 * once paused, run more frames and compare for exact equality, then resume and check that both
 * move on. RunSeconds keeps stepping frames while Time.time stands still, so an unchanged clock
 * shows a pause and not an idle host.
 */
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The pause menu stops game time and the sound until the player resumes.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// One list serves both directions: Escape and Start pause and also resume, while FocusLost is
    /// used only to pause.
    /// </summary>
    public enum Way { Escape, Start, FocusLost, B, ResumeButton }

    static void Do(GameFixture game, Way way)
    {
        // Keys and buttons are held for one step and let go, and the step after the switch runs
        // with them up, so a second Escape is a new press. ResumeButton returns early, as the
        // click alone is enough to close the menu.
        switch (way)
        {
            case Way.Escape: Input.SetKey(KeyCode.Escape, true); game.host.Step(); Input.SetKey(KeyCode.Escape, false); break;
            case Way.Start: Input.SetGamepadButton(GamepadButton.Start, true); game.host.Step(); Input.SetGamepadButton(GamepadButton.Start, false); break;
            case Way.B: Input.SetGamepadButton(GamepadButton.B, true); game.host.Step(); Input.SetGamepadButton(GamepadButton.B, false); break;
            case Way.FocusLost: Engine.SendApplicationFocus(false); break;
            case Way.ResumeButton: game.Click(GameObject.FindObjectOfType<PauseMenu>()!.resumeButton!); return;
        }
        game.host.Step();
    }

    [Theory]
    [InlineData(Way.Escape, Way.Escape)]
    [InlineData(Way.Start, Way.B)]
    [InlineData(Way.FocusLost, Way.ResumeButton)]
    [InlineData(Way.Escape, Way.Start)]
    public void While_paused_the_game_clock_and_the_shark_stand_still_and_the_sound_is_off(Way pause, Way resume)
    {
        using var game = new GameFixture();
        var shark = game.core.playerController!.shark;
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        game.RunSeconds(0.5f);

        Do(game, pause);
        Assert.True(menu.isOpen);
        float clock = Time.time, z = shark.position.Z;
        game.RunSeconds(2f);
        Assert.Equal(clock, Time.time);
        Assert.Equal(z, shark.position.Z);
        Assert.True(AudioListener.pause);

        Do(game, resume);
        Assert.False(menu.isOpen);
        Assert.False(AudioListener.pause);
        game.RunSeconds(1f);
        // A little under the full second, to leave room for frame rounding.
        Assert.True(Time.time > clock + 0.9f);
        Assert.True(shark.position.Z > z);
    }

    public enum Close { CloseButton, Escape, B }

    /// <summary>
    /// Options from the pause menu keeps the game paused (a player once saw "Resumed" at the click and money
    /// rising behind the window); closing the options, however it is done, brings the menu back, still paused.
    /// </summary>
    [Theory]
    [InlineData(Close.CloseButton)]
    [InlineData(Close.Escape)]
    [InlineData(Close.B)]
    public void Options_from_the_pause_menu_keeps_the_game_paused_and_closing_them_returns_to_the_menu(Close how)
    {
        using var log = new LogCapture();
        using var game = new GameFixture();
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        var options = game.core.optionsWindow!;
        var shark = game.core.playerController!.shark;
        game.RunSeconds(0.5f);
        Do(game, Way.Escape);
        Assert.True(menu.optionsButton!.gameObject.activeSelf);

        game.Click(menu.optionsButton);
        Assert.True(options.isOpen);
        // The menu is closed here though the game is still paused: isOpen tells only whether the
        // menu shows, and isPaused is the separate state checked at the end.
        Assert.False(menu.isOpen);
        float clock = Time.time, z = shark.position.Z;
        int money = game.core.moneyAmount;
        game.RunSeconds(2f);
        Assert.Equal(clock, Time.time);
        Assert.Equal(z, shark.position.Z);
        Assert.Equal(money, game.core.moneyAmount);
        Assert.True(AudioListener.pause);
        // Losing focus meanwhile changes nothing: the clock kept for the resume is still the running one.
        Engine.SendApplicationFocus(false);
        game.host.Step();
        // The log is searched as well because a brief resume could slip past the clock comparison
        // made above.
        Assert.DoesNotContain(log.lines, l => l.Contains("Resumed"));

        switch (how)
        {
            case Close.CloseButton: game.Click(options.closeButton!); break;
            // One Escape must close the options only. If the same press also reached the menu, it
            // would resume the game and the checks below would fail.
            case Close.Escape: Do(game, Way.Escape); break;
            case Close.B: Do(game, Way.B); break;
        }
        Assert.False(options.isOpen);
        Assert.True(menu.isOpen);
        // Another second of frames shows that bringing the menu back did not restart the clock.
        game.RunSeconds(1f);
        Assert.Equal(clock, Time.time);

        game.Click(menu.resumeButton!);
        Assert.False(menu.isPaused);
        game.RunSeconds(1f);
        Assert.True(Time.time > clock + 0.9f);
        Assert.True(shark.position.Z > z);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Quit_ends_the_run()
    {
        using var game = new GameFixture();
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        Do(game, Way.Escape);
        // Checked first, so that the flag seen below can only come from the click.
        Assert.False(Application.quitRequested);
        game.Click(menu.quitButton!);
        Assert.True(Application.quitRequested);
    }
}
