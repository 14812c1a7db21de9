using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the boss list in use and which of its bosses are beaten. The first unbeaten boss is the world's
/// stage: food, bonuses and water colours all read it from here. Progress is saved per boss index, so
/// switching between the easy and the hard list keeps the count of beaten bosses.
/// </summary>
public sealed class BossSpawnManager : Component
{

    public BossInfoDataList bossInfoData = new();
    public BossInfoDataList balancing_hard = new();
    public BossInfoDataList balancing_easy = new();
    /// <summary>The player's controller: its pointer places the boss and watches for a swim-out.</summary>
    public PlayerController? playerController;
    public float spawnHeight;
    public GameObject? currentBoss;
    /// <summary>List index of the boss placed last; 0 until the first one is placed. Not saved.</summary>
    public int currentBossID;

    /// <summary>How far the pointer may pass the live boss before the boss is given up.</summary>
    public const float SwimOutDistance = 40f;

    /// <summary>The boat template of a boss by its name; the boss boats unless a caller brings its own.</summary>
    public Func<string, Template?> boatTemplates = BossBoats.Get;

    /// <summary>Raised when the shark has swum more than 40 units past the live boss.</summary>
    public event Action? OnPlayerSwimOut;

    /// <summary>The floating origin: a live boss travels back with it.</summary>
    public GlobalZController? worldShift;

    readonly HashSet<int> reportedFlags = new();
    int? reportedLastBeaten;

    /// <summary>A manager with the authored lists, made known to <paramref name="core"/> when one is given.</summary>
    public static BossSpawnManager Create(BossContent content, GameCore? core, PlayerController? player = null)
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
        playerController ??= GameCore.instance?.playerController;
        LoadInfo();
        ShareStage();
    }

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += MoveBack;
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= MoveBack;
    }

    void MoveBack(float amountZ) => WorldShift.MoveBack(currentBoss, amountZ);

    // The stage the food, the shores and the water caption follow is the boss progress itself.
    void ShareStage()
    {
        if (GameCore.instance != null) GameCore.instance.currentBossID = GetBossID();
    }

    /// <summary>
    /// Every frame: a live boss the shark has left more than 40 units behind is given up. Not while the shark
    /// fights it: a big shark's lunge carries it far past the boat (some 65 units at size 4000), and the boat
    /// given up mid-lunge left a fight with nothing to bite.
    /// </summary>
    public override void Update()
    {
        if (currentBoss == null || !currentBoss.exists || playerController == null) return;
        if (playerController.currentState == SharkState.BossFight) return;
        if (playerController.pointer.position.Z > currentBoss.transform.position.Z + SwimOutDistance)
        {
            OnPlayerSwimOut?.Invoke();
            Destroy(currentBoss);
            currentBoss = null;
        }
    }

    /// <summary>Places the next unbeaten boss where the shark will be after <paramref name="timeToSpawn"/> seconds at its base speed.</summary>
    public void SpawnBossObject(float timeToSpawn)
    {
        var list = bossInfoData.bossDataList;
        int next = -1;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].bCompleted) { next = i; break; }
        if (next < 0) return;

        var template = boatTemplates(list[next].bossObject);
        if (template == null)
        {
            Log.Warn($"Boss {next}: no boat called \"{list[next].bossObject}\"; no boss placed");
            return;
        }
        if (currentBoss != null && currentBoss.exists) Destroy(currentBoss);
        currentBossID = next;

        var at = playerController != null ? playerController.pointer.position : System.Numerics.Vector3.Zero;
        float ahead = playerController != null ? playerController.GetPointerSpeed() * timeToSpawn : 0f;
        currentBoss = Instantiate(template, new System.Numerics.Vector3(at.X, spawnHeight, at.Z + ahead), System.Numerics.Quaternion.Identity);
        currentBoss.GetComponent<BossBoat>()?.SetHealth(list[next].bossHealth);
    }

    /// <summary>
    /// The boss beaten most recently, as saved. A value outside the list (a hand-edited store) is brought
    /// into it with a log line.
    /// </summary>
    public int LoadLastBeatenID()
    {
        int saved = Settings.GetInt(BossKeys.LastBeaten);
        int last = Math.Max(0, bossInfoData.bossDataList.Count - 1);
        if (saved >= 0 && saved <= last) return saved;
        int clamped = Math.Clamp(saved, 0, last);
        // Read every second by the space watch: said once for each value found.
        if (reportedLastBeaten == saved) return clamped;
        reportedLastBeaten = saved;
        Log.Warn($"Saved \"{BossKeys.LastBeaten}\" {saved} is outside the boss list (0 to {last}); {clamped} is used");
        return clamped;
    }

    public void LoadInfo()
    {
        var list = bossInfoData.bossDataList;
        for (int i = 0; i < list.Count; i++)
        {
            int flag = Settings.GetInt(BossKeys.Beaten(i));
            list[i].bCompleted = flag > 0;
            // Only 0 and 1 are ever written; anything else was edited by hand. Said once, then counted as its sign.
            if ((flag < 0 || flag > 1) && reportedFlags.Add(i))
                Log.Warn($"Saved \"{BossKeys.Beaten(i)}\" holds {flag}; counted as {(flag > 0 ? "beaten" : "not beaten")}");
        }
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
        Settings.SetInt(BossKeys.Beaten(currentBossID), 1);
        Settings.SetInt(BossKeys.LastBeaten, currentBossID);
        PlayerStats.Count(CoreKeys.StatBossesBeaten);
        ShareStage();
    }
}
