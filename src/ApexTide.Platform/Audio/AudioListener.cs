namespace ApexTide.Platform;

/// <summary>The ears of the game: a global pause (ads and the like) and a global volume.</summary>
public static class AudioListener
{
    /// <summary>While true every source is silent and frozen where it was, except those that ignore the pause.</summary>
    public static bool pause;

    static float globalVolume = 1f;

    /// <summary>Linear volume of everything, 0 to 1.</summary>
    public static float volume
    {
        get => globalVolume;
        set => globalVolume = Mathf.Clamp01(float.IsNaN(value) ? 1f : value);
    }

    internal static void Reset()
    {
        pause = false;
        globalVolume = 1f;
    }
}
