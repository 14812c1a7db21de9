using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lowers a sea floor that stays where it is on the map as the shark grows.
/// Placed in no scene (our seas draw no separate floor); kept because the game's rules describe it.
/// </summary>
public sealed class WaterBottomManager : Component
{
    public Transform? waterBottom;
    public IncrementalValue waterBottomYPos = new(30f, 0.25f);
    public GameAttribute? sizeAtt;

    public override void Awake() => sizeAtt ??= GameCore.instance?.sizeAttribute;

    public override void Update()
    {
        if (waterBottom == null) return;
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        var p = waterBottom.position;
        waterBottom.position = new Vector3(p.X, -waterBottomYPos.GetValue(lvl), p.Z);
    }
}
