using ApexTide.Platform;

namespace ApexTide;

/// <summary>Several takes of one sound; each play picks one at random so repeats do not grate.</summary>
public sealed class SoundPack
{
    public AudioClip[] sounds;

    public SoundPack(params AudioClip[] sounds) { this.sounds = sounds; }

    public AudioClip? GetSound() => sounds.Length == 0 ? null : sounds[GameRandom.Range(0, sounds.Length)];
}
