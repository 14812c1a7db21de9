using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The country lookup's API key: from the environment variable APEX_GEO_KEY, else from the file geo.key in
/// the data folder. It has no built-in value, is never saved in the game's store and never written to a log;
/// the address that carries it is built here and handed only to the network client.
/// </summary>
public static class GeoLookupKey
{
    public const string Variable = "APEX_GEO_KEY";
    public const string FileName = "geo.key";
    public const string Fields = "61439";

    /// <summary>The key in force, or null when none is set or it is not 15 letters and digits (one log line says which).</summary>
    public static string? Read()
    {
        string fromEnvironment = (Environment.GetEnvironmentVariable(Variable) ?? "").Trim();
        string key = fromEnvironment.Length > 0 ? fromEnvironment : ReadFile();
        if (key.Length == 0) return null;
        if (!IsWellFormed(key))
        {
            Log.Warn("Country lookup: the API key is not 15 letters and digits; the lookup is off");
            return null;
        }
        return key;
    }

    public static bool IsWellFormed(string key)
    {
        if (key.Length != 15) return false;
        foreach (char c in key) if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>The paid lookup's address with its fields and key, or null when the endpoint or the key is missing.</summary>
    public static string? PaidLookupAddress(string endpoint)
    {
        if (string.IsNullOrWhiteSpace(endpoint)) return null;
        string? key = Read();
        if (key == null) return null;
        if (!Encrypted(endpoint))
        {
            Log.Warn($"Country lookup: {endpoint} is not an https address; the key is never sent in the clear, so the lookup is off");
            return null;
        }
        return endpoint + "?fields=" + Fields + "&key=" + Uri.EscapeDataString(key);
    }

    /// <summary>Https, or plain http to this machine itself (where the key never crosses a network).</summary>
    static bool Encrypted(string endpoint)
        => Uri.TryCreate(endpoint, UriKind.Absolute, out var u)
           && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));

    /// <summary>A key is 15 characters; a file far longer is not a key.</summary>
    public const int MaxFileBytes = 1024;

    static string ReadFile()
    {
        if (string.IsNullOrEmpty(Application.dataFolder)) return "";
        string path = Path.Combine(Application.dataFolder, FileName);
        string? text = SideFile.Read(path, MaxFileBytes, out var outcome);
        if (text == null)
        {
            if (outcome != SideFile.Outcome.Missing) Log.Warn($"Country lookup: {FileName} {SideFile.Why(outcome, MaxFileBytes)}; the lookup is off");
            return "";
        }
        if (SideFile.OthersMayRead(path))
            Log.Warn($"Country lookup: {FileName} can be read by other users; make it readable by you only (chmod 600)");
        return text.Trim();
    }
}
