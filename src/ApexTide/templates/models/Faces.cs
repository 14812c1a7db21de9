/*
 * Both Add overloads drop slivers, turn the triangle outward and store it through Put; Build then
 * copies the lists into a mesh.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Collects flat triangles, each turned away from a point inside its shape, into a mesh.</summary>
internal sealed class Faces
{
    /// <summary>
    /// The three lists grow in step, three entries a triangle. Corners are not shared, which keeps
    /// each face flat.
    /// </summary>
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, float around, FacePaint paint)
    {
        var n = Vector3.Cross(b - a, c - a);
        // The cross product is twice the area long, so areas below about 5e-8 are skipped; a zero
        // normal could not be normalised.
        if (n.LengthSquared() < 1e-14f) return;
        var centroid = (a + b + c) / 3f;
        // Swapping two corners reverses the winding, so the normal must flip with it.
        if (Vector3.Dot(n, centroid - inside) < 0f) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        Put(a, b, c, n, paint(centroid, n, around));
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) { (b, c) = (c, b); n = -n; }
        Put(a, b, c, Vector3.Normalize(n), color);
    }

    void Put(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color color)
    {
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    public Mesh Build(string name)
    {
        var idx = new int[positions.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        return new Mesh(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), idx);
    }
}
