using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Sends one flying bonus (a seagull, later a plane) at a time ahead of the pointer, the kind set by the boss progress.</summary>
public sealed class FlyBonusSpawnManager : Component
{
    public Template? seagullFly;
    public FlyBonusData[] flyObjects = Array.Empty<FlyBonusData>();
    public Vector3 lastPos;
    public float spawnHeight = 3f;
    public PlayerController? playerController;
    public bool bShouldSpawn = true;
    public bool bTutorial;
    /// <summary>Where the boss progress is read; set by the scene builder.</summary>
    public BossSpawnManager? bossSpawnManager;
    /// <summary>When set, the flyer and the place of the last one travel back with the floating origin.</summary>
    public GlobalZController? worldShift;
    /// <summary>The last flyer sent out.</summary>
    public GameObject? currentFlyer;
    readonly List<GameObject> placed = new();

    public override void Awake() => playerController = PlayerController.instance;

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += FollowShift;
        if (bShouldSpawn) SpawnObj();
    }

    public override void Update()
    {
        if (playerController == null || !bShouldSpawn) return;
        if (bTutorial)
        {
            // The lesson's gull comes to the shark; the next is sent once it has got away.
            if (!TutorialGullAround()) SpawnObj();
            return;
        }
        if (playerController.pointer.position.Z > lastPos.Z) SpawnObj();
    }

    /// <summary>The tutorial's gull is still up: on its way to the shark, or caught.</summary>
    bool TutorialGullAround()
    {
        if (currentFlyer == null || !currentFlyer.exists) return false;
        var flight = currentFlyer.GetComponent<TutorialLeadIn>();
        return flight == null || !flight.bPassed || flight.gameObject.GetComponent<SeagullFlyLinker>()?.seagullFly?.bDead == true;
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= FollowShift;
    }

    // Every flyer still up travels with the origin, not only the newest: one left behind at its old place
    // would wait far ahead of the shark and never be passed.
    void FollowShift(float amountZ)
    {
        lastPos.Z -= amountZ;
        foreach (var flyer in placed)
        {
            if (!flyer.exists) continue;
            var fly = flyer.GetComponent<SeagullFlyLinker>()?.seagullFly;
            if (fly != null && !fly.bDead) fly.MovePath(new Vector3(0f, 0f, -amountZ));
            else WorldShift.MoveBack(flyer, amountZ);
        }
    }

    public void SpawnObj()
    {
        if (playerController == null || flyObjects.Length == 0) { Log.Warn("FlyBonusSpawnManager: no player or no flying objects"); return; }
        int id = EntryFor(bossSpawnManager != null ? bossSpawnManager.LoadCurrentBossID() : 0);
        var entry = flyObjects[id];
        var pointer = playerController.pointer.position;
        float x = bTutorial ? pointer.X : 0f;
        lastPos = new Vector3(x, entry.spawnHeight, pointer.Z + CalculateDistance(id));
        if (entry.flyObject == null) { Log.Warn($"FlyBonusSpawnManager: entry {id} has no flying object"); return; }
        var flyer = Instantiate(entry.flyObject, lastPos, Quaternion.Identity);
        currentFlyer = flyer;
        placed.RemoveAll(f => !f.exists);
        placed.Add(flyer);
        var fly = flyer.GetComponent<SeagullFlyLinker>()?.seagullFly;
        if (fly == null) { Log.Warn($"FlyBonusSpawnManager: the flying object of entry {id} has no flight"); return; }
        fly.bTutorial = bTutorial;
        fly.arrowPointer?.SetActive(bTutorial);
        if (bTutorial)
        {
            fly.bLed = true;
            flyer.AddComponent(new TutorialLeadIn { player = playerController });
        }
    }

    public float CalculateDistance(int id)
    {
        float v = playerController != null ? playerController.GetPointerSpeed() : 0f;
        if (bTutorial) return v * 10f;
        return v * flyObjects[EntryFor(id)].spawnTime;
    }

    // A boss stage past the authored entries keeps the last flyer.
    readonly HashSet<int> warnedIds = new();

    int EntryFor(int id)
    {
        if ((uint)id < (uint)flyObjects.Length) return id;
        // Once per boss stage: the fallback holds for every later flyer of that stage.
        if (warnedIds.Add(id)) LogTally.WarnOnce("FlyBonusSpawnManager has no entry for a boss", $"FlyBonusSpawnManager has no entry for boss {id}; using the last of {flyObjects.Length}");
        return id < 0 ? 0 : flyObjects.Length - 1;
    }
}
