namespace ApexTide.Platform;

/// <summary>
/// What the game asks of an ads package: start, a bottom banner, rewarded videos with a completion
/// callback, interstitials with a close callback, and the removal of ads after a purchase.
/// Every callback comes back on the game thread.
/// </summary>
public interface IAdsProvider
{
    void Initialize();

    bool IsBannerReady();

    /// <summary>A full-width banner at the bottom of the screen.</summary>
    void ShowBanner();

    bool IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; <paramref name="onCompleted"/> gets whether it was watched to the end and the serving network.</summary>
    void ShowRewardedVideo(Action<bool, string> onCompleted);

    bool IsInterstitialReady();

    void ShowInterstitial(Action onClosed);

    /// <summary>From then on no banner and no interstitial, also in later runs; rewarded videos stay.</summary>
    void RemoveAds(bool remove);

    /// <summary>Raised as a rewarded video comes on screen.</summary>
    event Action? RewardedVideoDisplayed;

    /// <summary>Raised as an interstitial comes on screen.</summary>
    event Action? InterstitialDisplayed;
}
