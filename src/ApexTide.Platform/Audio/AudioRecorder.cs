namespace ApexTide.Platform;

/// <summary>
/// Records the game's mix to a WAV file when there is no sound device to hear it (headless runs):
/// each frame the host calls <see cref="Advance"/> with the frame's seconds.
/// </summary>
public static class AudioRecorder
{
    static WavWriter? writer;
    static double remainder;
    static readonly float[] block = new float[AudioMixer.BlockFrames * 2];

    public static bool isRecording => writer != null;

    /// <summary>Seconds recorded so far.</summary>
    public static float recordedSeconds => writer == null ? 0f : writer.framesWritten / (float)AudioMixer.SampleRate;

    /// <summary>Opens <paramref name="path"/> for recording; false with a log line when it cannot be written.</summary>
    public static bool Start(string path)
    {
        Stop();
        try
        {
            writer = new WavWriter(path);
            remainder = 0;
            Log.Info($"Recording the sound to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"Sound recording {path} cannot be written ({e.Message}); the run goes on without it");
            writer = null;
            return false;
        }
    }

    /// <summary>Renders the mixer for <paramref name="seconds"/> into the recording (without a recording, only advances the mix).</summary>
    public static void Advance(float seconds)
    {
        if (writer == null)
        {
            AudioMixer.main.Advance(seconds);
            return;
        }
        int frames = AudioMixer.TakeFrames(ref remainder, seconds);
        try
        {
            while (frames > 0)
            {
                int n = Math.Min(AudioMixer.BlockFrames, frames);
                var span = block.AsSpan(0, n * 2);
                AudioMixer.main.Render(span);
                writer.Write(span);
                frames -= n;
            }
        }
        catch (IOException e)
        {
            Log.Warn($"Sound recording {writer.path} failed ({e.Message}); recording stopped");
            CloseQuietly();
        }
    }

    /// <summary>Closes the file with its sizes filled in.</summary>
    public static void Stop()
    {
        if (writer == null) return;
        var w = writer;
        try
        {
            w.Close();
            Log.Info($"Recorded {w.framesWritten / (float)AudioMixer.SampleRate:0.00} s of sound to {w.path}");
        }
        catch (IOException e)
        {
            Log.Warn($"Sound recording {w.path} could not be finished ({e.Message})");
        }
        writer = null;
    }

    static void CloseQuietly()
    {
        try { writer?.Close(); } catch (IOException) { }
        writer = null;
    }
}
