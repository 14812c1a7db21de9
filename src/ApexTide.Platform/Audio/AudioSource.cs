namespace ApexTide.Platform;

/// <summary>
/// Plays a clip through the mixer: once or looped, plus any number of one-shots over it (up to the mixer's
/// voice limit). Disabling the source or its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;

    /// <summary>Plays the clip each time the source becomes active.</summary>
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>Keeps sounding while <see cref="AudioListener.pause"/> holds (the pause screen's own sounds).</summary>
    public bool ignoreListenerPause;

    /// <summary>Where the source sits between left (-1) and right (1); 0 is the middle.</summary>
    public float panStereo;

    /// <summary>The group this source feeds; none means Master.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    float vol = 1f;
    float pitchValue = 1f;
    internal bool paused;
    internal AudioVoice? mainVoice;

    /// <summary>Linear volume, 0 to 1; one-shots follow it too.</summary>
    public float volume
    {
        get => vol;
        set => vol = Mathf.Clamp01(float.IsNaN(value) ? 1f : value);
    }

    /// <summary>Playback speed (2 is an octave up); 0 holds the sound still.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = Mathf.Clamp(float.IsNaN(value) ? 1f : value, 0f, 8f);
    }

    /// <summary>The clip (not the one-shots) is sounding and not paused.</summary>
    public bool isPlaying => mainVoice != null && !paused;

    /// <summary>Position in the clip in seconds.</summary>
    public float time
    {
        get => mainVoice?.clip == null ? 0f : (float)(mainVoice.position / mainVoice.clip.frequency);
        set
        {
            if (mainVoice?.clip == null) return;
            var c = mainVoice.clip;
            mainVoice.position = Math.Clamp((double)value * c.frequency, 0.0, Math.Max(0, c.samples - 1));
        }
    }

    /// <summary>Clips of this source sounding now: its own clip and its one-shots.</summary>
    public int voiceCount => AudioMixer.main.CountVoices(this);

    public override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable() => StopEverything();
    public override void OnDestroy() => StopEverything();

    /// <summary>Starts the clip from the beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        if (mainVoice != null) mainVoice.Clear();
        paused = false;
        mainVoice = AudioMixer.main.StartVoice(this, clip!, false, 1f);
    }

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once over whatever the source plays already, moved by
    /// <paramref name="pan"/> to the left (-1) or right (1) of the source's own place.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f, float pan = 0f)
    {
        if (!CanPlay(oneShotClip, "PlayOneShot")) return;
        var voice = AudioMixer.main.StartVoice(this, oneShotClip!, true, MathF.Max(0f, float.IsNaN(volumeScale) ? 1f : volumeScale));
        voice.pan = float.IsNaN(pan) ? 0f : pan;
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop() => StopEverything();

    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    void StopEverything()
    {
        paused = false;
        AudioMixer.main.StopVoices(this);
        mainVoice = null;
    }

    bool CanPlay(AudioClip? c, string what)
    {
        if (c == null)
        {
            Log.Warn($"{what} on {gameObject.name}: no clip");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warn($"{what} on {gameObject.name}: the source is not active");
            return false;
        }
        return true;
    }
}
