using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps a flat picture turned to the camera (or, inverted, turned away from it).
/// Placed in no scene (no scenery of ours faces the camera); kept because the game's rules describe it.
/// </summary>
public sealed class BillboardSystem : Component
{
    public Camera? cam;
    /// <summary>Forward points from the camera through the object instead of at the camera.</summary>
    public bool bInverse;

    public override void Awake() => cam ??= Camera.main;

    public override void Update()
    {
        if (cam == null) return;
        var toCamera = cam.transform.position - transform.position;
        if (toCamera.LengthSquared() < 1e-10f) return;
        var forward = Vector3.Normalize(bInverse ? -toCamera : toCamera);
        // Looking straight up or down has no sensible up of the world; use the camera's.
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? cam.transform.up : Vector3.UnitY;
        transform.rotation = Quat.LookRotation(forward, up);
    }
}
