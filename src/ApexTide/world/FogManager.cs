using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Pushes the fog out as the shark grows, so a bigger shark sees farther. The camera draws out to the fog's
/// end: with a fixed far plane the sea of a big shark, seen from a camera hundreds of units back, would stop
/// in a hard edge across the middle of the screen.
/// </summary>
public sealed class FogManager : Component
{
    public IncrementalValue fogStart = new(40f, 0.6f);
    public IncrementalValue fogEnd = new(190f, 1.5f);
    public GameAttribute? sizeAtt;
    /// <summary>The camera whose far plane follows the fog's end; none leaves the camera as it is.</summary>
    public Camera? cam;
    /// <summary>The far plane is never drawn in nearer than this.</summary>
    public float nearestFarPlane = 420f;

    public override void Update()
    {
        int lvl = sizeAtt != null ? sizeAtt.currentLvl : 0;
        RenderSettings.fogStartDistance = fogStart.GetValue(lvl);
        float end = fogEnd.GetValue(lvl);
        RenderSettings.fogEndDistance = end;
        if (cam != null && RenderSettings.fog) cam.farClipPlane = MathF.Max(nearestFarPlane, end * 1.02f);
    }
}
