using ApexTide.Platform;

namespace ApexTide;

/// <summary>Pushes the fog out as the shark grows, so a bigger shark sees farther.</summary>
public sealed class FogManager : Component
{
    public IncrementalValue fogStart = new(40f, 0.6f);
    public IncrementalValue fogEnd = new(190f, 1.5f);
    public GameAttribute? sizeAtt;

    public override void Awake() => sizeAtt ??= GameCore.instance?.sizeAttribute;

    public override void Update()
    {
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        RenderSettings.fogStartDistance = fogStart.GetValue(lvl);
        RenderSettings.fogEndDistance = fogEnd.GetValue(lvl);
    }
}
