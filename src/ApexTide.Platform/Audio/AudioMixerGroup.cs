namespace ApexTide.Platform;

/// <summary>
/// A bus of the mixer: sources routed here are summed, muffled by the group's low-pass, scaled by its level
/// and sent on to the parent group. The level is the snapshot's level plus any exposed parameter's level.
/// </summary>
public sealed class AudioMixerGroup
{
    public readonly string name;
    public readonly AudioMixer audioMixer;
    public readonly AudioMixerGroup? parent;

    // Snapshot state: a transition blends from the "from" values to the "to" values.
    internal float fromDb, toDb;
    internal float fromHz = AudioMixer.OpenCutoff, toHz = AudioMixer.OpenCutoff;

    /// <summary>Sum of the exposed parameters routed to this group (decibels).</summary>
    internal float parameterDb;

    // Render state, reused every block.
    internal readonly float[] bus = new float[AudioMixer.BlockFrames * 2];
    internal float gain = 1f, lastGain = 1f;
    internal float lowPassL1, lowPassL2, lowPassR1, lowPassR2;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    /// <summary>Level from the snapshots at this moment, in decibels.</summary>
    public float snapshotVolumeDb => Mathf.LerpUnclamped(fromDb, toDb, audioMixer.transitionProgress);

    /// <summary>Level at this moment (snapshot plus exposed parameter), in decibels.</summary>
    public float volumeDb => snapshotVolumeDb + parameterDb;

    /// <summary>Low-pass cutoff at this moment in hertz; <see cref="AudioMixer.OpenCutoff"/> means unfiltered.</summary>
    public float lowPassHz
    {
        get
        {
            // Cutoffs blend on a log scale so a sweep sounds even.
            float t = audioMixer.transitionProgress;
            return MathF.Exp(Mathf.LerpUnclamped(MathF.Log(fromHz), MathF.Log(toHz), t));
        }
    }

    public override string ToString() => name;
}
