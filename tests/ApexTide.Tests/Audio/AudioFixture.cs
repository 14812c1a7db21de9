using ApexTide.Platform;

namespace ApexTide.Tests.Audio;

/// <summary>Small clips whose every sample is known, and a way to hear what the mixer makes of them.</summary>
static class AudioFixture
{
    /// <summary>Samples 0.001, 0.002, ...: each frame tells where in the clip the mixer read.</summary>
    public static AudioClip Ramp(int frames)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = (i + 1) * 0.001f;
        return new AudioClip("ramp", data);
    }

    public static AudioClip Constant(float value, int frames = 4410) => new("constant", Enumerable.Repeat(value, frames).ToArray());

    /// <summary>A stereo clip holding one value on the left and another on the right.</summary>
    public static AudioClip Stereo(float left, float right, int frames = 4410)
    {
        var data = new float[frames * 2];
        for (int i = 0; i < frames; i++) { data[i * 2] = left; data[i * 2 + 1] = right; }
        return new AudioClip("stereo", data, channels: 2);
    }

    public static AudioClip Sine(float hz, float seconds) => new("sine", Synth.Tone(hz, seconds, Wave.Sine, Envelope.Flat));

    public static AudioSource Source(AudioClip clip, bool loop = false, AudioMixerGroup? group = null, string name = "source")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.outputAudioMixerGroup = group;
        return source;
    }

    public static float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        AudioMixer.main.Render(buffer);
        return buffer;
    }

    public static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2]).ToArray();
    public static float[] Right(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2 + 1]).ToArray();

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }
}
