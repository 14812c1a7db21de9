using System.Text.Json;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The one thing read from a country lookup's reply: the country code.</summary>
public sealed class GeoData
{
    public string CountryCode { get; set; } = "";

    /// <summary>
    /// Reads the reply's country-code member (its name in any letter case). A reply that is not a JSON
    /// object, or has no such text member, gives null with one log line.
    /// </summary>
    public static GeoData? Parse(string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"Country lookup: the reply is a JSON {doc.RootElement.ValueKind}, not an object");
                return null;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!member.Name.Equals(nameof(CountryCode), StringComparison.OrdinalIgnoreCase)) continue;
                if (member.Value.ValueKind != JsonValueKind.String) break;
                return new GeoData { CountryCode = member.Value.GetString() ?? "" };
            }
            Log.Warn("Country lookup: the reply has no country code");
            return null;
        }
        catch (JsonException)
        {
            Log.Warn("Country lookup: the reply is not JSON");
            return null;
        }
    }
}
