namespace ApexTide.Platform;

/// <summary>
/// Something that plays the game through its controls: the window's mouse, keyboard and gamepad, or a bot.
/// The host reads every source before each step (<see cref="Input.Poll"/>); a source reports what it holds
/// then and never writes the frame's input itself.
/// </summary>
public interface IInputSource
{
    /// <summary>Tells <paramref name="report"/> what this source holds now and what it pressed since the last poll.</summary>
    void Poll(InputReport report);
}
