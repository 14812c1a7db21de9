using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player's sound and music levels and the vibration switch, kept in the store so they stick from one
/// start to the next (desktop players expect that), and applied when the ocean scene starts.
/// </summary>
public sealed class PlayerOptions : Component
{
    public const string SoundKey = "SoundLevel";
    public const string MusicKey = "MusicLevel";
    /// <summary>1 while the player has switched vibration off; missing (0) leaves it on.</summary>
    public const string VibrationOffKey = "VibrationOff";

    /// <summary>The sliders' range, in the mixer's decibels: its silence to its full level.</summary>
    public const float MinLevel = AudioMixer.SilentDb, MaxLevel = 0f;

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
    }

    public static float SoundLevel => Level(SoundKey);
    public static float MusicLevel => Level(MusicKey);

    public static bool VibrationAllowed
    {
        get
        {
            int v = Settings.GetInt(VibrationOffKey);
            if (v is 0 or 1) return v == 0;
            Log.Warn($"{VibrationOffKey} holds {v}, not 0 or 1; vibration stays on");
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

    public static void SaveSound(float level) => Settings.SetFloat(SoundKey, level);
    public static void SaveMusic(float level) => Settings.SetFloat(MusicKey, level);
    public static void SaveVibration(bool allowed) => Settings.SetInt(VibrationOffKey, allowed ? 0 : 1);
}
