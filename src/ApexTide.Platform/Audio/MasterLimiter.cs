namespace ApexTide.Platform;

/// <summary>
/// The last stage of the mix: a peak limiter that keeps both channels under <see cref="CeilingDb"/>. The gain
/// falls at once to what a peak needs (nothing ever passes the ceiling), holds a moment, then climbs back
/// slowly, so a loud moment is turned down as a whole instead of pumping with every beat. Sound that stays
/// under the ceiling passes untouched.
/// </summary>
public sealed class MasterLimiter
{
    public const float CeilingDb = -1.2f;
    public static readonly float Ceiling = MathF.Pow(10f, CeilingDb / 20f);

    const float HoldSeconds = 0.06f, ReleaseSeconds = 0.15f;
    static readonly int HoldFrames = (int)(HoldSeconds * AudioMixer.SampleRate);
    static readonly float ReleaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));

    float gain = 1f;
    int hold;

    /// <summary>The gain now (1 when nothing is being turned down).</summary>
    public float currentGain => gain;

    /// <summary>Limits one stereo frame in place.</summary>
    public void Process(ref float left, ref float right)
    {
        float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        float needed = peak > Ceiling ? Ceiling / peak : 1f;
        if (needed < gain) { gain = needed; hold = HoldFrames; }
        else if (hold > 0) hold--;
        else if (gain < 1f)
        {
            gain += (1f - gain) * ReleaseStep;
            // The last thousandth (under a hundredth of a decibel) is not heard; snap back to exactly 1.
            if (gain > 0.999f) gain = 1f;
            // Climbing back must not let this frame over the ceiling.
            if (gain > needed) gain = needed;
        }
        left *= gain;
        right *= gain;
    }
}
