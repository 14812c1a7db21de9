using ApexTide.Platform;

namespace ApexTide.Tests.Store;

/// <summary>
/// Collects the log lines written while it is open, and keeps them off the console. It is the test's own: an
/// engine reset (a new game, a host's end) leaves it collecting, so a check that a line never came looks at
/// every line from the opening on.
/// </summary>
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

    /// <summary>Forgets the lines so far, so a check looks only at what comes next.</summary>
    public void Clear() => collected.Clear();

    public void Dispose()
    {
        Log.LineWritten -= collected.Add;
        Log.toConsole = wasToConsole;
    }
}
