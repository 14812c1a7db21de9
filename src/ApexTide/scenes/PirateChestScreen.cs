using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The chest list down the right of the game screen, under its column of buttons, where eaten chests land as
/// boxes; and the pirate chest window a box opens: the chest, its reward, and either the free collect or,
/// while it reloads, the countdown and the collect-now for a video.
/// </summary>
public static class PirateChestScreen
{
    public static PirateChestBonusWindow Build(GameCore core, Transform layout, Transform windowsCanvas, RewardContent rewards)
    {
        // Under the right-hand column of buttons (options, shop, prestige), centred on it.
        var top = new Vector2(-30 - (190f - ChestTemplates.BoxWidth) / 2f, -650);
        var list = Ui.Element(layout, "ChestList", Ui.TopRight, top, new Vector2(ChestTemplates.BoxWidth, 160f * rewards.maxChests));
        Ui.FitIn(list, 0f, GameCore.HudHeight);
        MainScreen.SideColumn(list, Ui.TopRight, LargeHud.ChestsAt, LargeHud.WideChestsAt);
        list.AddComponent(new ChestListLayout { spacing = 160f, largeSpacing = LargeHud.ChestStep });
        // The flying chest of a bite heads for the top of the list.
        var arrival = Ui.FitIn(Ui.Element(layout, "ChestArrival", Ui.TopRight, top + new Vector2(-ChestTemplates.BoxWidth / 2f, -ChestTemplates.BoxHeight / 2f), new Vector2(2, 2)), 0f, GameCore.HudHeight);
        var boxMiddle = new Vector2(-ChestTemplates.BoxWidth / 2f, -ChestTemplates.BoxHeight / 2f);
        MainScreen.SideColumn(arrival, Ui.TopRight, LargeHud.ChestsAt + boxMiddle, LargeHud.WideChestsAt + boxMiddle);
        if (core.moneyEarnDrawUI != null) core.moneyEarnDrawUI.pirateChestRoot = arrival.GetComponent<RectTransform>();

        var root = Ui.Fill(windowsCanvas, "PirateChestWindow");
        Ui.Fill(root.transform, "Backdrop", 0, new Image { color = RewardWidgets.Dim });
        var panel = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(900, 1080), Ui.Rounded(Ui.PanelLight, 56)));
        var c = panel.transform;
        var title = Ui.Element(c, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "PIRATE CHEST", 96, Ui.Gold).keepSize = true;
        RewardWidgets.ChestPicture(c, new Vector2(0, 220), 230);

        var row = Ui.Element(c, "Reward", Ui.Centre, new Vector2(0, 10), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(row.transform, new Vector2(-220, 0), 100);
        var sum = Widgets.Caption(row.transform, "Amount", "+0", 84, new Vector2(40, 0), Ui.Gold, 460);

        var timerBG = Ui.Element(c, "ReloadBack", Ui.Centre, new Vector2(0, -130), new Vector2(520, 90), Ui.Rounded(Color.Rgb(0, 0, 0, 110), 45));
        var timerShow = Ui.Element(c, "Reload", Ui.Centre, new Vector2(0, -130), new Vector2(520, 90));
        var timerText = Widgets.Caption(timerShow.transform, "Time", "04:00", 60, new Vector2(70, 0), Color.white, 300);
        Widgets.Caption(timerShow.transform, "Label", "Opens in", 44, new Vector2(-130, 0), Color.Rgb(200, 215, 235), 240);

        var claimFree = Ui.Element(c, "ClaimFree", Ui.BottomCentre, new Vector2(0, 80), new Vector2(700, 190));
        var collectFree = Ui.Button(claimFree.transform, "CollectFree", Ui.Centre, Vector2.Zero, new Vector2(700, 190), Ui.Go, "Collect", 72, out _);

        var claimAds = Ui.Element(c, "ClaimAds", Ui.BottomCentre, new Vector2(0, 80), new Vector2(700, 190));
        var collectAd = Ui.Button(claimAds.transform, "OpenNow", Ui.Centre, Vector2.Zero, new Vector2(700, 190), RewardWidgets.VideoOrange, "", 10, out _);
        Widgets.Caption(collectAd.transform, "Caption", "Open now", 66, new Vector2(40, 0), Color.white);
        RewardWidgets.VideoBadge(collectAd.transform);
        var noVideo = RewardWidgets.NoVideoCover(collectAd.transform, "No video right now", 46);

        var close = Widgets.CornerClose(c);
        root.SetActive(false);

        // On an active object of its own: the window opens from a routine while it is still hidden.
        return new GameObject("PirateChestBonusWindow").AddComponent(new PirateChestBonusWindow
        {
            closeButton = close,
            collect3xButton = collectAd,
            rewardSumText = sum,
            window = root,
            adsNotReady = noVideo,
            pirateChestsRoot = list.transform,
            pirateChestAdded = ChestTemplates.ChestBox,
            collectFreeReward = collectFree,
            maxChests = rewards.maxChests,
            claimRewardAds = claimAds,
            claimFreeReward = claimFree,
            timerText = timerText,
            timerShow = timerShow,
            timerBG = timerBG,
        });
    }
}
