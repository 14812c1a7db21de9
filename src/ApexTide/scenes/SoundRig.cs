using ApexTide.Platform;

namespace ApexTide;

/// <summary>The effects manager with its sources, and the music player, wired to the mixer's groups.</summary>
public static class SoundRig
{
    public const string FightMusicGroup = "FightMusic", FightMusicVolume = "FightMusicVolume";

    /// <summary>
    /// The boss-fight music's own group, made once per mixer: beside the music group, so the fight mix that
    /// turns the background music down leaves it bright, with a level of its own that the music slider sets.
    /// </summary>
    public static AudioMixerGroup FightMusic(AudioMixer mixer)
    {
        foreach (var g in mixer.groups) if (g.name == FightMusicGroup) return g;
        var group = mixer.AddGroup(FightMusicGroup);
        mixer.Expose(FightMusicVolume, group);
        return group;
    }

    /// <summary>
    /// The fight's mix, made once per mixer: it pushes the background music back and muffles it. Fight music
    /// has a group of its own so it stays bright.
    /// </summary>
    public static AudioMixerSnapshot BossFightSnapshot(AudioMixer mixer)
    {
        foreach (var s in mixer.snapshots) if (s.name == "BossFight") return s;
        return mixer.AddSnapshot("BossFight").SetVolume(mixer.music, -9f).SetLowPass(mixer.music, 900f);
    }

    public static SFXManager Build()
    {
        var bank = GameSounds.Bank;
        var mixer = AudioMixer.main;
        var root = new GameObject("SFXManager");

        AudioSource Source(string name, AudioMixerGroup group, AudioClip? loopClip = null)
        {
            var go = new GameObject(name, new AudioSource
            {
                playOnAwake = false, outputAudioMixerGroup = group, clip = loopClip, loop = loopClip != null,
            });
            go.transform.SetParent(root.transform, false);
            return go.GetComponent<AudioSource>()!;
        }

        var sfx = root.AddComponent(new SFXManager
        {
            mainMixer = mixer,
            mainSnap = mixer.FindSnapshot("Normal"),
            bossFightSnap = BossFightSnapshot(mixer),
            sharkSource = Source("Shark", mixer.sfx),
            sharkEatSource = Source("SharkEat", mixer.sfx),
            coinSource = Source("Coins", mixer.sfx),
            sharkSwimSource = Source("SharkSwim", mixer.sfx),
            uiEffectsSource = Source("Interface", mixer.sfx),
            // The fight music stays clear of the music group, which the fight mix turns down.
            bossFightSource = Source("BossFightMusic", FightMusic(mixer), bank.bossFightMusic),
            sharknadoSource = Source("Sharknado", mixer.sfx, bank.sharknadoLoop),
            snakeblowSource = Source("Pump", mixer.sfx, bank.pumpLoop),
            waterEnterExitSource = Source("Water", mixer.sfx),
            upgradeSoundTap = bank.upgradeTap,
            pirateChestOpenSound = bank.chestOpen,
            upgradeSoundMelody = bank.upgradeMelody,
            uiClickSound = bank.click,
            levelUpSound = bank.levelUp,
            sharknadoActivation = bank.sharknadoActivation,
            bossWinSound = bank.bossWin,
            bossLoseSound = bank.bossLose,
            explosionSound = bank.explosion,
            snakerushActivation = bank.rushActivation,
            collisionHitSounds = bank.hits,
            cashRegisterSoundPack = bank.cashRegister,
            waterEnterSound = bank.splashIn,
            waterExitSound = bank.splashOut,
            coinsSoundPack = bank.coins,
            diamondsSoundPack = bank.diamonds,
            sharkEatSoundPack = bank.bites,
            sharkSwimSoundPack = bank.splashes,
        });

        var music = new GameObject("Music");
        music.transform.SetParent(root.transform, false);
        var musicSource = music.AddComponent(new AudioSource { playOnAwake = false, outputAudioMixerGroup = mixer.music, volume = 0.7f });
        music.AddComponent(new SFXMusicManager { musicSource = musicSource, musics = bank.music });
        return sfx;
    }
}
