namespace ApexTide.Platform;

/// <summary>A store that lives only for the run: tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly SettingsValues values = new();

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public void SetInt(string key, int value) => values.SetInt(key, value);
    public void SetFloat(string key, float value) => values.SetFloat(key, value);
    public void SetString(string key, string value) => values.SetString(key, value);
    public bool HasKey(string key) => values.Has(key);
    public bool TryGetStored(string key, out StoredValue value) => values.TryGet(key, out value);
    public void DeleteKey(string key) => values.Delete(key);
    public void DeleteAll() => values.Clear();

    /// <summary>A group that breaks off leaves the old values, as the file store does.</summary>
    public void WriteTogether(Action writes)
    {
        if (depth > 0) { depth++; try { writes(); } finally { depth--; } return; }
        depth = 1;
        values.BeginGroup();
        try { writes(); }
        catch { depth = 0; values.RollBack(); throw; }
        depth = 0;
        values.Keep();
    }

    int depth;

    public IReadOnlyList<(string key, string type, string value)> Dump() => values.Dump();

    public void Dispose() { }
}
