namespace ApexTide.Platform;

/// <summary>
/// A stored mix: a level for each group (0 dB unless set) and an optional low-pass on some groups.
/// Moving to it blends every group from where it is now.
/// </summary>
public sealed class AudioMixerSnapshot
{
    public readonly string name;
    public readonly AudioMixer audioMixer;
    readonly Dictionary<AudioMixerGroup, float> volumes = new();
    readonly Dictionary<AudioMixerGroup, float> cutoffs = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float dB)
    {
        volumes[group] = Mathf.Clamp(dB, AudioMixer.SilentDb, AudioMixer.MaxDb);
        return this;
    }

    /// <summary>Muffles the group above <paramref name="hz"/> while this snapshot holds.</summary>
    public AudioMixerSnapshot SetLowPass(AudioMixerGroup group, float hz)
    {
        cutoffs[group] = Mathf.Clamp(hz, 20f, AudioMixer.OpenCutoff);
        return this;
    }

    public float VolumeOf(AudioMixerGroup group) => volumes.TryGetValue(group, out var v) ? v : 0f;
    public float LowPassOf(AudioMixerGroup group) => cutoffs.TryGetValue(group, out var v) ? v : AudioMixer.OpenCutoff;

    /// <summary>Blends the mixer to this snapshot over <paramref name="seconds"/> of wall time (so it works while paused).</summary>
    public void TransitionTo(float seconds) => audioMixer.TransitionTo(this, seconds);

    public override string ToString() => name;
}
