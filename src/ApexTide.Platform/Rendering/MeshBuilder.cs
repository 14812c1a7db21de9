using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Builds the game's low-poly models in code: boxes, spheres, cylinders, cones and capsules, stretched by a
/// size per axis, tapered toward the top, turned and placed, each part with its own colour, all merged into
/// one mesh. Every triangle gets its own corners and a flat normal, which gives the faceted look.
/// <code>
/// var fish = new MeshBuilder()
///     .Sphere(Vector3.Zero, new Vector3(0.5f, 0.6f, 1.4f), body)
///     .Cone(new Vector3(0, 0, -0.8f), new Vector3(0.1f, 0.5f, 0.6f), fin, Quat.Euler(-90, 0, 0))
///     .Build("Fish");
/// </code>
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();

    public int vertexCount => positions.Count;

    static Quaternion Rot(Quaternion r) => r == default ? Quaternion.Identity : r;

    static Matrix4x4 Place(Vector3 center, Vector3 scale, Quaternion rotation)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rot(rotation)) * Matrix4x4.CreateTranslation(center);

    /// <summary>A box of the given size around its centre.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion rotation = default)
        => TaperedBox(center, size, Vector2.One, color, rotation);

    /// <summary>A box whose top face is <paramref name="topScale"/> (x and z fractions) of its bottom face.</summary>
    public MeshBuilder TaperedBox(Vector3 center, Vector3 size, Vector2 topScale, Color color, Quaternion rotation = default)
    {
        var m = Place(center, size, rotation);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            float x = (i & 1) == 0 ? -0.5f : 0.5f, y = (i & 2) == 0 ? -0.5f : 0.5f, z = (i & 4) == 0 ? -0.5f : 0.5f;
            if (y > 0) { x *= topScale.X; z *= topScale.Y; }
            c[i] = Vector3.Transform(new Vector3(x, y, z), m);
        }
        var mid = center;
        Quad(c[0], c[1], c[3], c[2], color, mid); // -z
        Quad(c[4], c[5], c[7], c[6], color, mid); // +z
        Quad(c[0], c[2], c[6], c[4], color, mid); // -x
        Quad(c[1], c[3], c[7], c[5], color, mid); // +x
        Quad(c[0], c[1], c[5], c[4], color, mid); // -y
        Quad(c[2], c[3], c[7], c[6], color, mid); // +y
        return this;
    }

    /// <summary>A sphere filling <paramref name="size"/> (a stretched size gives an egg or a blob).</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 size, Color color, Quaternion rotation = default, int segments = 8, int rings = 5)
    {
        rings = Math.Max(rings, 2);
        Span<Vector2> stack = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * i / rings;
            stack[i] = new Vector2(MathF.Sin(lat) * 0.5f, MathF.Cos(lat) * 0.5f);
        }
        stack[0].Y = 0; stack[rings].Y = 0;
        RingStack(stack, segments, Place(center, size, rotation), color, center);
        return this;
    }

    /// <summary>An upright cylinder: <paramref name="size"/>.y is its height, x and z its diameters.</summary>
    public MeshBuilder Cylinder(Vector3 center, Vector3 size, Color color, Quaternion rotation = default, int segments = 8)
        => TaperedCylinder(center, size, 1f, color, rotation, segments);

    /// <summary>A cylinder whose top is <paramref name="topScale"/> times as wide as its bottom.</summary>
    public MeshBuilder TaperedCylinder(Vector3 center, Vector3 size, float topScale, Color color, Quaternion rotation = default, int segments = 8)
    {
        Span<Vector2> stack = stackalloc Vector2[] { new(-0.5f, 0.5f), new(0.5f, 0.5f * MathF.Max(0f, topScale)) };
        RingStack(stack, segments, Place(center, size, rotation), color, center);
        return this;
    }

    /// <summary>A cone with its base at the bottom of <paramref name="size"/> and its point at the top.</summary>
    public MeshBuilder Cone(Vector3 center, Vector3 size, Color color, Quaternion rotation = default, int segments = 8)
        => TaperedCylinder(center, size, 0f, color, rotation, segments);

    /// <summary>An upright capsule: <paramref name="size"/>.y is the whole height, x and z the diameters.</summary>
    public MeshBuilder Capsule(Vector3 center, Vector3 size, Color color, Quaternion rotation = default, int segments = 8, int capRings = 3)
    {
        capRings = Math.Max(capRings, 1);
        // Built in units of the x diameter, then stretched.
        float half = MathF.Max(0f, size.Y / MathF.Max(size.X, 1e-6f) * 0.5f - 0.5f);
        Span<Vector2> stack = stackalloc Vector2[capRings * 2 + 2];
        int n = 0;
        for (int i = 0; i <= capRings; i++)
        {
            float lat = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            stack[n++] = new Vector2(MathF.Sin(lat) * 0.5f - half, i == 0 ? 0 : MathF.Cos(lat) * 0.5f);
        }
        for (int i = 0; i <= capRings; i++)
        {
            float lat = MathF.PI / 2 * i / capRings;
            stack[n++] = new Vector2(MathF.Sin(lat) * 0.5f + half, i == capRings ? 0 : MathF.Cos(lat) * 0.5f);
        }
        RingStack(stack, segments, Place(center, new Vector3(size.X, size.X, size.Z), rotation), color, center);
        return this;
    }

    /// <summary>A flat grid facing up, <paramref name="cellsX"/> by <paramref name="cellsZ"/> squares (for water and ground).</summary>
    public MeshBuilder Grid(Vector3 center, Vector2 size, int cellsX, int cellsZ, Color color)
    {
        float x0 = center.X - size.X / 2, z0 = center.Z - size.Y / 2;
        float dx = size.X / cellsX, dz = size.Y / cellsZ;
        var up = center + Vector3.UnitY * -1000f;
        for (int ix = 0; ix < cellsX; ix++)
            for (int iz = 0; iz < cellsZ; iz++)
            {
                var a = new Vector3(x0 + ix * dx, center.Y, z0 + iz * dz);
                var b = a + new Vector3(dx, 0, 0);
                var c = a + new Vector3(dx, 0, dz);
                var d = a + new Vector3(0, 0, dz);
                // Alternate the diagonal so the facets do not line up into stripes.
                if (((ix + iz) & 1) == 0) { Triangle(a, b, c, color, up); Triangle(a, c, d, color, up); }
                else { Triangle(a, b, d, color, up); Triangle(b, c, d, color, up); }
            }
        return this;
    }

    /// <summary>Merges another mesh, placed by <paramref name="placement"/>, optionally recoloured.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color? recolor = null)
    {
        var normalMatrix = placement;
        normalMatrix.Translation = Vector3.Zero;
        foreach (int i in mesh.indices)
        {
            positions.Add(Vector3.Transform(mesh.positions[i], placement));
            normals.Add(Vec3.Normalized(Vector3.TransformNormal(mesh.normals[i], normalMatrix)));
            colors.Add(recolor ?? mesh.colors[i]);
        }
        return this;
    }

    /// <summary>The merged mesh; the builder can go on to build another.</summary>
    public Mesh Build(string name)
    {
        var idx = new int[positions.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        return new Mesh(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), idx);
    }

    public void Clear() { positions.Clear(); normals.Clear(); colors.Clear(); }

    // Rings of (height, radius) around the y axis from bottom to top; a ring of radius 0 is a point.
    void RingStack(ReadOnlySpan<Vector2> rings, int segments, Matrix4x4 m, Color color, Vector3 center)
    {
        segments = Math.Max(segments, 3);
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            var lo = rings[r]; var hi = rings[r + 1];
            for (int s = 0; s < segments; s++)
            {
                var a0 = Ring(lo, s, segments, m); var a1 = Ring(lo, s + 1, segments, m);
                var b0 = Ring(hi, s, segments, m); var b1 = Ring(hi, s + 1, segments, m);
                if (lo.Y > 1e-6f) Triangle(a0, a1, b1, color, center);
                if (hi.Y > 1e-6f) Triangle(a0, b1, b0, color, center);
            }
        }
        // Caps on open ends.
        if (rings[0].Y > 1e-6f) Cap(rings[0], segments, m, color, center);
        if (rings[^1].Y > 1e-6f) Cap(rings[^1], segments, m, color, center);
    }

    void Cap(Vector2 ring, int segments, Matrix4x4 m, Color color, Vector3 center)
    {
        var mid = Vector3.Transform(new Vector3(0, ring.X, 0), m);
        for (int s = 0; s < segments; s++) Triangle(mid, Ring(ring, s, segments, m), Ring(ring, s + 1, segments, m), color, center);
    }

    static Vector3 Ring(Vector2 ring, int s, int segments, Matrix4x4 m)
    {
        float a = MathF.Tau * s / segments;
        return Vector3.Transform(new Vector3(MathF.Cos(a) * ring.Y, ring.X, MathF.Sin(a) * ring.Y), m);
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Triangle(a, b, c, color, inside);
        Triangle(a, c, d, color, inside);
    }

    /// <summary>
    /// Adds one face turned away from <paramref name="inside"/> (every part is convex), so that
    /// cross(b - a, c - a) is the outward normal of every triangle of every mesh.
    /// </summary>
    void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }
}
