using System.Buffers.Binary;

namespace ApexTide.Platform;

/// <summary>
/// Streams 16-bit PCM stereo to a WAV file: the header is written first with empty sizes, frames are
/// appended as they come, and closing fills the sizes in.
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int HeaderBytes = 44;
    const int BytesPerFrame = 4;
    // The sizes in the header are 32-bit; stop short of them rather than write a broken file.
    const long MaxDataBytes = uint.MaxValue - HeaderBytes - 8;

    readonly FileStream stream;
    readonly byte[] bytes = new byte[AudioMixer.BlockFrames * 2 * BytesPerFrame];
    bool full;

    public readonly string path;
    public readonly int sampleRate;
    public long framesWritten { get; private set; }
    public bool isOpen { get; private set; }

    /// <summary>Creates (or replaces) the file; throws the file system's error when it cannot be made.</summary>
    public WavWriter(string path, int sampleRate = AudioMixer.SampleRate)
    {
        this.path = path;
        this.sampleRate = sampleRate;
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader(0);
        isOpen = true;
    }

    /// <summary>Appends interleaved stereo frames (left, right, ...), each sample clamped to -1..1.</summary>
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (!isOpen || full) return;
        int frames = interleavedStereo.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(bytes.Length / BytesPerFrame, frames - done);
            if ((framesWritten + n) * BytesPerFrame > MaxDataBytes)
            {
                full = true;
                Log.Warn($"Sound recording {path} reached the largest size a WAV file can hold; the rest is not recorded");
                return;
            }
            var src = interleavedStereo.Slice(done * 2, n * 2);
            for (int i = 0; i < src.Length; i++)
            {
                float s = Math.Clamp(src[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(s * 32767f));
            }
            stream.Write(bytes, 0, n * BytesPerFrame);
            framesWritten += n;
            done += n;
        }
    }

    /// <summary>Fills in the header sizes and closes the file; safe to call twice.</summary>
    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        try
        {
            stream.Seek(0, SeekOrigin.Begin);
            WriteHeader(framesWritten * BytesPerFrame);
            stream.Flush();
        }
        finally
        {
            stream.Dispose();
        }
    }

    public void Dispose() => Close();

    void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);          // size of the format block
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);           // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);           // channels
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * BytesPerFrame));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);          // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)dataBytes);
        stream.Write(h);
    }
}
