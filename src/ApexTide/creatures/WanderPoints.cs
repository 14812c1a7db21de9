using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The random spots near where a swimmer, walker or fish was placed, which it wanders between.</summary>
public static class WanderPoints
{
    /// <summary>
    /// Fills <paramref name="points"/> (reused when it already has <paramref name="count"/> slots) around
    /// <paramref name="center"/>: each point is offset by a then b in [-range, range], drawn in that order.
    /// </summary>
    public static Vector3[] Fill(Vector3[]? points, int count, Vector3 center, float range, float y, bool onlyZ)
    {
        if (points == null || points.Length != count) points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = onlyZ ? 0f : GameRandom.Range(-range, range);
            float b = GameRandom.Range(-range, range);
            points[i] = new Vector3(center.X + a, y, center.Z + b);
        }
        return points;
    }

    /// <summary>A uniformly chosen point; where it stands when there are none.</summary>
    public static Vector3 Pick(Vector3[]? points, Vector3 fallback)
        => points == null || points.Length == 0 ? fallback : points[GameRandom.Range(0, points.Length)];

    /// <summary>
    /// Turns towards <paramref name="target"/> by the normalised linear blend of <paramref name="fraction"/>
    /// (clamped to 0..1) and moves straight at it by at most <paramref name="maxStep"/>.
    /// </summary>
    public static void SteerTowards(Transform t, Vector3 target, float fraction, float maxStep)
    {
        var pos = t.position;
        var dir = target - pos;
        if (dir.LengthSquared() > 1e-12f)
        {
            var look = Quat.LookRotation(dir, Vector3.UnitY);
            t.rotation = Quaternion.Normalize(Quaternion.Lerp(t.rotation, look, Mathf.Clamp01(fraction)));
        }
        t.position = Vec3.MoveTowards(pos, target, maxStep);
    }
}
