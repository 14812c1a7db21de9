using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The double-money offer on the left of the game screen, under the remove-ads button: a "x2" button with a
/// video badge, and below it the countdown of the running period, which stays when the button hides.
/// </summary>
public static class DoubleMoneyScreen
{
    static readonly Color Purple = Color.Rgb(150, 80, 220);

    public static Runtime2XManager Build(Transform layout, RewardContent rewards)
    {
        var button = Ui.Button(layout, "DoubleMoney", Ui.TopLeft, new Vector2(30, -320), new Vector2(190, 150), Purple, "", 0, out _);
        Ui.FitIn(button.gameObject, 0f, GameCore.HudHeight);
        MainScreen.SideColumn(button.gameObject, Ui.TopLeft, new Vector2(30, 0));
        // Right of the video badge on the button's left edge.
        Widgets.Caption(button.transform, "Caption", "x2", 66, new Vector2(42, 10), Ui.Gold, 110);
        Widgets.Caption(button.transform, "Money", "MONEY", 30, new Vector2(30, -44), Color.white, 126);
        RewardWidgets.VideoBadge(button.transform, x: 30f, size: 52f);
        var noVideo = RewardWidgets.NoVideoCover(button.transform, "...", 60, 48);

        var timerShow = Ui.Element(layout, "DoubleMoneyTimer", Ui.TopLeft, new Vector2(30, -480), new Vector2(190, 76), Ui.Rounded(Color.Rgb(60, 20, 100, 230), 38));
        Ui.FitIn(timerShow, 0f, GameCore.HudHeight);
        // On a large interface the abilities stand right under the button, so the countdown goes beside the gauge.
        MainScreen.SideColumn(timerShow, Ui.TopLeft, LargeHud.DoubleMoneyTimerAt);
        var timerText = Widgets.Caption(timerShow.transform, "Time", "05:00", 50, Vector2.Zero, Ui.Gold, 180);
        timerShow.SetActive(false);

        // On an object of its own: the button hides while the period runs on.
        return new GameObject("Runtime2XManager").AddComponent(new Runtime2XManager
        {
            timerText = timerText,
            button = button,
            timerShow = timerShow,
            maxStreak = rewards.maxStreak,
            adsNotReady = noVideo,
        });
    }
}
