using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>Counts the error lines the game logs during a benchmark, so a figure measured on a failing scene is not taken for a good one.</summary>
public sealed class ErrorWatch : IDisposable
{
    public int count;
    public string? first;

    public ErrorWatch() => Log.LineWritten += Seen;

    void Seen(string line)
    {
        if (!line.StartsWith("ERROR ", StringComparison.Ordinal)) return;
        count++;
        first ??= line.Split('\n')[0];
    }

    /// <summary>One line after the table: none, or how many and the first.</summary>
    public void Report() =>
        Console.WriteLine(count == 0 ? "errors logged: 0" : $"errors logged: {count} (the figures above are not valid); first: {first}");

    public void Dispose() => Log.LineWritten -= Seen;
}
