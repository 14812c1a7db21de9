using System.Runtime.InteropServices;
using System.Text;

namespace ApexTide.Platform;

/// <summary>
/// Reads the small files a player may put beside the store (the A/B configuration, the service keys, the
/// desktop ads and receipts files). Only a regular file is opened: a link is followed to what it names, and a
/// device or a pipe is refused before it is opened, since reading one never ends and opening a pipe waits for a
/// writer. At most the file's limit of bytes is read, whatever its size claims.
/// </summary>
public static class SideFile
{
    public enum Outcome { Read, Missing, NotAFile, TooLarge, Unreadable }

    /// <summary>
    /// The text of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>
    /// bytes; otherwise null, with <paramref name="outcome"/> saying why (the caller writes the log line, in its
    /// own words).
    /// </summary>
    public static string? Read(string path, int maxBytes, out Outcome outcome)
    {
        try
        {
            if (Directory.Exists(path)) { outcome = Outcome.NotAFile; return null; }
            if (!File.Exists(path)) { outcome = Outcome.Missing; return null; }
            if (!IsRegularFile(path)) { outcome = Outcome.NotAFile; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0, FileOptions.None);
            // One byte past the limit tells a file at the limit from a longer one.
            var buffer = new byte[maxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes) { outcome = Outcome.TooLarge; return null; }
            outcome = Outcome.Read;
            return new UTF8Encoding(false).GetString(buffer, 0, total).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            outcome = Outcome.Unreadable;
            return null;
        }
    }

    /// <summary>The log's words for a file that was not read.</summary>
    public static string Why(Outcome outcome, int maxBytes) => outcome switch
    {
        Outcome.NotAFile => "is not a regular file (a device, a pipe or a folder)",
        Outcome.TooLarge => $"is larger than {maxBytes} bytes",
        Outcome.Unreadable => "cannot be read",
        _ => "is missing",
    };

    /// <summary>Whether other users may read the file (a key file should be readable by its owner only).</summary>
    public static bool OthersMayRead(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        try { return (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // The runtime's own file status, which follows links and is laid out alike on every Unix; its second field
    // is the mode with the file type in the bits of 0xF000.
    const int TypeMask = 0xF000, RegularType = 0x8000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var status = new byte[256];
            if (Stat(path, status) != 0) return false;
            return (BitConverter.ToInt32(status, 4) & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's status call, what claims no size is not opened: devices and pipes claim none.
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
            return target.Exists && target.Length > 0;
        }
    }
}
