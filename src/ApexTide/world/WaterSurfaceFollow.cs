using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moves the sea with the camera in whole grid cells. The waves are set by world position, so moving by
/// whole cells leaves every crest where it was and the sea never seems to slide along with the shark.
/// </summary>
public sealed class WaterSurfaceFollow : Component
{
    public Transform? target;
    public float cell = 4f;
    /// <summary>How far ahead of the target the middle of the sea sits.</summary>
    public float ahead;

    public override void LateUpdate()
    {
        if (target == null) return;
        var p = target.position;
        transform.position = new Vector3(MathF.Round(p.X / cell) * cell, 0f, MathF.Round((p.Z + ahead) / cell) * cell);
    }
}
