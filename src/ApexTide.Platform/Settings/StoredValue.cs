using System.Globalization;

namespace ApexTide.Platform;

/// <summary>
/// One saved value as it lies in the store: the type it was saved under ("int", "float" or "text") and what it
/// holds. A hand-edited or older store can hold a value of another kind than its type says; the readers here
/// take any value that still reads as a number for what it says, and report the rest as unreadable.
/// </summary>
public readonly struct StoredValue
{
    public enum Kind : byte { Null, Integer, Real, Text }

    public readonly string type;
    public readonly Kind kind;
    public readonly long integer;
    public readonly double real;
    public readonly string? text;

    StoredValue(string type, Kind kind, long integer = 0, double real = 0, string? text = null)
    {
        this.type = type;
        this.kind = kind;
        this.integer = integer;
        this.real = real;
        this.text = text;
    }

    public static StoredValue Int(int value) => new("int", Kind.Integer, integer: value);
    // SQLite keeps a NaN as NULL, so a float's NULL is its NaN.
    public static StoredValue Float(float value) => float.IsNaN(value) ? new("float", Kind.Null) : new("float", Kind.Real, real: value);
    public static StoredValue Text(string value) => new("text", Kind.Text, text: value);

    /// <summary>A row as SQLite hands it back: INTEGER as long, REAL as double, TEXT as string, NULL as DBNull.</summary>
    public static StoredValue FromColumn(string type, object? value) => value switch
    {
        long l => new(type, Kind.Integer, integer: l),
        double d => new(type, Kind.Real, real: d),
        string s => new(type, Kind.Text, text: s),
        byte[] b => new(type, Kind.Text, text: Convert.ToHexString(b)),
        _ => new(type, Kind.Null),
    };

    bool IsExactly(string typeName, Kind k) => kind == k && type == typeName;

    /// <summary>The value as an int; <paramref name="exact"/> is false when it had to be turned into one.</summary>
    public bool TryInt(out int value, out bool exact)
    {
        exact = IsExactly("int", Kind.Integer);
        value = 0;
        double d;
        switch (kind)
        {
            case Kind.Integer:
                if (integer < int.MinValue || integer > int.MaxValue) { exact = false; return false; }
                value = (int)integer;
                return true;
            case Kind.Real: d = real; break;
            case Kind.Text when TryNumber(text!, out d): break;
            default: return false;
        }
        if (!double.IsFinite(d)) return false;
        double rounded = Math.Round(d, MidpointRounding.ToEven);
        if (rounded < int.MinValue || rounded > int.MaxValue) return false;
        value = (int)rounded;
        return true;
    }

    public bool TryFloat(out float value, out bool exact)
    {
        exact = type == "float" && kind is Kind.Real or Kind.Null;
        value = 0f;
        switch (kind)
        {
            case Kind.Real: value = (float)real; return true;
            case Kind.Null when type == "float": value = float.NaN; return true;
            case Kind.Integer: value = integer; return true;
            case Kind.Text when TryNumber(text!, out double d): value = (float)d; return true;
            default: return false;
        }
    }

    public bool TryText(out string value, out bool exact)
    {
        exact = IsExactly("text", Kind.Text);
        value = kind switch
        {
            Kind.Text => text!,
            Kind.Integer => integer.ToString(CultureInfo.InvariantCulture),
            Kind.Real => real.ToString("R", CultureInfo.InvariantCulture),
            _ => "",
        };
        return kind != Kind.Null;
    }

    static bool TryNumber(string s, out double d)
        => double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);

    /// <summary>The value as --dump-store prints it: ints and floats in invariant form, floats so they read back exactly.</summary>
    public string DumpText => kind switch
    {
        Kind.Integer => integer.ToString(CultureInfo.InvariantCulture),
        Kind.Real when type == "float" => ((float)real).ToString("R", CultureInfo.InvariantCulture),
        Kind.Real => real.ToString("R", CultureInfo.InvariantCulture),
        Kind.Text => text!,
        _ => type == "float" ? float.NaN.ToString(CultureInfo.InvariantCulture) : "",
    };

    /// <summary>For log lines: "the text \"abc\"", "the float 2.5", "no value".</summary>
    public string Describe() => kind switch
    {
        Kind.Null when type == "float" => "the float NaN",
        Kind.Null => "no value",
        Kind.Text => $"the {type} \"{(text!.Length > 40 ? text[..40] + "..." : text)}\"",
        _ => $"the {type} {DumpText}",
    };
}
