namespace ApexTide.Desktop;

/// <summary>
/// One game per data folder: two runs on the same store would each overwrite the other's progress. The lock
/// is an exclusive hold on a small file, which the operating system lets go when the process ends in any
/// way, so a killed game never blocks the next start.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "game.lock";
    static FileStream? held;

    public static string InUseMessage(string folder)
        => $"Apex Tide is already running on the data folder {folder}; close that game first, or give this one its own folder with --data-dir.";

    /// <summary>
    /// Takes the folder's lock; false only when another running game holds it. A folder where no lock can be
    /// made (read-only) is not refused: nothing can be saved there, so nothing can be lost either.
    /// </summary>
    public static bool Take(string folder)
    {
        Release();
        string path = Path.Combine(folder, FileName);
        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsSharingViolation(e)) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder may still hold the lock file of a running game: a read hold tells.
            if (!File.Exists(path)) return true;
            try
            {
                held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                return true;
            }
            catch (IOException again) when (IsSharingViolation(again)) { return false; }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { return true; }
        }
    }

    public static void Release()
    {
        held?.Dispose();
        held = null;
    }

    // A held lock: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows; elsewhere .NET passes on the
    // lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS and the BSDs).
    static bool IsSharingViolation(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;
}
