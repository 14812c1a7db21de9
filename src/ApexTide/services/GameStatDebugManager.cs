using ApexTide.Platform;

namespace ApexTide;

/// <summary>A statistics window for testers: watched ads and the total play time.</summary>
public sealed class GameStatDebugManager : Component
{
    public Button? show, close;
    public GameObject? window;
    public Text? rewardedWatched, interstitialWatched, totalPlayedTime;

    public override void Awake()
    {
        AdManagerAnaltyics.LoadData();
        show?.onClick.AddListener(ShowWindow);
        close?.onClick.AddListener(CloseWindow);
    }

    public override void Start() => AdManagerAnaltyics.LoadData();

    public void ShowWindow()
    {
        window?.SetActive(true);
        if (rewardedWatched != null) rewardedWatched.text = "Rewarded: " + AdManagerAnaltyics.rewardedWatched;
        if (interstitialWatched != null) interstitialWatched.text = "Interstitial: " + AdManagerAnaltyics.interstitialWatched;
        double seconds = GameCore.instance != null ? GameCore.instance.globalGameTimer : 0d;
        if (totalPlayedTime != null) totalPlayedTime.text = "Total time: " + PlayTime(seconds);
    }

    public void CloseWindow() => window?.SetActive(false);

    /// <summary>Whole hours (days included), then minutes and seconds, each at least two digits: 93 784 s is "26h:03m:04s".</summary>
    public static string PlayTime(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0.0, seconds));
        return string.Format("{0:D2}h:{1:D2}m:{2:D2}s", (int)t.TotalHours, t.Minutes, t.Seconds);
    }
}
