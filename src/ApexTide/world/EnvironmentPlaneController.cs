using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>On a shore plane: keeps its two sides at the shark's width and removes the plane once it is left behind.</summary>
public sealed class EnvironmentPlaneController : Component
{
    public Transform? leftSide, rightSide;
    public IncrementalValue sizeByShark = new(30f, 0.25f);
    public GameAttribute? sizeAtt;
    public IncrementalValue additionalSize = new(550f, 4f);
    public Transform? player;
    /// <summary>Once left behind, the plane's scenery goes a few objects a frame, then the plane.</summary>
    public readonly PassedPlaneRelease release = new();
    bool passed;

    public override void Awake()
    {
        // Shores go by one fixed rule, whatever a plane was given.
        additionalSize = new IncrementalValue(550f, 4f);
        sizeAtt = GameCore.instance?.sizeAttribute;
        player = PlayerController.instance?.shark;
        PlaceSides();
    }

    public override void Update()
    {
        if (passed) { release.Step(); return; }
        PlaceSides();
        int L = sizeAtt != null ? sizeAtt.currentLvl : 0;
        if (player != null && player.position.Z > transform.position.Z + additionalSize.GetValue(L))
        {
            passed = true;
            release.Add(gameObject);
            release.Step();
        }
    }

    void PlaceSides()
    {
        float x = sizeByShark.GetValue(sizeAtt != null ? sizeAtt.currentLvl : 0);
        if (leftSide != null) { var p = leftSide.position; leftSide.position = new Vector3(-x, p.Y, p.Z); }
        if (rightSide != null) { var p = rightSide.position; rightSide.position = new Vector3(x, p.Y, p.Z); }
    }
}
