using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// After a won boss fight the sea takes the colour of the next stage, and a caption names the water the
/// shark is entering.
/// </summary>
public sealed class WaterChangeManager : Component
{
    public const string CaptionPrefix = "Entering The ";

    public BossFightUI? bossFightManager;
    public SkyManager? skyManager;
    public BossSpawnManager? bossSpawnManager;
    public Text? text;
    /// <summary>The water names by boss stage; later stages keep the last name.</summary>
    public string[] waterNames = Array.Empty<string>();
    public bool bTransition;
    public int currentWaterColor;

    public override void Awake()
    {
        if (bossFightManager != null) bossFightManager.OnPlayerFinishBossFight += OnWinBoss;
        if (text != null) text.alpha = 0f;
    }

    public override void OnDestroy()
    {
        if (bossFightManager != null) bossFightManager.OnPlayerFinishBossFight -= OnWinBoss;
    }

    public void OnWinBoss()
    {
        bTransition = true;
        StartRoutine(onBossWin());
    }

    /// <summary>The name of the water of a stage; stages past the end of the list keep the last one.</summary>
    public string WaterName(int stage)
    {
        if (waterNames.Length == 0) return "";
        return waterNames[Math.Clamp(stage, 0, waterNames.Length - 1)];
    }

    IEnumerator onBossWin()
    {
        yield return Wait.Seconds(5f);
        if (skyManager != null && bossSpawnManager != null) skyManager.currentWaterBottomId = bossSpawnManager.GetBossID();
        int stage = GameCore.instance != null ? GameCore.instance.currentBossID : 0;
        if (text != null)
        {
            text.text = CaptionPrefix + WaterName(stage);
            text.DOFade(1f, 1f);
        }
        // A second to come in, then three seconds fully shown.
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(3f);
        text?.DOFade(0f, 1f);
        yield return Wait.Seconds(1f);
        yield return Wait.Frame;
    }
}
