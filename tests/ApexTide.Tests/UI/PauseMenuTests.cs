/*
 * Checks that pausing freezes the game clock, the shark and the audio, and that resuming sets them
 * going again. Do turns each Way into simulated input or an engine event and steps the host until
 * it has been handled. The tests then compare the static Time, AudioListener and Application state
 * with the menu's own isOpen flag.
 */
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The pause menu stops game time and the sound until the player resumes.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// The ways used to open or close the menu; the theory pairs them as one to pause and one to
    /// resume.
    /// </summary>
    public enum Way { Escape, Start, FocusLost, B, ResumeButton }

    /// <summary>
    /// Keys and gamepad buttons are held for one step and let go. The closing step lets the game
    /// see them up, so that the next use of the same key counts as a new press.
    /// </summary>
    static void Do(GameFixture game, Way way)
    {
        switch (way)
        {
            case Way.Escape: Input.SetKey(KeyCode.Escape, true); game.host.Step(); Input.SetKey(KeyCode.Escape, false); break;
            case Way.Start: Input.SetGamepadButton(GamepadButton.Start, true); game.host.Step(); Input.SetGamepadButton(GamepadButton.Start, false); break;
            case Way.B: Input.SetGamepadButton(GamepadButton.B, true); game.host.Step(); Input.SetGamepadButton(GamepadButton.B, false); break;
            case Way.FocusLost: Engine.SendApplicationFocus(false); break;
            // Returns at once because Click runs the whole press itself; the input cases need the
            // extra step below.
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
        // Lets the shark swim first, so that standing still later is a change and not just its
        // starting state.
        game.RunSeconds(0.5f);

        Do(game, pause);
        Assert.True(menu.isOpen);
        // Read after the menu has opened, so the frames spent on pausing do not count as movement.
        float clock = Time.time, z = shark.position.Z;
        game.RunSeconds(2f);
        Assert.Equal(clock, Time.time);
        Assert.Equal(z, shark.position.Z);
        Assert.True(AudioListener.pause);

        Do(game, resume);
        Assert.False(menu.isOpen);
        Assert.False(AudioListener.pause);
        game.RunSeconds(1f);
        // One second is run, and the margin of 0.1 leaves room for frame rounding.
        Assert.True(Time.time > clock + 0.9f);
        Assert.True(shark.position.Z > z);
    }

    [Fact]
    public void Options_resumes_into_the_options_window_and_quit_ends_the_run()
    {
        using var game = new GameFixture();
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        Do(game, Way.Escape);
        Assert.True(menu.optionsButton!.gameObject.activeSelf);
        game.Click(menu.optionsButton);
        Assert.False(menu.isOpen);
        Assert.True(game.core.optionsWindow!.isOpen);
        // Opening the options from the menu must not leave the game frozen behind the window.
        Assert.Equal(1f, Time.timeScale);

        // The window is closed through its handler, then the game runs on before Escape is
        // pressed, so that the menu opens from normal play.
        game.core.optionsWindow.OnCloseButtonClick();
        game.RunSeconds(1f);
        Do(game, Way.Escape);
        // Shows that the flag was not already set, so the quit button must be what sets it.
        Assert.False(Application.quitRequested);
        game.Click(menu.quitButton!);
        Assert.True(Application.quitRequested);
    }
}
