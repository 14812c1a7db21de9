using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The colours of the interface's cues (an upgrade the player can afford, a fight's last seconds, a foe's
/// health) in the palette the player chose: the game's own green and reds, a blue and orange pair for eyes
/// that mix red and green, or a teal and red pair for eyes that mix blue and yellow.
/// </summary>
public static class CuePalette
{
    public static Color Good => Pick(Color.Rgb(60, 210, 80), Color.Rgb(0, 114, 178), Color.Rgb(0, 170, 160));
    public static Color Warning => Pick(Color.Rgb(255, 70, 60), Color.Rgb(240, 160, 0), Color.Rgb(255, 60, 90));
    public static Color Health => Pick(Color.Rgb(232, 52, 60), Color.Rgb(213, 94, 0), Color.Rgb(220, 40, 70));

    public static Color Of(Cue cue) => cue switch
    {
        Cue.Good => Good,
        Cue.Warning => Warning,
        _ => Health,
    };

    static Color Pick(Color standard, Color redGreenSafe, Color blueYellowSafe) => AccessOptions.colourPalette switch
    {
        ColourPalette.RedGreenSafe => redGreenSafe,
        ColourPalette.BlueYellowSafe => blueYellowSafe,
        _ => standard,
    };
}

/// <summary>What an interface cue tells: something good (affordable), a warning, or a foe's health.</summary>
public enum Cue { Good, Warning, Health }
