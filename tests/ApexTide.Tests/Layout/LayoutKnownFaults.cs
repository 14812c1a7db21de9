namespace ApexTide.Tests.Layout;

/// <summary>
/// Faults the layout check has found and that are not mended yet, each by its key. The check fails on any
/// fault not listed here, and (at the default sizes) on a listed fault that no longer happens, so the list
/// only ever shrinks. Mend a fault, then strike its line.
/// </summary>
static class LayoutKnownFaults
{
    public static readonly HashSet<string> keys = new()
    {
        "boss fight lost | text and box overlap | BossWindows/BossLoseWindow/Content/SecondChance/Second chance | BossWindows/BossLoseWindow/Content/SecondChance/Video",
        "boss fight lost | text leaves its rectangle | BossWindows/BossLoseWindow/Content/Upgrade Strength to bite harder,\nand tap fast to bite sooner.",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar | MainCanvas/Layout/LevelUpButton",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar | MainCanvas/Layout/RemoveAds",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar | MainCanvas/Layout/RemoveAds/Strike",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Fill | MainCanvas/Layout/LevelUpButton",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Fill | MainCanvas/Layout/RemoveAds",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Fill | MainCanvas/Layout/RemoveAds/Strike",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Lerp | MainCanvas/Layout/LevelUpButton",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Lerp | MainCanvas/Layout/RemoveAds",
        "mini-boss fight | boxes overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Lerp | MainCanvas/Layout/RemoveAds/Strike",
        "mini-boss fight | text and box overlap | Spot/MiniBoss Giant crab/HealthBarUI/HealthBar/Hp | MainCanvas/Layout/LevelUpButton",
        "pause menu | text and box overlap | PauseCanvas/PauseMenu/Panel/Quit | PauseCanvas/PauseMenu/Panel/Hint/Label",
    };
}
