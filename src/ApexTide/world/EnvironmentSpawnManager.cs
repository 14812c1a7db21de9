using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Lays shores and side scenery ahead of the shark from the list of the current boss stage.</summary>
public sealed class EnvironmentSpawnManager : Component
{
    public EnvironmentDataList? currentList;
    public List<EnvironmentDataList> bossBasedEnvironemnt = new();
    public float environmentPlaneSize = 120f;
    /// <summary>Planes laid and not yet gone; destroyed ones are let go at the next lay.</summary>
    public readonly List<GameObject> spawnedObjects = new();
    public Transform? player;
    public float spawnZ;
    public int amountOfEnviPlanes = 1;
    public IncrementalValue sharkSizeProperties = new(200f, 3f);
    public IncrementalValue sharkPlaneSize = new(120f, 1.5f);
    public GameAttribute? sizeAtt;
    public int amountToAdd = 1;
    /// <summary>
    /// When set, this spawner's planes and next place travel back with the floating origin, so the chain goes on
    /// seamlessly after a shift; when null they keep their z.
    /// </summary>
    public GlobalZController? worldShift;

    int lastWarnedStage = -1;

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += FollowShift;
        amountOfEnviPlanes = 1;
        currentList = ListForStage();
        if (player != null && player.position.Z > spawnZ - environmentPlaneSize)
        {
            Log.Info(amountToAdd.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SpawnWaterPlane();
        }
    }

    public override void Update()
    {
        currentList = ListForStage();
        int L = SizeLevel;
        environmentPlaneSize = sharkPlaneSize.GetValue(L);
        amountOfEnviPlanes = 1;
        amountToAdd = 1;
        if (player != null && player.position.Z > spawnZ - environmentPlaneSize * amountOfEnviPlanes - sharkSizeProperties.GetValue(L))
            SpawnWaterPlane();
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= FollowShift;
    }

    void FollowShift(float amountZ)
    {
        spawnZ -= amountZ;
        foreach (var plane in spawnedObjects) WorldShift.MoveBack(plane, amountZ);
    }

    /// <summary>Lays one environment plane (the name is the one the scene data knows it by).</summary>
    public void SpawnWaterPlane()
    {
        spawnedObjects.RemoveAll(static o => !o.exists);
        if (currentList == null || currentList.enviroments.Count == 0)
        {
            Log.Error("EnvironmentSpawnManager has no environment planes for this boss stage");
            spawnZ += environmentPlaneSize;
            return;
        }
        var template = currentList.enviroments[GameRandom.Range(0, currentList.enviroments.Count)];
        spawnedObjects.Add(Instantiate(template, new Vector3(0f, 0f, spawnZ), Quaternion.Identity));
        spawnZ += environmentPlaneSize;
    }

    EnvironmentDataList? ListForStage()
    {
        if (bossBasedEnvironemnt.Count == 0) return null;
        int stage = GameCore.instance != null ? GameCore.instance.currentBossID : 0;
        if ((uint)stage < (uint)bossBasedEnvironemnt.Count) return bossBasedEnvironemnt[stage];
        // Past the authored stages the last coast goes on.
        if (lastWarnedStage != stage)
        {
            // Every scene load of a late stage meets it again: once a run is enough.
            LogTally.WarnOnce("No environment list for a boss stage", $"No environment list for boss stage {stage}; using the last of {bossBasedEnvironemnt.Count}");
            lastWarnedStage = stage;
        }
        return bossBasedEnvironemnt[stage < 0 ? 0 : bossBasedEnvironemnt.Count - 1];
    }
}
