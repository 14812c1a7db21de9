/*
 * Checks the sound toolkit by measuring the sample arrays it returns: their length, peak, loudness
 * and zero crossings. The synthesis runs without a host; only the last test creates one, to play a
 * finished clip through a source and compare the mix with the samples. AssertSoftEdges is shared
 * by the tests of tones, noise, melodies and the coin, and Crossings turns a stretch of samples
 * into a pitch.
 */
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.Audio.AudioFixture;

namespace ApexTide.Tests.Audio;

public class SynthTests
{
    /// <summary>No click: the sound starts and ends on silence and its size grows no faster than the
    /// shortest envelope edge allows (or, for a note shorter than its edges, than half the note).</summary>
    static void AssertSoftEdges(float[] s)
    {
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        // Whichever is shorter: the minimum edge in samples, or half the note. A note of 45
        // samples can have an edge of at most (45 - 1) / 2 = 22, so that the two ramps do not
        // overlap.
        float edge = MathF.Min(Envelope.MinEdge * Synth.Rate, (s.Length - 1) / 2f);
        for (int i = 0; i < (int)edge; i++)
        {
            // The allowed size climbs in a straight line from 0 to 1 over the edge, with a little
            // room for rounding. With an edge of 22, sample 11 from either end may reach 0.5.
            float bound = i / edge + 1e-4f;
            Assert.InRange(MathF.Abs(s[i]), 0f, bound);
            Assert.InRange(MathF.Abs(s[s.Length - 1 - i]), 0f, bound);
        }
    }

    [Theory]
    [InlineData(Wave.Sine, 440f, 0.3f)]
    [InlineData(Wave.Triangle, 880f, 0.2f)]
    [InlineData(Wave.Square, 1760f, 0.1f)]
    [InlineData(Wave.Saw, 3000f, 0.1f)]
    [InlineData(Wave.Square, 440f, 0.001f)]   // shorter than its own attack and release
    public void Every_tone_rises_from_silence_and_falls_back_to_it(Wave wave, float hz, float seconds)
    {
        // The envelope's first and last values are zero, so any softness at the ends has to come
        // from the minimum edge.
        var tone = Synth.Tone(hz, seconds, wave, new Envelope(0f, 0.05f, 0.6f, 0f));

        Assert.Equal(Synth.Frames(seconds), tone.Length);
        AssertSoftEdges(tone);
        Assert.InRange(tone.Max(MathF.Abs), 0f, 1.0001f);
    }

    [Fact]
    public void Noise_and_melodies_have_soft_edges_too()
    {
        AssertSoftEdges(Synth.Noise(0.2f, 2000f, Envelope.Pluck));
        var melody = Synth.Sequence(
            new Note(Synth.Midi(72), 0.1f, Wave.Square, Envelope.Pluck),
            Note.Rest(0.05f),
            new Note(Synth.Midi(79), 0.2f, Wave.Triangle, Envelope.Pluck));
        // Frames is applied to each part before adding, because converting the total of 0.35 s in
        // one go could round to another count.
        Assert.Equal(Synth.Frames(0.1f) + Synth.Frames(0.05f) + Synth.Frames(0.2f), melody.Length);
        AssertSoftEdges(melody);
        // Each note closes before the next opens, so the seams are silent too.
        Assert.Equal(0f, melody[Synth.Frames(0.1f)]);
    }

    static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        // Zero counts as positive, so a wave that passes exactly through a zero sample is still
        // counted once: -, 0, + gives one crossing, and +, 0, + gives none.
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Fact]
    public void Tones_sound_at_their_pitch_and_glides_end_where_they_aim()
    {
        Assert.Equal(440f, Synth.Midi(69), 3);
        Assert.Equal(523.251f, Synth.Midi(72), 2);

        var a4 = Synth.Tone(440f, 1f, Wave.Sine, Envelope.Flat);
        // A sine crosses zero twice a cycle, so 440 Hz for one second gives about 880, with two to
        // spare for the ends.
        Assert.InRange(Crossings(a4), 878, 882);

        // A second-long glide from 200 to 800 Hz: the first tenth near 200 Hz, the last near 800 Hz.
        var glide = Synth.Tone(200f, 1f, Wave.Sine, Envelope.Flat, endFrequency: 800f);
        int tenth = Synth.Frames(0.1f);
        // Crossings in a tenth of a second, times 10 and halved, give hertz: 43 crossings mean 215
        // Hz. The result moves in steps of 5 Hz, and the pitch is already gliding, hence the wide
        // ranges.
        Assert.InRange(Crossings(glide.AsSpan(0, tenth)) * 5f, 190f, 240f);
        Assert.InRange(Crossings(glide.AsSpan(glide.Length - tenth)) * 5f, 700f, 810f);
    }

    [Fact]
    public void Filters_take_out_the_end_of_the_spectrum_they_are_named_for()
    {
        var low = Synth.Tone(100f, 0.5f, Wave.Sine, Envelope.Flat);
        var high = Synth.Tone(8000f, 0.5f, Wave.Sine, Envelope.Flat);
        float lowRms = Rms(low), highRms = Rms(high);

        // Filtering a clone keeps low and high unchanged for the second filter. The ratios compare
        // loudness after and before: near 0 is removed, near 1 is passed.
        Assert.InRange(Rms(Synth.LowPass((float[])high.Clone(), 500f)) / highRms, 0f, 0.1f);
        Assert.InRange(Rms(Synth.LowPass((float[])low.Clone(), 500f)) / lowRms, 0.9f, 1f);
        Assert.InRange(Rms(Synth.HighPass((float[])low.Clone(), 1000f)) / lowRms, 0f, 0.15f);
        Assert.InRange(Rms(Synth.HighPass((float[])high.Clone(), 1000f)) / highRms, 0.9f, 1.01f);
    }

    [Fact]
    public void A_coin_made_from_the_toolkit_is_loud_enough_never_clips_and_plays_through_a_source()
    {
        // Two bright square notes a fourth apart over a short shimmer of filtered noise.
        var ring = Synth.Arpeggio(0.06f,
            new Note(Synth.Midi(88), 0.12f, Wave.Square, Envelope.Pluck, 0.6f),
            new Note(Synth.Midi(93), 0.3f, Wave.Square, new Envelope(0.002f, 0.1f, 0.3f, 0.15f), 0.6f));
        // The fixed seed makes the noise, and so the peak checked below, the same on each run.
        var shimmer = Synth.HighPass(Synth.Noise(0.08f, 9000f, Envelope.Pluck, 0.15f, seed: 7), 3000f);
        var samples = Synth.SoftClip(Synth.Normalize(Synth.Mix(ring, shimmer), 0.85f), 1.2f);
        var coin = Synth.ToClip("coin", samples);

        // The second note starts 0.06 s in and lasts 0.3 s, past the end of the first at 0.12 s,
        // so the clip is 0.36 s long.
        Assert.Equal(0.36f, coin.length, 3);
        Assert.InRange(samples.Max(MathF.Abs), 0.6f, 0.85f);
        AssertSoftEdges(samples);

        using var host = new HeadlessHost();
        var source = Source(Constant(0f));
        source.PlayOneShot(coin);
        // The source's own clip is never started, so the mix holds only the coin. Rendering 0.4 s
        // outlasts its 0.36 s, which is why no voice is left.
        var left = Left(Render(Synth.Frames(0.4f)));
        Assert.Equal(samples[1000], left[1000], 6);
        Assert.Equal(0, source.voiceCount);
    }
}
