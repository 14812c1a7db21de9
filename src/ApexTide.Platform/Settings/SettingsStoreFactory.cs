using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ApexTide.Platform;

/// <summary>
/// Opens the saved state for a run. Whatever is wrong with the data folder or the file, the game gets a store
/// that works: a damaged file is kept aside for a look later and a fresh one begins; a folder that cannot be
/// written gives a store that lasts for this run only.
/// </summary>
public static class SettingsStoreFactory
{
    /// <summary>Opens the store in <paramref name="dataFolder"/>, the folder <see cref="DataFolder.Resolve"/> chose.</summary>
    public static ISettingsStore Open(string dataFolder)
    {
        string folder = Path.GetFullPath(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            ProbeWritable(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (ReadOnlyCopy(folder, e) is { } copy) return copy;
            Log.Error($"Data folder {folder} cannot be written ({e.Message}); progress of this run will not be kept");
            return new MemorySettingsStore();
        }

        string path = Path.Combine(folder, SqliteSettingsStore.FileName);
        bool existed = File.Exists(path);
        try
        {
            var store = new SqliteSettingsStore(path);
            if (store.isReady) Log.Info($"Settings store {path} {(existed ? "opened" : "created")}");
            return store;
        }
        catch (InvalidDataException e)
        {
            string? aside = MoveAside(path, e.Message);
            if (aside == null) return new MemorySettingsStore();
            Log.Error($"Settings store {path} is damaged ({e.Message}); kept as {Path.GetFileName(aside)}, starting a fresh one");
            try { return new SqliteSettingsStore(path); }
            catch (Exception again) when (again is InvalidDataException or SqliteException or IOException or UnauthorizedAccessException)
            {
                return Unusable(path, again);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return Unusable(path, e);
        }
    }

    /// <summary>
    /// A folder that can be read but not written still holds the player's progress: it is loaded into a store
    /// for this run, so the game goes on where it was, and nothing of this run is saved. Null when there is
    /// no store to read (or it cannot be read).
    /// </summary>
    static ISettingsStore? ReadOnlyCopy(string folder, Exception why)
    {
        string path = Path.Combine(folder, SqliteSettingsStore.FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var copy = new MemorySettingsStore();
            foreach (var (key, type, value) in SqliteSettingsStore.ReadAll(path))
            {
                switch (value)
                {
                    case int i: copy.SetInt(key, i); break;
                    case float f: copy.SetFloat(key, f); break;
                    default: copy.SetString(key, (string)value); break;
                }
            }
            Log.Error($"Data folder {folder} cannot be written ({why.Message}); the saved progress is loaded, but nothing of this run will be saved");
            return copy;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            return null;
        }
    }

    static ISettingsStore Unusable(string path, Exception e)
    {
        Log.Error($"Settings store {path} cannot be used ({e.Message}); progress of this run will not be kept");
        return new MemorySettingsStore();
    }

    // Creating the folder can succeed on a folder that already exists but is read-only.
    static void ProbeWritable(string folder)
    {
        string probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    /// <summary>Renames the file and its -wal/-shm companions to settings.db.broken-yyyyMMddTHHmmssZ[-wal|-shm]; null if it cannot.</summary>
    static string? MoveAside(string path, string damage)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.broken-{stamp}";
        // Two damaged files within one second (tests, a crash loop) must not overwrite each other.
        for (int n = 1; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var companion in new[] { "-wal", "-shm" })
                if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings store {path} is damaged ({damage}) and cannot be moved aside ({e.Message}); progress of this run will not be kept");
            return null;
        }
    }
}
