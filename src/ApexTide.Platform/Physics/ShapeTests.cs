/*
 * Supplies the exact geometry behind the physics step: Physics.Consider calls Overlap once its
 * cheaper bounds check has passed, and the normal and depth it gets back drive PushApart. A
 * capsule is treated as a segment a-b with a radius, so its overlap tests first pick one point on
 * that segment and then go on as a sphere. That leaves three real overlap tests: Spheres,
 * BoxSphere and, for two boxes, a search over separating axes. ClosestPoint and Ray branch on the
 * shape kind in the same way. Nothing is stored between calls, and box rotations must be unit
 * quaternions.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Overlap, closest point and ray tests between the three volumes. Overlap normals point from the first shape
/// towards the second; the depth is how far the second must move along the normal to come free.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others. As a squared
    /// length it means about 0.001 units, so ClosestOnSegment treats anything shorter as a point.
    /// </summary>
    const float Eps = 1e-6f;

    /// <summary>
    /// Branches on both kinds. Where the box comes second, the test runs with the box first and the
    /// normal is turned round afterwards. A miss gives a zero normal and zero depth.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        switch (a.kind)
        {
            case WorldShape.Kind.Sphere:
                switch (b.kind)
                {
                    case WorldShape.Kind.Sphere: return Spheres(a.center, a.radius, b.center, b.radius, out normal, out depth);
                    // Arguments are evaluated before the call, so BoxSphere has already written
                    // normal when Flip negates it.
                    case WorldShape.Kind.Box: return Flip(BoxSphere(b, a.center, a.radius, out normal, out depth), ref normal);
                    default:
                        // A capsule is every point within its radius of the segment, so a sphere
                        // at the segment point nearest the other centre gives the exact answer.
                        var p = ClosestOnSegment(b.a, b.b, a.center);
                        return Spheres(a.center, a.radius, p, b.radius, out normal, out depth);
                }
            case WorldShape.Kind.Box:
                switch (b.kind)
                {
                    case WorldShape.Kind.Sphere: return BoxSphere(a, b.center, b.radius, out normal, out depth);
                    case WorldShape.Kind.Box: return Boxes(a, b, out normal, out depth);
                    // Normal and depth describe this one point of the capsule, even when it lies
                    // along the box.
                    default: return BoxSphere(a, SegmentPointNearBox(b.a, b.b, a), b.radius, out normal, out depth);
                }
            default:
                switch (b.kind)
                {
                    case WorldShape.Kind.Sphere:
                        var p = ClosestOnSegment(a.a, a.b, b.center);
                        return Spheres(p, a.radius, b.center, b.radius, out normal, out depth);
                    case WorldShape.Kind.Box:
                        return Flip(BoxSphere(b, SegmentPointNearBox(a.a, a.b, b), a.radius, out normal, out depth), ref normal);
                    default:
                        ClosestBetweenSegments(a.a, a.b, b.a, b.b, out var pa, out var pb);
                        return Spheres(pa, a.radius, pb, b.radius, out normal, out depth);
                }
        }
    }

    static bool Flip(bool hit, ref Vector3 normal) { normal = -normal; return hit; }

    /// <summary>
    /// Radii 1 and 0.5 with centres 1.2 apart give depth 0.3. Comparing squares first spares the
    /// root on a miss, and spheres that only touch do not overlap.
    /// </summary>
    static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out float depth)
    {
        var d = cb - ca;
        float dist2 = d.LengthSquared();
        float r = ra + rb;
        if (dist2 >= r * r) { normal = default; depth = 0f; return false; }
        float dist = MathF.Sqrt(dist2);
        // Centres on top of each other: any direction frees them; up keeps things resting on the ground.
        normal = dist > Eps ? d / dist : Vector3.UnitY;
        depth = r - dist;
        return true;
    }

    /// <summary>Normal from the box towards the sphere.</summary>
    static bool BoxSphere(in WorldShape box, Vector3 sc, float r, out Vector3 normal, out float depth)
    {
        // For a unit quaternion the conjugate is the inverse. In the box's own axes the box simply
        // spans -he to he.
        var inv = Quaternion.Conjugate(box.rotation);
        var local = Vector3.Transform(sc - box.center, inv);
        var he = box.halfExtents;
        // Clamping gives the box point nearest the centre, so d is zero only when the centre is
        // inside or on the surface.
        var clamped = Vector3.Clamp(local, -he, he);
        var d = local - clamped;
        float dist2 = d.LengthSquared();
        // Eps is squared because dist2 is. Below that distance d is too short to give a reliable
        // direction, so the face search takes over.
        if (dist2 > Eps * Eps)
        {
            if (dist2 >= r * r) { normal = default; depth = 0f; return false; }
            float dist = MathF.Sqrt(dist2);
            normal = Vector3.Transform(d / dist, box.rotation);
            depth = r - dist;
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        float dx = he.X - MathF.Abs(local.X), dy = he.Y - MathF.Abs(local.Y), dz = he.Z - MathF.Abs(local.Z);
        // Ties go to Y first, then X. With half extents of 1 and local (0.9, 0.2, 0), the
        // distances to the faces are 0.1, 0.8 and 1, so the sphere leaves through +X.
        Vector3 n;
        float inside;
        if (dy <= dx && dy <= dz) { n = new Vector3(0, local.Y >= 0 ? 1 : -1, 0); inside = dy; }
        else if (dx <= dz) { n = new Vector3(local.X >= 0 ? 1 : -1, 0, 0); inside = dx; }
        else { n = new Vector3(0, 0, local.Z >= 0 ? 1 : -1); inside = dz; }
        normal = Vector3.Transform(n, box.rotation);
        // The centre has to reach the face and then go one radius beyond it.
        depth = r + inside;
        return true;
    }

    struct Frame
    {
        public Vector3 x, y, z, he;
        public Frame(in WorldShape s)
        {
            // System.Numerics multiplies row vectors, so the matrix rows are the box's own axes in
            // world space.
            var m = Matrix4x4.CreateFromQuaternion(s.rotation);
            x = new Vector3(m.M11, m.M12, m.M13); y = new Vector3(m.M21, m.M22, m.M23); z = new Vector3(m.M31, m.M32, m.M33);
            he = s.halfExtents;
        }
        /// <summary>
        /// Half the length of the box's shadow on a unit axis. A box with half extents of 1, turned
        /// 45 degrees about Y, reaches about 1.414 along world X.
        /// </summary>
        public readonly float Reach(Vector3 axis)
            => he.X * MathF.Abs(Vector3.Dot(x, axis)) + he.Y * MathF.Abs(Vector3.Dot(y, axis)) + he.Z * MathF.Abs(Vector3.Dot(z, axis));
    }

    struct Separation
    {
        /// <summary>
        /// score carries the bias and only ranks axes; depth is the true overlap handed back to the
        /// caller.
        /// </summary>
        public float score, depth;
        public Vector3 axis;
    }

    /// <summary>False when the axis separates the boxes; otherwise keeps the axis of least overlap.</summary>
    static bool TryAxis(Vector3 axis, Vector3 d, in Frame fa, in Frame fb, float bias, ref Separation best)
    {
        float len2 = axis.LengthSquared();
        // The cross product of near-parallel edges has no usable direction. Returning true means
        // it does not separate the boxes; the face axes cover that case.
        if (len2 < 1e-8f) return true;
        axis /= MathF.Sqrt(len2);
        float dist = Vector3.Dot(d, axis);
        float overlap = fa.Reach(axis) + fb.Reach(axis) - MathF.Abs(dist);
        if (overlap <= 0f) return false;
        // Edge axes only win clearly, so boxes resting face to face push apart along the face.
        if (overlap * bias < best.score)
        {
            // With the 1.05 bias an edge overlap of 0.20 scores 0.21 and loses to a face overlap
            // of 0.205. On equal scores the earlier axis stays.
            best.score = overlap * bias;
            best.depth = overlap;
            // Turned so that it points from a to b, as Overlap promises.
            best.axis = dist < 0 ? -axis : axis;
        }
        return true;
    }

    static bool Boxes(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var fa = new Frame(a); var fb = new Frame(b);
        var d = b.center - a.center;
        var best = new Separation { score = float.MaxValue, axis = Vector3.UnitY };
        const float edge = 1.05f;
        // Two convex boxes are apart exactly when one of 15 axes separates them: three face
        // normals of each and nine edge cross products. The chain stops at the first separating
        // axis, so best is complete only when all pass.
        bool overlapping =
            TryAxis(fa.x, d, fa, fb, 1f, ref best) && TryAxis(fa.y, d, fa, fb, 1f, ref best) && TryAxis(fa.z, d, fa, fb, 1f, ref best)
            && TryAxis(fb.x, d, fa, fb, 1f, ref best) && TryAxis(fb.y, d, fa, fb, 1f, ref best) && TryAxis(fb.z, d, fa, fb, 1f, ref best)
            && TryAxis(Vector3.Cross(fa.x, fb.x), d, fa, fb, edge, ref best) && TryAxis(Vector3.Cross(fa.x, fb.y), d, fa, fb, edge, ref best)
            && TryAxis(Vector3.Cross(fa.x, fb.z), d, fa, fb, edge, ref best) && TryAxis(Vector3.Cross(fa.y, fb.x), d, fa, fb, edge, ref best)
            && TryAxis(Vector3.Cross(fa.y, fb.y), d, fa, fb, edge, ref best) && TryAxis(Vector3.Cross(fa.y, fb.z), d, fa, fb, edge, ref best)
            && TryAxis(Vector3.Cross(fa.z, fb.x), d, fa, fb, edge, ref best) && TryAxis(Vector3.Cross(fa.z, fb.y), d, fa, fb, edge, ref best)
            && TryAxis(Vector3.Cross(fa.z, fb.z), d, fa, fb, edge, ref best);
        if (!overlapping) { normal = default; depth = 0f; return false; }
        normal = best.axis;
        depth = best.depth;
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        // t is the share of the way from a to b. On a segment 10 long, a point level with 12 gives
        // 1.2, clamped to 1, which is b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var local = Vector3.Transform(p - box.center, Quaternion.Conjugate(box.rotation));
        local = Vector3.Clamp(local, -box.halfExtents, box.halfExtents);
        return box.center + Vector3.Transform(local, box.rotation);
    }

    /// <summary>The point of a segment nearest a box, by alternating between the two (both are convex).</summary>
    static Vector3 SegmentPointNearBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        // If p is inside the box, q equals p and the loop ends at once. Otherwise it stops when a
        // round moves p less than 0.00001 units, or after four rounds, so the result can be
        // approximate.
        var p = ClosestOnSegment(a, b, box.center);
        for (int i = 0; i < 4; i++)
        {
            var q = ClosestOnBox(box, p);
            var next = ClosestOnSegment(a, b, q);
            if ((next - p).LengthSquared() < 1e-10f) break;
            p = next;
        }
        return p;
    }

    static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length are handled as points first, which keeps a and e out of the
        // divisions below.
        if (a <= Eps && e <= Eps) { c1 = p1; c2 = p2; return; }
        if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float bb = Vector3.Dot(d1, d2);
                float denom = a * e - bb * bb;
                // denom nears zero for parallel segments, where many pairs are equally close; s
                // starts at 0 and the steps below correct it.
                s = denom > Eps ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : 0f;
                t = (bb * s + f) / e;
                // Once t is clamped to an end, s must be worked out again for that end. For
                // parallel segments spanning 0 to 10 and 4 to 8, s = 0 gives t = -1; t becomes 0
                // and s 0.4, so both points sit at 4.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((bb - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of the volume nearest <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.kind)
        {
            case WorldShape.Kind.Sphere: return PullInto(s.center, s.radius, p);
            case WorldShape.Kind.Box: return ClosestOnBox(s, p);
            default: return PullInto(ClosestOnSegment(s.a, s.b, p), s.radius, p);
        }
    }

    static Vector3 PullInto(Vector3 c, float r, Vector3 p)
    {
        var d = p - c;
        float len2 = d.LengthSquared();
        // Returning p when it is inside also guards the division, since len2 is above zero past
        // that test.
        return len2 <= r * r ? p : c + d * (r / MathF.Sqrt(len2));
    }

    /// <summary>
    /// A ray from outside the volume: distance along the unit direction and the surface normal. A ray that starts
    /// inside a volume does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        // d must have length 1: the sphere and capsule formulas leave out its squared length, and
        // t is a distance only then.
        switch (s.kind)
        {
            case WorldShape.Kind.Sphere: return RaySphere(s.center, s.radius, o, d, out t, out normal);
            case WorldShape.Kind.Box: return RayBox(s, o, d, out t, out normal);
            default: return RayCapsule(s, o, d, out t, out normal);
        }
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        t = 0f; normal = default;
        // Zero or less means the ray starts inside or on the surface, which counts as a miss.
        if (cc <= 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root is the entry point. From x = -5 along +X at a unit sphere on the
        // origin, b = -5, cc = 24 and disc = 1, so t = 4. From outside both roots share a sign, so
        // a negative one means the sphere is behind.
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    static bool RayBox(in WorldShape box, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(box.rotation);
        var lo = Vector3.Transform(o - box.center, inv);
        var ld = Vector3.Transform(d, inv);
        var he = box.halfExtents;
        // The box is the overlap of three slabs. The ray is inside it from the latest entry to the
        // earliest exit, and the slab entered last supplies the face that was hit.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1; float sign = 0f;
        t = 0f; normal = default;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? he.X : i == 1 ? he.Y : he.Z;
            // Running parallel to a slab, the ray is either outside it for good or not limited by
            // it; dividing by di would be useless.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            // A ray moving towards negative values meets the high face first, so the times swap
            // and the normal's sign becomes +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tEnter) { tEnter = t1; axis = i; sign = s; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the ray starts inside or the box is behind it. Starting exactly
        // on the face it enters is a hit at 0.
        if (axis < 0 || tEnter < 0f) return false;
        var n = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        t = tEnter;
        normal = Vector3.Transform(n, box.rotation);
        return true;
    }

    static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        float r = s.radius;
        // Checked for the whole capsule up front, because a ray starting in the middle part could
        // be outside both end spheres and hit one from within.
        if ((o - ClosestOnSegment(s.a, s.b, o)).LengthSquared() <= r * r) return false;
        float best = float.PositiveInfinity;
        var ba = s.b - s.a; var oa = o - s.a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Eps)
        {
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // Quadratic for an endless cylinder around the segment, multiplied through by baba to
            // avoid divisions. qa nears zero when the ray runs along the axis, and then only the
            // end spheres can be hit.
            float qa = baba - bard * bard, qb = baba * rdoa - baoa * bard, qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0f && qa > Eps)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + tc * bard;
                // y runs from 0 at s.a to baba at s.b; a hit beyond either end is left to the end
                // spheres.
                if (tc >= 0f && y > 0f && y < baba)
                {
                    best = tc;
                    normal = Vector3.Normalize(oa + d * tc - ba * (y / baba));
                }
            }
        }
        // The end spheres lie within the capsule, so the nearest of the three entries is where the
        // ray meets its surface. With a segment of almost no length they do all the work.
        if (RaySphere(s.a, r, o, d, out var ta, out var na) && ta < best) { best = ta; normal = na; }
        if (RaySphere(s.b, r, o, d, out var tb, out var nb) && tb < best) { best = tb; normal = nb; }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }
}
