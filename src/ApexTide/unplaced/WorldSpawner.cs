using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A simple fixed-step chain of at most three planes, laid a fixed distance apart ahead of what it watches.
/// Placed in no scene (the endless world lays its planes otherwise); kept because the game's rules describe it.
/// </summary>
public sealed class WorldSpawner : Component
{
    public Template? waterPlane;
    public readonly List<GameObject> spawnedObjects = new();
    public GameObject? current, prev;
    public float stepSize = 100f;
    public Vector3 pos;
    public GameObject? currentPlatform;
    public Transform? player;
    public int prevID = -1;

    public override void Awake()
    {
        if (waterPlane == null) { Log.Error("WorldSpawner has no plane template"); return; }
        current = Instantiate(waterPlane, pos, Quaternion.Identity);
        currentPlatform = current;
        spawnedObjects.Add(current);
    }

    public override void Update()
    {
        if (waterPlane == null || player == null || current == null) return;
        if (player.position.Z > current.transform.position.Z - 300f)
        {
            pos.Z += stepSize;
            prev = current;
            current = Instantiate(waterPlane, pos, Quaternion.Identity);
            currentPlatform = current;
            spawnedObjects.Add(current);
        }
        if (spawnedObjects.Count > 3)
        {
            Destroy(spawnedObjects[0]);
            spawnedObjects.RemoveAt(0);
        }
    }

    /// <summary>A sideways step; the scenes do not use it.</summary>
    public void SpawnNewObj()
    {
        if (waterPlane == null) return;
        pos.X += stepSize;
        if (prev != null) Destroy(prev);
        prev = current;
        current = Instantiate(waterPlane, pos, Quaternion.Identity);
        currentPlatform = current;
    }
}
