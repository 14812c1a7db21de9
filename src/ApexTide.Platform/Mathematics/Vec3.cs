/*
 * Stateless direction constants and vector operations that settle zero-length input explicitly
 * instead of dividing by it. SmoothDamp alone needs something kept between calls: the velocity its
 * caller passes by reference.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Vector helpers with the engine's usual meanings.</summary>
public static class Vec3
{
    public static readonly Vector3 forward = Vector3.UnitZ;
    public static readonly Vector3 back = -Vector3.UnitZ;
    public static readonly Vector3 up = Vector3.UnitY;
    public static readonly Vector3 down = -Vector3.UnitY;
    public static readonly Vector3 right = Vector3.UnitX;
    public static readonly Vector3 left = -Vector3.UnitX;

    /// <summary>
    /// Vectors no longer than 1e-6 give zero, not NaN, so the result is not always of unit length.
    /// </summary>
    public static Vector3 Normalized(Vector3 v) { float l = v.Length(); return l > 1e-6f ? v / l : Vector3.Zero; }
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current; float len = d.Length();
        // Lands exactly on the target once within maxDelta, so it cannot overshoot: from 0 towards
        // 10 with a maxDelta of 3 gives 3, 6, 9, 10.
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }
    public static float Angle(Vector3 a, Vector3 b)
    {
        float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-15f) return 0f;
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * Mathf.Rad2Deg;
    }
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Each axis is damped on its own, and the updated speeds are written back for the next
        // call.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, dt),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, dt),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
