namespace ApexTide.Platform;

/// <summary>
/// A sound held in memory as float samples (-1..1), mono or interleaved stereo. The game makes its clips in
/// code (see <see cref="Synth"/>), so a clip is just a named array.
/// </summary>
public sealed class AudioClip
{
    public string name;

    /// <summary>Samples, interleaved when <see cref="channels"/> is 2.</summary>
    public readonly float[] data;
    public readonly int channels;

    /// <summary>Sample rate in hertz.</summary>
    public readonly int frequency;

    /// <summary>Frames (one sample per channel).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    public AudioClip(string name, float[] data, int channels = 1, int frequency = AudioMixer.SampleRate)
    {
        if (channels != 1 && channels != 2)
        {
            Log.Warn($"Clip {name}: {channels} channels is not supported; read as mono");
            channels = 1;
        }
        if (frequency <= 0)
        {
            Log.Warn($"Clip {name}: sample rate {frequency} is not valid; using {AudioMixer.SampleRate}");
            frequency = AudioMixer.SampleRate;
        }
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        // A stray odd sample of a stereo clip would shift every later frame; drop it.
        this.data = channels == 2 && data.Length % 2 == 1 ? data[..^1] : data;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
