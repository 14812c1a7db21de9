namespace ApexTide.Platform;

/// <summary>One note of a melody: a pitch (0 for a rest), how long it sounds, and its colour.</summary>
public readonly struct Note
{
    public readonly float frequency;
    public readonly float seconds;
    public readonly Wave wave;
    public readonly Envelope envelope;
    public readonly float volume;

    /// <summary>Where the pitch glides to by the end (0: it holds).</summary>
    public readonly float endFrequency;

    public Note(float frequency, float seconds, Wave wave, Envelope envelope, float volume = 1f, float endFrequency = 0f)
    {
        this.frequency = frequency;
        this.seconds = seconds;
        this.wave = wave;
        this.envelope = envelope;
        this.volume = volume;
        this.endFrequency = endFrequency;
    }

    public static Note Rest(float seconds) => new(0f, seconds, Wave.Sine, Envelope.Flat, 0f);

    public bool isRest => frequency <= 0f || volume <= 0f;
}
