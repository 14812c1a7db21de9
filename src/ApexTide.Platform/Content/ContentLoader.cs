using System.Text.Json;
using System.Text.Json.Serialization;

namespace ApexTide.Platform;

/// <summary>Authored data that is broken: the game refuses to start rather than run on it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>
/// Reads the tuning data under content/ next to the game. Unknown or missing members and wrong types are
/// errors naming the file and the member.
/// </summary>
public static class ContentLoader
{
    /// <summary>Where the content folder is; tests point it elsewhere.</summary>
    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "content");
    public static string folder = ShippedFolder;

    static readonly Dictionary<(Type, string), object> cache = new();

    public static readonly JsonSerializerOptions options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        Converters = { new AuthoredCurveConverter(), new JsonStringEnumConverter() },
    };

    /// <summary>Loads (once per run) and checks one content file.</summary>
    public static T Load<T>(string fileName) where T : class
    {
        var key = (typeof(T), fileName);
        if (cache.TryGetValue(key, out var cached)) return (T)cached;
        string path = Path.Combine(folder, fileName);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { throw new ContentException($"content/{fileName}: cannot be read ({e.Message})", e); }
        var value = Parse<T>(text, fileName);
        cache[key] = value;
        return value;
    }

    public static T Parse<T>(string json, string fileName) where T : class
    {
        T? value;
        try { value = JsonSerializer.Deserialize<T>(json, options); }
        catch (JsonException e)
        {
            string where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            throw new ContentException($"content/{fileName}{where}: {FirstLine(e.Message)}", e);
        }
        if (value == null) throw new ContentException($"content/{fileName}: empty");
        if (value is IContentChecked check)
        {
            var problem = check.Check();
            if (problem != null) throw new ContentException($"content/{fileName}: {problem}");
        }
        return value;
    }

    static string FirstLine(string s) { int i = s.IndexOf(" Path:", StringComparison.Ordinal); return i > 0 ? s[..i] : s; }

    public static void ClearCache() => cache.Clear();

    /// <summary>Back to the shipped folder with nothing read yet: a game may change what it loaded.</summary>
    internal static void Reset() { folder = ShippedFolder; cache.Clear(); }
}

/// <summary>Content that checks its own rules after loading (for example, prices above zero).</summary>
public interface IContentChecked
{
    /// <summary>Null when the data is sound, otherwise what is wrong, naming the member.</summary>
    string? Check();
}

/// <summary>An authored curve in content files: a list of keys, each [time, value] or [time, value, inTangent, outTangent].</summary>
sealed class AuthoredCurveConverter : JsonConverter<AuthoredCurve>
{
    public override AuthoredCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var rows = JsonSerializer.Deserialize<float[][]>(ref reader) ?? throw new JsonException("a curve needs keys");
        if (rows.Length == 0) throw new JsonException("a curve needs at least one key");
        var keys = new Keyframe[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            keys[i] = r.Length switch
            {
                2 => new Keyframe(r[0], r[1]),
                4 => new Keyframe(r[0], r[1], r[2], r[3]),
                _ => throw new JsonException($"key {i} of a curve needs [time, value] or [time, value, inTangent, outTangent]"),
            };
        }
        return new AuthoredCurve(keys);
    }

    public override void Write(Utf8JsonWriter writer, AuthoredCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var k in value.keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(k.time); writer.WriteNumberValue(k.value);
            writer.WriteNumberValue(k.inTangent); writer.WriteNumberValue(k.outTangent);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
