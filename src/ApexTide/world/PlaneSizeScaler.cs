using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Sizes a plane's scenery to the shark when the plane is laid: a bigger shark gets longer planes, and the
/// rocks, wrecks and shores on them grow with the plane so that neighbouring planes still meet.
/// </summary>
public sealed class PlaneSizeScaler : Component
{
    public IncrementalValue scaleBySize = new(1f, 0f);

    public override void Awake()
    {
        var size = GameCore.instance?.sizeAttribute;
        float s = scaleBySize.GetValue(size != null ? size.currentLvl : 0);
        transform.localScale = new Vector3(s);
    }
}
