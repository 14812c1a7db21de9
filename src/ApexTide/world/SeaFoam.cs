using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Tells the water where the shark's foam is: a patch round the shark and a wake that trails behind it along
/// the way it came ("_FoamPoint": position and radius; "_FoamDir": the direction it swims, and the wake's length).
/// </summary>
public sealed class SeaFoam : Component
{
    public Transform? shark;
    public float radius = 0.9f;
    public float wakeLength = 9f;
    /// <summary>Set by the sea scaler with the size level.</summary>
    public float scale = 1f;

    Vector3 last;
    Vector2 heading = new(0f, 1f);

    public override void Start() { if (shark != null) last = shark.position; }

    public override void LateUpdate()
    {
        if (shark == null || !shark.gameObject.exists) return;
        var p = shark.position;
        var moved = new Vector2(p.X - last.X, p.Z - last.Z);
        last = p;
        // The wake follows the path: the heading turns toward where the shark really went.
        if (moved.LengthSquared() > 1e-8f) heading = Vector2.Normalize(Vector2.Lerp(heading, Vector2.Normalize(moved), 0.2f));
        float r = radius * scale;
        // Below the water the foam thins out: a dive leaves only a faint trace.
        float under = Mathf.Clamp01(-p.Y / (1.5f * scale));
        ShaderGlobals.SetGlobalVector("_FoamPoint", new Vector4(p.X, p.Y, p.Z, r * (1f - 0.6f * under)));
        ShaderGlobals.SetGlobalVector("_FoamDir", new Vector4(heading.X, heading.Y, wakeLength * scale, 0f));
    }
}
