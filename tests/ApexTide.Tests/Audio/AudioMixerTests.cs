/*
 * Renders the mixer by hand and compares the samples with what its parameters, snapshots and
 * listener settings should give. Each test first opens a HeadlessHost, because the mixer and the
 * listener are static and a new host has to start them afresh, which the last test checks.
 * Constant clips turn the expected output into plain sums. After a level changes, one render is
 * thrown away so that the glide is over before anything is measured. Snapshot transitions move on
 * with host.Step, clips with Render.
 */
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.Audio.AudioFixture;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Audio;

public class AudioMixerTests
{
    // Levels glide over one block; what is measured is the level after it has settled.
    const int Settle = 1024;

    /// <summary>
    /// Gain is 10^(dB / 20), so -6.0206 dB is one half: (0.4 + 0.2) * 0.5 = 0.3 in every sample.
    /// The listener's volume multiplies on top, and -80 dB or lower must come out as silence.
    /// </summary>
    [Theory]
    [InlineData(-80f, 1f, 0f)]
    [InlineData(-200f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-6.0206f, 1f, 0.5f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void Global_volume_and_listener_volume_scale_everything(float globalDb, float listenerVolume, float expectedGain)
    {
        using var host = new HeadlessHost();
        Source(Constant(0.4f), loop: true, group: AudioMixer.main.sfx, name: "sfx").Play();
        Source(Constant(0.2f), loop: true, group: AudioMixer.main.music, name: "music").Play();

        Assert.True(AudioMixer.main.SetFloat("GlobalVolume", globalDb));
        AudioListener.volume = listenerVolume;
        Render(Settle);

        var output = Render(256);
        Assert.All(output, s => Assert.Equal(0.6f * expectedGain, s, 4));
    }

    [Fact]
    public void Music_volume_turns_down_only_the_music()
    {
        using var host = new HeadlessHost();
        // Music sounds only on the left and effects only on the right, so a single render measures
        // both groups apart.
        Source(Stereo(0.4f, 0f), loop: true, group: AudioMixer.main.music, name: "music").Play();
        Source(Stereo(0f, 0.4f), loop: true, group: AudioMixer.main.sfx, name: "sfx").Play();

        AudioMixer.main.SetFloat("MusicVolume", -80f);
        Render(Settle);
        var silentMusic = Render(64);
        AudioMixer.main.SetFloat("MusicVolume", -6.0206f);
        Render(Settle);
        var halfMusic = Render(64);

        // Compared without tolerance: at -80 dB the formula alone would leave a gain of 0.0001,
        // but the group must be truly silent.
        Assert.All(Left(silentMusic), s => Assert.Equal(0f, s));
        Assert.All(Right(silentMusic), s => Assert.Equal(0.4f, s, 5));
        Assert.All(Left(halfMusic), s => Assert.Equal(0.2f, s, 4));
        Assert.All(Right(halfMusic), s => Assert.Equal(0.4f, s, 5));
        Assert.True(AudioMixer.main.GetFloat("MusicVolume", out var db));
        Assert.Equal(-6.0206f, db, 4);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        try
        {
            Assert.False(AudioMixer.main.SetFloat("SoundVolume", -10f));
            Assert.False(AudioMixer.main.GetFloat("SoundVolume", out var value));
            Assert.Equal(0f, value);
            // One line for the refused set and one for the refused get. The get also hands back 0
            // through its out value.
            Assert.Equal(2, log.lines.Count(l => l.Contains("SoundVolume")));
            Assert.True(AudioMixer.main.GetFloat("GlobalVolume", out var global));
            Assert.Equal(0f, global);
        }
        finally { log.Dispose(); }
    }

    [Fact]
    public void A_snapshot_transition_is_halfway_at_half_its_time_even_with_the_game_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var mixer = AudioMixer.main;
        var quiet = mixer.AddSnapshot("Quiet").SetVolume(mixer.music, -20f);
        var music = Source(Constant(0.5f), loop: true, group: mixer.music);
        music.Play();
        Time.timeScale = 0f;

        quiet.TransitionTo(1f);
        // Ten steps of 0.05 s make 0.5 s, half of the transition, and the blend is linear in
        // decibels: halfway from 0 to -20 is -10. With timeScale at 0 this passes only if
        // transitions run on unscaled time.
        host.Step(10);
        Assert.Equal(-10f, mixer.music.volumeDb, 3);
        Assert.Equal(0f, mixer.sfx.volumeDb, 3);
        Render(Settle);
        Assert.Equal(0.5f * AudioMixer.DecibelsToGain(-10f), Render(1)[0], 4);

        host.Step(10);
        Assert.Equal(-20f, mixer.music.volumeDb, 3);

        // Turning back midway starts from where the blend is, not from the end.
        mixer.FindSnapshot("Normal")!.TransitionTo(2f);
        host.Step(10);
        // 0.5 s is a quarter of the 2 s way back from -20 to 0 dB, so -20 + 5 = -15. The current
        // snapshot is already the target while the blend is still under way.
        Assert.Equal(-15f, mixer.music.volumeDb, 3);
        Assert.Equal("Normal", mixer.currentSnapshot.name);
    }

    /// <summary>
    /// The 5000 Hz tone must fall to a tenth of its level or less, while the 100 Hz tone must keep
    /// at least nine tenths.
    /// </summary>
    [Theory]
    [InlineData(5000f, 0f, 0.1f)]
    [InlineData(100f, 0.9f, 1.01f)]
    public void The_boss_fight_snapshot_muffles_the_music_and_keeps_its_low_end(float toneHz, float minRatio, float maxRatio)
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.main;
        Source(AudioFixture.Sine(toneHz, 1f), loop: true, group: mixer.music).Play();
        // Thrown away to let the level settle. The 4410 frames measured next are 0.1 s, which
        // holds whole cycles of both tones, so the RMS does not depend on where a wave is cut.
        Render(4410);
        float normal = Rms(Render(4410));
        SoundRig.BossFightSnapshot(mixer).TransitionTo(0f);
        // Compare at the same fader level, so only the filter's part shows.
        mixer.SetFloat("MusicVolume", -mixer.music.snapshotVolumeDb);
        Render(4410);
        float fight = Rms(Render(4410));

        Assert.InRange(fight / normal, minRatio, maxRatio);
    }

