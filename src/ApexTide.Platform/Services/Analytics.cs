using System.Text.Json;

namespace ApexTide.Platform;

/// <summary>
/// Analytics events as JSON lines in analytics.log in the data folder: one object per event with its time,
/// kind, name and fields. The last runs are kept as analytics.log.1 to .4, each at most a few megabytes.
/// </summary>
public static class Analytics
{
    static RotatingLogFile? file;
    public const string FileName = "analytics.log";
    public static bool initialized { get; private set; }

    /// <summary>Every event of the run as its JSON line, for tests.</summary>
    public static readonly List<string> sent = new();

    public static void Initialize(string? dataFolder)
    {
        if (initialized) return;
        initialized = true;
        if (string.IsNullOrEmpty(dataFolder)) return;
        file = RotatingLogFile.Open(Path.Combine(dataFolder, FileName), out var error);
        if (file == null) Log.Warn($"analytics.log cannot be written ({error}); events are dropped");
    }

    public static void ProgressionStart(string name, int score) => Send("progression_start", name, new() { ["score"] = score });

    public static void CustomEvent(string name, Dictionary<string, object?>? fields = null) => Send("custom", name, fields);

    /// <summary>The analytics package's ad event, for example a reward received from a rewarded video.</summary>
    public static void AdEvent(string action, string adType, string network, string placement)
        => Send("ad", placement, new() { ["action"] = action, ["adType"] = adType, ["network"] = network });

    /// <summary>The engine's ad-complete event.</summary>
    public static void AdComplete(bool rewarded) => Send("ad_complete", rewarded ? "rewarded" : "interstitial", new() { ["rewarded"] = rewarded });

    public static void Send(string kind, string name, Dictionary<string, object?>? fields = null)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["kind"] = kind,
            ["name"] = name,
        };
        if (fields != null) foreach (var kv in fields) record[kv.Key] = kv.Value;
        string line = JsonSerializer.Serialize(record);
        sent.Add(line);
        if (file != null && !file.WriteLine(line, out var error))
        {
            file = null;
            Log.Warn($"analytics.log cannot be written any more ({error}); events are dropped");
        }
    }

    internal static void Reset()
    {
        file?.Dispose();
        file = null;
        initialized = false;
        sent.Clear();
    }
}
