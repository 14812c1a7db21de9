/*
 * Checks the meshes that MeshBuilder makes: flat faces, winding that agrees with the normals,
 * faces turned outward, and exact bounds. The Shapes table feeds one theory that walks over every
 * triangle of every shape. Two further tests cover merging parts with their colours and the world
 * bounds of a placed renderer. AssertNear is the shared comparison for corners, centres and sizes.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label, the build steps and the expected lowest and highest corner; a box at
    /// (1, 2, 3) of size (2, 4, 6) runs from 0 to (2, 4, 6). The grid gets a box beneath it because
    /// alone its centre would lie in its own plane, where the outward test gives 0 whichever way it
    /// faces.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>, Vector3, Vector3> Shapes => new()
    {
        { "box", b => b.Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Color.red), new Vector3(0, 0, 0), new Vector3(2, 4, 6) },
        { "grid", b => b.Grid(Vector3.Zero, new Vector2(4, 6), 2, 3, Color.red).Box(new Vector3(0, -1, 0), new Vector3(4, 2, 6), Color.red), new Vector3(-2, -2, -3), new Vector3(2, 0, 3) },
        { "tapered box", b => b.TaperedBox(Vector3.Zero, new Vector3(2, 2, 2), new Vector2(0.5f, 0.5f), Color.red), new Vector3(-1, -1, -1), new Vector3(1, 1, 1) },
        { "stretched sphere", b => b.Sphere(Vector3.Zero, new Vector3(1, 2, 4), Color.red, segments: 8, rings: 6), new Vector3(-0.5f, -1, -2), new Vector3(0.5f, 1, 2) },
        { "cylinder", b => b.Cylinder(Vector3.Zero, new Vector3(2, 3, 2), Color.red), new Vector3(-1, -1.5f, -1), new Vector3(1, 1.5f, 1) },
        { "cone", b => b.Cone(Vector3.Zero, new Vector3(2, 3, 2), Color.red), new Vector3(-1, -1.5f, -1), new Vector3(1, 1.5f, 1) },
        { "capsule", b => b.Capsule(Vector3.Zero, new Vector3(1, 4, 1), Color.red), new Vector3(-0.5f, -2, -0.5f), new Vector3(0.5f, 2, 0.5f) },
        { "turned cone", b => b.Cone(Vector3.Zero, new Vector3(1, 2, 1), Color.red, Quat.Euler(90, 0, 0)), new Vector3(-0.5f, -0.5f, -1), new Vector3(0.5f, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceIsFlatAndTurnedOutward(string shape, Func<MeshBuilder, MeshBuilder> build, Vector3 min, Vector3 max)
    {
        var mesh = build(new MeshBuilder()).Build(shape);
        // Four triangles are the fewest that can close a solid.
        Assert.True(mesh.triangleCount >= 4, shape);
        var center = mesh.bounds.center;
        for (int t = 0; t < mesh.indices.Length; t += 3)
        {
            int a = mesh.indices[t], b = mesh.indices[t + 1], c = mesh.indices[t + 2];
            // The three corners must share one normal, so corners where differently turned faces
            // meet cannot be shared between those faces.
            var n = mesh.normals[a];
            Assert.Equal(n, mesh.normals[b]);
            Assert.Equal(n, mesh.normals[c]);
            // The cross product of two edges points to the side from which the corners run in
            // winding order. A triangle without area normalizes to NaN, which fails the comparison
            // below too.
            var winding = Vector3.Normalize(Vector3.Cross(mesh.positions[b] - mesh.positions[a], mesh.positions[c] - mesh.positions[a]));
            Assert.True(Vector3.Dot(winding, n) > 0.999f, $"{shape}: triangle {t / 3} winds against its normal");
            var centroid = (mesh.positions[a] + mesh.positions[b] + mesh.positions[c]) / 3f;
            // Measured from the middle of the bounds, which works for convex shapes like those in
            // the table; a correct hollow or bent shape could fail here. The small negative limit
            // absorbs rounding.
            Assert.True(Vector3.Dot(n, centroid - center) > -1e-4f, $"{shape}: triangle {t / 3} faces inward");
        }
        AssertNear(min, mesh.bounds.min, shape);
        AssertNear(max, mesh.bounds.max, shape);
    }

    /// <summary>
    /// Compares by distance, so the errors on the three axes count together.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string what)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void MergedPartsKeepTheirOwnColours()
    {
        var red = Color.red; var blue = Color.blue;
        // One part is added twice below: without a colour it keeps its blue, with one it is
        // painted over in green.
        var part = new MeshBuilder().Box(Vector3.Zero, Vector3.One, blue).Build("Part");
        var mesh = new MeshBuilder()
            .Sphere(Vector3.Zero, Vector3.One, red, segments: 6, rings: 4)
            .Add(part, Matrix4x4.CreateTranslation(0, 2, 0))
            .Add(part, Matrix4x4.CreateTranslation(0, -2, 0), Color.green)
            .Build("Merged");
        int partCorners = part.indices.Length;
        // No corner is shared, so a part's index count also serves as its corner count in the
        // colour sums below.
        Assert.Equal(mesh.positions.Length, mesh.indices.Length);
        Assert.Equal(partCorners, mesh.colors.Count(c => c == blue));
        Assert.Equal(partCorners, mesh.colors.Count(c => c == Color.green));
        Assert.Equal(mesh.positions.Length - 2 * partCorners, mesh.colors.Count(c => c == red));
        // The unit box moved up by 2 reaches 2 + 0.5; the sphere ends at 0.5.
        Assert.Equal(2.5f, mesh.bounds.max.Y, 4);
        Assert.Equal(-2.5f, mesh.bounds.min.Y, 4);
        // Colours follow the parts' places: every blue corner is above the sphere.
        for (int i = 0; i < mesh.positions.Length; i++)
            if (mesh.colors[i] == blue) Assert.True(mesh.positions[i].Y >= 1.5f - 1e-4f);
    }

    [Fact]
    public void WorldBoundsFollowTheObject()
    {
        using var host = new HeadlessHost();
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1, 4), Color.white).Build("Plank");
        var go = new GameObject("Plank", new MeshRenderer { mesh = mesh, sharedMaterial = new Material() });
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.rotation = Quat.Euler(0, 90, 0);
        go.transform.localScale = new Vector3(1, 1, 2);
        var b = go.GetComponent<MeshRenderer>()!.bounds;
        AssertNear(new Vector3(10, 0, 0), b.center, "centre");
        // Scale comes before rotation: (2, 1, 4) becomes (2, 1, 8), and the quarter turn about y
        // swaps x and z to (8, 1, 2). The other order would give (4, 1, 4).
        AssertNear(new Vector3(8, 1, 2), b.size, "size");
    }
}
