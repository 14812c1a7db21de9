using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The scenery on its own, for looking at the stage colours and the storm of a boss fight: a fin swims
/// forward past two rows of buoys under a following camera. Not part of the game's scene list.
/// </summary>
public static class SceneryShowcase
{
    public static void Build() => Build(0, false, 0);

    /// <param name="stage">Bosses already beaten, which picks the water.</param>
    /// <param name="fight">Start in a boss fight: storm colours and rain.</param>
    /// <param name="level">The size level the scenery is scaled for.</param>
    public static void Build(int stage, bool fight, int level)
    {
        for (int i = 0; i < stage; i++) Settings.SetInt(BossSpawnManager.BossKeyPrefix + i, 1);
        Settings.SetInt("Size", level);

        var core = new GameObject("GameCore").AddComponent(new GameCore());
        core.sizeAttribute = new GameObject("Size").AddComponent(new GameAttribute { attributeName = "Size" });
        core.strengthAttribute = new GameObject("Strength").AddComponent(new GameAttribute { attributeName = "Strength" });
        core.speedAttribute = new GameObject("Speed").AddComponent(new GameAttribute { attributeName = "Speed" });
        BossSpawnManager.Create(BossContent.Load(), core);

        var paint = new Material("Painted", Color.white);
        var fin = new MeshBuilder()
            .Sphere(new Vector3(0, -0.55f, 0), new Vector3(1.3f, 1.0f, 4.2f), Color.Rgb(70, 86, 104), segments: 9, rings: 6)
            .TaperedBox(new Vector3(0, 0.9f, -0.25f), new Vector3(0.3f, 2.4f, 1.9f), new Vector2(0.3f, 0.12f), Color.Rgb(62, 76, 94), Quat.Euler(-14f, 0, 0))
            .Build("Fin");
        var player = new GameObject("Player", new MeshRenderer { mesh = fin, sharedMaterial = paint }, new Cruise { speed = 10f });

        var cam = new GameObject("Main Camera", new Camera { fieldOfView = 58f, nearClipPlane = 0.3f, farClipPlane = 900f }) { tag = Camera.MainCameraTag };
        cam.AddComponent(new Chase { target = player.transform, offset = new Vector3(0, 8.5f, -15f), lookAhead = 14f });

        var buoy = new MeshBuilder()
            .TaperedCylinder(new Vector3(0, -0.2f, 0), new Vector3(1.1f, 1.0f, 1.1f), 0.8f, Color.Rgb(214, 52, 44), segments: 7)
            .Cylinder(new Vector3(0, 0.55f, 0), new Vector3(0.82f, 0.5f, 0.82f), Color.Rgb(236, 236, 230), segments: 7)
            .Cone(new Vector3(0, 1.15f, 0), new Vector3(0.8f, 0.7f, 0.8f), Color.Rgb(214, 52, 44), segments: 7)
            .Build("Buoy");
        for (int i = 0; i < 40; i++)
            foreach (float side in new[] { -14f, 14f })
                new GameObject("Buoy", new MeshRenderer { mesh = buoy, sharedMaterial = paint }).transform.position = new Vector3(side, 0f, i * 16f);

        Scenery.Build(player.transform, cam.GetComponent<Camera>()!);
        new GameObject("Director", new Director { fight = fight });
    }

    /// <summary>Swims straight ahead.</summary>
    public sealed class Cruise : Component
    {
        public float speed = 10f;

        public override void Update() => transform.position += new Vector3(0, 0, speed * Time.deltaTime);
    }

    /// <summary>Keeps the camera behind and above its target.</summary>
    public sealed class Chase : Component
    {
        public Transform? target;
        public Vector3 offset;
        public float lookAhead;

        public override void LateUpdate()
        {
            if (target == null) return;
            var t = target.position;
            transform.position = t + offset;
            transform.LookAt(new Vector3(t.X, 0f, t.Z + lookAhead));
        }
    }

    /// <summary>Starts the storm of a boss fight once everything is awake.</summary>
    public sealed class Director : Component
    {
        public bool fight;

        public override void Start()
        {
            if (!fight) return;
            var sky = GameObject.FindObjectOfType<SkyManager>();
            if (sky != null) sky.bBossFight = true;
            GameObject.FindObjectOfType<RainControllerManager>()?.StartRain();
        }
    }
}
