using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Hangs one pirate chest above the water far ahead of the pointer, and the next once the pointer has passed it.
/// During the tutorial its chest is led to the shark, with its marker, and another comes only when one gets away.
/// </summary>
public sealed class PirateChestSpawnManager : Component
{
    public Template? pirateChest;
    public Vector3 lastPos;
    public float spawnHeight = 3f;
    public PlayerController? playerController;
    public GameObject? currentChest;
    public bool bShouldSpawn = true;
    public bool bTutorial;
    /// <summary>When set, the chest and the place of the last one travel back with the floating origin.</summary>
    public GlobalZController? worldShift;
    readonly List<GameObject> placed = new();

    public override void Awake() => playerController = PlayerController.instance;

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += FollowShift;
        if (bShouldSpawn) SpawnObj();
    }

    /// <summary>The tutorial's chest: how high it hangs while it is led to the shark (within a leap, above a swimming shark).</summary>
    public float tutorialHeight = 1.85f;

    public override void Update()
    {
        if (playerController == null || !bShouldSpawn) return;
        if (bTutorial)
        {
            // The lesson's chest comes to the shark; the next is sent once it has got away.
            if (currentChest == null || (currentChest.exists && currentChest.GetComponent<TutorialLeadIn>() is { bPassed: true })) SpawnObj();
            return;
        }
        if (playerController.pointer.position.Z > lastPos.Z) SpawnObj();
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= FollowShift;
    }

    // Every chest still hanging travels with the origin, not only the newest (see the flying bonuses).
    void FollowShift(float amountZ)
    {
        lastPos.Z -= amountZ;
        foreach (var chest in placed) WorldShift.MoveBack(chest, amountZ); // gone ones are skipped
    }

    public void SpawnObj()
    {
        if (playerController == null || pirateChest == null) { Log.Warn("PirateChestSpawnManager: no player or no chest template"); return; }
        var pointer = playerController.pointer.position;
        float x = bTutorial ? pointer.X : 0f;
        lastPos = new Vector3(x, spawnHeight, pointer.Z + CalculateDistance());
        currentChest = Instantiate(pirateChest, lastPos, Quaternion.Identity);
        placed.RemoveAll(c => !c.exists);
        placed.Add(currentChest);
        if (bTutorial)
        {
            var chest = currentChest.GetComponent<PirateChest>();
            chest?.pointer?.SetActive(true);
            currentChest.AddComponent(new TutorialLeadIn { player = playerController, height = tutorialHeight, weave = 0.2f, bob = 0.1f, what = "chest" });
        }
    }

    /// <summary>How far ahead of the pointer: a minute or two of swimming, or a short way during the tutorial.</summary>
    public float CalculateDistance()
    {
        float v = playerController != null ? playerController.GetPointerSpeed() : 0f;
        return bTutorial ? v * 15f : v * GameRandom.Range(60f, 120f);
    }
}
