namespace ApexTide.Platform;

/// <summary>
/// A log file that keeps the last few runs and stays small: opening it moves name → name.1 → … → name.4 (the
/// oldest goes), and a run that writes past <see cref="maxBytes"/> moves on to a fresh file the same way.
/// An empty file is not kept as a run. Nothing here throws: a folder that cannot be written gives no file.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const int DefaultKept = 4;

    readonly string path;
    readonly long maxBytes;
    readonly int kept;
    StreamWriter? writer;

    RotatingLogFile(string path, long maxBytes, int kept, StreamWriter writer)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.kept = kept;
        this.writer = writer;
    }

    /// <summary>The file of this run, or null (with <paramref name="error"/>) when it cannot be written.</summary>
    public static RotatingLogFile? Open(string path, out string? error, long maxBytes = DefaultMaxBytes, int kept = DefaultKept)
    {
        var writer = OpenWriter(path, maxBytes, kept, out error);
        return writer == null ? null : new RotatingLogFile(path, maxBytes, kept, writer);
    }

    /// <summary>The older files of a log, newest first: name.1, name.2, …</summary>
    public static string OlderFile(string path, int age) => $"{path}.{age}";

    static StreamWriter? OpenWriter(string path, long maxBytes, int kept, out string? error)
    {
        error = null;
        Rotate(path, kept);
        try { return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Moves each kept file one place older; the oldest is removed. A file that will not move stays (and is appended to).</summary>
    static void Rotate(string path, int kept)
    {
        try
        {
            var current = new FileInfo(path);
            // Only a real file with something in it is a run worth keeping (never a device such as /dev/full).
            if (!current.Exists || current.Length == 0 || (current.Attributes & FileAttributes.Device) != 0) return;
            File.Delete(OlderFile(path, kept));
            for (int age = kept - 1; age >= 1; age--)
                if (File.Exists(OlderFile(path, age))) File.Move(OlderFile(path, age), OlderFile(path, age + 1), overwrite: true);
            File.Move(path, OlderFile(path, 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Writes one line; past the size limit the run goes on in a fresh file. False when the file is gone for good.</summary>
    public bool WriteLine(string line, out string? error)
    {
        error = null;
        var w = writer;
        if (w == null) return false;
        try
        {
            w.WriteLine(line);
            if (w.BaseStream.Position < maxBytes) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            error = e.Message;
            Dispose();
            return false;
        }
        Close(w);
        writer = OpenWriter(path, maxBytes, kept, out error);
        if (writer == null) return false;
        try { writer.WriteLine($"(continued from {Path.GetFileName(OlderFile(path, 1))}, which reached {maxBytes / 1024} KB)"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; Dispose(); return false; }
        return true;
    }

    static void Close(StreamWriter w)
    {
        try { w.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Closes the file; what a full disk could not take is given up, never thrown.</summary>
    public void Dispose()
    {
        var w = writer;
        writer = null;
        if (w != null) Close(w);
    }
}
