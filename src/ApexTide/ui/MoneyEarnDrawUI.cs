using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The one factory of earn effects: bite labels, coin and diamond piles, the flying chest and rising texts.
/// Bite labels and flying pieces are where money really reaches the wallet: when they arrive, not before.
/// </summary>
public sealed class MoneyEarnDrawUI : Component
{
    public Template? earnPrefab;
    public Template? textPrefab;
    public Template? damagePopupPrefab;
    public Template? coinPrefab;
    public Template? diamondPrefab;
    public Template? chestPrefab;
    public Template? upgradeTextPrefab;
    public Canvas? canvas;
    public int maxCount;
    public float moveYAmount = 100f;
    public RectTransform parentPopups = null!;
    public RectTransform? pirateChestRoot;
    public RectTransform? coinsRoot;
    public RectTransform? diamondsRootPosition;
    public float t;
    public float timerForNotBigEnoughText;
    public bool bShow;
    public float damageReserve;

    public const int CoinsInPile = 12;
    public const int MaxDiamondsInPile = 20;
    public const float PileRadius = 200f;

    public override void Update()
    {
        if (t > 0f) t -= Time.deltaTime;
    }

    /// <summary>Canvas point (origin lower left) of a world point, centred on the canvas as the pop-ups are placed.</summary>
    public static Vector2 ScreenSpotOf(Vector3 worldPoint)
    {
        var size = CanvasScaler.canvasSize;
        var cam = Camera.main;
        if (cam == null) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(worldPoint);
        return new Vector2(v.X * size.X - size.X / 2f, v.Y * size.Y - size.Y / 2f);
    }

    /// <summary>Centred canvas position of an interface element, the frame the pop-ups move in.</summary>
    public static Vector2 CentredPositionOf(RectTransform? target)
    {
        if (target == null) return Vector2.Zero;
        return target.position - CanvasScaler.canvasSize / 2f;
    }

    GameObject Spawn(Template template, Vector2 centredSpot, RectTransform? under = null)
    {
        var go = GameObject.Instantiate(template, (under ?? parentPopups).transform);
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = centredSpot;
        return go;
    }

    /// <summary>The bite label; pays round(prestige × amount × double money) when it has faded.</summary>
    public void OnEarn(int moneyAmount, Vector3 point)
    {
        if (earnPrefab == null) return;
        var spot = ScreenSpotOf(point);
        var core = GameCore.instance;
        int amount = GameMath.RoundHalfEven(core.currentPrestige * moneyAmount * core.multiMoney);
        var popup = Spawn(earnPrefab, spot).GetComponent<MoneyEarnPopup>()!;
        popup.amount = amount;
        if (popup.amountTxt != null) popup.amountTxt.text = "+" + MoneyConvertor.Convert(amount);
        popup.endPoint = spot + new Vector2(0f, 75f);
        damageReserve = 0f;
    }

    public void CreatePileOfCoins(Vector3 point, int sum)
    {
        SFXManager.instance?.PlayCashRegisterSound();
        if (coinPrefab == null) return;
        var target = CentredPositionOf(coinsRoot);
        for (int i = 0; i < CoinsInPile; i++)
        {
            var coin = Spawn(coinPrefab, GameRandom.insideUnitCircle * PileRadius).GetComponent<FlyInPiece>()!;
            coin.amountAdd = sum / CoinsInPile;
            coin.point = target;
        }
    }

    public void CreatePileOfDiamonds(Vector3 point, int sum)
    {
        SFXManager.instance?.PlayCashRegisterSound();
        if (diamondPrefab == null) return;
        var target = CentredPositionOf(diamondsRootPosition);
        int pieces = Math.Min(sum, MaxDiamondsInPile);
        int each = sum <= MaxDiamondsInPile ? 1 : sum / MaxDiamondsInPile;
        for (int i = 0; i < pieces; i++)
        {
            var d = Spawn(diamondPrefab, GameRandom.insideUnitCircle * PileRadius).GetComponent<FlyInPiece>()!;
            d.amountAdd = each;
            d.point = target;
        }
    }

    public void ShowChestBonus(Vector3 point)
    {
        if (chestPrefab == null) return;
        var chest = Spawn(chestPrefab, ScreenSpotOf(point)).GetComponent<FlyInPiece>()!;
        chest.point = CentredPositionOf(pirateChestRoot);
    }

    /// <summary>A rising notice, at most one a second.</summary>
    public void ShowText(string showText, Vector3 point)
    {
        if (t > 0f) return;
        t = 1f;
        RisingText(textPrefab, showText, ScreenSpotOf(point), moveYAmount);
    }

    public void ShowSimpleText(string showText, Vector3 point)
    {
        var label = RisingText(textPrefab, showText, ScreenSpotOf(point), moveYAmount);
        if (label != null) label.flySpeed = 0.05f;
    }

    public void ShowDamageText(string showText, Vector3 point) => RisingText(damagePopupPrefab, showText, ScreenSpotOf(point), 100f);

    /// <summary>A rising text inside an upgrade button.</summary>
    public void ShowUpgradeTextPopup(string showText, Vector3 point, Transform root)
    {
        damageReserve = 0f;
        if (upgradeTextPrefab == null) return;
        var parent = root.gameObject.GetComponent<RectTransform>();
        var go = Spawn(upgradeTextPrefab, Vector2.Zero, parent);
        var popup = go.GetComponent<TextEarnInstantPopup>()!;
        popup.ResetForUse();
        popup.amount = 0;
        if (popup.amountTxt != null) popup.amountTxt.text = showText;
        popup.endPoint = new Vector2(0f, moveYAmount);
    }

    TextEarnPopup? RisingText(Template? template, string showText, Vector2 spot, float rise)
    {
        damageReserve = 0f;
        if (template == null) return null;
        var label = Spawn(template, spot).GetComponent<TextEarnPopup>()!;
        if (label.text != null) label.text.text = showText;
        label.point = spot + new Vector2(0f, rise);
        return label;
    }
}
