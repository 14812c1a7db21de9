/*
 * Loads the options settings by file name and checks the policy address, returning null when it is
 * accepted and a message otherwise.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Settings of the options window (content/options.json).</summary>
public sealed class OptionsContent : IContentChecked
{
    public const string FileName = "options.json";

    public string about = "";
    public required string privacyPolicyUrl;

    public static OptionsContent Load() => ContentLoader.Load<OptionsContent>(FileName);

    public string? Check()
    {
        // A relative address fails to parse; an ftp one parses but fails on its scheme.
        if (!Uri.TryCreate(privacyPolicyUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return "privacyPolicyUrl must be an http or https address";
        return null;
    }
}
