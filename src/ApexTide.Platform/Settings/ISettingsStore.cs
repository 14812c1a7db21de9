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

    /// <summary>Every entry as (key, "int"|"float"|"text", value as text), sorted by key.</summary>
    IReadOnlyList<(string key, string type, string value)> Dump();
}
