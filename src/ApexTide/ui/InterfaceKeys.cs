namespace ApexTide;

/// <summary>
/// The saved keys of the interface: the sharks owned in the shop, the sound and vibration options and the
/// player's ways to play. Saved files hold these texts, so none of them ever changes.
/// </summary>
public static class InterfaceKeys
{
    /// <summary>1 once the shark of that id is owned: "Shark-" and the id.</summary>
    public const string OwnedSharkPrefix = "Shark-";

    public const string SoundLevel = "SoundLevel";
    public const string MusicLevel = "MusicLevel";
    /// <summary>1 while the player has switched vibration off; missing (0) leaves it on.</summary>
    public const string VibrationOff = "VibrationOff";

    public const string HoldToTap = "HoldToTapRate";
    public const string ReducedMotion = "ReducedMotion";
    public const string Palette = "ColourPalette";
    public const string Scale = "InterfaceScale";
    public const string LargerText = "LargerText";
    public const string KeepPlaying = "UnfocusedKeepPlaying";
    public const string KeepSound = "UnfocusedKeepSound";
    public const string MarkTooBig = "MarkTooBigFood";

    public static string OwnedShark(int sharkID) => GameUtility.Key(OwnedSharkPrefix, sharkID);
}
