using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the boss list in use and which of its bosses are beaten. The first unbeaten boss is the world's
/// stage: food, bonuses and water colours all read it from here. Progress is saved per boss index, so
/// switching between the easy and the hard list keeps the count of beaten bosses.
/// </summary>
public sealed class BossSpawnManager : Component
{
    public const string BossKeyPrefix = "Boss_";
    public const string LastBeatenKey = "BossID";

    public BossInfoDataList bossInfoData = new();
    public BossInfoDataList balancing_hard = new();
    public BossInfoDataList balancing_easy = new();
    /// <summary>The shark, for placing a boss ahead of it; the scene sets it until the player controller exists.</summary>
    public Transform? playerController;
    public float spawnHeight;
    public GameObject? currentBoss;
    /// <summary>List index of the boss placed last; 0 until the first one is placed. Not saved.</summary>
    public int currentBossID;

    /// <summary>Raised when the shark has swum more than 40 units past the live boss.</summary>
#pragma warning disable CS0067 // raised by the swim-out watch, which arrives with the boss boats
    public event Action? OnPlayerSwimOut;
#pragma warning restore CS0067

    /// <summary>A manager with the authored lists, made known to <paramref name="core"/> when one is given.</summary>
    public static BossSpawnManager Create(BossContent content, GameCore? core, Transform? player = null)
    {
        var manager = new BossSpawnManager
        {
            balancing_hard = content.balancing_hard,
            balancing_easy = content.balancing_easy,
            spawnHeight = content.spawnHeight,
            playerController = player,
        };
        new GameObject("BossSpawnManager", manager);
        if (core != null) core.bossSpawnManager = manager;
        return manager;
    }

    public override void Awake()
    {
        bossInfoData = GameOptions.defaultproperties.Balancing_easy ? balancing_easy : balancing_hard;
        if (bossInfoData.bossDataList.Count == 0) Log.Warn("The boss list in use is empty; the world stays at its first stage");
        LoadInfo();
        FollowStage();
    }

    /// <summary>The core's boss stage, which food, shores and captions read, follows the boss progress.</summary>
    void FollowStage()
    {
        var core = GameCore.instance;
        if (core != null) core.currentBossID = GetBossID();
    }

    public void LoadInfo()
    {
        var list = bossInfoData.bossDataList;
        for (int i = 0; i < list.Count; i++)
            list[i].bCompleted = Settings.GetInt(BossKeyPrefix + i) > 0;
    }

    /// <summary>Index of the first unbeaten boss; the last index once all are beaten. Uses the flags in memory.</summary>
    public int GetBossID()
    {
        var list = bossInfoData.bossDataList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].bCompleted) return i;
        // An empty list is refused by the content check; 0 keeps the per-stage tables in range anyway.
        return Math.Max(0, list.Count - 1);
    }

    public int LoadCurrentBossID()
    {
        LoadInfo();
        return GetBossID();
    }

    /// <summary>Records the boss placed last as beaten.</summary>
    public void SetBossFinished()
    {
        var list = bossInfoData.bossDataList;
        if ((uint)currentBossID < (uint)list.Count) list[currentBossID].bCompleted = true;
        Settings.SetInt(BossKeyPrefix + currentBossID, 1);
        Settings.SetInt(LastBeatenKey, currentBossID);
        FollowStage();
    }
}
