/*
 * Answers which colliders overlap a sphere or box and which ones a ray strikes. The public methods
 * only build the query volume and choose where results go; Overlap and CastRay gather candidates
 * from the grid and from its separate big list, then TestOverlap and TestRay filter and measure
 * each one. A fresh query stamp marks colliders already tested, so one filed in several cells is
 * reported once. The stamp and scratch lists are shared static state, so queries must not run at
 * the same time.
 */
using System.Numerics;

namespace ApexTide.Platform;

// Overlap and ray queries. They read the grid as filed at the last physics step, but test each candidate
// against its volume as it stands now, so a query made in Update sees where nearby things really are.
public static partial class Physics
{
    /// <summary>A query box covering more cells than this walks the collider list instead of the grid.</summary>
    const long MaxQueryCells = 4096;

    /// <summary>
    /// Scratch for the overloads that return arrays: cleared before each use and copied out, so
    /// callers never hold this list.
    /// </summary>
    static readonly List<Collider> queryList = new();
    static readonly List<RaycastHit> rayHits = new();

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        queryList.Clear();
        var q = WorldShape.Sphere(center, MathF.Abs(radius));
        Overlap(q, layerMask, includeTriggers, null, queryList);
        return queryList.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        // Overlap only appends to a list, so leftovers from an earlier query must go first.
        results.Clear();
        return Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, includeTriggers, null, results);
    }

    /// <summary>Fills <paramref name="results"/> from the start, up to its length; returns how many it wrote.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
        => Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, includeTriggers, results, null);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, bool includeTriggers = true)
    {
        queryList.Clear();
        Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), layerMask, includeTriggers, null, queryList);
        return queryList.ToArray();
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Clears <paramref name="results"/> and fills it; returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        return Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), layerMask, includeTriggers, null, results);
    }

    /// <summary>Fills <paramref name="results"/> from the start, up to its length; returns how many it wrote.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask = AllLayers, bool includeTriggers = true)
        => Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), layerMask, includeTriggers, results, null);

    /// <summary>
    /// Exactly one of array and list is given. An array's length caps the count and ends the loops
    /// early, so which colliders fit depends on the order they are visited, not on distance.
    /// </summary>
    static int Overlap(in WorldShape q, int mask, bool triggers, Collider[]? array, List<Collider>? list)
    {
        int count = 0;
        int capacity = array?.Length ?? int.MaxValue;
        int stamp = ++queryStamp;
        var r = grid.RangeOf(q.min, q.max);
        // A block of 16 by 16 by 16 cells is exactly 4096 and still uses the grid; 17 by 16 by 16
        // is 4352 and walks the live list.
        if (r.Count > MaxQueryCells)
        {
            for (int i = 0; i < live.Count && count < capacity; i++) TestOverlap(q, live[i], mask, triggers, stamp, array, list, ref count);
        }
        else
        {
            for (int x = r.x0; x <= r.x1; x++)
                for (int y = r.y0; y <= r.y1; y++)
                    for (int z = r.z0; z <= r.z1; z++)
                    {
                        var cell = grid.Cell(x, y, z);
                        if (cell == null) continue;
                        for (int i = 0; i < cell.Count && count < capacity; i++) TestOverlap(q, cell[i], mask, triggers, stamp, array, list, ref count);
                    }
        }
        var big = grid.big;
        // Big colliders are not found through the cells. After a walk of the live list, the stamp
        // skips those already tested.
        for (int i = 0; i < big.Count && count < capacity; i++) TestOverlap(q, big[i], mask, triggers, stamp, array, list, ref count);
        return count;
    }

    static void TestOverlap(in WorldShape q, Collider c, int mask, bool triggers, int stamp, Collider[]? array, List<Collider>? list, ref int count)
    {
        if (c.queryStamp == stamp) return;
        // Stamped before the filters, so a rejected collider is not examined again in the next
        // cell.
        c.queryStamp = stamp;
        if (!InMask(c, mask) || (c.isTrigger && !triggers)) return;
        // The volume must be current before it is tested; the cheap box check then spares most of
        // the exact tests.
        c.Refresh();
        if (!q.BoundsOverlap(c.shape) || !ShapeTests.Overlap(q, c.shape, out _, out _)) return;
        if (array != null) array[count] = c;
        else list!.Add(c);
        count++;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => CastRay(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => CastRay(origin, direction, maxDistance, layerMask, includeTriggers, null, out _);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        rayHits.Clear();
        CastRay(origin, direction, maxDistance, layerMask, includeTriggers, rayHits, out _);
        var all = rayHits.ToArray();
        // Hits arrive in the order of the big list and the cells, not by distance.
        Array.Sort(all, static (x, y) => x.distance.CompareTo(y.distance));
        return all;
    }

    /// <summary>
    /// Walks the grid cell by cell along the ray (only within the part of space that holds colliders) and
    /// stops as soon as the nearest hit lies before the next cell. With <paramref name="all"/> it keeps
    /// every hit instead.
    /// </summary>
    static bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit>? all, out RaycastHit best)
    {
        best = default;
        float len = direction.Length();
        // Written as a negation so that a NaN distance is refused too.
        if (len < 1e-9f || !(maxDistance > 0f)) return false;
        var d = direction / len;
        int stamp = ++queryStamp;
        // Starting at the maximum distance makes the range limit and the nearest hit so far one
        // and the same test.
        float bestT = maxDistance;
        bool found = false;

        var big = grid.big;
        // The big list goes first: it is not tied to cells, and an early hit there can shorten the
        // walk below.
        for (int i = 0; i < big.Count; i++) TestRay(big[i], origin, d, mask, triggers, stamp, all, ref bestT, ref found, ref best);

        if (!grid.anyFiled) return found;
        float cs = grid.cellSize;
        var lo = grid.occupiedMin - new Vector3(cs);
        var hi = grid.occupiedMax + new Vector3(cs);
        if (!ClipToBox(origin, d, lo, hi, out float t0, out float t1)) return found;
        // A negative entry distance means the origin is already inside the box, so the walk starts
        // at the origin.
        t0 = MathF.Max(t0, 0f);
        t1 = MathF.Min(t1, maxDistance);
        if (t0 > t1) return found;

        var p = origin + d * t0;
        int cx = grid.CellOf(p.X), cy = grid.CellOf(p.Y), cz = grid.CellOf(p.Z);
        int sx = d.X > 0 ? 1 : -1, sy = d.Y > 0 ? 1 : -1, sz = d.Z > 0 ? 1 : -1;
        // The next values are ray distances to the coming wall on each axis, and the steps are the
        // distances between walls. With cells 2 wide, starting at x = 1 and heading along +x, the
        // walls lie at 1, 3, 5.
        float nextX = Boundary(p.X, d.X, cx, cs, t0), nextY = Boundary(p.Y, d.Y, cy, cs, t0), nextZ = Boundary(p.Z, d.Z, cz, cs, t0);
        float stepX = d.X != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        float stepY = d.Y != 0 ? cs / MathF.Abs(d.Y) : float.PositiveInfinity;
        float stepZ = d.Z != 0 ? cs / MathF.Abs(d.Z) : float.PositiveInfinity;

        for (int guard = 0; guard < 1_000_000; guard++)
        {
            var cell = grid.Cell(cx, cy, cz);
            if (cell != null)
                for (int i = 0; i < cell.Count; i++) TestRay(cell[i], origin, d, mask, triggers, stamp, all, ref bestT, ref found, ref best);
            float next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // A collider filed in this cell may be struck farther on, where another cell could
            // hold something nearer, so a hit is final only once it lies before the next wall.
            if (all == null && found && bestT <= next) break;
            if (next > t1) break;
            // Crosses the nearest wall, one axis per step; on a tie x goes before y and y before
            // z.
            if (nextX <= nextY && nextX <= nextZ) { cx += sx; nextX += stepX; }
            else if (nextY <= nextZ) { cy += sy; nextY += stepY; }
            else { cz += sz; nextZ += stepZ; }
        }
        return found;
    }

    /// <summary>Distance along the ray to the first cell wall on one axis.</summary>
    static float Boundary(float p, float d, int cell, float cs, float t0)
    {
        // Here p is the point at t0, not the ray's origin, so t0 is added back. Heading up, the
        // wall is the cell's far side; heading down, its near side at cell * cs.
        if (d > 0) return t0 + ((cell + 1) * cs - p) / d;
        if (d < 0) return t0 + (cell * cs - p) / d;
        // A ray parallel to the walls never reaches one, and infinity keeps this axis from being
        // chosen.
        return float.PositiveInfinity;
    }

    static bool ClipToBox(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, out float t0, out float t1)
    {
        t0 = float.NegativeInfinity; t1 = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float l = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float h = i == 0 ? hi.X : i == 1 ? hi.Y : hi.Z;
            // Parallel to this pair of faces, the ray is either between them all along or misses
            // the box, and dividing would blow up.
            if (MathF.Abs(di) < 1e-12f) { if (oi < l || oi > h) return false; continue; }
            float a = (l - oi) / di, b = (h - oi) / di;
            // Heading down an axis meets the high face first: from 6 towards a span of 2 to 4, a
            // is 4 and b is 2, so they swap. The box is hit only where the spans of all three axes
            // overlap.
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a); t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    static void TestRay(Collider c, Vector3 o, Vector3 d, int mask, bool triggers, int stamp, List<RaycastHit>? all,
        ref float bestT, ref bool found, ref RaycastHit best)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (!InMask(c, mask) || (c.isTrigger && !triggers)) return;
        c.Refresh();
        if (!ShapeTests.Ray(c.shape, o, d, out float t, out var n)) return;
        if (all != null)
        {
            // When gathering every hit, bestT is left alone and stays the maximum distance.
            if (t <= bestT) all.Add(new RaycastHit { point = o + d * t, normal = n, distance = t, collider = c });
            found = true;
            return;
        }
        // The first collider found wins a tie, while a hit at exactly the maximum distance still
        // counts if nothing was found before.
        if (t > bestT || (found && t == bestT)) return;
        bestT = t;
        found = true;
        best = new RaycastHit { point = o + d * t, normal = n, distance = t, collider = c };
    }
}
