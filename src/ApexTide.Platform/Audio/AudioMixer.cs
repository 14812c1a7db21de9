namespace ApexTide.Platform;

/// <summary>
/// The game's software mixer. Sources route into groups (Music and SFX feed Master); each group has a level
/// in decibels from the current snapshot plus its exposed parameters, and an optional low-pass; Master ends in
/// a peak limiter that keeps the sum under -1 dBFS. The output
/// (the window's sound stream, or a WAV recording when headless) pulls interleaved stereo blocks from
/// <see cref="Render"/> on the game thread.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices sounding at once; past this the oldest one-shot makes room.</summary>
    public const int MaxVoices = 32;

    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;

    /// <summary>A low-pass at this cutoff leaves the sound untouched.</summary>
    public const float OpenCutoff = 22000f;

    const float Sqrt2 = 1.41421356f;

    // Levels glide across one block, so a volume change never clicks.
    internal const int BlockFrames = 512;

    public static AudioMixer main { get; private set; } = new();

    public readonly AudioMixerGroup master;
    public readonly AudioMixerGroup music;
    public readonly AudioMixerGroup sfx;

    readonly List<AudioMixerGroup> groupList = new();
    readonly List<AudioMixerSnapshot> snapshotList = new();
    readonly Dictionary<string, (AudioMixerGroup group, float value)> parameters = new();
    readonly AudioVoice[] voices = new AudioVoice[MaxVoices];
    readonly float[] scratch = new float[BlockFrames * 2];
    readonly MasterLimiter limiter = new();
    long voiceCounter;
    double advanceRemainder;
    float transitionStart, transitionSeconds;

    public IReadOnlyList<AudioMixerGroup> groups => groupList;
    public IReadOnlyList<AudioMixerSnapshot> snapshots => snapshotList;

    /// <summary>The snapshot last moved to (the blend may still be on its way).</summary>
    public AudioMixerSnapshot currentSnapshot { get; private set; }

    /// <summary>Frames rendered since the mixer was made: the mixer's own clock.</summary>
    public long framesRendered { get; private set; }

    /// <summary>One-shots cut short to make room, since the mixer was made.</summary>
    public int voicesDropped { get; private set; }

    public int activeVoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.active) n++;
            return n;
        }
    }

    AudioMixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new AudioVoice();
        master = new AudioMixerGroup(this, "Master", null);
        groupList.Add(master);
        music = AddGroup("Music");
        sfx = AddGroup("SFX");
        Expose("GlobalVolume", master);
        Expose("MusicVolume", music);
        currentSnapshot = AddSnapshot("Normal");
    }

    /// <summary>Forgets every voice, level and snapshot; the engine calls it when the game is reset.</summary>
    internal static void Reset()
    {
        main = new AudioMixer();
        AudioListener.Reset();
    }

    // ---- layout ----

    /// <summary>Adds a group feeding <paramref name="parent"/> (Master when left out).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        foreach (var g in groupList)
            if (g.name == name)
            {
                Log.Warn($"Mixer group {name} exists already; using it");
                return g;
            }
        if (parent != null && parent.audioMixer != this)
        {
            Log.Warn($"Mixer group {name}: its parent {parent.name} belongs to another mixer; feeding Master");
            parent = null;
        }
        var group = new AudioMixerGroup(this, name, parent ?? master);
        // A group is listed after its parent, so rendering backwards sums children before parents.
        groupList.Add(group);
        return group;
    }

    /// <summary>Makes <paramref name="group"/>'s level reachable by name (in decibels, 0 by default).</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        if (group.audioMixer != this)
        {
            Log.Warn($"Mixer parameter {parameter}: group {group.name} belongs to another mixer");
            return;
        }
        parameters[parameter] = (group, 0f);
        RecomputeParameterLevels();
    }

    public AudioMixerSnapshot AddSnapshot(string name)
    {
        foreach (var s in snapshotList)
            if (s.name == name)
            {
                Log.Warn($"Mixer snapshot {name} exists already; using it");
                return s;
            }
        var snapshot = new AudioMixerSnapshot(this, name);
        snapshotList.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in snapshotList) if (s.name == name) return s;
        Log.Warn($"Mixer has no snapshot {name}");
        return null;
    }

    // ---- exposed parameters ----

    /// <summary>Sets an exposed level in decibels (clamped to -80..20); false with a log line for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            Log.Warn($"Mixer has no parameter \"{name}\"");
            return false;
        }
        if (float.IsNaN(value))
        {
            Log.Warn($"Mixer parameter \"{name}\" cannot be NaN; kept at {p.value}");
            return false;
        }
        parameters[name] = (p.group, Mathf.Clamp(value, SilentDb, MaxDb));
        RecomputeParameterLevels();
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (parameters.TryGetValue(name, out var p))
        {
            value = p.value;
            return true;
        }
        Log.Warn($"Mixer has no parameter \"{name}\"");
        value = 0f;
        return false;
    }

    void RecomputeParameterLevels()
    {
        foreach (var g in groupList) g.parameterDb = 0f;
        foreach (var p in parameters.Values) p.group.parameterDb += p.value;
    }

    public static float DecibelsToGain(float dB) => dB <= SilentDb ? 0f : MathF.Pow(10f, dB / 20f);

    // ---- snapshots ----

    internal float transitionProgress
        => transitionSeconds <= 0f ? 1f : Mathf.Clamp01((Time.unscaledTime - transitionStart) / transitionSeconds);

    /// <summary>Blends every group from where it is now to <paramref name="snapshot"/> over wall time.</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.audioMixer != this)
        {
            Log.Warn($"Snapshot {snapshot.name} belongs to another mixer");
            return;
        }
        // Read every current value before the clock restarts.
        foreach (var g in groupList)
        {
            float db = g.snapshotVolumeDb, hz = g.lowPassHz;
            g.fromDb = db;
            g.fromHz = hz;
        }
        foreach (var g in groupList)
        {
            g.toDb = snapshot.VolumeOf(g);
            g.toHz = snapshot.LowPassOf(g);
        }
        transitionStart = Time.unscaledTime;
        transitionSeconds = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        currentSnapshot = snapshot;
    }

    // ---- voices ----

    /// <summary>A free voice, or the oldest one-shot's (the oldest of all when none is a one-shot).</summary>
    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        AudioVoice? pick = null;
        foreach (var v in voices)
            if (!v.active) { pick = v; break; }
        if (pick == null)
        {
            foreach (var v in voices)
                if (v.oneShot && (pick == null || v.order < pick.order)) pick = v;
            if (pick == null)
                foreach (var v in voices)
                    if (pick == null || v.order < pick.order) pick = v;
            voicesDropped++;
        }
        var voice = pick!;
        voice.Clear();
        voice.active = true;
        voice.source = source;
        voice.clip = clip;
        voice.oneShot = oneShot;
        voice.volumeScale = volumeScale;
        voice.order = ++voiceCounter;
        voice.fresh = true;
        return voice;
    }

    internal void StopVoices(AudioSource source)
    {
        foreach (var v in voices)
            if (v.active && v.source == source) v.Clear();
    }

    internal int CountVoices(AudioSource source)
    {
        int n = 0;
        foreach (var v in voices) if (v.active && v.source == source) n++;
        return n;
    }

    // ---- rendering ----

    /// <summary>Mixes the next frames into <paramref name="interleavedStereo"/> (left, right, left, ...), advancing every playing voice.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if ((interleavedStereo.Length & 1) == 1) interleavedStereo[^1] = 0f;
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(BlockFrames, frames - done);
            RenderBlock(interleavedStereo.Slice(done * 2, n * 2), n);
            done += n;
        }
    }

    /// <summary>Runs the mix for <paramref name="seconds"/> and throws the sound away (no device, no recording),
    /// so voices still end and loops still turn.</summary>
    public void Advance(float seconds)
    {
        int frames = TakeFrames(ref advanceRemainder, seconds);
        while (frames > 0)
        {
            int n = Math.Min(BlockFrames, frames);
            Render(scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    /// <summary>Whole frames in <paramref name="seconds"/>, carrying the fraction to the next call.</summary>
    internal static int TakeFrames(ref double remainder, float seconds)
    {
        if (!(seconds > 0f)) return 0;
        remainder += seconds * (double)SampleRate;
        int frames = (int)remainder;
        remainder -= frames;
        return frames;
    }

    void RenderBlock(Span<float> output, int n)
    {
        int samples = n * 2;
        foreach (var g in groupList)
        {
            g.gain = DecibelsToGain(g.volumeDb);
            Array.Clear(g.bus, 0, samples);
        }
        master.gain *= AudioListener.volume;

        bool listenerPaused = AudioListener.pause;
        foreach (var v in voices)
        {
            if (!v.active) continue;
            var source = v.source;
            if (source == null || !source.exists || v.clip == null) { v.Clear(); continue; }
            if (source.paused || (listenerPaused && !source.ignoreListenerPause)) continue;
            MixVoice(v, source, v.clip, n);
        }

        for (int gi = groupList.Count - 1; gi >= 0; gi--)
        {
            var g = groupList[gi];
            float[] bus = g.bus;
            LowPass(g, n);
            float gain = g.lastGain, step = (g.gain - g.lastGain) / n;
            if (g.parent != null)
            {
                float[] into = g.parent.bus;
                for (int i = 0; i < samples; i += 2)
                {
                    into[i] += bus[i] * gain;
                    into[i + 1] += bus[i + 1] * gain;
                    gain += step;
                }
            }
            else
            {
                for (int i = 0; i < samples; i += 2)
                {
                    float l = bus[i] * gain, r = bus[i + 1] * gain;
                    limiter.Process(ref l, ref r);
                    output[i] = l;
                    output[i + 1] = r;
                    gain += step;
                }
            }
            g.lastGain = g.gain;
        }
        framesRendered += n;
    }

    void MixVoice(AudioVoice v, AudioSource source, AudioClip clip, int n)
    {
        float[] data = clip.data;
        int length = clip.samples;
        bool loop = !v.oneShot && source.loop;
        if (length == 0) { v.Clear(); return; }

        float target = source.mute ? 0f : source.volume * v.volumeScale;
        float gain = v.fresh ? target : v.lastGain;
        float gainStep = (target - gain) / n;
        v.fresh = false;
        double step = MathF.Max(0f, source.pitch) * clip.frequency / (double)SampleRate;
        var group = source.outputAudioMixerGroup;
        float[] bus = (group != null && group.audioMixer == this ? group : master).bus;
        bool stereo = clip.channels == 2;
        float pan = float.IsNaN(source.panStereo) ? v.pan : Mathf.Clamp(source.panStereo + v.pan, -1f, 1f);
        float toLeft, toRight;
        if (stereo)
        {
            // A stereo clip is balanced: the far side is turned down.
            toLeft = pan > 0f ? 1f - pan : 1f;
            toRight = pan < 0f ? 1f + pan : 1f;
        }
        else
        {
            // A mono clip is placed with equal power, both sides at full level in the middle.
            float angle = (pan + 1f) * MathF.PI * 0.25f;
            toLeft = MathF.Cos(angle) * Sqrt2;
            toRight = MathF.Sin(angle) * Sqrt2;
            if (pan == 0f) toLeft = toRight = 1f;
        }
        double pos = v.position;
        bool ended = false;

        for (int i = 0; i < n; i++)
        {
            if (pos >= length)
            {
                if (!loop) { ended = true; break; }
                pos %= length;
            }
            int i0 = (int)pos;
            float f = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            if (stereo)
            {
                float l0 = data[i0 * 2], r0 = data[i0 * 2 + 1];
                bus[i * 2] += (l0 + (data[i1 * 2] - l0) * f) * gain * toLeft;
                bus[i * 2 + 1] += (r0 + (data[i1 * 2 + 1] - r0) * f) * gain * toRight;
            }
            else
            {
                float s0 = data[i0];
                float s = (s0 + (data[i1] - s0) * f) * gain;
                bus[i * 2] += s * toLeft;
                bus[i * 2 + 1] += s * toRight;
            }
            gain += gainStep;
            pos += step;
        }
        v.position = pos;
        v.lastGain = target;
        // A clip that has just played its last frame is over now, not one block later.
        if (ended || (!loop && pos >= length)) v.Clear();
    }

    /// <summary>Two one-pole stages (12 dB per octave); an open group passes straight through.</summary>
    static void LowPass(AudioMixerGroup g, int n)
    {
        float hz = g.lowPassHz;
        float[] bus = g.bus;
        if (hz >= OpenCutoff - 1f)
        {
            // Open: pass the sound untouched, but keep the filter's memory on the signal so closing it later
            // starts smoothly.
            int last = (n - 1) * 2;
            g.lowPassL1 = g.lowPassL2 = bus[last];
            g.lowPassR1 = g.lowPassR2 = bus[last + 1];
            return;
        }
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
        float l1 = g.lowPassL1, l2 = g.lowPassL2, r1 = g.lowPassR1, r2 = g.lowPassR2;
        for (int i = 0; i < n * 2; i += 2)
        {
            l1 += a * (bus[i] - l1); l2 += a * (l1 - l2); bus[i] = l2;
            r1 += a * (bus[i + 1] - r1); r2 += a * (r1 - r2); bus[i + 1] = r2;
        }
        // Flush the tail to zero so silence does not decay into slow denormal numbers.
        g.lowPassL1 = MathF.Abs(l1) < 1e-15f ? 0f : l1;
        g.lowPassL2 = MathF.Abs(l2) < 1e-15f ? 0f : l2;
        g.lowPassR1 = MathF.Abs(r1) < 1e-15f ? 0f : r1;
        g.lowPassR2 = MathF.Abs(r2) < 1e-15f ? 0f : r2;
    }

    /// <summary>The master limiter's gain now (1 while nothing is turned down).</summary>
    public float limiterGain => limiter.currentGain;
}
