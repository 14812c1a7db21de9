namespace ApexTide.Platform;

/// <summary>A persistent map from text keys to an int, a float or a text.</summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit: after a crash or a kill either all of them are kept or
    /// none. A group inside a group joins it. A store that keeps nothing on disk just runs them.
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>
    /// False while the saved game cannot be read yet (another program holds the file); the store keeps trying,
    /// and the start waits for it rather than begin a fresh game over saved progress.
    /// </summary>
    bool isReady => true;

    /// <summary>The value saved under <paramref name="key"/> as it lies in the store, whatever its type; false when there is none.</summary>
    bool TryGetStored(string key, out StoredValue value) { value = default; return false; }

    /// <summary>Every entry as (key, "int"|"float"|"text", value as text), sorted by key.</summary>
    IReadOnlyList<(string key, string type, string value)> Dump();
}
