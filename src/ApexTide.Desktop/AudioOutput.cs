using System.Runtime.InteropServices;
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// Streams the game's mixer to the sound device. The window loop calls <see cref="Pump"/> once a frame; it
/// refills whichever half of the device's double buffer has been played. Without a device the game runs
/// silently and the mix still advances, so sounds still end and loops still turn.
/// </summary>
public static unsafe class AudioOutput
{
    // Each half of the stream's double buffer: 2048 frames is 46 ms, so a 30 fps frame (33 ms) refills in time
    // and at most about 93 ms of sound is queued ahead.
    public const int BufferFrames = 2048;

    static readonly float[] buffer = new float[BufferFrames * 2];
    static AudioStream stream;
    static bool deviceOpen;
    static bool ready;

    public static bool isStreaming => ready;

    public static void Init()
    {
        if (ready) return;
        try
        {
            QuietAlsa();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn("No sound device; the game runs silently");
                return;
            }
            deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Log.Warn("The sound device refused a stereo stream; the game runs silently");
                Close();
                return;
            }
            ready = true;
            // Both halves start full, so the first frames never play a gap.
            Pump();
            Raylib.PlayAudioStream(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"Sound output cannot start ({e.Message}); the game runs silently");
            ready = false;
            deviceOpen = false;
        }
    }

    public static void Pump()
    {
        if (!ready)
        {
            AudioMixer.main.Advance(Time.unscaledDeltaTime);
            return;
        }
        // At most both halves per call: a long hitch is heard as a gap, not caught up by racing ahead.
        for (int filled = 0; filled < 2 && Raylib.IsAudioStreamProcessed(stream); filled++)
        {
            AudioMixer.main.Render(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public static void Shutdown()
    {
        if (ready)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        Close();
    }

    // On Linux without a sound card, ALSA prints two dozen lines of its own while the device is looked for;
    // our one line says it all, so its messages are dropped.
    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsaMessage);
    }

    [UnmanagedCallersOnly]
    static void IgnoreAlsaMessage(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    static void Close()
    {
        ready = false;
        if (deviceOpen) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
