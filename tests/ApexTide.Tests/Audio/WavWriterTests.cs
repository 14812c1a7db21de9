/*
 * Checks 16-bit stereo WAV output at two levels: WavWriter fed with floats directly, and
 * AudioRecorder taking down the mixer during a run. ReadWav parses the bytes on its own, without
 * the writer's code, and fails on any header field that disagrees with the data. The tests dispose
 * the writer or stop the recorder before reading, since the sizes in the header can only be right
 * once all frames are in.
 */
using System.Buffers.Binary;
using System.Text;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.Audio.AudioFixture;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Audio;

public sealed class WavWriterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and the
    /// theory's cases never meet in the same out.wav.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("apextide-wav-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Reads a 16-bit stereo PCM file the plain way, checking every header field against the data.</summary>
    static short[] ReadWav(string path, out int sampleRate)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 3001 frames make 12,004 data bytes, a
        // file of 12,048 and a size field of 12,040.
        Assert.Equal(b.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(b, 12, 4));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(20)));   // PCM
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(22)));   // stereo
        sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24));
        // A frame is two channels of 2 bytes, so the byte rate is 44100 * 4 = 176,400 and the
        // block size in the next field is 4.
        Assert.Equal(sampleRate * 4, (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        int dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40));
        Assert.Equal(b.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2));
        return samples;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3001)]
    public void Frames_written_in_pieces_read_back_with_the_right_sizes(int frames)
    {
        string path = Path.Combine(dir, "out.wav");
        var stereo = new float[frames * 2];
        for (int i = 0; i < stereo.Length; i++) stereo[i] = (i % 7 - 3) / 3f;   // -1 .. 1, both ends included
        using (var writer = new WavWriter(path))
        {
            // The split is at a third, in whole frames: 3001 goes in as 1000 and 2001. With 1
            // frame the first piece is empty, and with 0 both are, which must still give a valid
            // file with no data.
            int half = frames / 3;
            writer.Write(stereo.AsSpan(0, half * 2));
            writer.Write(stereo.AsSpan(half * 2));
            Assert.Equal(frames, writer.framesWritten);
        }

        var samples = ReadWav(path, out int rate);

        Assert.Equal(44100, rate);
        Assert.Equal(frames * 2, samples.Length);
        for (int i = 0; i < samples.Length; i++) Assert.Equal((short)MathF.Round(stereo[i] * 32767f), samples[i]);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_not_wrapped()
    {
        string path = Path.Combine(dir, "loud.wav");
        using (var writer = new WavWriter(path)) writer.Write(new[] { 1.5f, -3f, float.PositiveInfinity, 0.5f });

        // Full scale is 32767 on both sides, so -3 becomes -32767 and not -32768. 0.5 gives
        // 16383.5, which rounds to the even 16384.
        Assert.Equal(new short[] { 32767, -32767, 32767, 16384 }, ReadWav(path, out _));
    }

    [Fact]
    public void The_recorder_writes_the_mix_of_a_run_frame_by_frame()
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(dir, "run.wav");
        var source = Source(Constant(0.25f, 44100 / 2));
        source.Play();

        Assert.True(AudioRecorder.Start(path));
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // The test moves the recorder itself, by the length of each step. A step of 1/60 s is
            // 735 frames, and 60 of them make the 44,100 expected below.
            AudioRecorder.Advance(host.frameSeconds);
        }
        AudioRecorder.Stop();

        var samples = ReadWav(path, out _);
        Assert.Equal(44100 * 2, samples.Length);                                      // one second, the frame fractions carried
        // Left and right alternate, so frame n has its left sample at 2 * n. The half-second clip
        // fills frames 0 to 22049.
        Assert.Equal((short)MathF.Round(0.25f * 32767f), samples[2 * 22049]);         // the clip's last frame
        Assert.Equal(0, samples[2 * 22050]);                                          // and silence after it
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_a_log_line_and_the_run_goes_on()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        try
        {
            var source = Source(Constant(0.25f, 100));
            source.Play();

            Assert.False(AudioRecorder.Start(Path.Combine(dir, "missing", "run.wav")));
            // Advance must still drive the mixer with no file open: 0.1 s is 4410 frames, far more
            // than the clip's 100, so the source runs out. Stop then has no recording to close and
            // must add no second log line.
            AudioRecorder.Advance(0.1f);
            AudioRecorder.Stop();

            Assert.Single(log.lines, l => l.Contains("run.wav"));
            Assert.False(AudioRecorder.isRecording);
            Assert.False(source.isPlaying);   // the mix still moved on
        }
        finally { log.Dispose(); }
    }
}