    [Fact]
    public void Listener_pause_silences_and_freezes_everything_but_sources_that_ignore_it()
    {
        using var host = new HeadlessHost();
        var clip = Ramp(5000);
        var game = Source(clip, loop: true, name: "game");
        var pauseScreen = Source(Stereo(0f, 0.25f), loop: true, name: "pause screen");
        pauseScreen.ignoreListenerPause = true;
        game.Play();
        pauseScreen.Play();
        Render(100);

        AudioListener.pause = true;
        var paused = Render(300);
        Assert.All(Left(paused), s => Assert.Equal(0f, s));
        Assert.All(Right(paused), s => Assert.Equal(0.25f, s));
        // The game clip stands at frame 100 after 300 paused frames. Since each ramp sample names
        // its own frame, the next one heard must be data[100], not data[400].
        Assert.Equal(100f / clip.frequency, game.time, 6);

        AudioListener.pause = false;
        Assert.Equal(clip.data[100], Render(1)[0]);
    }

    [Fact]
    public void A_new_game_starts_with_a_fresh_mix()
    {
        using (var first = new HeadlessHost())
        {
            AudioMixer.main.SetFloat("GlobalVolume", -30f);
            SoundRig.BossFightSnapshot(AudioMixer.main).TransitionTo(0f);
            AudioListener.pause = true;
            // Left looping on purpose: the voice count of zero below shows that the new game does
            // not inherit it.
            Source(Constant(0.1f), loop: true).Play();
        }
        using var second = new HeadlessHost();

        Assert.True(AudioMixer.main.GetFloat("GlobalVolume", out var db));
        Assert.Equal(0f, db);
        Assert.Equal("Normal", AudioMixer.main.currentSnapshot.name);
        Assert.False(AudioListener.pause);
        Assert.Equal(0, AudioMixer.main.activeVoiceCount);
    }
}
