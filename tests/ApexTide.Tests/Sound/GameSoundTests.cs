/*
 * Covers sound choice and playback: track picking by SFXMusicManager, clip picking by SoundPack,
 * the boss music's return to the normal mix, and the levels of the game's own clips. The playback
 * tests build their components on a HeadlessHost, whose Step runs the game frames. Where clip
 * playback itself matters, AudioMixer.main is advanced by hand alongside the host. The last test
 * needs no host and reads the samples in GameSounds.Bank directly.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Sound;

public class GameSoundTests
{
    /// <summary>
    /// The new array is all zeros, so the clip is silent and only its length matters: 0.5 s gives
    /// half of SampleRate samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioMixer.SampleRate)]);

    [Fact]
    public void Music_never_repeats_a_track_and_never_opens_with_the_first()
    {
        using var host = new HeadlessHost(seed: 3);
        var music = new GameObject("music").AddComponent(new SFXMusicManager
        {
            musics = new[] { Clip("a", 1), Clip("b", 1), Clip("c", 1) },
        });
        int first = music.GetMusicID();
        // Both bounds are inclusive, so with three tracks index 0 is ruled out as the opener.
        Assert.InRange(first, 1, 2);
        int last = first;
        for (int i = 0; i < 200; i++)
        {
            int next = music.GetMusicID();
            Assert.NotEqual(last, next);
            last = next;
        }
    }

    [Fact]
    public void A_single_track_simply_repeats()
    {
        using var host = new HeadlessHost();
        var music = new GameObject("music").AddComponent(new SFXMusicManager { musics = new[] { Clip("only", 1) } });
        Assert.Equal(0, music.GetMusicID());
        Assert.Equal(0, music.GetMusicID());
    }

    [Fact]
    public void The_music_routine_plays_tracks_back_to_back()
    {
        using var host = new HeadlessHost(seed: 5, frameSeconds: 0.05f);
        var go = new GameObject("music");
        var source = go.AddComponent(new AudioSource { playOnAwake = false });
        var music = go.AddComponent(new SFXMusicManager { musicSource = source, musics = new[] { Clip("a", 0.5f), Clip("b", 0.5f), Clip("c", 0.5f) } });
        var played = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Stepping the host does not stand in for this call: the mixer moves by the same 0.05
            // s as the frame, which keeps clip time level with game time.
            AudioMixer.main.Advance(0.05f);
            var name = source.clip?.name;
            if (name != null && (played.Count == 0 || played[^1] != name)) played.Add(name);
        }
        // Sixty frames of 0.05 s make 3 s, room for about six clips of 0.5 s, so four leaves slack
        // for the start and the changes between tracks.
        Assert.True(played.Count >= 4, string.Join(",", played));
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
    }

    [Fact]
    public void A_pack_of_one_always_plays_that_clip()
    {
        var only = Clip("only", 0.1f);
        var pack = new SoundPack(only);
        for (int i = 0; i < 20; i++) Assert.Same(only, pack.GetSound());
    }

    [Fact]
    public void Boss_music_stopped_within_a_second_of_starting_ends_on_the_normal_mix()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var mixer = AudioMixer.main;
        var go = new GameObject("sfx");
        var boss = go.AddComponent(new AudioSource { playOnAwake = false, clip = Clip("fight", 5), loop = true });
        var sfx = go.AddComponent(new SFXManager
        {
            mainSnap = mixer.FindSnapshot("Normal"),
            bossFightSnap = SoundRig.BossFightSnapshot(mixer),
            bossFightSource = boss,
        });
        sfx.StartPlayBossFightMusic();
        Assert.True(boss.isPlaying);
        // Five frames of 0.1 s stop the music after 0.5 s, inside its first second; the fifteen
        // frames after the stop give 1.5 s for the ending to play out.
        host.Step(5);
        sfx.StopPlayBossFightMusic();
        host.Step(15);
        Assert.False(boss.isPlaying);
        Assert.Same(mixer.FindSnapshot("Normal"), mixer.currentSnapshot);
        // The current snapshot alone would not show the level reached, so the music group's volume
        // is compared too, to three decimals.
        Assert.Equal(mixer.FindSnapshot("Normal")!.VolumeOf(mixer.music), mixer.music.snapshotVolumeDb, 3);
    }

    [Fact]
    public void Every_game_clip_is_audible_and_starts_and_ends_in_silence()
    {
        var bank = GameSounds.Bank;
        var clips = new List<AudioClip> { bank.click, bank.upgradeTap, bank.upgradeMelody, bank.levelUp, bank.chestOpen, bank.bossWin, bank.bossLose, bank.explosion };
        clips.AddRange(bank.bites.sounds);
        clips.AddRange(bank.coins.sounds);
        clips.AddRange(bank.cashRegister.sounds);
        clips.AddRange(bank.splashes.sounds);
        clips.AddRange(bank.music);
        Assert.True(bank.music.Length >= 3);
        foreach (var clip in clips)
        {
            float peak = clip.data.Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 1f);
            // A first or last sample far from zero is a sudden jump from or to silence, which is
            // heard as a click.
            Assert.True(MathF.Abs(clip.data[0]) < 0.02f && MathF.Abs(clip.data[^1]) < 0.02f, $"{clip.name} clicks at an edge");
        }
    }
}
