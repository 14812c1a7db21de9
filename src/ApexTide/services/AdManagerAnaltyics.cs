/*
 * Keeps two running totals in memory and mirrors each to the settings store as it rises. LoadData
 * has to run before the first Watched call, as GameAdsManager.Awake does, because a later write
 * stores the in-memory count over the saved one.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>How many rewarded videos and interstitials the player has watched, kept in the settings store.</summary>
public static class AdManagerAnaltyics
{
    public static int rewardedWatched;
    public static int interstitialWatched;

    public static void LoadData()
    {
        rewardedWatched = SavedValues.Count(ServiceKeys.AdRewardWatchedCount, 0, 0);
        interstitialWatched = SavedValues.Count(ServiceKeys.AdInterstitialWatchedCount, 0, 0);
    }

    public static void WatchedReward()
    {
        rewardedWatched++;
        Settings.SetInt(ServiceKeys.AdRewardWatchedCount, rewardedWatched);
    }

    public static void WatchedInterstitial()
    {
        interstitialWatched++;
        Settings.SetInt(ServiceKeys.AdInterstitialWatchedCount, interstitialWatched);
    }
}
