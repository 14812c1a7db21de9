using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's ways to play: hold-to-tap, reduced motion, the colour palette, the interface scale and
/// larger text, and what a window that loses focus does. Each is an int in the store, read once and cached;
/// a saved value out of its range reads as the default with a log line. The defaults change nothing of play.
/// </summary>
public static class AccessOptions
{
    /// <summary>Held fight taps a second at most: a held key never beats a steady hand by much.</summary>
    public const int MaxHoldTapRate = 5;
    /// <summary>
    /// The interface can be drawn smaller, down to three quarters; at its own size the portrait layout already
    /// fills the window's narrow side, so a larger size would push its parts over each other.
    /// </summary>
    public const int MinScale = 75, MaxScale = 150, DefaultScale = 100;

    static bool loaded;
    static int holdRate, scale;
    static bool reduced, larger, keepPlaying, keepSound, markBig;
    static int palette;

    /// <summary>Bumped by every change, so what shows a setting can redraw.</summary>
    public static int version { get; private set; }

    /// <summary>Taps a second while the fight key is held; 0 is off.</summary>
    public static int holdToTapRate { get { Load(); return holdRate; } set { Load(); Write(InterfaceKeys.HoldToTap, holdRate = Math.Clamp(value, 0, MaxHoldTapRate)); } }
    public static bool reducedMotion { get { Load(); return reduced; } set { Load(); Write(InterfaceKeys.ReducedMotion, (reduced = value) ? 1 : 0); } }
    public static ColourPalette colourPalette { get { Load(); return (ColourPalette)palette; } set { Load(); Write(InterfaceKeys.Palette, palette = Math.Clamp((int)value, 0, (int)ColourPalette.BlueYellowSafe)); } }
    /// <summary>The interface's size in percent of its normal size.</summary>
    public static int interfaceScale { get { Load(); return scale; } set { Load(); Write(InterfaceKeys.Scale, scale = Math.Clamp(value, MinScale, MaxScale)); } }
    public static bool largerText { get { Load(); return larger; } set { Load(); Write(InterfaceKeys.LargerText, (larger = value) ? 1 : 0); } }
    public static bool keepPlayingUnfocused { get { Load(); return keepPlaying; } set { Load(); Write(InterfaceKeys.KeepPlaying, (keepPlaying = value) ? 1 : 0); } }
    /// <summary>Food too big to eat yet wears stripes as well as the darker tint.</summary>
    public static bool markTooBig { get { Load(); return markBig; } set { Load(); Write(InterfaceKeys.MarkTooBig, (markBig = value) ? 1 : 0); } }
    public static bool keepSoundUnfocused { get { Load(); return keepSound; } set { Load(); Write(InterfaceKeys.KeepSound, (keepSound = value) ? 1 : 0); } }

    /// <summary>How much of a pulse, a punch or a camera lift plays: all of it, or a third with reduced motion.</summary>
    public static float motionScale => reducedMotion ? ReducedMotionShare : 1f;
    public const float ReducedMotionShare = 0.3f;

    /// <summary>Whether texts and images may flash (reduced motion holds them steady).</summary>
    public static bool flashing => !reducedMotion;

    static void Load()
    {
        if (loaded) return;
        loaded = true;
        holdRate = Read(InterfaceKeys.HoldToTap, 0, MaxHoldTapRate, 0);
        reduced = Read(InterfaceKeys.ReducedMotion, 0, 1, 0) == 1;
        palette = Read(InterfaceKeys.Palette, 0, (int)ColourPalette.BlueYellowSafe, 0);
        int s = Settings.HasKey(InterfaceKeys.Scale) ? Read(InterfaceKeys.Scale, MinScale, MaxScale, DefaultScale) : DefaultScale;
        scale = s;
        larger = Read(InterfaceKeys.LargerText, 0, 1, 0) == 1;
        keepPlaying = Read(InterfaceKeys.KeepPlaying, 0, 1, 0) == 1;
        keepSound = Read(InterfaceKeys.KeepSound, 0, 1, 0) == 1;
        markBig = Read(InterfaceKeys.MarkTooBig, 0, 1, 0) == 1;
        version++;
    }

    static int Read(string key, int min, int max, int fallback)
    {
        int v = Settings.GetInt(key);
        if (v >= min && v <= max) return v;
        Log.Warn($"{key} holds {v}, outside {min} to {max}; {fallback} is used");
        return fallback;
    }

    static void Write(string key, int value)
    {
        Settings.SetInt(key, value);
        version++;
    }

    /// <summary>Forgets what was read (each scene and test reads the store again).</summary>
    public static void Reset()
    {
        loaded = false;
        holdRate = scale = 0;
        reduced = larger = keepPlaying = keepSound = markBig = false;
        palette = 0;
        version = 0;
    }
}
