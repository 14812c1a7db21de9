using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Raises a road (a pier, a quay) with the size level, so a bigger shark does not swim through it.
/// Placed in no scene (our seas have no roads or piers); kept because the game's rules describe it.
/// </summary>
public sealed class RoadController : Component
{
    public GameAttribute? sizeAtt;
    public IncrementalValue posY = new(0.6f, 0.01f);

    public override void Awake() => sizeAtt ??= GameCore.instance?.sizeAttribute;

    public override void Update()
    {
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        transform.localPosition = new Vector3(0f, posY.GetValue(lvl), 0f);
    }
}
