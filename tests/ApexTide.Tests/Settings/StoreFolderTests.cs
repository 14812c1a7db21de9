using ApexTide.Platform;

namespace ApexTide.Tests.Store;

/// <summary>A test class about the store's file: its own empty folder and the log captured, both gone after each test.</summary>
public abstract class StoreFolderTests : IDisposable
{
    protected readonly TempFolder folder = new();
    protected readonly LogCapture log = new();

    /// <summary>Where the store's file lives in the folder.</summary>
    protected string DbPath => folder.File(SqliteSettingsStore.FileName);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
