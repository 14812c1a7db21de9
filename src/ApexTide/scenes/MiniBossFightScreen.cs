using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The mini-boss fight manager and its display: a big seconds counter low on the screen and, under it,
/// the bar that fills with fast taps and a plain hint. The display catches no presses, so a tap anywhere off
/// the buttons counts.
/// </summary>
public static class MiniBossFightScreen
{
    /// <summary>The fight's card: low on the screen, above the upgrade buttons (canvas units from the bottom).</summary>
    public const float CardBottom = GameCore.BannerInset + 330f, CardHeight = 270f;

    public static MiniBossFightManager Build(GameCore core, PlayerController player, MiniBossContent content)
    {
        var canvas = new GameObject("MiniBossFightCanvas", new RectTransform(), new Canvas { sortingOrder = 1 });
        var ui = Ui.Fill(canvas.transform, "MiniBossFightUI", 0f, new CanvasGroup { interactable = false, blocksRaycasts = false });

        // Low on the screen, above the upgrade buttons, so the monster and its health bar stay in view.
        var card = Ui.FitAboveBanner(Ui.Element(ui.transform, "Card", Ui.BottomCentre, new Vector2(0, CardBottom), new Vector2(500, CardHeight),
            new Image { color = Ui.Panel, shape = ImageShape.RoundedRectangle, cornerRadius = 48f, raycastTarget = false }));
        var timer = new Text
        {
            text = "", fontSize = 110, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white,
            outlineColor = Ui.Outline, outlineWidth = 6,
        };
        Ui.Element(card.transform, "Timer", Ui.TopCentre, new Vector2(0, -12), new Vector2(400, 124), timer);

        var barBack = Ui.Element(card.transform, "AttackSpeed", Ui.TopCentre, new Vector2(0, -146), new Vector2(440, 48),
            new Image { color = Color.Rgb(6, 20, 38), shape = ImageShape.RoundedRectangle, cornerRadius = 26f, raycastTarget = false });
        var bar = new Image
        {
            color = Ui.Accent, shape = ImageShape.RoundedRectangle, cornerRadius = 22f, raycastTarget = false,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 0f,
        };
        Ui.Fill(barBack.transform, "Fill", 6f, bar);
        var hint = Ui.Element(card.transform, "Hint", Ui.TopCentre, new Vector2(0, -200), new Vector2(480, 64));
        var tapHint = Ui.Label(hint.transform, "Tap fast!", 40, Ui.Gold);
        tapHint.gameObject.AddComponent(new ControlHint { text = tapHint, template = "Tap fast! ({FightTap})", unbound = "Tap fast!" });

        // A monster that outlasts the timer: a short result where the fight's card stood, catching no press.
        var escaped = Ui.FitAboveBanner(Ui.Element(canvas.transform, "EscapeResult", Ui.BottomCentre, new Vector2(0, CardBottom), new Vector2(560, 200),
            new Image { color = Ui.Panel, shape = ImageShape.RoundedRectangle, cornerRadius = 48f, raycastTarget = false }));
        var gone = Ui.Element(escaped.transform, "Title", Ui.TopCentre, new Vector2(0, -20), new Vector2(520, 96));
        Ui.Label(gone.transform, MiniBossFightManager.EscapedText, 72, Color.Rgb(255, 120, 100));
        var why = Ui.Element(escaped.transform, "Why", Ui.TopCentre, new Vector2(0, -124), new Vector2(520, 56));
        Ui.Label(why.transform, MiniBossFightManager.TimeUpText, 40, Color.white);
        foreach (var g in escaped.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        escaped.SetActive(false);

        var manager = new GameObject("MiniBossFightManager").AddComponent(new MiniBossFightManager
        {
            player = player, timerTxt = timer, attackSpeedBar = bar, miniBossFightUI = ui, escapeResult = escaped,
        });
        manager.Apply(content);
        core.miniBossFightManager = manager;
        return manager;
    }
}
