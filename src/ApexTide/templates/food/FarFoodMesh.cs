using System.Numerics;
using System.Runtime.CompilerServices;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The far look of a giant food: only its largest faces (hull, decks, legs), so a fleet of liners, carriers or
/// platforms seen small costs a few triangles each. What goes are the small details (rails, cranes, stripes)
/// that would be a pixel or two at that size anyway. A giant light enough already keeps its one mesh.
/// </summary>
public static class FarFoodMesh
{
    /// <summary>Triangles the far look keeps at most; a mesh of no more than twice as many keeps its one look.</summary>
    public const int MaxTriangles = 32;
    /// <summary>Seen under this many pixels across, the far look is drawn.</summary>
    public const float FarPixels = 140f;

    // Made from the mesh and nothing else, so it is kept as long as the mesh is.
    static readonly ConditionalWeakTable<Mesh, Mesh> made = new();

    /// <summary>Gives the renderer of a giant its far look; a light one is left as it is.</summary>
    public static void Give(MeshRenderer renderer)
    {
        if (renderer.mesh is not { } mesh || mesh.triangleCount <= 2 * MaxTriangles) return;
        renderer.farMesh = Of(mesh);
        renderer.farPixels = FarPixels;
    }

    public static Mesh Of(Mesh mesh) => made.GetValue(mesh, Build);

    static Mesh Build(Mesh m)
    {
        int count = m.triangleCount;
        var order = new int[count];
        var area = new float[count];
        for (int t = 0; t < count; t++)
        {
            order[t] = t;
            var a = m.positions[m.indices[t * 3]];
            var b = m.positions[m.indices[t * 3 + 1]];
            var c = m.positions[m.indices[t * 3 + 2]];
            area[t] = Vector3.Cross(b - a, c - a).Length();
        }
        // Largest first; ties keep the mesh's own order, so the cut is the same every run.
        Array.Sort(order, (x, y) => area[y] != area[x] ? area[y].CompareTo(area[x]) : x.CompareTo(y));
        int keep = Math.Min(MaxTriangles, count);
        Array.Sort(order, 0, keep);
        var positions = new Vector3[keep * 3];
        var normals = new Vector3[keep * 3];
        var colors = new Color[keep * 3];
        var indices = new int[keep * 3];
        for (int k = 0; k < keep; k++)
            for (int corner = 0; corner < 3; corner++)
            {
                int from = m.indices[order[k] * 3 + corner], to = k * 3 + corner;
                positions[to] = m.positions[from];
                normals[to] = m.normals[from];
                colors[to] = m.colors[from];
                indices[to] = to;
            }
        return new Mesh(m.name + " far", positions, normals, colors, indices);
    }
}
