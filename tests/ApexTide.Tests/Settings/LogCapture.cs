using ApexTide.Platform;

namespace ApexTide.Tests.Store;

/// <summary>Collects the log lines written while it is alive, and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    readonly bool wasToConsole = Log.toConsole;
    readonly List<string> collected = new();

    public LogCapture()
    {
        Log.toConsole = false;
        Log.LineWritten += collected.Add;
    }

    public IReadOnlyList<string> lines => collected;

    public void Dispose()
    {
        Log.LineWritten -= collected.Add;
        Log.toConsole = wasToConsole;
    }
}
