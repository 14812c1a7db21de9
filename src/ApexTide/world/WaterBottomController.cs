using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the sea floor under the shark and a back wall ahead of it, both growing with the size level;
/// the wall stands past the fog and hides the end of the sea.
/// </summary>
public sealed class WaterBottomController : Component
{
    public Transform? waterBottom;
    public Transform? waterBottomVertical;
    public Transform? player;
    public IncrementalValue waterBottomYPos = new(30f, 0.25f);
    /// <summary>Not read: the floor's width comes from the wall's width.</summary>
    public IncrementalValue waterBottomSize = new(0f, 0f);
    public IncrementalValue waterBottonSizeZ = new(700f, 4f);
    public IncrementalValue waterBottomVerticalPos = new(240f, 1.8f);
    public IncrementalValue waterBottomVerticalScaleX = new(900f, 5f);
    public IncrementalValue waterBottomVerticalScaleY = new(120f, 0.6f);
    public GameAttribute? sizeAtt;

    public override void Update()
    {
        if (waterBottom == null || waterBottomVertical == null || player == null) return;
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        float width = waterBottomVerticalScaleX.GetValue(lvl);
        waterBottomVertical.localScale = new Vector3(width, waterBottomVerticalScaleY.GetValue(lvl), 2f);
        waterBottom.localScale = new Vector3(width, 2f, waterBottonSizeZ.GetValue(lvl));
        var p = player.position;
        waterBottomVertical.position = new Vector3(p.X, 0f, p.Z + waterBottomVerticalPos.GetValue(lvl));
        waterBottom.position = new Vector3(p.X, -waterBottomYPos.GetValue(lvl), p.Z);
    }
}
