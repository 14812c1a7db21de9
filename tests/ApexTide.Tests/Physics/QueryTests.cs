/*
 * Checks the overlap and ray queries against small scenes whose distances can be worked out by
 * hand. BuildMaskScene serves the overlap tests and BuildRayScene the ray tests; both need an open
 * host. Results are mostly compared by object name, through Names where the order of hits does not
 * matter. Moving or resizing a scene object changes the expected values in the data rows.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

public class QueryTests
{
    /// <summary>
    /// Sorts the names, so a test does not depend on the order in which a query finds colliders. No
    /// hits give an empty string.
    /// </summary>
    static string Names(IEnumerable<Collider> found) => string.Join(",", found.Select(c => c.name).OrderBy(n => n));

    /// <summary>
    /// A query of radius 2.2 at the origin reaches A, B (nearest point at 1.5), C (also 1.5) and D
    /// (top face 2 below), but not Far at 9.5. Layers and the trigger flag differ so that a mask
    /// can pick them apart.
    /// </summary>
    static void BuildMaskScene()
    {
        Sphere("A", Vector3.Zero);
        Sphere("B", new Vector3(2, 0, 0), layer: 8);
        Sphere("C", new Vector3(0, 0, 2), trigger: true, layer: 8);
        Box("D", new Vector3(0, -2.5f, 0), new Vector3(4, 1, 4), layer: 9);
        Sphere("Far", new Vector3(10, 0, 0), layer: 8);
    }

    /// <summary>
    /// A mask has one bit per layer: 1 &lt;&lt; 8 picks B and C, and plain 1 is layer 0, which
    /// holds A. Layer 3 is empty, so its row expects nothing.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, true, "A,B,C,D")]
    [InlineData(1 << 8, true, "B,C")]
    [InlineData(1 << 8, false, "B")]
    [InlineData((1 << 9) | 1, true, "A,D")]
    [InlineData(1 << 3, true, "")]
    public void OverlapSphere_keeps_to_the_mask(int mask, bool triggers, string expected)
    {
        using var host = Host();
        BuildMaskScene();
        host.Step();
        Assert.Equal(expected, Names(Physics.OverlapSphere(Vector3.Zero, 2.2f, mask, triggers)));

        // The stale null entry shows that the query clears the list before filling it; left in, it
        // would break Names below.
        var list = new List<Collider> { null! };
        // Splitting an empty string yields one empty piece, not none, so the no-hit row needs its
        // own zero.
        Assert.Equal(expected.Length == 0 ? 0 : expected.Split(',').Length, Physics.OverlapSphere(Vector3.Zero, 2.2f, list, mask, triggers));
        Assert.Equal(expected, Names(list));
    }

    [Fact]
    public void OverlapSphereNonAlloc_stops_at_the_buffer_end()
    {
        using var host = Host();
        BuildMaskScene();
        host.Step();
        var small = new Collider[2];
        // Four colliders match but only two fit, and the return value counts what was written, not
        // what matched.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 2.2f, small));
        Assert.All(small, Assert.NotNull);
        var roomy = new Collider[8];
        Assert.Equal(4, Physics.OverlapSphereNonAlloc(Vector3.Zero, 2.2f, roomy));
        // Slots past the count are left alone, so callers must read only as many as were returned,
        // as Take(4) does next.
        Assert.Null(roomy[4]);
        Assert.Equal("A,B,C,D", Names(roomy.Take(4)));
    }

    // A long thin query box: turned 45° it reaches along the diagonal, not along x.
    [Theory]
    [InlineData(0f, "OnX")]
    [InlineData(45f, "OnDiagonal")]
    [InlineData(90f, "OnZ")]
    public void OverlapBox_turns_with_its_rotation(float yaw, string expected)
    {
        using var host = Host();
        Sphere("OnX", new Vector3(4, 0, 0), radius: 0.3f);
        Sphere("OnDiagonal", new Vector3(-3, 0, 3), radius: 0.3f);
        Sphere("OnZ", new Vector3(0, 0, 4), radius: 0.3f);
        host.Step();
        // The size is given as half extents: the box reaches 5 from its centre, enough for spheres
        // 4 and 4.24 away. It reaches both ways, so a 45° turn covers the diagonal through (-3, 0,
        // 3).
        var found = Physics.OverlapBox(Vector3.Zero, new Vector3(5, 0.5f, 0.5f), Quat.Euler(0, yaw, 0));
        Assert.Equal(expected, Names(found));
    }

    // A 2-unit cube turned 45° about y: its corners reach 1.41 along x and z, its faces sit 1 from the centre.
    [Theory]
    [InlineData(0f, 0f, 1.3f, true)]
    [InlineData(1.2f, 0f, 1.2f, false)]
    [InlineData(1.35f, 0f, 0f, true)]
    [InlineData(0f, 1.2f, 0f, false)]
    public void Turned_box_collider_is_tested_by_its_real_shape(float x, float y, float z, bool expectHit)
    {
        using var host = Host();
        var box = Box("Turned", Vector3.Zero, new Vector3(2, 2, 2), Quat.Euler(0, 45, 0));
        host.Step();
        Assert.Equal(MathF.Sqrt(2f), box.Col().bounds.extents.X, 0.001f);
        // The point (1.2, 0, 1.2) lies inside the axis-aligned bounds of 1.41 but 0.70 outside the
        // turned face, so a test against bounds alone would wrongly hit. The point 1.2 up misses
        // the top face by 0.2, more than the query's radius of 0.1.
        Assert.Equal(expectHit, Physics.OverlapSphere(new Vector3(x, y, z), 0.1f).Length == 1);
    }

    /// <summary>
    /// Along z the front surfaces lie at 4.5 for Near, 9 for Block and 299.5 for Distant. Near is a
    /// trigger, so leaving triggers out uncovers Block behind it.
    /// </summary>
    static void BuildRayScene()
    {
        Sphere("Near", new Vector3(0, 0, 5), trigger: true, layer: 8);
        Box("Block", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        Sphere("Distant", new Vector3(0, 0, 300), layer: 9);
    }

    /// <summary>
    /// Limits of 4 and 4.6 fall on either side of Near's surface at 4.5. The row with direction -2
    /// checks that distance is in world units, not multiples of the direction: from x = 3 to the
    /// face at x = 1 is 2, not 1. The last row passes above everything at y = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1, float.PositiveInfinity, Physics.AllLayers, true, "Near", 4.5f, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, 1, float.PositiveInfinity, Physics.AllLayers, false, "Block", 9f, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, 1, float.PositiveInfinity, 1, true, "Block", 9f, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, 1, 4f, Physics.AllLayers, true, null, 0f, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 1, 4.6f, Physics.AllLayers, true, "Near", 4.5f, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, -1, float.PositiveInfinity, Physics.AllLayers, true, null, 0f, 0, 0, 0)]
    [InlineData(0, 0, 20, 0, 0, -1, float.PositiveInfinity, Physics.AllLayers, true, "Block", 9f, 0, 0, 1)]
    [InlineData(3, 0, 10, -2, 0, 0, float.PositiveInfinity, Physics.AllLayers, true, "Block", 2f, 1, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 1, float.PositiveInfinity, 1 << 9, true, "Distant", 299.5f, 0, 0, -1)]
    [InlineData(0, 0, 900, 0, 0, -1, float.PositiveInfinity, 1 << 9, true, "Distant", 599.5f, 0, 0, 1)]
    [InlineData(0, 1.5f, 0, 0, 0, 1, float.PositiveInfinity, Physics.AllLayers, true, null, 0f, 0, 0, 0)]
    public void Raycast_finds_the_nearest_hit(float ox, float oy, float oz, float dx, float dy, float dz, float max, int mask, bool triggers,
        string? expected, float distance, float nx, float ny, float nz)
    {
        using var host = Host();
        BuildRayScene();
        host.Step();
        var origin = new Vector3(ox, oy, oz);
        bool hit = Physics.Raycast(origin, new Vector3(dx, dy, dz), out var info, max, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Same(info.collider.transform, info.transform);
        Assert.Equal(distance, info.distance, 0.001f);
        Assert.Equal(new Vector3(nx, ny, nz), info.normal);
        var along = Vector3.Normalize(new Vector3(dx, dy, dz));
        Assert.True(Vector3.Distance(origin + along * distance, info.point) < 0.001f);
    }

    [Fact]
    public void Ray_meets_a_turned_box_at_its_edge_and_RaycastAll_lists_every_hit_in_order()
    {
        using var host = Host();
        BuildRayScene();
        Box("Turned", new Vector3(0, 0, 20), new Vector3(2, 2, 2), Quat.Euler(0, 45, 0));
        host.Step();

        // Looking back from z = 30, the turned box shows an edge at 20 + 1.41, Block a face at 11
        // and Near its surface at 5.5. Distant lies behind the origin and must be missing.
        var all = Physics.RaycastAll(new Vector3(0, 0, 30), -Vector3.UnitZ);
        Assert.Equal(new[] { "Turned", "Block", "Near" }, all.Select(h => h.collider.name));
        Assert.Equal(10f - MathF.Sqrt(2f), all[0].distance, 0.001f);
        Assert.Equal(19f, all[1].distance, 0.001f);
        Assert.Equal(24.5f, all[2].distance, 0.001f);
    }

    [Fact]
    public void Queries_see_where_things_moved_since_the_last_step()
    {
        using var host = Host();
        var fish = Sphere("Fish", new Vector3(0, 0, 10));
        host.Step();
        // No step follows the move, so the queries must pick up the new position themselves. The
        // overlap below touches 9.6 to 10, which the fish filled before and has now left.
        fish.transform.position = new Vector3(0, 0, 11);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(10.5f, hit.distance, 0.001f);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 9.8f), 0.2f));
    }
}
