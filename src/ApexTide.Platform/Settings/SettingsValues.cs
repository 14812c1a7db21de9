namespace ApexTide.Platform;

/// <summary>
/// The saved values as the game sees them, held in memory: every read is answered here, on the game thread,
/// without touching a file. A value that cannot be read as asked gives the default with one log line, and is
/// kept as it was: a write of that same default (a save of an untouched wallet, say) leaves it alone, so a
/// value the game could not read is never replaced by a default the player did not earn.
/// </summary>
public sealed class SettingsValues
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    // Keys holding a value the game could not read, with the default the reader was given.
    readonly Dictionary<string, object> unreadable = new(StringComparer.Ordinal);
    readonly List<(string key, bool had, StoredValue old)> changes = new();
    bool grouping;

    public int count => values.Count;

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryInt(out int i, out bool exact)) { if (!exact) Converted(key, v, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "int"); return i; }
        return Unreadable(key, v, "an int", defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryFloat(out float f, out bool exact)) { if (!exact) Converted(key, v, f.ToString("R", System.Globalization.CultureInfo.InvariantCulture), "float"); return f; }
        return Unreadable(key, v, "a float", defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryText(out string s, out bool exact)) { if (!exact) Converted(key, v, "\"" + s + "\"", "text"); return s; }
        return Unreadable(key, v, "a text", defaultValue);
    }

    void Converted(string key, in StoredValue v, string read, string typeName)
    {
        if (warned.Add(key)) Log.Warn($"Settings key \"{key}\" holds {v.Describe()}; read as the {typeName} {read}");
    }

    T Unreadable<T>(string key, in StoredValue v, string what, T defaultValue) where T : notnull
    {
        unreadable[key] = defaultValue;
        if (warned.Add(key)) Log.Warn($"Settings key \"{key}\" holds {v.Describe()}, which is not {what}; using {defaultValue} and keeping what is saved until a new value comes");
        return defaultValue;
    }

    /// <summary>
    /// Stores a value; false when the write is left out because it is the default given in place of a value
    /// that could not be read (that value stays as it was).
    /// </summary>
    public bool SetInt(string key, int value)
        => !Keeps(key, value) && Put(key, StoredValue.Int(value));

    public bool SetFloat(string key, float value)
        => !Keeps(key, value) && Put(key, StoredValue.Float(value));

    public bool SetString(string key, string value)
        => !Keeps(key, value) && Put(key, StoredValue.Text(value));

    bool Keeps<T>(string key, T value) where T : IEquatable<T>
    {
        if (unreadable.Count == 0 || !unreadable.TryGetValue(key, out var given)) return false;
        if (given is T d && d.Equals(value)) return true;
        unreadable.Remove(key);
        return false;
    }

    bool Put(string key, StoredValue value)
    {
        if (grouping) changes.Add((key, values.TryGetValue(key, out var old), old));
        values[key] = value;
        return true;
    }

    /// <summary>Puts a value back as it was read from the file (the store loading, or a write made before it could).</summary>
    public void Load(string key, StoredValue value) => values[key] = value;

    public bool Has(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public bool Delete(string key)
    {
        unreadable.Remove(key);
        if (!values.TryGetValue(key, out var old)) return false;
        if (grouping) changes.Add((key, true, old));
        values.Remove(key);
        return true;
    }

    public void Clear()
    {
        if (grouping) foreach (var (k, v) in values) changes.Add((k, true, v));
        values.Clear();
        unreadable.Clear();
    }

    /// <summary>From here on every change can be taken back by <see cref="RollBack"/>, until <see cref="Keep"/>.</summary>
    public void BeginGroup() { changes.Clear(); grouping = true; }

    public void Keep() { changes.Clear(); grouping = false; }

    /// <summary>Takes back every change since <see cref="BeginGroup"/>, last first.</summary>
    public void RollBack()
    {
        if (!grouping) return;
        grouping = false;
        for (int i = changes.Count - 1; i >= 0; i--)
        {
            var (key, had, old) = changes[i];
            if (had) values[key] = old;
            else values.Remove(key);
        }
        changes.Clear();
    }

    public IReadOnlyList<(string key, string type, string value)> Dump()
    {
        var rows = new List<(string key, string type, string value)>(values.Count);
        foreach (var (k, v) in values) rows.Add((k, v.type, v.DumpText));
        rows.Sort((a, b) => string.CompareOrdinal(a.key, b.key));
        return rows;
    }
}
