using ApexTide.Platform;

namespace ApexTide;

/// <summary>The addresses the game opens or asks (content/services.json).</summary>
public sealed class ServicesContent : IContentChecked
{
    public const string FileName = "services.json";

    public string about = "";
    /// <summary>The web pages of the privacy policy and the terms; empty when the game's own copies are all there is.</summary>
    public required string privacyUrl;
    public required string termsUrl;
    /// <summary>The paid country lookup for the caller's own address; empty turns the lookup off.</summary>
    public string geoLookupUrl = "";
    /// <summary>The free plain-HTTP country lookup of the stand-alone consent panel; empty turns it off.</summary>
    public string freeGeoLookupUrl = "";

    public static ServicesContent Load() => ContentLoader.Load<ServicesContent>(FileName);

    public string? Check()
    {
        if (privacyUrl.Length > 0 && !IsWebAddress(privacyUrl)) return "privacyUrl must be empty or an http or https address";
        if (termsUrl.Length > 0 && !IsWebAddress(termsUrl)) return "termsUrl must be empty or an http or https address";
        if (geoLookupUrl.Length > 0 && !IsWebAddress(geoLookupUrl)) return "geoLookupUrl must be empty or an http or https address";
        if (freeGeoLookupUrl.Length > 0 && !IsWebAddress(freeGeoLookupUrl)) return "freeGeoLookupUrl must be empty or an http or https address";
        if (geoLookupUrl.Contains('?')) return "geoLookupUrl must not carry a query; the fields and the key are added by the game";
        return null;
    }

    static bool IsWebAddress(string s)
        => Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
