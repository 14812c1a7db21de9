using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>On a water plane: widens it with the shark and removes it once the shark is far enough past.</summary>
public sealed class WaterPlaneController : Component
{
    public GameAttribute? sizeAttribute;
    public IncrementalValue sizePerShark = new(100f, 1.2f);
    public IncrementalValue additionalSize = new(600f, 2f);
    public Transform? player;
    public List<GameObject> miniBossesList = new();

    int SizeLevel => sizeAttribute != null ? sizeAttribute.currentLvl : 0;

    public override void Awake()
    {
        sizeAttribute = GameCore.instance?.sizeAttribute;
        player = PlayerController.instance?.shark;
        float s = sizePerShark.GetValue(SizeLevel);
        transform.localScale = new Vector3(s, transform.localScale.Y, s);
    }

    public override void Update()
    {
        int L = SizeLevel;
        transform.localScale = StepTowards(transform.localScale, sizePerShark.GetValue(L), Time.deltaTime);
        if (player != null && player.position.Z > transform.position.Z + additionalSize.GetValue(L)) Destroy(gameObject);
    }

    /// <summary>Moves x and z of a scale towards <paramref name="target"/> by a share of the gap that grows with the frame time.</summary>
    public static Vector3 StepTowards(Vector3 scale, float target, float deltaTime)
    {
        float t = Math.Clamp(deltaTime * 40f, 0f, 1f);
        return new Vector3(scale.X + (target - scale.X) * t, scale.Y, scale.Z + (target - scale.Z) * t);
    }
}
