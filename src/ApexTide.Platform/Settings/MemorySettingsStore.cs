/*
 * Keeps settings in a dictionary of boxed values, where each value's runtime type serves as its
 * type tag. The setters box an int, float or string; the getters share Read, which returns a value
 * only when its type is the one asked for. Nothing reaches disk, so Dispose has nothing to flush.
 */
using System.Globalization;

namespace ApexTide.Platform;

/// <summary>A store that lives only for the run: tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, object> values = new();

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, "int");
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue, "float");
    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, "text");

    T Read<T>(string key, T defaultValue, string typeName)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        // Kinds are not converted: after SetInt("a", 3), GetFloat("a", 1f) warns and gives 1, and
        // the int stays stored.
        if (v is T t) return t;
        Log.Warn($"Settings key \"{key}\" holds a {TypeName(v)}, read as {typeName}; using {defaultValue}");
        return defaultValue;
    }

    static string TypeName(object v) => v switch { int => "int", float => "float", _ => "text" };

    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Ordinal order and the invariant culture keep the listing independent of the machine's
    /// language; "R" writes floats so they parse back unchanged.
    /// </summary>
    public IReadOnlyList<(string key, string type, string value)> Dump()
        => values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (kv.Key, TypeName(kv.Value), kv.Value switch
            {
                int i => i.ToString(CultureInfo.InvariantCulture),
                float f => f.ToString("R", CultureInfo.InvariantCulture),
                _ => (string)kv.Value,
            }))
            .ToList();

    public void Dispose() { }
}
