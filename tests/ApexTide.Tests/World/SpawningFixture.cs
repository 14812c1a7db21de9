using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.World;

/// <summary>
/// A bare sea for spawner tests: a game core with its attributes at a chosen size level and a player whose
/// pointer, shark and camera stand still unless a test moves them.
/// </summary>
sealed class SpawningFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameCore core;
    public readonly PlayerController player;
    public readonly BossSpawnManager bosses;
    public Transform pointer => player.pointer;
    public Transform shark => player.shark;
    public Transform camera => player.camera!;

    public SpawningFixture(int sizeLevel = 0, int bossStage = 0)
    {
        host = new HeadlessHost(seed: 5);
        Log.toConsole = false;
        Settings.SetInt("Size", sizeLevel);
        // The stage comes from the boss progress, as in play: the bosses before it are saved as beaten.
        for (int i = 0; i < bossStage; i++) Settings.SetInt(BossKeys.Beaten(i), 1);
        core = new GameObject("GameCore").AddComponent(new GameCore());
        bosses = BossSpawnManager.Create(BossContent.Load(), core);
        core.sizeAttribute = new GameObject("Size").AddComponent(new GameAttribute { attributeName = "Size" });
        core.speedAttribute = new GameObject("Speed").AddComponent(new GameAttribute { attributeName = "Speed" });
        core.strengthAttribute = new GameObject("Strength").AddComponent(new GameAttribute { attributeName = "Strength" });
        // Switched off so that the tests alone decide where the pointer and the shark are.
        player = new GameObject("Player").AddComponent(new PlayerController
        {
            enabled = false,
            pointer = new GameObject("Pointer").transform,
            shark = new GameObject("Shark").transform,
            camera = new GameObject("Camera").transform,
            waterPlane = new GameObject("WaterLevel").transform,
        });
    }

    public void SetZ(Transform t, float z) => t.position = new Vector3(t.position.X, t.position.Y, z);

    /// <summary>A template of an empty, named object; counts how often it was built.</summary>
    public static Template Named(string name) => () => new GameObject(name);

    public static FoodData SizedFood(string name, float size, int lvl) => new()
    {
        food = Named(name), lvl = lvl, foodLink = new FoodDataLink { food = new FoodObject { sizeX = size, sizeY = size } },
    };

    /// <summary>The player's state by its number (0 free, 2 boss fight, 1 sharknado, 5 world transition).</summary>
    public int state
    {
        get => Convert.ToInt32(player.currentState);
        set => Assign(ref player.currentState, value);
    }

    static void Assign<T>(ref T field, int value) where T : struct, Enum => field = (T)Enum.ToObject(typeof(T), value);

    public void Dispose() => host.Dispose();
}
