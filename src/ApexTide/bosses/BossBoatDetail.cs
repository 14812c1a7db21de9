using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Draws a boss boat's simple mesh while the camera is far from it and the full one up close.</summary>
public sealed class BossBoatDetail : Component
{
    public Mesh? detailed, simple;
    public float distance = 90f;

    MeshRenderer? look;

    public override void Awake() => look = GetComponent<MeshRenderer>();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (look == null || cam == null) return;
        // The boat grows with the shark, and so does the distance it is seen from.
        float far = distance * transform.lossyScale.X;
        bool near = Vector3.DistanceSquared(cam.transform.position, transform.position) < far * far;
        var want = near ? detailed : simple;
        if (want != null && !ReferenceEquals(look.mesh, want)) look.mesh = want;
    }
}
