using System.Numerics;

namespace ApexTide;

/// <summary>
/// The main screen on a large interface (from <see cref="Platform.CanvasScaler.LargeFrom"/>), in the main
/// screen's own units. The usual screen already fills a phone-shaped window, so here the controls played with
/// all the time take the room: the counters' row across the top and the upgrade row along the bottom grow
/// nearly as much as the interface (the upgrade buttons narrower and taller, so three still fit across), the
/// abilities stand in up to two columns of three and grow by most of it; the level row keeps about its usual
/// size; the side buttons (shop, prestige, chests, boss, double money, sharknado) keep about their usual size,
/// and on a wide window, where they stand in two columns on the right, they grow too. On a wider or taller
/// window everything has more room and shrinks less.
/// While the tutorial runs the usual layout stays (its cards and hands are placed round it).
/// </summary>
public static class LargeHud
{
    /// <summary>The counters' row: both counters, the gap between them and a margin either side.</summary>
    public const float CounterMargin = 20f, CounterTop = 20f, CounterRowWidth = 20 + 420 + 20 + 300 + 20;

    /// <summary>The level row under the counters: the remove-ads button, the level block or level-up button and the gear, side by side round the middle.</summary>
    public const float LevelRowTop = 140f, LevelRowWidth = 1020f, RemoveAdsX = -403f, GearX = 373f;

    /// <summary>The upgrade row: three buttons this size, this far apart, this far above the banner's strip.</summary>
    public const float UpgradeWidth = 228f, UpgradeHeight = 236f, UpgradeStep = 236f, UpgradeBottom = 16f, UpgradeRowWidth = 720f;

    /// <summary>Where the side columns begin: under the level row at its full size, and over the upgrade row's arrows.</summary>
    public const float ColumnsTop = 290f, ColumnsBottom = 292f;

    /// <summary>How much higher the cards over the upgrade row stand (a mini-boss fight's card and its result), over the taller buttons.</summary>
    public const float CardLift = 80f;

    /// <summary>
    /// The room the side buttons were laid out in: their columns (on the right the shop and prestige side by side, the
    /// chests under the shop a little closer together, the boss button at the bottom: about 945 units) between the
    /// bands above and below them, which do not shrink with them. So on a phone-shaped window at the largest scale
    /// they are drawn nearly as big as at 100 %.
    /// </summary>
    public const float SideRoom = 1905f;

    /// <summary>
    /// On a wide window: the room of the side buttons in two columns on the right (shop, prestige and the boss
    /// button at the edge, the chests beside them: about 580 units tall), so they grow with the interface; the double
    /// money button still ends over the abilities' top row.
    /// </summary>
    public const float WideSideRoom = 1400f;

    /// <summary>The step between the chest boxes down their column on a large interface (160 on the usual one).</summary>
    public const float ChestStep = 146f;

    /// <summary>
    /// The right side's places, from the top right corner of its column: on a phone-shaped window and on a wide one.
    /// The shop's neighbour on its left stands clear of the "new shark" badge on the shop's corner.
    /// </summary>
    public static readonly Vector2 PrestigeAt = new(-30f - 190f - 60f, 0f), WidePrestigeAt = new(-30f, -165f),
        ChestsAt = new(-30f - (190f - ChestTemplates.BoxWidth) / 2f, -170f), WideChestsAt = new(-30f - 190f - 60f, 0f);

    /// <summary>The sharknado gauge's middle on the left, just right of the double-money button, clear of the sharknado's offer in the middle.</summary>
    public static readonly Vector2 GaugeAt = new(220f + 10f + SharknadoScreen.GaugeSize / 2f, -SharknadoScreen.GaugeSize / 2f);

    /// <summary>The double-money countdown on a large interface: right of the sharknado gauge, level with the button's middle.</summary>
    public static readonly Vector2 DoubleMoneyTimerAt = new(220f + 10f + SharknadoScreen.GaugeSize + 14f, -(150f - 76f) / 2f);

    /// <summary>The abilities' room: three rows of them stand whole over the upgrade row under the side buttons at the top.</summary>
    public const float AbilityRoom = 1330f;

    /// <summary>The abilities' grid: the centre of the lowest slot and the step between slots, in rows of three from the top.</summary>
    public const float AbilityLeft = 30f, AbilityBottom = 95f, AbilityStep = 170f;
    public const int AbilityRows = 3;

    /// <summary>The centre of an ability's slot: the first at the top of the first column, down it, then the next column.</summary>
    public static Vector2 AbilitySlot(int i, float diameter)
        => new(AbilityLeft + diameter / 2f + AbilityStep * (i / AbilityRows), ColumnsBottom + AbilityBottom + AbilityStep * (AbilityRows - 1 - i % AbilityRows));
}
