using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Background music: random tracks one after another, never the same one twice in a row.</summary>
public sealed class SFXMusicManager : Component
{
    public AudioSource? musicSource;
    public AudioClip[] musics = Array.Empty<AudioClip>();
    public int prevID;

    public override void Start()
    {
        if (musicSource == null || musics.Length == 0) return;
        StartRoutine(playMusic());
    }

    IEnumerator playMusic()
    {
        while (true)
        {
            var clip = musics[GetMusicID()];
            musicSource!.clip = clip;
            musicSource.Play();
            yield return Wait.Seconds(clip.length);
            musicSource.Stop();
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// A track other than the last one. With a single track there is no other, so that one repeats
    /// (drawing until a different index came up would never end).
    /// </summary>
    public int GetMusicID()
    {
        if (musics.Length <= 1) { prevID = 0; return 0; }
        int id;
        do id = GameRandom.Range(0, musics.Length); while (id == prevID);
        prevID = id;
        return id;
    }
}
