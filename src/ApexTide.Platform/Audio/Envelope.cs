namespace ApexTide.Platform;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level 0..1). A note rises from silence and
/// falls back to silence within its own length, so a clip never starts or stops with a click.
/// </summary>
public readonly struct Envelope
{
    /// <summary>Shortest rise and fall: anything faster is heard as a click.</summary>
    public const float MinEdge = 0.002f;

    public readonly float attack, decay, sustain, release;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        this.attack = MathF.Max(MinEdge, attack);
        this.decay = MathF.Max(0f, decay);
        this.sustain = Mathf.Clamp01(sustain);
        this.release = MathF.Max(MinEdge, release);
    }

    /// <summary>A quick strike that dies away: plucks, coins, clicks.</summary>
    public static Envelope Pluck => new(0.003f, 0.12f, 0.25f, 0.08f);

    /// <summary>Held at full strength with short soft edges.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Slow rise and fall: pads and swells.</summary>
    public static Envelope Swell => new(0.25f, 0.1f, 0.8f, 0.3f);

    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        if (t <= 0f || t >= duration) return 0f;
        // On a note shorter than its edges, the edges share the length in proportion.
        float a = attack, r = release;
        if (a + r > duration)
        {
            float k = duration / (a + r);
            a *= k;
            r *= k;
        }
        float level;
        if (t < a) level = t / a;
        else if (t < a + decay) level = 1f + (sustain - 1f) * ((t - a) / decay);
        else level = sustain;
        float untilEnd = duration - t;
        if (untilEnd < r) level *= untilEnd / r;
        return level;
    }
}
