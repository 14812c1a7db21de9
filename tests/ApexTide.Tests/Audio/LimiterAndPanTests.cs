using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.Audio.AudioFixture;

namespace ApexTide.Tests.Audio;

/// <summary>The master limiter keeps a loud mix under -1 dBFS without pumping; sounds are placed left or right.</summary>
public class LimiterAndPanTests
{
    static float Peak(float[] s) => s.Max(MathF.Abs);

    [Theory]
    [InlineData(4, 0.3f)]    // 1.2 at full scale: over by a little
    [InlineData(12, 0.5f)]   // 6 times full scale, as a level-up's jingle over coins and bites can stack
    [InlineData(32, 0.9f)]   // every voice at once, near full scale each
    public void A_loud_mix_never_passes_the_ceiling(int voices, float level)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < voices; i++)
        {
            var source = Source(Sine(220f * (1 + i % 5), 1f), group: AudioMixer.main.sfx, name: "loud" + i);
            source.volume = level;
            source.Play();
        }
        var output = Render(AudioMixer.SampleRate / 2);
        Assert.True(Peak(output) <= MasterLimiter.Ceiling + 1e-6f, $"peak {Peak(output)} over {MasterLimiter.Ceiling}");
        // It is turned down, not silenced: the mix still sounds near the ceiling.
        Assert.True(Peak(output) > MasterLimiter.Ceiling * 0.9f, $"peak {Peak(output)}");
        Assert.True(AudioMixer.main.limiterGain < 1f, "the mix was never over the ceiling, so the limiter was not tried");
        Assert.True(MasterLimiter.Ceiling < MathF.Pow(10f, -1f / 20f));
    }

    [Fact]
    public void A_steady_loud_sound_is_held_at_one_level_and_the_mix_comes_back_after_it()
    {
        using var host = new HeadlessHost();
        var loud = Source(Sine(300f, 0.6f), group: AudioMixer.main.sfx, name: "loud");
        loud.volume = 1f;
        var bed = Source(Constant(0.3f), loop: true, group: AudioMixer.main.music, name: "bed");
        bed.Play();
        loud.Play();
        Render(AudioMixer.SampleRate / 10);
        // While the loud tone lasts, the level of each 20 ms stays the same (no pumping with its waves).
        var during = Render(AudioMixer.SampleRate / 4);
        var windows = Enumerable.Range(0, 12).Select(w => Rms(Left(during).AsSpan(w * 882, 882))).ToArray();
        Assert.True(windows.Max() / windows.Min() < 1.06f, $"level swings from {windows.Min()} to {windows.Max()}");
        Assert.True(AudioMixer.main.limiterGain < 1f);

        // Once it is over, the bed comes back to its own level, untouched.
        Render(AudioMixer.SampleRate * 2);
        Assert.Equal(1f, AudioMixer.main.limiterGain);
        Assert.All(Render(256), s => Assert.Equal(0.3f, s, 5));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1.41421f)]
    [InlineData(-1f, 1.41421f, 0f)]
    [InlineData(0.4f, 0.64204f, 1.26007f)]
    public void A_mono_sound_is_placed_with_equal_power(float pan, float left, float right)
    {
        using var host = new HeadlessHost();
        var source = Source(Constant(0.2f), loop: true, group: AudioMixer.main.sfx);
        source.panStereo = pan;
        source.Play();
        Render(Settle());
        var output = Render(256);
        Assert.All(Left(output), s => Assert.Equal(0.2f * left, s, 4));
        Assert.All(Right(output), s => Assert.Equal(0.2f * right, s, 4));
    }

    [Fact]
    public void A_one_shot_takes_its_own_place_on_top_of_its_source()
    {
        using var host = new HeadlessHost();
        var source = Source(Constant(0.1f), group: AudioMixer.main.sfx);
        source.PlayOneShot(Constant(0.2f), 1f, pan: 1f);
        var output = Render(256);
        Assert.All(Left(output), s => Assert.Equal(0f, s, 5));
        Assert.All(Right(output), s => Assert.Equal(0.2f * 1.41421f, s, 4));
    }

    static int Settle() => 1024;
}
