/*
 * Plays the game's sound effects and sets its volume levels through one shared instance, which
 * Awake registers and OnDestroy clears. Short effects go through the OneShot helpers on a source
 * shared by related sounds, while the boss fight, sharknado and snakeblow sounds have sources of
 * their own that are started and stopped in pairs. Boss-fight calls also blend the mixer between
 * two snapshots. Unassigned sources and snapshots are skipped, so a partly wired scene stays
 * silent there instead of throwing.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Every sound effect of the game by name, and the switch between the normal and the boss-fight mix.</summary>
public sealed class SFXManager : Component
{
    /// <summary>
    /// Null before Awake and after the registered manager is destroyed, so callers must allow for
    /// that.
    /// </summary>
    public static SFXManager? instance;

    public AudioMixer mainMixer = AudioMixer.main;
    public AudioMixerSnapshot? mainSnap;
    public AudioMixerSnapshot? bossFightSnap;
    public AudioSource? sharkSource;
    public AudioSource? sharkEatSource;
    public AudioSource? coinSource;
    public AudioSource? sharkSwimSource;
    public AudioSource? uiEffectsSource;
    public AudioSource? bossFightSource;
    public AudioSource? sharknadoSource;
    public AudioSource? snakeblowSource;
    public AudioSource? waterEnterExitSource;
    public AudioClip? upgradeSoundTap;
    public AudioClip? pirateChestOpenSound;
    public AudioClip? upgradeSoundMelody;
    public AudioClip? uiClickSound;
    public AudioClip? levelUpSound;
    public AudioClip? sharknadoActivation;
    public AudioClip? bossWinSound;
    public AudioClip? bossLoseSound;
    public AudioClip? explosionSound;
    public AudioClip? snakerushActivation;
    public SoundPack? collisionHitSounds;
    public SoundPack? cashRegisterSoundPack;
    public AudioClip? waterEnterSound;
    public AudioClip? waterExitSound;
    public SoundPack? coinsSoundPack;
    public SoundPack? diamondsSoundPack;
    public SoundPack? sharkEatSoundPack;
    public SoundPack? sharkSwimSoundPack;

    public const float SnapshotSeconds = 1f;

    public override void Awake() => instance = this;

    /// <summary>
    /// Clears the reference only if it still points here; otherwise destroying an older manager
    /// would unregister a newer one that has already replaced it.
    /// </summary>
    public override void OnDestroy() { if (instance == this) instance = null; }

    static void OneShot(AudioSource? source, AudioClip? clip) => source?.PlayOneShot(clip);
    /// <summary>
    /// A fresh take is drawn from the pack on each call. With no source the argument is not
    /// evaluated, so no random number is used up either.
    /// </summary>
    static void OneShot(AudioSource? source, SoundPack? pack) => source?.PlayOneShot(pack?.GetSound());

    public void PlayUIClickSound() => OneShot(uiEffectsSource, uiClickSound);
    public void PlayBossWinSound() => OneShot(uiEffectsSource, bossWinSound);
    public void PlayBossLoseSound() => OneShot(uiEffectsSource, bossLoseSound);
    public void PlayExplosionSound() => OneShot(uiEffectsSource, explosionSound);
    public void PlaySnakeRushActivationSound() => OneShot(uiEffectsSource, snakerushActivation);
    public void PlaySharknadoActivationSound() => OneShot(uiEffectsSource, sharknadoActivation);
    public void PirateChestOpen() => OneShot(uiEffectsSource, pirateChestOpenSound);
    public void PlayLevelUpSound() => OneShot(uiEffectsSource, levelUpSound);
    public void PlayUpgradeSound() => OneShot(uiEffectsSource, upgradeSoundMelody);
    public void PlayerAttributeUpgradeSound() => OneShot(uiEffectsSource, upgradeSoundTap);
    public void PlayCashRegisterSound() => OneShot(coinSource, cashRegisterSoundPack);
    public void PlayCoinSoundSingle() => OneShot(coinSource, coinsSoundPack);
    public void PlayDiamondSoundSingle() => OneShot(coinSource, diamondsSoundPack);
    public void PlaySharkEatSound() => OneShot(sharkEatSource, sharkEatSoundPack);

    /// <summary>A bite heard a little to the side where it happened, as seen from the camera.</summary>
    public void PlaySharkEatSound(System.Numerics.Vector3 where)
        => sharkEatSource?.PlayOneShot(sharkEatSoundPack?.GetSound(), 1f, WorldPan(where));

    /// <summary>How far to the left or right of the camera a point of the world is, as a gentle pan.</summary>
    public static float WorldPan(System.Numerics.Vector3 where)
    {
        // The pan is measured from the player's camera; without a player or camera the sound stays
        // in the middle.
        var cam = PlayerController.instance?.cam;
        if (cam == null) return 0f;
        var local = where - cam.transform.position;
        float side = System.Numerics.Vector3.Dot(local, cam.transform.right);
        // Depth is held at 1 or more, so a point level with the camera cannot cause a division by
        // zero and one behind it does not swap left and right.
        float depth = MathF.Max(1f, System.Numerics.Vector3.Dot(local, cam.transform.forward));
        // A point 3 to the right and 6 ahead gives 0.5 * 0.4 = 0.2; one 5 to the right and 2
        // behind gives 5 / 1, clamped to 1, so 0.4.
        return Mathf.Clamp(side / depth, -1f, 1f) * MaxWorldPan;
    }

    /// <summary>World sounds move at most this far off the middle: a hint of place, never one ear only.</summary>
    public const float MaxWorldPan = 0.4f;
    public void PlayerSharkCollisionSound() => OneShot(sharkSource, collisionHitSounds);

    public void StartPlayBossFightMusic()
    {
        // The mix blends over SnapshotSeconds, while the fight music itself starts at once.
        bossFightSnap?.TransitionTo(SnapshotSeconds);
        bossFightSource?.Play();
    }

    public void StopPlayBossFightMusic()
    {
        // Only the mix eases back; the fight source is stopped right away, not at the end of the
        // blend.
        mainSnap?.TransitionTo(SnapshotSeconds);
        bossFightSource?.Stop();
    }

    /// <summary>
    /// Plays whatever clip the source already holds, so the matching Stop call can end it, unlike
    /// the one-shots above.
    /// </summary>
    public void StartPlaySharknado() => sharknadoSource?.Play();
    public void StopPlaySharknado() => sharknadoSource?.Stop();
    public void StartPlaySnakeblow() => snakeblowSource?.Play();
    public void StopPlaySnakeblow() => snakeblowSource?.Stop();

    // The jump, swim and water-entry moments are silent in this game.
    public void PlaySharkJumpSound() { }
    public void PlaySharkSwimSound() { }
    public void PlayWaterEnterSound() { }

    /// <summary>
    /// The level goes to the mixer unchanged, with no clamping or conversion, so callers must pass
    /// it in the parameter's own scale.
    /// </summary>
    public void SetSoundLevel(float lvl) => mainMixer.SetFloat("GlobalVolume", lvl);
    /// <summary>The music level: the background music and the boss-fight music alike.</summary>
    public void SetMusicLevel(float lvl)
    {
        mainMixer.SetFloat("MusicVolume", lvl);
        // The fight volume is set only while the fight source is routed to its own mixer group.
        // The pattern also fails for a missing source or group, and routing is checked on each
        // call, so a later change of group needs the level set again.
        if (bossFightSource?.outputAudioMixerGroup is { name: SoundRig.FightMusicGroup }) mainMixer.SetFloat(SoundRig.FightMusicVolume, lvl);
    }
}
