/*
 * Lays out the return window under the given canvas and passes its live parts to a new
 * ReturnRewardManager. Build sets only the layout and the starting texts: both amounts read "0",
 * and the two money settings are taken from the reward content for the manager to use. The video
 * button also carries a "No video right now" cover, which the manager receives as adsNotReady.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The return window: a welcome back, how long the player was away, the money for it, the six-times offer
/// for a video and the plain claim.
/// </summary>
public static class ReturnRewardScreen
{
    public static ReturnRewardManager Build(Transform windowsCanvas, RewardContent rewards)
    {
        var window = Widgets.Window(windowsCanvas, "ReturnWindow", new Vector2(900, 1120), out var c);
        var title = Ui.Element(c, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "WELCOME BACK!", 96, Ui.Gold);
        var away = Ui.Element(c, "Away", Ui.TopCentre, new Vector2(0, -190), new Vector2(820, 90));
        var awayText = Ui.Label(away.transform, ReturnRewardManager.AwayText, 46, Color.white);

        var row = Ui.Element(c, "Reward", Ui.TopCentre, new Vector2(0, -300), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(row.transform, new Vector2(-220, 0), 100);
        var earned = Widgets.Caption(row.transform, "Amount", "0", 84, new Vector2(40, 0), Ui.Gold, 460);

        // The button's own label stays empty because a caption, an amount and the video badge
        // share its face.
        var collect = Ui.Button(c, "CollectX6", Ui.Centre, new Vector2(0, -130), new Vector2(700, 190), RewardWidgets.VideoOrange, "", 10, out _);
        // The factor comes from the manager's AdMultiplier, so a value of 6 gives "Collect x6" and
        // the caption follows any change to it.
        Widgets.Caption(collect.transform, "Caption", "Collect x" + ReturnRewardManager.AdMultiplier, 62, new Vector2(40, 38), Color.white);
        var potential = Widgets.Caption(collect.transform, "Amount", "0", 50, new Vector2(40, -40), Color.Rgb(255, 250, 220));
        RewardWidgets.VideoBadge(collect.transform);
        var noVideo = RewardWidgets.NoVideoCover(collect.transform, "No video right now", 46);

        var close = Ui.Button(c, "Claim", Ui.BottomCentre, new Vector2(0, 60), new Vector2(420, 120), RewardWidgets.Grey, "Claim", 56, out _);

        // The manager gets an object of its own outside the window, so hiding the window does not
        // deactivate it.
        return new GameObject("ReturnRewardManager").AddComponent(new ReturnRewardManager
        {
            returnWindow = window,
            returnText = awayText,
            moneyEearned = earned,
            potenitialMoneyForAds = potential,
            closeButton = close,
            collectMoneyForAdsButton = collect,
            defaultMoney = rewards.returnReward.defaultMoney,
            moneyAddPerLvl = rewards.returnReward.moneyAddPerLvl,
            adsNotReady = noVideo,
        });
    }
}
