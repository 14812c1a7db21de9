using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The privacy policy and the terms of service as shipped with the game (plain text under content/), with
/// the web addresses of content/services.json where those are set.
/// </summary>
public static class PolicyTexts
{
    public const string PrivacyFileName = "privacy-policy.txt";
    public const string TermsFileName = "terms-of-service.txt";

    public static PolicyDocument Privacy(ServicesContent services) => Read("Privacy Policy", PrivacyFileName, services.privacyUrl);
    public static PolicyDocument Terms(ServicesContent services) => Read("Terms of Service", TermsFileName, services.termsUrl);

    static PolicyDocument Read(string title, string fileName, string url)
    {
        string path = Path.Combine(ContentLoader.folder, fileName);
        try { return new PolicyDocument(title, File.ReadAllText(path).Replace("\r\n", "\n"), url); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A build without the page still says where the page should have been.
            Log.Error($"content/{fileName} cannot be read ({e.Message})");
            return new PolicyDocument(title, $"The {title} could not be read from content/{fileName} in the game's folder.", url);
        }
    }
}
