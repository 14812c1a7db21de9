namespace ApexTide;

/// <summary>
/// One cross-section of a lofted body at depth <see cref="z"/>: an oval <see cref="halfWidth"/> wide each
/// side, rising <see cref="top"/> above its centre and dropping <see cref="bottom"/> below it (so a back can be
/// high and a belly flat), centred at (<see cref="x"/>, <see cref="y"/>). A section of zero size is a tip.
/// </summary>
public readonly struct LoftSection
{
    public readonly float z, halfWidth, top, bottom, y, x;

    public LoftSection(float z, float halfWidth, float top, float bottom, float y = 0f, float x = 0f)
    {
        this.z = z; this.halfWidth = halfWidth; this.top = top; this.bottom = bottom; this.y = y; this.x = x;
    }

    /// <summary>The section at depth <paramref name="z"/> along a profile ordered front (high z) to back.</summary>
    public static LoftSection At(ReadOnlySpan<LoftSection> profile, float z)
    {
        if (profile.Length == 0) return default;
        if (z >= profile[0].z) return profile[0];
        for (int i = 1; i < profile.Length; i++)
        {
            var a = profile[i - 1]; var b = profile[i];
            if (z < b.z) continue;
            float t = a.z == b.z ? 0f : (z - a.z) / (b.z - a.z);
            return new LoftSection(z, a.halfWidth + (b.halfWidth - a.halfWidth) * t, a.top + (b.top - a.top) * t,
                a.bottom + (b.bottom - a.bottom) * t, a.y + (b.y - a.y) * t, a.x + (b.x - a.x) * t);
        }
        return profile[^1];
    }

    /// <summary>
    /// The profile with <paramref name="steps"/> - 1 sections added between each pair, on a smooth curve
    /// through the given ones, so a body rounds off instead of bending only where a section was given.
    /// </summary>
    public static LoftSection[] Smooth(LoftSection[] profile, int steps)
    {
        if (steps <= 1 || profile.Length < 2) return profile;
        var result = new LoftSection[(profile.Length - 1) * steps + 1];
        int n = 0;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[Math.Max(i - 1, 0)]; var p1 = profile[i]; var p2 = profile[i + 1]; var p3 = profile[Math.Min(i + 2, profile.Length - 1)];
            for (int k = 0; k < steps; k++)
            {
                float t = k / (float)steps;
                result[n++] = new LoftSection(
                    Curve(p0.z, p1.z, p2.z, p3.z, t),
                    MathF.Max(0f, Curve(p0.halfWidth, p1.halfWidth, p2.halfWidth, p3.halfWidth, t)),
                    MathF.Max(0f, Curve(p0.top, p1.top, p2.top, p3.top, t)),
                    MathF.Max(0f, Curve(p0.bottom, p1.bottom, p2.bottom, p3.bottom, t)),
                    Curve(p0.y, p1.y, p2.y, p3.y, t),
                    Curve(p0.x, p1.x, p2.x, p3.x, t));
            }
        }
        result[n] = profile[^1];
        return result;
    }

    // Catmull-Rom through b and c.
    static float Curve(float a, float b, float c, float d, float t)
        => 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t * t + (3f * b - a - 3f * c + d) * t * t * t);

    /// <summary>How far out the surface is at height <paramref name="height"/> (world y), 0 above or below it.</summary>
    public float SideAt(float height)
    {
        float d = height - y;
        float h = d >= 0f ? top : bottom;
        if (h <= 1e-5f) return 0f;
        float s = MathF.Min(1f, MathF.Abs(d) / h);
        return halfWidth * MathF.Sqrt(1f - s * s);
    }
}
