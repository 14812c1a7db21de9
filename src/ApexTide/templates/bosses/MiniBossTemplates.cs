using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A whole mini-boss as a world plane's spot wakes it: the creature with its solid body (what the laser and
/// the flame meet), its fight volume, the four waypoints it patrols between, the point the shark fights from
/// and its health bar, shown in a fixed place over the fight's card while the shark fights it.
/// </summary>
public static class MiniBossTemplates
{
    public static bool Has(string model) => MiniBossModels.Has(model);

    /// <summary>Where it patrols, around its spot in the plane's units: across the shark's lane and back.</summary>
    static readonly Vector3[] Patrol =
    {
        new(-6f, 0f, -10f), new(6f, 0f, -4f), new(-5f, 0f, 6f), new(6f, 0f, 12f),
    };

    public static Template Get(MiniBossData data) => () => Build(data);

    static GameObject Build(MiniBossData data)
    {
        var half = MiniBossModels.HalfSize(data.model);
        var root = new GameObject("MiniBoss " + data.name,
            new Rigidbody { isKinematic = true, useGravity = false },
            new BoxCollider { center = new Vector3(0f, half.Y * 0.3f, 0f), size = half * 2f },
            new Animator())
        { tag = Tags.Food, layer = Layers.Food };
        MiniBossModels.Build(data.model, root);

        var fightPoint = new GameObject("SnakeFightPoint").transform;
        fightPoint.SetParent(root.transform, false);
        // Far enough in front that the shark's snout just meets the monster's.
        fightPoint.localPosition = new Vector3(0f, 0f, half.Z + 0.55f / data.sizeToShark);

        var points = new GameObject("WayPoints").transform;
        points.SetParent(root.transform, false);
        var waypoints = new Transform[Patrol.Length];
        for (int i = 0; i < Patrol.Length; i++)
        {
            var p = new GameObject("WayPoint" + i).transform;
            p.SetParent(points, false);
            p.localPosition = Patrol[i];
            waypoints[i] = p;
        }

        var bar = HealthBar(root.transform, out var fill, out var lerp, out var hp, out var place);
        var controller = root.AddComponent(new MiniBossController
        {
            wayPointsRoot = points, waypoints = waypoints, snakeFightPoint = fightPoint,
            diamondRewardAmount = data.diamondRewardAmount, healthBySize = data.health,
            maxHealth = data.health.defaultValue, health = data.health.defaultValue,
            lengthsPerSecond = data.walkSpeed, attackRate = data.attackRate, sizeToShark = data.sizeToShark,
            animator = root.GetComponent<Animator>(), rb = root.GetComponent<Rigidbody>(),
            healthBarUI = bar, healthBarImg = fill, healthBarLerpImg = lerp, hpText = hp,
        });
        place.boss = controller;

        // The volume reaches a little past the body all round, so a shark that brushes the monster starts the fight.
        var volume = new GameObject("MiniBossFightVolume",
            new BoxCollider { isTrigger = true, center = new Vector3(0f, 0f, 0.05f), size = new Vector3(half.X * 2f + 0.3f, 1f, half.Z * 2f + 0.3f) })
        { layer = Layers.MiniBossFight };
        volume.transform.SetParent(root.transform, false);
        controller.fightTrigger = volume.AddComponent(new MiniBossFightTrigger { controller = controller });
        return root;
    }

    static GameObject HealthBar(Transform boss, out Image fill, out Image lerp, out Text hp, out MiniBossHealthBar place)
    {
        var canvas = new GameObject("HealthBarUI", new RectTransform(), new Canvas { sortingOrder = 1 });
        canvas.transform.SetParent(boss, false);
        var group = new CanvasGroup { alpha = 0f, interactable = false, blocksRaycasts = false };
        var panel = Ui.Element(canvas.transform, "HealthBar", Ui.BottomCentre, MiniBossHealthBar.Place, new Vector2(460, 54),
            new Image { color = Color.Rgb(20, 16, 30, 220), shape = ImageShape.RoundedRectangle, cornerRadius = 24f, raycastTarget = false }, group);
        // On a large interface narrower, clear of the larger ability buttons at the left.
        Ui.WhenLarge(panel, Ui.BottomCentre, MiniBossHealthBar.Place, Vector2.Zero, size: new Vector2(380, 54));
        place = panel.AddComponent(new MiniBossHealthBar { group = group });
        lerp = Bar(panel.transform, "Lerp", Color.Rgb(255, 230, 150));
        fill = Bar(panel.transform, "Fill", Color.Rgb(232, 52, 60));
        panel.AddComponent(new CueTint { image = fill, cue = Cue.Health });
        hp = new Text
        {
            text = "", fontSize = 30, bold = true, alignment = TextAnchor.MiddleCenter, color = Color.white,
            outlineColor = Ui.Outline, outlineWidth = 3, keepSize = true,
        };
        Ui.Fill(panel.transform, "Hp", 0f, hp);
        return canvas;
    }

    static Image Bar(Transform parent, string name, Color color)
    {
        var image = new Image
        {
            color = color, shape = ImageShape.RoundedRectangle, cornerRadius = 14f, raycastTarget = false,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 1f,
        };
        Ui.Fill(parent, name, 6f, image);
        return image;
    }
}
