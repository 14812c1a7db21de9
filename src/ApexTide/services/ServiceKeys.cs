namespace ApexTide;

/// <summary>
/// The saved keys of consent, the A/B test, the ad counters, the social SDK and the purchase reports. Saved
/// files hold these texts, so none of them ever changes.
/// </summary>
public static class ServiceKeys
{
    public const string AcceptPrivacyAndTerms = "bAcceptPrivacyAndTerms";
    public const string GDRP = "bGDRP";
    public const string Gdpr = "gdpr";
    public const string ABTestFirstTime = "ABTestFirstTime";
    public const string ABTestName = "ABTestName";
    public const string GameOptionsJSON = "gameOptionsJSON";
    public const string AdRewardWatchedCount = "AdRewardWatchedCount";
    public const string AdInterstitialWatchedCount = "AdInterstitialWatchedCount";
    public const string FirstFBLoaded = "bFirstFBLoaded";
    /// <summary>1 once the purchase of that transaction was reported for attribution: the prefix and its id.</summary>
    public const string AttributionReportedPrefix = "AttributionReported_";
}
