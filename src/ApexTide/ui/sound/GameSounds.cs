/*
 * Synthesizes the game's audio clips and keeps one shared set of them. Each recipe method builds
 * sample buffers with Synth, mixes them, normalizes to a level of its own and wraps the result in
 * a named clip. The first reader of Bank, or the thread that Prepare queues, constructs
 * GameSoundBank, whose field initialisers run the effect recipes before its constructor makes the
 * music in parallel. The recipes keep no state and take all that varies as arguments, which lets
 * several run at once. They must not read Bank, since it is still being built while they run.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Every clip of the game, made in code at start: soft bites, bright coins, a cash register, clicks,
/// jingles and a few calm music loops. Built once per run and shared.
/// </summary>
public static class GameSounds
{
    // Made once and never changed; whoever asks first while another thread makes it waits for that one.
    static readonly Lazy<GameSoundBank> bank = new(() => new GameSoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The first read builds the whole bank, and reads during that time block until it is ready. An
    /// exception while building is kept by the Lazy and thrown again on later reads, so there is no
    /// second try.
    /// </summary>
    public static GameSoundBank Bank => bank.Value;

    /// <summary>
    /// Starts making the clips on another thread (the launcher calls it first thing): they take about half a
    /// second, which the ocean's first build otherwise waits for. The clips are plain arithmetic on their own arrays.
    /// </summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(static _ => _ = bank.Value);

    static float M(float midi) => Synth.Midi(midi);

    /// <summary>
    /// Hands the four values on in the order of Envelope's constructor; they are all floats, so a
    /// swapped pair still compiles and only the sound tells.
    /// </summary>
    static Envelope Env(float a, float d, float s, float r) => new(a, d, s, r);

    public static AudioClip Bite(int variant)
    {
        // A muffled chomp: a low thud with a short noisy crunch on top.
        float pitch = 1f + variant * 0.08f;
        // The thud glides down: variant 0 from 140 to 60 Hz, variant 2 (pitch 1.16) from 162.4 to
        // 69.6 Hz.
        var thud = Synth.Tone(140f * pitch, 0.16f, Wave.Sine, Env(0.004f, 0.08f, 0.2f, 0.06f), 0.9f, 60f * pitch);
        // The last argument seeds the noise, so each variant gets a grain of its own (11, 12, 13)
        // that is the same on every run.
        var crunch = Synth.Noise(0.09f, 1800f, Env(0.002f, 0.04f, 0.1f, 0.04f), 0.35f, 11 + variant);
        return Synth.ToClip($"bite{variant}", Synth.Normalize(Synth.LowPass(Synth.Mix(thud, crunch), 2600f), 0.7f));
    }

    public static AudioClip Coin(int variant)
    {
        // Two quick bright bell notes, the second a fourth above.
        float root = M(88 + variant * 2);
        // The ratio 1.335 is five semitones, and the sparkle's 2.67 is twice that, an octave above
        // the second note.
        var first = Synth.Tone(root, 0.09f, Wave.Triangle, Env(0.002f, 0.05f, 0.3f, 0.04f), 0.6f);
        var second = Synth.Tone(root * 1.335f, 0.22f, Wave.Sine, Env(0.002f, 0.08f, 0.25f, 0.12f), 0.7f);
        var sparkle = Synth.Tone(root * 2.67f, 0.15f, Wave.Sine, Env(0.002f, 0.05f, 0.1f, 0.08f), 0.15f);
        // The buffer has to cover the latest end: the second note starts at 0.07 s and lasts 0.22
        // s, so 0.29 s of the 0.34 s is used. Lengthen both together.
        var clip = Synth.Silence(0.34f);
        Synth.MixInto(clip, first, 0f);
        Synth.MixInto(clip, second, 0.07f);
        Synth.MixInto(clip, sparkle, 0.07f);
        return Synth.ToClip($"coin{variant}", Synth.Normalize(clip, 0.55f));
    }

    public static AudioClip Diamond(int variant)
    {
        // Variants lie three semitones apart; the ratios 1.26 and 1.5 put a major third and a
        // fifth on whichever root results.
        float root = M(91 + variant * 3);
        var clip = Synth.Arpeggio(0.05f,
            new Note(root, 0.25f, Wave.Sine, Envelope.Pluck, 0.6f),
            new Note(root * 1.26f, 0.25f, Wave.Sine, Envelope.Pluck, 0.5f),
            new Note(root * 1.5f, 0.35f, Wave.Sine, Envelope.Pluck, 0.5f));
        return Synth.ToClip($"diamond{variant}", Synth.Normalize(clip, 0.5f));
    }

    public static AudioClip CashRegister(int variant)
    {
        // The drawer's clack, then the bell.
        var clack = Synth.Noise(0.06f, 3000f, Env(0.002f, 0.03f, 0.1f, 0.02f), 0.5f, 5 + variant);
        // Root, fifth and octave, without a third. The bell starts at 0.12 s and lasts 0.6 s, so
        // it ends at 0.72 s, just inside the 0.75 s buffer.
        var bell = Synth.Chord(new[] { M(84 + variant), M(91 + variant), M(96 + variant) }, 0.6f, Wave.Sine, Env(0.003f, 0.2f, 0.3f, 0.3f), 0.5f);
        var clip = Synth.Silence(0.75f);
        Synth.MixInto(clip, clack, 0f);
        Synth.MixInto(clip, Synth.Noise(0.05f, 2500f, Env(0.002f, 0.02f, 0.1f, 0.02f), 0.4f, 9), 0.08f);
        Synth.MixInto(clip, bell, 0.12f);
        return Synth.ToClip($"register{variant}", Synth.Normalize(clip, 0.6f));
    }

    public static AudioClip Click() =>
        Synth.ToClip("click", Synth.Normalize(Synth.Mix(
            Synth.Tone(1200f, 0.035f, Wave.Triangle, Env(0.001f, 0.015f, 0.2f, 0.015f), 0.6f, 800f),
            Synth.Noise(0.02f, 5000f, Env(0.001f, 0.008f, 0.1f, 0.01f), 0.2f, 3)), 0.45f));

    /// <summary>
    /// One note sliding up seven semitones, from 76 to 83, within 0.12 s.
    /// </summary>
    public static AudioClip UpgradeTap() =>
        Synth.ToClip("upgradeTap", Synth.Normalize(Synth.Tone(M(76), 0.12f, Wave.Square, Env(0.002f, 0.06f, 0.3f, 0.05f), 0.5f, M(83)), 0.4f));

    public static AudioClip UpgradeMelody() =>
        Synth.ToClip("upgradeMelody", Synth.Normalize(Synth.Arpeggio(0.07f,
            new Note(M(72), 0.18f, Wave.Triangle, Envelope.Pluck, 0.6f),
            new Note(M(76), 0.18f, Wave.Triangle, Envelope.Pluck, 0.6f),
            new Note(M(79), 0.18f, Wave.Triangle, Envelope.Pluck, 0.6f),
            new Note(M(84), 0.4f, Wave.Triangle, Env(0.003f, 0.1f, 0.4f, 0.2f), 0.7f)), 0.55f));

    public static AudioClip LevelUp()
    {
        // A short fanfare: a rising major arpeggio over a held chord.
        var run = Synth.Arpeggio(0.09f,
            new Note(M(67), 0.2f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(72), 0.2f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(76), 0.2f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(79), 0.2f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(84), 0.7f, Wave.Triangle, Env(0.005f, 0.2f, 0.5f, 0.35f), 0.6f));
        var chord = Synth.Chord(new[] { M(60), M(64), M(67) }, 1.1f, Wave.Triangle, Envelope.Swell, 0.25f);
        return Synth.ToClip("levelUp", Synth.Normalize(Synth.Mix(run, chord), 0.6f));
    }

    public static AudioClip Splash(int variant)
    {
        // A higher variant lets more treble through: 1400, 1700, then 2000 Hz. The two noise
        // layers take seeds ten apart, so they do not share a grain for variants 0 to 2.
        var body = Synth.Noise(0.45f, 1400f + 300f * variant, Env(0.01f, 0.15f, 0.3f, 0.25f), 0.8f, 21 + variant);
        var drops = Synth.Noise(0.3f, 4000f, Env(0.05f, 0.1f, 0.2f, 0.15f), 0.2f, 31 + variant);
        return Synth.ToClip($"splash{variant}", Synth.Normalize(Synth.Mix(body, drops), 0.5f));
    }

    /// <summary>
    /// The variants start at 90, 105 and 120 Hz but all fall to 45 Hz, so they differ in the attack
    /// and meet in the tail.
    /// </summary>
    public static AudioClip Hit(int variant) =>
        Synth.ToClip($"hit{variant}", Synth.Normalize(Synth.Mix(
            Synth.Tone(90f + 15f * variant, 0.2f, Wave.Sine, Env(0.002f, 0.1f, 0.2f, 0.08f), 1f, 45f),
            Synth.Noise(0.12f, 900f, Env(0.002f, 0.05f, 0.2f, 0.05f), 0.5f, 41 + variant)), 0.7f));

    public static AudioClip ChestOpen() =>
        Synth.ToClip("chestOpen", Synth.Normalize(Synth.Mix(
            Synth.Noise(0.25f, 700f, Env(0.01f, 0.1f, 0.3f, 0.1f), 0.4f, 51),
            Synth.Arpeggio(0.06f,
                new Note(M(79), 0.3f, Wave.Sine, Envelope.Pluck, 0.5f),
                new Note(M(83), 0.3f, Wave.Sine, Envelope.Pluck, 0.5f),
                new Note(M(86), 0.3f, Wave.Sine, Envelope.Pluck, 0.5f),
                new Note(M(91), 0.5f, Wave.Sine, Envelope.Pluck, 0.5f))), 0.55f));

    public static AudioClip BossWin() =>
        Synth.ToClip("bossWin", Synth.Normalize(Synth.Arpeggio(0.14f,
            new Note(M(72), 0.3f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(72), 0.3f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(76), 0.3f, Wave.Square, Envelope.Pluck, 0.4f),
            new Note(M(79), 0.9f, Wave.Triangle, Env(0.005f, 0.2f, 0.6f, 0.4f), 0.6f)), 0.6f));

    /// <summary>
    /// A falling minor triad (67, 63, 60) whose last note sags two semitones further, to 58.
    /// </summary>
    public static AudioClip BossLose() =>
        Synth.ToClip("bossLose", Synth.Normalize(Synth.Sequence(
            new Note(M(67), 0.25f, Wave.Triangle, Envelope.Pluck, 0.5f),
            new Note(M(63), 0.25f, Wave.Triangle, Envelope.Pluck, 0.5f),
            new Note(M(60), 0.7f, Wave.Triangle, Env(0.005f, 0.3f, 0.4f, 0.3f), 0.5f, M(58))), 0.55f));

    public static AudioClip Explosion() =>
        Synth.ToClip("explosion", Synth.Normalize(Synth.Mix(
            Synth.Noise(0.9f, 600f, Env(0.003f, 0.3f, 0.3f, 0.5f), 1f, 61),
            Synth.Tone(70f, 0.6f, Wave.Sine, Env(0.003f, 0.3f, 0.2f, 0.25f), 0.8f, 35f)), 0.8f));

    /// <summary>
    /// The noise seed is fixed, so two whooshes differ only in the tone's glide; fromHz below toHz
    /// makes it rise.
    /// </summary>
    public static AudioClip Whoosh(string name, float fromHz, float toHz) =>
        Synth.ToClip(name, Synth.Normalize(Synth.Mix(
            Synth.Noise(0.6f, 2500f, Env(0.15f, 0.2f, 0.4f, 0.25f), 0.6f, 71),
            Synth.Tone(fromHz, 0.6f, Wave.Saw, Env(0.1f, 0.2f, 0.4f, 0.25f), 0.2f, toHz)), 0.6f));

    /// <summary>A loop for long effects (the sharknado's wind, the pump's throb).</summary>
    public static AudioClip Drone(string name, float hz, int seed)
    {
        // Both layers last 4 s and ramp for 0.3 s at either end, so the seam of the loop falls
        // where the sound is faded out and does not click.
        var wind = Synth.Noise(4f, 900f, Env(0.3f, 0f, 1f, 0.3f), 0.5f, seed);
        var tone = Synth.Tone(hz, 4f, Wave.Triangle, Env(0.3f, 0f, 1f, 0.3f), 0.25f);
        return Synth.ToClip(name, Synth.Normalize(Synth.Mix(wind, tone), 0.5f));
    }

    /// <summary>
    /// A calm music loop: a bass line, a chord pad and a plucked melody over a four-chord progression.
    /// </summary>
    public static AudioClip Music(string name, int rootMidi, int[] progression, int[] melody, float bpm, int seed)
    {
        // bpm must be above zero, and both arrays need at least one entry, because the remainders
        // below divide by their lengths. At 100 bpm a beat is 0.6 s, a bar 2.4 s and the eight
        // bars 19.2 s.
        float beat = 60f / bpm;
        int bars = 8;
        float barSeconds = beat * 4f;
        // The extra 0.5 s holds the last melody note, which starts 3.5 beats into its bar and
        // lasts 0.7, running 0.2 beat over the end.
        var track = Synth.Silence(bars * barSeconds + 0.5f);
        for (int bar = 0; bar < bars; bar++)
        {
            int degree = progression[bar % progression.Length];
            float at = bar * barSeconds;
            float chordRoot = rootMidi + degree;
            // Degrees are semitones above the key's root. 2, 4 and 9 carry minor chords in a major
            // key; any other value gets a major third. With root 60, degree 9 gives 69, 72, 76 and
            // degree 5 gives 65, 69, 72.
            bool minor = degree is 9 or 2 or 4;
            var pad = Synth.Chord(new[] { M(chordRoot), M(chordRoot + (minor ? 3 : 4)), M(chordRoot + 7) }, barSeconds, Wave.Triangle,
                Env(0.3f, 0.2f, 0.7f, 0.4f), 0.12f);
            Synth.MixInto(track, Synth.LowPass(pad, 1800f), at);
            for (int b = 0; b < 4; b++)
            {
                // An octave below the chord, with the fifth on the third beat: 48, 48, 55, 48 for
                // a chord on 60.
                float bassNote = chordRoot - 12 + (b == 2 ? 7 : 0);
                Synth.MixInto(track, Synth.Tone(M(bassNote), beat * 0.9f, Wave.Sine, Env(0.01f, 0.1f, 0.6f, 0.1f), 0.3f), at + b * beat);
            }
            for (int s = 0; s < 8; s++)
            {
                // The melody runs on across bars, eight half-beat steps each, and seed shifts
                // where it starts. Twelve entries with seed 4 begin the bars at 4, 0, 8, 4, so the
                // tune drifts against the chords; sixteen entries repeat every two bars.
                int step = melody[(bar * 8 + s + seed) % melody.Length];
                // A negative entry is a rest. Others count semitones from the key's root, not from
                // the current chord.
                if (step < 0) continue;
                Synth.MixInto(track, Synth.Tone(M(rootMidi + 12 + step), beat * 0.7f, Wave.Sine, Envelope.Pluck, 0.22f), at + s * beat * 0.5f);
            }
            // Soft ticks on the second and fourth beats; the offset of 100 keeps the seeds of the
            // two apart within a track.
            Synth.MixInto(track, Synth.Noise(0.05f, 6000f, Env(0.001f, 0.02f, 0.1f, 0.02f), 0.05f, seed + bar), at + beat);
            Synth.MixInto(track, Synth.Noise(0.05f, 6000f, Env(0.001f, 0.02f, 0.1f, 0.02f), 0.05f, seed + bar + 100), at + beat * 3f);
        }
        // Clipping comes first, so it works on the raw sum of the layers; changing a layer's
        // volume therefore also changes how strongly the track is shaped.
        return Synth.ToClip(name, Synth.Normalize(Synth.SoftClip(track), 0.5f));
    }
}

/// <summary>The game's clips and packs, made once.</summary>
public sealed class GameSoundBank
{
    /// <summary>
    /// These initialisers run one after another, before the constructor's body, on the thread that
    /// builds the bank.
    /// </summary>
    public readonly AudioClip click = GameSounds.Click();
    public readonly AudioClip upgradeTap = GameSounds.UpgradeTap();
    public readonly AudioClip upgradeMelody = GameSounds.UpgradeMelody();
    public readonly AudioClip levelUp = GameSounds.LevelUp();
    public readonly AudioClip chestOpen = GameSounds.ChestOpen();
    public readonly AudioClip bossWin = GameSounds.BossWin();
    public readonly AudioClip bossLose = GameSounds.BossLose();
    public readonly AudioClip explosion = GameSounds.Explosion();
    public readonly AudioClip rushActivation = GameSounds.Whoosh("rush", 200f, 900f);
    public readonly AudioClip sharknadoActivation = GameSounds.Whoosh("sharknadoStart", 120f, 600f);
    public readonly AudioClip splashIn = GameSounds.Splash(0);
    public readonly AudioClip splashOut = GameSounds.Splash(1);
    public readonly AudioClip sharknadoLoop = GameSounds.Drone("sharknadoLoop", 110f, 81);
    public readonly AudioClip pumpLoop = GameSounds.Drone("pumpLoop", 82f, 91);
    public readonly SoundPack bites = new(GameSounds.Bite(0), GameSounds.Bite(1), GameSounds.Bite(2));
    public readonly SoundPack coins = new(GameSounds.Coin(0), GameSounds.Coin(1), GameSounds.Coin(2));
    public readonly SoundPack diamonds = new(GameSounds.Diamond(0), GameSounds.Diamond(1));
    /// <summary>
    /// Variants 0 and 2 put the two bells a whole tone apart.
    /// </summary>
    public readonly SoundPack cashRegister = new(GameSounds.CashRegister(0), GameSounds.CashRegister(2));
    public readonly SoundPack hits = new(GameSounds.Hit(0), GameSounds.Hit(1), GameSounds.Hit(2));
    public readonly SoundPack splashes = new(GameSounds.Splash(0), GameSounds.Splash(1), GameSounds.Splash(2));

    public readonly AudioClip bossFightMusic;
    /// <summary>
    /// Only the reference is readonly: the array is shared, so a caller that reorders it changes it
    /// for all.
    /// </summary>
    public readonly AudioClip[] music;

    public GameSoundBank()
    {
        // The music loops are most of the work: each is made on a core of its own.
        var tracks = new Func<AudioClip>[]
        {
            () => GameSounds.Music("bossFight", 50, new[] { 0, 3, 5, 3 }, new[] { 0, 3, 7, 10, 7, 3, 0, -1, 12, 10, 7, 5 }, 132f, 4),
            () => GameSounds.Music("lagoon", 60, new[] { 0, 9, 5, 7 }, new[] { 4, -1, 7, 9, 7, -1, 4, 2, 0, 2, 4, -1, 7, 4, 2, -1 }, 92f, 1),
            () => GameSounds.Music("reef", 62, new[] { 0, 5, 9, 7 }, new[] { 7, 9, 12, -1, 9, 7, 4, -1, 2, 4, 7, 9, -1, 7, 4, 2 }, 100f, 2),
            () => GameSounds.Music("tide", 57, new[] { 0, 7, 9, 5 }, new[] { 0, 4, 7, 4, 9, 7, 4, -1, 2, 4, 0, -1, 7, 9, 12, 9 }, 86f, 3),
        };
        // Each track writes its own slot, so no lock is needed and the order follows the list,
        // whichever finishes first.
        var made = new AudioClip[tracks.Length];
        // Returns only when all tracks are done, so the slots read below are filled; a failing
        // track surfaces here as an AggregateException.
        Parallel.For(0, tracks.Length, i => made[i] = tracks[i]());
        // Slot 0 must stay the boss track. Whatever follows it in the list goes into music, so a
        // new loop only needs appending.
        bossFightMusic = made[0];
        music = made[1..];
    }
}
