using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The one factory of earn effects: bite labels, coin and diamond piles, the flying chest and rising texts.
/// A bite label pays when it has faded. A pile pays its whole sum into the wallet (and the store) the moment it
/// is made, so a quit or a crash while it flies loses nothing; its coins only picture that money on its way, and
/// the counters hold back what is still flying, so the wallet shown still counts up as each coin arrives.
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

    /// <summary>Money and diamonds already in the wallet whose coins or diamonds are still flying to their counter.</summary>
    public int coinsInFlight, diamondsInFlight;

    // Bite labels come by the dozen a second in a sharknado: finished ones are kept and used again.
    readonly Stack<MoneyEarnPopup> spareLabels = new();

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

    /// <summary>The bite label; pays round(prestige × amount × double money × the shark's earnings bonus) when it has faded.</summary>
    public void OnEarn(int moneyAmount, Vector3 point)
    {
        if (earnPrefab == null) return;
        var spot = Spread(ScreenSpotOf(point));
        var core = GameCore.instance;
        int amount = GameMath.RoundHalfEven(core.currentPrestige * moneyAmount * core.multiMoney * SharkBonus.Earnings);
        var popup = BiteLabel(spot);
        popup.amount = amount;
        if (popup.amountTxt != null) popup.amountTxt.text = "+" + MoneyConvertor.Convert(amount);
        popup.endPoint = spot + new Vector2(0f, 75f);
        damageReserve = 0f;
    }

    MoneyEarnPopup BiteLabel(Vector2 spot)
    {
        while (spareLabels.Count > 0)
        {
            var spare = spareLabels.Pop();
            if (!spare.exists) continue;
            spare.Restart();
            var rect = spare.GetComponent<RectTransform>()!;
            rect.anchoredPosition = spot;
            spare.transform.SetAsLastSibling();
            spare.gameObject.SetActive(true);
            return spare;
        }
        var popup = Spawn(earnPrefab!, spot).GetComponent<MoneyEarnPopup>()!;
        popup.pool = this;
        return popup;
    }

    /// <summary>Spare bite labels kept at most: a burst of bites beyond it leaves no more labels behind for good.</summary>
    public const int MaxSpareLabels = 48;

    /// <summary>A finished bite label, kept for the next bite while there is room among the spares.</summary>
    public void Release(MoneyEarnPopup popup)
    {
        if (spareLabels.Count < MaxSpareLabels) spareLabels.Push(popup);
        else GameObject.Destroy(popup.gameObject);
    }

    // Where and when the last bite labels started, so labels of bites at one spot do not pile up.
    const int RecentLabels = 8;
    const float LabelStep = 72f, LabelNear = 60f, LabelFresh = 0.6f;
    readonly Vector2[] recentSpots = new Vector2[RecentLabels];
    readonly float[] recentTimes = new float[RecentLabels];
    int recentNext;

    /// <summary>
    /// The start of a new bite label: moved up a row (and a little aside) past every label that began at the
    /// same place a moment ago.
    /// </summary>
    Vector2 Spread(Vector2 spot)
    {
        float now = Time.unscaledTime;
        var at = spot;
        for (int pass = 0; pass < RecentLabels; pass++)
        {
            bool clash = false;
            for (int i = 0; i < RecentLabels; i++)
            {
                if (recentTimes[i] <= 0f || now - recentTimes[i] > LabelFresh) continue;
                if (Vector2.Distance(recentSpots[i], at) < LabelNear) { clash = true; break; }
            }
            if (!clash) break;
            at = spot + new Vector2((pass % 2 == 0 ? 1f : -1f) * 30f, LabelStep * (pass + 1));
        }
        recentSpots[recentNext] = at;
        recentTimes[recentNext] = MathF.Max(now, 1e-3f);
        recentNext = (recentNext + 1) % RecentLabels;
        return at;
    }

    /// <summary>
    /// Pays <paramref name="sum"/> into the wallet now, and sends twelve coins to the money counter with it:
    /// eleven of sum / 12 and a last one with the rest, so the coins add up to exactly what was paid.
    /// </summary>
    public void CreatePileOfCoins(Vector3 point, int sum)
    {
        SFXManager.instance?.PlayCashRegisterSound();
        int paid = Pay(sum, money: true, pictured: coinPrefab != null);
        if (paid > 0 && coinPrefab != null) Fly(coinPrefab, CentredPositionOf(coinsRoot), paid, CoinsInPile);
    }

    /// <summary>Pays the diamonds now and sends up to twenty to the counter; the last carries the rest.</summary>
    public void CreatePileOfDiamonds(Vector3 point, int sum)
    {
        SFXManager.instance?.PlayCashRegisterSound();
        int paid = Pay(sum, money: false, pictured: diamondPrefab != null);
        if (paid > 0 && diamondPrefab != null) Fly(diamondPrefab, CentredPositionOf(diamondsRootPosition), paid, Math.Min(paid, MaxDiamondsInPile));
    }

    /// <summary>
    /// Credits the wallet (which saves) and, when pieces will picture it, counts the credit as flying until they
    /// arrive. At the wallet's cap less than the sum is paid; the pieces carry what was paid.
    /// </summary>
    int Pay(int sum, bool money, bool pictured)
    {
        if (sum <= 0)
        {
            if (sum < 0) Log.Warn($"A pile of {sum} {(money ? "coins" : "diamonds")} was asked for; nothing is paid");
            return 0;
        }
        var core = GameCore.instance;
        int before = money ? core.moneyAmount : core.diamondAmount;
        // Counted as flying before the wallet's event, so the counter never runs ahead of the coins.
        if (pictured) Flying(money, sum);
        if (money) core.moneyAmount = before + sum;
        else core.diamondAmount = before + sum;
        int after = money ? core.moneyAmount : core.diamondAmount;
        int paid = Math.Max(0, after - before);
        if (pictured) Flying(money, paid - sum);
        Log.Info($"Paid {paid} {(money ? "money" : "diamonds")} at once: wallet {after}");
        return paid;
    }

    void Flying(bool money, int change)
    {
        if (money) coinsInFlight += change;
        else diamondsInFlight += change;
    }

    /// <summary>A coin or diamond reached its counter (or went with its scene): its share is shown now.</summary>
    public void Arrived(bool money, int share) => Flying(money, -share);

    void Fly(Template prefab, Vector2 target, int paid, int pieces)
    {
        int each = paid / pieces;
        for (int i = 0; i < pieces; i++)
        {
            var piece = Spawn(prefab, GameRandom.insideUnitCircle * PileRadius).GetComponent<FlyInPiece>()!;
            piece.amountAdd = i == pieces - 1 ? paid - each * (pieces - 1) : each;
            piece.point = target;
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
        var label = RisingText(textPrefab, showText, ScreenSpotOf(point), moveYAmount);
        var rect = label?.GetComponent<RectTransform>();
        if (label == null || rect == null) return;
        rect.anchoredPosition = ClearOfCards(InMiddleColumn(rect.anchoredPosition, rect.sizeDelta, moveYAmount), rect.sizeDelta, moveYAmount);
        label.point = rect.anchoredPosition + new Vector2(0f, moveYAmount);
        // On a canvas narrower than the reference the notice shrinks where it starts, to stay between the side buttons.
        rect.fitRoom = new Vector2(CanvasScaler.referenceWidth, 0f);
        rect.fitFrom = rect.anchoredPosition;
    }

    /// <summary>Canvas units from the top kept for the counters, the level bar and the sharknado's place.</summary>
    public const float NoticeTopMargin = 560f;

    /// <summary>
    /// A notice rises in the middle of the screen at its food's height: clear of the buttons down both sides,
    /// under the sharknado's place and above the upgrade buttons (at the food's own spot it ran under the
    /// prestige button, off the right edge and over the ability buttons).
    /// </summary>
    public static Vector2 InMiddleColumn(Vector2 spot, Vector2 size, float rise)
    {
        var canvas = CanvasScaler.canvasSize;
        float top = canvas.Y / 2f - NoticeTopMargin - size.Y / 2f - rise;
        float bottom = -canvas.Y / 2f + GameCore.BannerInset + 36f + MainScreen.UpgradeButtonHeight + 60f + size.Y / 2f;
        return new Vector2(0f, top < bottom ? (top + bottom) / 2f : Math.Clamp(spot.Y, bottom, top));
    }

    /// <summary>Cards a rising notice must not cover (the tutorial's instruction and its counter); only those on screen count.</summary>
    public readonly List<RectTransform> keepClear = new();

    /// <summary>
    /// The start of a notice moved up past every shown card its rise would cross, so a warning and an
    /// instruction never sit on top of each other.
    /// </summary>
    public Vector2 ClearOfCards(Vector2 spot, Vector2 size, float rise)
    {
        for (int pass = 0; pass <= keepClear.Count; pass++)
        {
            bool moved = false;
            foreach (var card in keepClear)
            {
                if (card == null || !card.gameObject.activeInHierarchy) continue;
                var at = CentredPositionOf(card);
                // The notice sweeps from its start to its start plus the rise.
                float bottom = spot.Y - size.Y / 2f, top = spot.Y + rise + size.Y / 2f;
                float cardBottom = at.Y - card.sizeDelta.Y / 2f, cardTop = at.Y + card.sizeDelta.Y / 2f;
                if (MathF.Abs(spot.X - at.X) >= (card.sizeDelta.X + size.X) / 2f || top <= cardBottom || bottom >= cardTop) continue;
                spot.Y = cardTop + size.Y / 2f;
                moved = true;
            }
            if (!moved) break;
        }
        return spot;
    }

    public void ShowSimpleText(string showText, Vector3 point)
    {
        var label = RisingText(textPrefab, showText, ScreenSpotOf(point), moveYAmount);
        if (label != null) label.flySpeed = 0.05f;
    }

    public void ShowDamageText(string showText, Vector3 point) => RisingText(damagePopupPrefab, showText, ScreenSpotOf(point), 100f);

    /// <summary>
    /// "Size +1" rising from the top of the upgrade button that <paramref name="root"/> is part of, above the
    /// button's title and its arrow (the pop-ups' layer is drawn over the buttons).
    /// </summary>
    public void ShowUpgradeTextPopup(string showText, Vector3 point, Transform root)
    {
        damageReserve = 0f;
        if (upgradeTextPrefab == null) return;
        var button = ButtonAround(root);
        var start = button != null ? TopOf(button) + new Vector2(0f, UpgradePopupGap) : CentredPositionOf(root.gameObject.GetComponent<RectTransform>());
        var go = Spawn(upgradeTextPrefab, start);
        var popup = go.GetComponent<TextEarnInstantPopup>()!;
        popup.ResetForUse();
        popup.amount = 0;
        if (popup.amountTxt != null) popup.amountTxt.text = showText;
        popup.endPoint = start + new Vector2(0f, moveYAmount);
    }

    /// <summary>How far above its button's top an upgrade pop-up starts: clear of the arrow on the corner.</summary>
    public const float UpgradePopupGap = 70f;

    static RectTransform? ButtonAround(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.gameObject.GetComponent<Button>() != null) return at.gameObject.GetComponent<RectTransform>();
        return null;
    }

    /// <summary>The middle of an element's top edge, in the centred frame the pop-ups move in.</summary>
    public static Vector2 TopOf(RectTransform rt)
    {
        var r = rt.rect;
        return Vector2.Transform(new Vector2(r.center.X, r.yMax), rt.localToCanvasMatrix) - CanvasScaler.canvasSize / 2f;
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
