using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's sound and music levels and the vibration switch, kept in the store so they stick from one
/// start to the next (desktop players expect that), and applied when the ocean scene starts.
/// </summary>
public sealed class PlayerOptions : Component
{
    /// <summary>The saved levels' range, in the mixer's decibels: its silence to its full level.</summary>
    public const float MinLevel = AudioMixer.SilentDb, MaxLevel = 0f;

    /// <summary>
    /// A slider's place (0 at the left end, 1 at the right) as a level: loudness as the ear hears it, the gain
    /// going with the square of the place, so halfway is -12 dB, a quarter -24 dB and the left end silence.
    /// (Straight in decibels, a quarter of the way was -60 dB and most of the travel near-silent.)
    /// </summary>
    public static float SliderToDecibels(float place)
    {
        if (!(place > 0f)) return MinLevel;
        return Math.Clamp(40f * MathF.Log10(MathF.Min(place, 1f)), MinLevel, MaxLevel);
    }

    /// <summary>Where a saved level stands on its slider.</summary>
    public static float DecibelsToSlider(float dB) => dB <= MinLevel ? 0f : Mathf.Clamp01(MathF.Pow(10f, dB / 40f));

    public override void Awake() => Apply();

    int appliedVersion = -1;

    /// <summary>The interface scale and the larger text follow the player's choice at once (set again only when it changes).</summary>
    public override void Update()
    {
        if (appliedVersion == AccessOptions.version) return;
        CanvasScaler.interfaceScale = AccessOptions.interfaceScale / 100f;
        Text.sizeFactor = AccessOptions.largerText ? LargerTextFactor : 1f;
        appliedVersion = AccessOptions.version;
    }

    public const float LargerTextFactor = 1.25f;

    /// <summary>Sets the mixer and the vibration switch from the store.</summary>
    public static void Apply()
    {
        SetMixer("GlobalVolume", SoundLevel);
        SetMixer("MusicVolume", MusicLevel);
        Haptics.allowVibration = VibrationAllowed;
    }

    static void SetMixer(string parameter, float level)
    {
        if (SFXManager.instance != null)
        {
            if (parameter == "GlobalVolume") SFXManager.instance.SetSoundLevel(level);
            else SFXManager.instance.SetMusicLevel(level);
        }
        else AudioMixer.main.SetFloat(parameter, level);
        // The fight music follows the music level (it has a group of its own so the fight mix leaves it bright).
        if (parameter == "MusicVolume" && SFXManager.instance == null && AudioMixer.main.groups.Any(g => g.name == SoundRig.FightMusicGroup))
            AudioMixer.main.SetFloat(SoundRig.FightMusicVolume, level);
    }

    public static float SoundLevel => Level(InterfaceKeys.SoundLevel);
    public static float MusicLevel => Level(InterfaceKeys.MusicLevel);

    public static bool VibrationAllowed
    {
        get
        {
            int v = Settings.GetInt(InterfaceKeys.VibrationOff);
            if (v is 0 or 1) return v == 0;
            Log.Warn($"{InterfaceKeys.VibrationOff} holds {v}, not 0 or 1; vibration stays on");
            return true;
        }
    }

    /// <summary>A saved level, or the full level when the saved one is not a number or out of the sliders' range.</summary>
    static float Level(string key)
    {
        float v = Settings.GetFloat(key);
        if (v >= MinLevel && v <= MaxLevel) return v;
        Log.Warn(string.Format(CultureInfo.InvariantCulture, "{0} holds {1}, outside {2} to {3} dB; the full level is used", key, v, MinLevel, MaxLevel));
        return MaxLevel;
    }

    public static void SaveSound(float level) => Settings.SetFloat(InterfaceKeys.SoundLevel, level);
    public static void SaveMusic(float level) => Settings.SetFloat(InterfaceKeys.MusicLevel, level);
    public static void SaveVibration(bool allowed) => Settings.SetInt(InterfaceKeys.VibrationOff, allowed ? 0 : 1);
}
