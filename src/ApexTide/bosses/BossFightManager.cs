using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Starts a boss fight when the player presses the boss button: the next boss boat is placed ahead of the
/// shark, the sky turns stormy, the fight music plays and an arrow points the way. <see cref="LoseFight"/>
/// closes every fight, whatever its outcome, and brings the button back.
/// </summary>
public sealed class BossFightManager : Component
{
    /// <summary>How many seconds of swimming ahead of the shark the boat is placed.</summary>
    public const float SpawnSecondsAhead = 10f;

    public SkyManager? skyManager;
    public BossSpawnManager? bossSpawnManager;
    /// <summary>The sharknado gauge, when the game has one.</summary>
    public ISharknadoGauge? sharknado;
    public Button? startBossFightButton;
    /// <summary>The start panel that holds the boss button.</summary>
    public GameObject? bossFightUI;
    /// <summary>Set by the tutorial while it runs: the start panel stays hidden.</summary>
    public bool bTutorial;
    /// <summary>Set by the flight to space: no boat sails up there, so the start panel stays hidden.</summary>
    public bool bSpace;
    public bool bFight;
    public ArrowDirection? arrowObj;

    public event Action? OnPlayerStartedBossFight;
    public event Action? OnPlayerLoseBossFight;

    public override void Awake()
    {
        bossFightUI?.SetActive(false);
        if (bossSpawnManager != null) bossSpawnManager.OnPlayerSwimOut += LoseFight;
        startBossFightButton?.onClick.AddListener(OnBossFightClick);
    }

    public override void OnDestroy()
    {
        if (bossSpawnManager != null) bossSpawnManager.OnPlayerSwimOut -= LoseFight;
    }

    public override void Start()
    {
        if (bTutorial) return;
        ShowStartPanel();
    }

    public void OnBossFightClick()
    {
        if (sharknado != null && sharknado.bSharknadoActive) return;
        if (bSpace) { ShowStartPanel(); return; }
        // With every boss beaten there is nothing to fight; the button is hidden then, and a stray press does nothing.
        if (AllBeaten()) { ShowStartPanel(); return; }

        OnPlayerStartedBossFight?.Invoke();
        if (sharknado != null) sharknado.bShouldWork = false;
        bFight = true;
        SFXManager.instance?.StartPlayBossFightMusic();
        bossSpawnManager?.SpawnBossObject(SpawnSecondsAhead);
        if (skyManager != null) skyManager.bBossFight = true;
        bossFightUI?.SetActive(false);

        var boss = bossSpawnManager?.currentBoss;
        if (arrowObj != null && boss != null && boss.exists)
        {
            arrowObj.target = boss.transform;
            arrowObj.gameObject.SetActive(true);
        }
    }

    /// <summary>Closes a fight: lost, swum past or won. Safe to run more than once.</summary>
    public void LoseFight()
    {
        OnPlayerLoseBossFight?.Invoke();
        if (sharknado != null) sharknado.bShouldWork = true;
        arrowObj?.gameObject.SetActive(false);
        bFight = false;
        SFXManager.instance?.StopPlayBossFightMusic();
        ShowStartPanel();
        if (skyManager != null) skyManager.bBossFight = false;
    }

    bool AllBeaten()
    {
        if (bossSpawnManager == null) return true;
        foreach (var b in bossSpawnManager.bossInfoData.bossDataList)
            if (!b.bCompleted) return false;
        return true;
    }

    // The panel comes back after every fight, except while the tutorial runs, in space and once every boss is beaten.
    public void ShowStartPanel() => bossFightUI?.SetActive(!bTutorial && !bSpace && !AllBeaten());
}
