using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A sea to try the shark in: sky, sun and water, the player, and rows of every food kind laid out ahead of
/// the shark as it swims, mostly small enough to bite with some that need a few size upgrades. The filler
/// component goes with the scene.
/// </summary>
public static class SharkTestScene
{
    public static PlayerController Build(GameCore core, int seed = 5)
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Rgb(196, 226, 240);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 190f;
        RenderSettings.ambientLight = Color.Rgb(112, 128, 150);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Day sky", Color.Rgb(52, 120, 214), Color.Rgb(196, 226, 240), Color.white);
        new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 224), intensity = 0.95f })
            .transform.rotation = Quat.Euler(38f, -35f, 0f);

        var player = PlayerRig.Build(SharkContent.Load());
        core.playerController = player;
        core.sharksManager = player.sharkMouth.sharkManager;
        new GameObject("FoodField", new FoodField { player = player, seed = seed });
        return player;
    }

    /// <summary>Lays rows of food ahead of the shark and clears what it has left behind.</summary>
    public sealed class FoodField : Component
    {
        public PlayerController player = null!;
        public int seed;
        public float rowSpacing = 3.5f;
        public float ahead = 130f;
        public float behind = 25f;

        // Weights of the kinds in FoodTemplates.All, smallest first.
        static readonly float[] weights = { 30f, 16f, 12f, 8f, 7f, 5f, 3f, 4f, 2f };

        System.Random rng = new(0);
        float nextRowZ = 10f;
        readonly List<GameObject> laid = new();

        public override void Awake() => rng = new System.Random(seed);

        public override void Start()
        {
            // A welcome line of small fish straight ahead, so the first bites come at once.
            for (float z = 10f; z < 40f; z += 3f) Lay(0, new Vector3(R(-0.3f, 0.3f), 0f, z));
            Lay(5, new Vector3(0f, 0f, 44f));
            nextRowZ = 48f;
        }

        float R(float a, float b) => a + (b - a) * (float)rng.NextDouble();

        int PickKind()
        {
            float total = 0f;
            foreach (var w in weights) total += w;
            float x = R(0f, total);
            for (int i = 0; i < weights.Length; i++)
            {
                x -= weights[i];
                if (x <= 0f) return i;
            }
            return 0;
        }

        public override void Update()
        {
            float z = player.shark.position.Z;
            float half = player.boundsX.GetValue(player.sizeAtt != null ? player.sizeAtt.currentLvl : 0);
            while (nextRowZ < z + ahead)
            {
                int items = rng.Next(2, 5);
                for (int i = 0; i < items; i++) Lay(PickKind(), new Vector3(R(-half, half) * (i == 0 ? 0.4f : 1f), 0f, nextRowZ + R(-1.5f, 1.5f)));
                nextRowZ += rowSpacing;
            }
            for (int i = laid.Count - 1; i >= 0; i--)
            {
                var go = laid[i];
                if (!go.exists || go.transform.position.Z < z - behind || !go.activeSelf)
                {
                    if (go.exists && go.transform.parent == null) Destroy(go);
                    laid.RemoveAt(i);
                }
            }
        }

        void Lay(int kind, Vector3 at)
        {
            var template = FoodTemplates.All[kind];
            // School fish come in a little shoal.
            int count = template == FoodTemplates.FishSchoolPiece ? rng.Next(4, 7) : 1;
            for (int k = 0; k < count; k++)
            {
                var p = at + (count > 1 ? new Vector3(R(-1.2f, 1.2f), 0f, R(-1.2f, 1.2f)) : Vector3.Zero);
                if (template == FoodTemplates.Seagull) p.Y = 0.4f;
                var rotation = template == FoodTemplates.Seagull ? Quat.Euler(0f, 180f, 0f) : Quaternion.Identity;
                laid.Add(Instantiate(template, p, rotation));
            }
        }
    }
}
