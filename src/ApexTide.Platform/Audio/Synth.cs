namespace ApexTide.Platform;

/// <summary>
/// Small toolkit for making the game's sounds in code: oscillators, noise, envelopes, glides, one-pole
/// filters, and ways to lay notes after or over each other. Everything works on mono float arrays at the
/// mixer's rate; <see cref="ToClip"/> wraps the result.
/// </summary>
public static class Synth
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz; 60 is middle C).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>A tone that glides from <paramref name="frequency"/> to <paramref name="endFrequency"/> (0: no glide),
    /// shaped by <paramref name="envelope"/>.</summary>
    public static float[] Tone(float frequency, float seconds, Wave wave, Envelope envelope, float volume = 1f, float endFrequency = 0f)
    {
        var buffer = new float[Frames(seconds)];
        AddTone(buffer, 0, frequency, seconds, wave, envelope, volume, endFrequency);
        return buffer;
    }

    public static float[] Tone(in Note note)
        => note.isRest ? Silence(note.seconds) : Tone(note.frequency, note.seconds, note.wave, note.envelope, note.volume, note.endFrequency);

    /// <summary>Several tones struck together (a chord), each at <paramref name="volume"/> / count.</summary>
    public static float[] Chord(float[] frequencies, float seconds, Wave wave, Envelope envelope, float volume = 1f)
    {
        var buffer = new float[Frames(seconds)];
        if (frequencies.Length == 0) return buffer;
        foreach (var f in frequencies) AddTone(buffer, 0, f, seconds, wave, envelope, volume / frequencies.Length, 0f);
        return buffer;
    }

    static void AddTone(float[] into, int at, float frequency, float seconds, Wave wave, Envelope envelope, float volume, float endFrequency)
    {
        int frames = Math.Min(Frames(seconds), into.Length - at);
        if (frames <= 0 || frequency <= 0f) return;
        float end = endFrequency > 0f ? endFrequency : frequency;
        // Exponential glide: equal musical steps in equal times, as the ear hears pitch.
        float ratio = end / frequency;
        float span = EnvelopeSpan(frames);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            float f = ratio == 1f ? frequency : frequency * MathF.Pow(ratio, t / span);
            float dt = f / Rate;
            into[at + i] += Oscillate(wave, (float)phase, dt) * envelope.Evaluate(t, span) * volume;
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
        }
    }

    /// <summary>One sample of a wave at <paramref name="phase"/> (0..1), <paramref name="dt"/> being the phase step per sample.</summary>
    public static float Oscillate(Wave wave, float phase, float dt)
    {
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Wave.Triangle:
            {
                // Shifted a quarter turn so it starts at zero, like the sine.
                float p = phase + 0.25f;
                if (p >= 1f) p -= 1f;
                return 1f - 4f * MathF.Abs(p - 0.5f);
            }
            case Wave.Square:
                // A driven sine: flat tops with rounded, band-limited edges.
                const float drive = 5f;
                return MathF.Tanh(drive * MathF.Sin(2f * MathF.PI * phase)) / MathF.Tanh(drive);
            case Wave.Saw:
                return 2f * phase - 1f - PolyBlep(phase, dt);
            default:
                return 0f;
        }
    }

    // Smooths the jump of a saw over one sample on each side of the reset.
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>Noise through a low-pass at <paramref name="cutoffHz"/> (hiss when high, rumble when low), shaped by the envelope.
    /// The same seed gives the same noise, so clips come out alike on every run.</summary>
    public static float[] Noise(float seconds, float cutoffHz, Envelope envelope, float volume = 1f, int seed = 1)
    {
        var buffer = WhiteNoise(seconds, seed);
        if (cutoffHz < Rate / 2f) { LowPass(buffer, cutoffHz); LowPass(buffer, cutoffHz); }
        // Filtering takes energy away; bring the peak back before shaping so cutoffs compare by ear.
        Normalize(buffer, 1f);
        ApplyEnvelope(buffer, envelope, volume);
        return buffer;
    }

    /// <summary>Flat-spectrum noise in -1..1, from a seeded generator of its own (the game's random is left alone).</summary>
    public static float[] WhiteNoise(float seconds, int seed = 1)
    {
        var buffer = new float[Frames(seconds)];
        uint state = (uint)seed * 2654435761u + 1u;
        for (int i = 0; i < buffer.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            buffer[i] = (state >> 8) / 8388608f - 1f;
        }
        return buffer;
    }

    /// <summary>Multiplies the whole buffer by the envelope, taking the buffer's length as the note's.</summary>
    public static float[] ApplyEnvelope(float[] samples, Envelope envelope, float volume = 1f)
    {
        float span = EnvelopeSpan(samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.Evaluate(i / (float)Rate, span) * volume;
        return samples;
    }

    // The envelope runs from the first sample to the last, so both land exactly on silence.
    static float EnvelopeSpan(int frames) => MathF.Max(1, frames - 1) / (float)Rate;

    /// <summary>One-pole low-pass, in place (6 dB per octave; run it twice for a steeper slope).</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoffHz) / Rate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>One-pole high-pass, in place: takes out rumble and any constant offset. It keeps exactly what
    /// <see cref="LowPass"/> at the same cutoff takes away, so the two split a sound cleanly.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoffHz) / Rate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= y;
        }
        return samples;
    }

    /// <summary>The notes one after another.</summary>
    public static float[] Sequence(params Note[] notes)
    {
        int total = 0;
        foreach (var n in notes) total += Frames(n.seconds);
        var buffer = new float[total];
        int at = 0;
        foreach (var n in notes)
        {
            if (!n.isRest) AddTone(buffer, at, n.frequency, n.seconds, n.wave, n.envelope, n.volume, n.endFrequency);
            at += Frames(n.seconds);
        }
        return buffer;
    }

    /// <summary>Notes starting <paramref name="stepSeconds"/> apart, each ringing its full length over the next (an arpeggio).</summary>
    public static float[] Arpeggio(float stepSeconds, params Note[] notes)
    {
        int step = Frames(stepSeconds), total = 0;
        for (int i = 0; i < notes.Length; i++) total = Math.Max(total, i * step + Frames(notes[i].seconds));
        var buffer = new float[total];
        for (int i = 0; i < notes.Length; i++)
        {
            var n = notes[i];
            if (!n.isRest) AddTone(buffer, i * step, n.frequency, n.seconds, n.wave, n.envelope, n.volume, n.endFrequency);
        }
        return buffer;
    }

    /// <summary>The parts laid over each other from the start; as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int total = 0;
        foreach (var p in parts) total = Math.Max(total, p.Length);
        var buffer = new float[total];
        foreach (var p in parts) MixInto(buffer, p, 0f);
        return buffer;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> from <paramref name="atSeconds"/>; what overhangs the end is cut.</summary>
    public static float[] MixInto(float[] into, float[] part, float atSeconds, float gain = 1f)
    {
        int at = Frames(atSeconds);
        int n = Math.Min(part.Length, into.Length - at);
        for (int i = 0; i < n; i++) into[at + i] += part[i] * gain;
        return into;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        var buffer = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, buffer, at, p.Length);
            at += p.Length;
        }
        return buffer;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max > 1e-9f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Warm saturation: quiet parts pass nearly unchanged, peaks round off below ±1;
    /// <paramref name="drive"/> above 1 pushes harder and thickens the sound.</summary>
    public static float[] SoftClip(float[] samples, float drive = 1f)
    {
        float d = MathF.Max(1f, drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * d);
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples);
}
