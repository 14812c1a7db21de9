using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Triangles with a position, normal and colour per corner. The window uploads a mesh once and draws it
/// again and again; change <see cref="version"/> (through <see cref="MarkChanged"/>) after editing the arrays.
/// </summary>
public sealed class Mesh
{
    public string name;
    public Vector3[] positions;
    public Vector3[] normals;
    public Color[] colors;
    /// <summary>Three corners per triangle.</summary>
    public int[] indices;
    public Bounds bounds;
    public int version { get; private set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"Mesh {name}: positions, normals and colours must have the same count");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh {name}: indices must come in threes");
        this.name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        RecalculateBounds();
    }

    public int vertexCount => positions.Length;
    public int triangleCount => indices.Length / 3;

    public void RecalculateBounds()
    {
        if (positions.Length == 0) { bounds = default; return; }
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        bounds = Bounds.FromMinMax(min, max);
    }

    public void MarkChanged() { RecalculateBounds(); version++; }

    public override string ToString() => $"Mesh {name} ({triangleCount} triangles)";
}
