/*
 * Plays clips through AudioSource on a headless host and compares the rendered samples and voice
 * counts with values worked out by hand. Each test creates its own host first, then builds sources
 * with the shared audio fixture. Playback moves on only as Render is called, so a number of frames
 * is also a position in the clip. Rendered output holds two floats a frame, left then right; Left
 * picks out the first of them.
 */
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.Audio.AudioFixture;

namespace ApexTide.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_plays_its_clip_sample_for_sample_then_stops_or_wraps(bool loop)
    {
        using var host = new HeadlessHost();
        var clip = Ramp(300);
        var source = Source(clip, loop);
        source.Play();

        var output = Render(700);

        for (int i = 0; i < 700; i++)
        {
            // Frame 650 of a loop is sample 650 % 300 = 50 again, while a clip that plays once
            // leaves silence from frame 300 on.
            float expected = i < 300 ? clip.data[i] : loop ? clip.data[i % 300] : 0f;
            Assert.Equal(expected, output[i * 2]);
            Assert.Equal(expected, output[i * 2 + 1]);
        }
        Assert.Equal(loop, source.isPlaying);
        Assert.Equal(loop ? 1 : 0, AudioMixer.main.activeVoiceCount);
    }

    [Theory]
    [InlineData(1f, 400)]
    [InlineData(2f, 200)]
    [InlineData(0.5f, 800)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, int framesToEnd)
    {
        using var host = new HeadlessHost();
        var source = Source(Ramp(400));
        source.pitch = pitch;
        source.Play();

        // Two frames short of the end, pitch 2 has read 198 * 2 = 396 of the 400 samples and pitch
        // 0.5 has read 798 * 0.5 = 399, so the source must still be playing.
        Render(framesToEnd - 2);
        Assert.True(source.isPlaying);
        Render(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_sum()
    {
        using var host = new HeadlessHost();
        var source = Source(Constant(0.1f), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.2f, 100));
        Render(50);
        source.PlayOneShot(Constant(0.2f, 100), 0.5f);

        // Index 0 here is frame 50 of the run. The first one-shot ends at index 50 and the second,
        // started now, at index 100.
        var output = Left(Render(200));

        Assert.Equal(0.1f + 0.2f + 0.1f, output[0], 5);   // frames 50..99: clip, first and second one-shot
        Assert.Equal(0.1f + 0.1f, output[60], 5);          // the first has ended
        Assert.Equal(0.1f, output[150], 5);                // both have ended, the clip goes on
        Assert.Equal(1, source.voiceCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_one_shots_make_room_and_the_looping_clip_stays()
    {
        using var host = new HeadlessHost();
        var music = Source(Constant(0.01f), loop: true, name: "music");
        var coins = Source(Constant(0.01f), name: "coins");
        music.Play();
        for (int i = 0; i < 8; i++) music.PlayOneShot(Constant(0.01f));
        // 1 + 8 + 31 = 40 voices are asked for. The eight one-shots on the music source are the
        // oldest, so they go, which leaves the loop and 31 coins.
        for (int i = 0; i < 31; i++) coins.PlayOneShot(Constant(0.01f));

        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.main.activeVoiceCount);
        Assert.Equal(1, music.voiceCount);
        Assert.True(music.isPlaying);
        Assert.Equal(31, coins.voiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_stop_silences_the_one_shots_too()
    {
        using var host = new HeadlessHost();
        var clip = Ramp(1000);
        var source = Source(clip, loop: true);
        source.Play();
        Render(100);

        source.Pause();
        var paused = Render(100);
        Assert.All(paused, s => Assert.Equal(0f, s));
        Assert.False(source.isPlaying);

        source.UnPause();
        // The 100 silent frames did not move the clip on, so the next sample is the one after the
        // 100 heard before the pause.
        Assert.Equal(clip.data[100], Render(1)[0]);

        source.PlayOneShot(Constant(0.3f));
        source.Stop();
        Assert.All(Render(100), s => Assert.Equal(0f, s));
        Assert.Equal(0, source.voiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_deactivating_it_stops_everything()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("loop");
        AudioSource source;
        using (Engine.BeginBuild())
        {
            source = go.AddComponent<AudioSource>();
            source.clip = Constant(0.2f);
            source.loop = true;
        }
        // Play is never called here: the loop has to start by itself once the build scope closes,
        // with its clip and loop flag already set.
        source.PlayOneShot(Constant(0.2f));
        Assert.True(source.isPlaying);

        go.SetActive(false);

        Assert.Equal(0, source.voiceCount);
        Assert.All(Render(64), s => Assert.Equal(0f, s));
    }
}
