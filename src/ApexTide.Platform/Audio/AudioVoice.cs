namespace ApexTide.Platform;

/// <summary>One clip sounding in the mixer: a source's own clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public bool active;
    public AudioSource? source;
    public AudioClip? clip;
    public bool oneShot;
    public float volumeScale = 1f;

    /// <summary>This voice's own place between left (-1) and right (1), on top of its source's.</summary>
    public float pan;

    /// <summary>Read position in frames of the clip (fractional when the pitch is not 1).</summary>
    public double position;

    /// <summary>Start order, so the oldest one-shot can make room.</summary>
    public long order;

    public float lastGain;
    public bool fresh;

    public void Clear()
    {
        if (source != null && source.mainVoice == this) source.mainVoice = null;
        active = false;
        source = null;
        clip = null;
        oneShot = false;
        volumeScale = 1f;
        pan = 0f;
        position = 0;
        lastGain = 0f;
        fresh = false;
    }
}
