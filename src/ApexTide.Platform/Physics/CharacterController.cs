using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// An upright capsule that moves only when told to: <see cref="Move"/> slides it along solid colliders
/// instead of through them, and notes whether it stands on something. It takes part in trigger volumes like
/// any collider; bodies it walks into are pushed out of it during the physics step.
/// </summary>
public sealed class CharacterController : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>Something was below the capsule during the last move.</summary>
    public bool isGrounded { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }
    /// <summary>How fast the last move carried it, in units per second.</summary>
    public Vector3 velocity { get; internal set; }

    Vector3 builtCenter;
    float builtRadius = float.NaN, builtHeight = float.NaN;

    /// <summary>Moves by <paramref name="motion"/>, stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion) => Physics.MoveCharacter(this, motion);

    internal override bool SizeChanged() => center != builtCenter || radius != builtRadius || height != builtHeight;

    internal override WorldShape BuildShape()
    {
        builtCenter = center; builtRadius = radius; builtHeight = height;
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(height) * s.Y * 0.5f - r);
        var c = t.TransformPoint(center);
        return WorldShape.Capsule(c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), r);
    }
}
