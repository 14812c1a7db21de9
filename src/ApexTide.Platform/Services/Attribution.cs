using System.Globalization;

namespace ApexTide.Platform;

/// <summary>
/// The install-attribution service: completed purchases are reported as JSON lines to analytics.log.
/// The service's key comes from the environment or from a key file of its own in the data folder (never from
/// the saved game state, which is not a place for secrets); it has no built-in value and is never logged or
/// written anywhere. Without a valid key nothing is reported.
/// </summary>
public static class Attribution
{
    public const string KeyFileName = "attribution.key";

    /// <summary>The key in force, or null; read by <see cref="Configure"/>.</summary>
    static string? apiKey;

    public static bool hasKey => apiKey != null;

    /// <summary>
    /// Reads the key: the game's environment variable <paramref name="keyVariable"/> first, then the key file in
    /// the data folder. Until it is called nothing is reported.
    /// </summary>
    public static void Configure(string keyVariable)
    {
        apiKey = null;
        string fromEnvironment = (Environment.GetEnvironmentVariable(keyVariable) ?? "").Trim();
        string candidate = fromEnvironment.Length > 0 ? fromEnvironment : ReadKeyFile();
        if (candidate.Length == 0) { Log.Info("Attribution: no API key set; purchases are not reported"); return; }
        if (!IsWellFormed(candidate)) { Log.Warn("Attribution: the API key is not 32 upper-case letters and digits; purchases are not reported"); return; }
        apiKey = candidate;
    }

    /// <summary>A key is 32 characters; a file far longer is not a key.</summary>
    public const int MaxKeyFileBytes = 1024;

    static string ReadKeyFile()
    {
        if (string.IsNullOrEmpty(Application.dataFolder)) return "";
        string path = Path.Combine(Application.dataFolder, KeyFileName);
        string? text = SideFile.Read(path, MaxKeyFileBytes, out var outcome);
        if (text == null)
        {
            if (outcome != SideFile.Outcome.Missing) Log.Warn($"Attribution: {KeyFileName} {SideFile.Why(outcome, MaxKeyFileBytes)}; purchases are not reported");
            return "";
        }
        if (SideFile.OthersMayRead(path))
            Log.Warn($"Attribution: {KeyFileName} can be read by other users; make it readable by you only (chmod 600)");
        return text.Trim();
    }

    public static bool IsWellFormed(string key)
    {
        if (key.Length != 32) return false;
        foreach (char c in key) if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        return true;
    }

    /// <summary>Reports one transaction. The key authenticates the report and is not part of it.</summary>
    public static void TrackTransaction(string productId, string currencyCode, int quantity, double unitPrice, string? transactionId, string? receipt, string? signature)
    {
        if (apiKey == null) return;
        Analytics.Send("attribution_transaction", productId, new()
        {
            ["currency"] = currencyCode,
            ["quantity"] = quantity,
            ["unitPrice"] = unitPrice.ToString("0.00", CultureInfo.InvariantCulture),
            ["transactionId"] = transactionId,
            ["receipt"] = receipt,
            ["signature"] = signature,
        });
    }

    internal static void Reset() => apiKey = null;
}
