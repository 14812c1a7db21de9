using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lays the water surface ahead of the shark, one plane at a time, and keeps every plane at a whole multiple of
/// the current plane length from z = 0, so the chain closes up or spreads out at once when the shark grows.
/// </summary>
public sealed class WaterPlaneSpawnManager : Component
{
    public float waterPlaneSize = 100f;
    public Template? waterPlaneObject;
    /// <summary>
    /// Planes by creation index (offset by <see cref="releasedCount"/>); a destroyed plane reads as empty and
    /// keeps its index.
    /// </summary>
    public readonly List<GameObject?> spawnedObjects = new();
    public Transform? player;
    public float spawnZ;
    public int amountOfWaterPlanes = 1;
    public IncrementalValue sharkSizeProperties = new(200f, 3f);
    public IncrementalValue sharkPlaneSize = new(100f, 1.2f);
    public IncrementalValue? rootZProp, parentOfWaterSize;
    public GameAttribute? sizeAtt;
    public float multiDistance;
    public int amountToAdd = 1;
    /// <summary>
    /// When set, this spawner's planes and next place travel back with the floating origin, so the chain goes on
    /// seamlessly after a shift; when null they keep their z.
    /// </summary>
    public GlobalZController? worldShift;
    /// <summary>Where plane 0 lies; it moves only when the spawner travels with the origin.</summary>
    public float originZ;

    /// <summary>How many of the oldest, long destroyed planes were dropped from the front of the list.</summary>
    public int releasedCount;
    const int ReleaseBatch = 32;

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += FollowShift;
        amountOfWaterPlanes = 1;
        if (player != null && player.position.Z > spawnZ - waterPlaneSize)
        {
            Log.Info(amountToAdd.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SpawnWaterPlane();
        }
    }

    public override void Update()
    {
        int L = SizeLevel;
        waterPlaneSize = sharkPlaneSize.GetValue(L);
        amountOfWaterPlanes = 1;
        amountToAdd = 1;
        if (player != null && player.position.Z > spawnZ - waterPlaneSize * amountOfWaterPlanes - sharkSizeProperties.GetValue(L))
            SpawnWaterPlane();

        int leadingEmpty = 0;
        bool allEmptySoFar = true;
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var plane = spawnedObjects[i];
            if (plane == null || !plane.exists)
            {
                spawnedObjects[i] = null;
                if (allEmptySoFar) leadingEmpty++;
                continue;
            }
            allEmptySoFar = false;
            var p = plane.transform.position;
            plane.transform.position = new Vector3(p.X, p.Y, originZ + waterPlaneSize * (releasedCount + i));
        }
        // The indices of the planes still alive must not change, so only a run of empties at the front goes.
        if (leadingEmpty >= ReleaseBatch)
        {
            spawnedObjects.RemoveRange(0, leadingEmpty);
            releasedCount += leadingEmpty;
        }
        // The row is laid out at today's length, so the next plane joins its end; counting the lengths the planes
        // had when they were made would leave the spawn point behind a growing row, and planes would pile up ahead.
        if (spawnedObjects.Count > 0) spawnZ = originZ + waterPlaneSize * (releasedCount + spawnedObjects.Count);
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= FollowShift;
    }

    void FollowShift(float amountZ)
    {
        spawnZ -= amountZ;
        originZ -= amountZ;
        foreach (var plane in spawnedObjects) WorldShift.MoveBack(plane, amountZ);
    }

    public void SpawnWaterPlane()
    {
        if (waterPlaneObject == null) { Log.Error("WaterPlaneSpawnManager has no water plane template"); return; }
        var plane = Instantiate(waterPlaneObject, new Vector3(0f, 0f, spawnZ), Quaternion.Identity);
        spawnedObjects.Add(plane);
        spawnZ += waterPlaneSize;
    }
}
