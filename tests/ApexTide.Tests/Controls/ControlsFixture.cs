using ApexTide.Platform;
using ApexTide.Tests.Economy;

namespace ApexTide.Tests.Controls;

/// <summary>The real ocean scene with its options window, and a player's ways of pressing keys and pad buttons.</summary>
sealed class ControlsFixture : IDisposable
{
    public readonly GameFixture game;
    public HeadlessHost host => game.host;
    public PlayerController player => game.core.playerController!;
    public OptionsWindow options => game.core.optionsWindow!;
    public OptionsPages pages => options.GetComponentInChildren<OptionsPages>(true)!;
    public ControlsPage controls => options.GetComponentInChildren<ControlsPage>(true)!;
    public AccessPage access => options.GetComponentInChildren<AccessPage>(true)!;

    public ControlsFixture(params (string key, object value)[] saved) { game = new GameFixture(saved); }

    /// <summary>Opens the options on one of its pages by clicking its tab.</summary>
    public void OpenPage(int page)
    {
        options.Open();
        host.Step();
        game.Click(pages.tabs[page]);
    }

    public void CloseOptions()
    {
        game.Click(options.closeButton!);
        host.Step();
    }

    public void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        host.Step();
        Input.SetKey(key, false);
        host.Step();
    }

    public void Press(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        host.Step();
        Input.SetGamepadButton(button, false);
        host.Step();
    }

    /// <summary>Holds a key for two frames as a player's press would, lets the shark come down again; the leaps it made.</summary>
    public int LeapsWith(KeyCode key) => LeapsWith(down => Input.SetKey(key, down));
    public int LeapsWith(GamepadButton button) => LeapsWith(down => Input.SetGamepadButton(button, down));

    int LeapsWith(Action<bool> hold)
    {
        int before = player.leapCounter;
        hold(true);
        host.Step(2);
        hold(false);
        host.Step(180);
        return player.leapCounter - before;
    }

    public void Dispose() => game.Dispose();
}
