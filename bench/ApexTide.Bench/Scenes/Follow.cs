using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>Keeps the camera behind and above its target, looking a little ahead of it.</summary>
public sealed class Follow : Component
{
    public Transform? target;
    public Vector3 offset;
    public float lookAhead = 10f;

    public override void LateUpdate()
    {
        if (target == null) return;
        var t = target.position;
        var want = new Vector3(t.X * 0.6f, 0f, t.Z) + offset;
        var p = transform.position;
        transform.position = Time.frameCount <= 1 ? want : new Vector3(Mathf.Lerp(p.X, want.X, Time.deltaTime * 3f), want.Y, want.Z);
        transform.LookAt(new Vector3(t.X * 0.8f, 0f, t.Z + lookAhead));
    }
}

