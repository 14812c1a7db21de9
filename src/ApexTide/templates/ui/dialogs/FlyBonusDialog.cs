/*
 * Builds the bonus window hidden and hands its parts to a FlyBonusWindow component. Build makes
 * the root, the backdrop and the content panel, fills the panel, and puts the component on an
 * object of its own. The two buttons are wired last, since their listeners are methods of the
 * component that AddComponent returns. The caller receives that component, not the visible root.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The flying bonus window: the bonus, its video-multiplied collect and the plain claim.</summary>
public static class FlyBonusDialog
{
    public static FlyBonusWindow Build(Transform canvas)
    {
        var root = Ui.Fill(canvas, "FlyBonusWindow");
        Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Widgets.Dim });
        var content = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(900, 980), Ui.Rounded(Ui.PanelLight, 56)));
        var c = content.transform;
        var title = Ui.Element(c, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(820, 150));
        Ui.Label(title.transform, "FLYING BONUS!", 96, Ui.Gold);
        var row = Ui.Element(c, "Reward", Ui.TopCentre, new Vector2(0, -230), new Vector2(620, 150), Ui.Rounded(Color.Rgb(0, 0, 0, 80), 50));
        EarnTemplates.CoinIcon(row.transform, new Vector2(-220, 0), 100);
        var sum = Widgets.Caption(row.transform, "Amount", "+0", 84, new Vector2(40, 0), Ui.Gold);

        var collect = Ui.Button(c, "Collect30x", Ui.Centre, new Vector2(0, -70), new Vector2(700, 190), Color.Rgb(255, 170, 30), "", 10, out _);
        // The factor comes from FlyBonusWindow.AdMultiplier, so the caption follows a changed
        // multiplier by itself; the button's object name is fixed text.
        Widgets.Caption(collect.transform, "Caption", "Collect x" + FlyBonusWindow.AdMultiplier, 62, new Vector2(40, 38), Color.white);
        // Kept apart from the caption so the sum can be rewritten without touching the "Collect x"
        // words.
        var potential = Widgets.Caption(collect.transform, "Amount", "0", 50, new Vector2(40, -40), Color.Rgb(255, 250, 220));
        Widgets.VideoBadge(collect.transform);
        var close = Ui.Button(c, "Claim", Ui.BottomCentre, new Vector2(0, 60), new Vector2(420, 120), Widgets.Grey, "Claim", 56, out _);

        // Hidden only as a whole: the same root is passed on as window, so activating that one
        // object brings back everything under it.
        root.SetActive(false);
        // The window component stays on an active object: its opening waits in a routine while the window is hidden.
        var window = new GameObject("FlyBonus").AddComponent(new FlyBonusWindow
        {
            closeButton = close, collect3xButton = collect, rewardSumText = sum, potentialSumReward = potential, window = root,
        });
        close.onClick.AddListener(window.OnCloseWindowButtonClick);
        collect.onClick.AddListener(window.OnCollectRewardBonusButtonClick);
        return window;
    }
}
