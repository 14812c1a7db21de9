using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lays the world planes (sea floor, rocks, wrecks, harbours) end to end ahead of the shark, choosing the world
/// by the size level. Passed planes switch themselves off; the generator drops them from its list when it lays
/// the next one and releases them over the next frames.
/// </summary>
public sealed class WorldPlaneGenerator : Component
{
    public Component? pool;
    public WorldPlaneData[] worlds = Array.Empty<WorldPlaneData>();
    public float worldPlaneSize = 60f;
    public Template? worldPlane;
    public Template[] worldPlaneList = Array.Empty<Template>();
    public readonly List<GameObject> spawnedFoodPlanes = new();
    public IncrementalValue sharkSizeProperties = new(200f, 3f);
    public IncrementalValue spawnBoundsZ = new(60f, 0.8f);
    public Transform? player;
    public float spawnZ;
    public int amountOfFoodPlanes = 1;
    public GameAttribute? sizeAtt;
    public bool bSpawning;
    /// <summary>Passed planes, destroyed a few objects a frame.</summary>
    public readonly PassedPlaneRelease release = new();

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;

    public override void Awake()
    {
        // Two planes straight away, so the first frame already has sea under the shark and ahead of it.
        SpawnWorldPlane();
        SpawnWorldPlane();
    }

    public override void Update()
    {
        int L = SizeLevel;
        worldPlaneSize = spawnBoundsZ.GetValue(L);
        amountOfFoodPlanes = 1;
        release.Step();
        if (player == null) return;
        if (player.position.Z > spawnZ - worldPlaneSize * amountOfFoodPlanes - sharkSizeProperties.GetValue(L) && !bSpawning)
            SpawnWorldPlane();
    }

    public void SpawnWorldPlane()
    {
        for (int i = spawnedFoodPlanes.Count - 1; i >= 0; i--)
        {
            var plane = spawnedFoodPlanes[i];
            if (plane.exists && plane.activeSelf) continue;
            spawnedFoodPlanes.RemoveAt(i);
            // Nothing uses a passed plane again: release it so a long run keeps a flat footprint.
            release.Add(plane);
        }
        var world = GetWorld();
        if (world == null) return;
        bSpawning = true;
        var template = world.GetRandomPlane();
        if (template != null)
        {
            var plane = Instantiate(template, new Vector3(0f, 0f, spawnZ), Quaternion.Identity);
            spawnedFoodPlanes.Add(plane);
        }
        bSpawning = false;
        spawnZ += worldPlaneSize;
    }

    public WorldPlaneData? GetWorld()
    {
        if (worlds.Length == 0)
        {
            Log.Error("WorldPlaneGenerator has no worlds");
            return null;
        }
        return worlds[WorldIndexFor(worlds, SizeLevel)];
    }

    /// <summary>
    /// A world owns the levels after its own start up to and including the next world's start; the last owns
    /// everything from its start on, and the first everything nobody claims.
    /// </summary>
    public static int WorldIndexFor(WorldPlaneData[] worlds, int L)
    {
        for (int i = 0; i < worlds.Length; i++)
        {
            bool last = i == worlds.Length - 1;
            if (!last && worlds[i].sizeStart < L && L <= worlds[i + 1].sizeStart) return i;
            if (last && L >= worlds[i].sizeStart) return i;
        }
        return 0;
    }

    /// <summary>The floating-origin shift: the next plane's place and every listed plane that still exists move back.</summary>
    public void MoveAllPlanesBackByZ(float amountZ)
    {
        spawnZ -= amountZ;
        foreach (var plane in spawnedFoodPlanes)
        {
            if (!plane.exists) continue;
            var p = plane.transform.position;
            plane.transform.position = new Vector3(p.X, p.Y, p.Z - amountZ);
        }
    }
}
