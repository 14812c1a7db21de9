using System.Numerics;
using System.Runtime.CompilerServices;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// How foods are drawn when they are seen small. A giant's far look is only its largest faces (hull, decks,
/// legs), so a fleet of liners, carriers or platforms seen small costs a few triangles each; a boat or a beast
/// of many faces has a small look, the larger half of each part's faces; a boat seen as a speck is left out.
/// What goes are the small details (rails, cranes, stripes, caps and ends) that would be a pixel or two at that
/// size anyway. A food light enough keeps its one mesh.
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

    /// <summary>Seen under this many pixels across (its box, corner to corner), a food is left out of the picture.</summary>
    public const float SpeckPixels = 9f;

    /// <summary>A food of more triangles than this draws its small look when seen small.</summary>
    public const int SmallLookFrom = 32;
    /// <summary>Seen under this many pixels across, a food that has a small look draws it.</summary>
    public const float SmallPixels = 48f;

    /// <summary>
    /// Lets a food drop out of the picture when it is only a speck: a big shark's camera sees hundreds of foods
    /// out to the fog, most of them a few pixels across, and each would cost its whole mesh. It comes back as
    /// it nears, well before it is big enough to read.
    /// </summary>
    public static void GiveSpeck(MeshRenderer renderer) => renderer.speckPixels = SpeckPixels;

    /// <summary>
    /// Gives a food of many faces its small look, the larger half of each colour's faces, drawn while it is seen
    /// under <see cref="SmallPixels"/> across: a sea of boats a few dozen pixels long costs half as much, every
    /// part keeps its colour, and what goes (the ends of a mast or a funnel, the narrow sides of a cabin, the
    /// bottoms) is a pixel or two at that size, or faces away. A light food, or one that already has a far look,
    /// is left as it is.
    /// </summary>
    public static void GiveSmall(MeshRenderer renderer)
    {
        if (renderer.mesh is not { } mesh || renderer.farMesh != null || mesh.triangleCount <= SmallLookFrom) return;
        renderer.farMesh = SmallOf(mesh);
        renderer.farPixels = SmallPixels;
    }

    public static Mesh SmallOf(Mesh mesh) => madeSmall.GetValue(mesh, SmallCut);

    static readonly ConditionalWeakTable<Mesh, Mesh> madeSmall = new();

    static Mesh Build(Mesh m) => Cut(m, MaxTriangles, " far");

    /// <summary>
    /// The larger half of each colour's faces, so every part (a funnel, a sail, a cabin roof) keeps its colour on
    /// the water. The faces turned straight down go first: from a camera above them (a food on the sea is always
    /// seen from above) they face away and are never drawn.
    /// </summary>
    static Mesh SmallCut(Mesh m)
    {
        int count = m.triangleCount;
        var area = new float[count];
        var byColour = new Dictionary<Color, List<int>>();
        var colours = new List<Color>();
        for (int t = 0; t < count; t++)
        {
            area[t] = FaceArea(m, t, out var across);
            if (across.Y < -0.99f * area[t]) area[t] = -1f;
            var colour = m.colors[m.indices[t * 3]];
            if (!byColour.TryGetValue(colour, out var faces)) { byColour[colour] = faces = new List<int>(); colours.Add(colour); }
            faces.Add(t);
        }
        var kept = new List<int>(count);
        foreach (var colour in colours)
        {
            var faces = byColour[colour];
            // Largest first; ties keep the mesh's own order, so the cut is the same every run.
            faces.Sort((x, y) => area[y] != area[x] ? area[y].CompareTo(area[x]) : x.CompareTo(y));
            int keep = Math.Max(1, (faces.Count + 1) / 2);
            for (int i = 0; i < keep; i++) if (area[faces[i]] >= 0f) kept.Add(faces[i]);
        }
        kept.Sort();
        return Copy(m, kept, " small");
    }

    static float FaceArea(Mesh m, int t, out Vector3 across)
    {
        var a = m.positions[m.indices[t * 3]];
        across = Vector3.Cross(m.positions[m.indices[t * 3 + 1]] - a, m.positions[m.indices[t * 3 + 2]] - a);
        return across.Length();
    }

    static Mesh Cut(Mesh m, int most, string suffix)
    {
        int count = m.triangleCount;
        var order = new int[count];
        var area = new float[count];
        for (int t = 0; t < count; t++)
        {
            order[t] = t;
            area[t] = FaceArea(m, t, out _);
        }
        // Largest first; ties keep the mesh's own order, so the cut is the same every run.
        Array.Sort(order, (x, y) => area[y] != area[x] ? area[y].CompareTo(area[x]) : x.CompareTo(y));
        int keep = Math.Min(most, count);
        Array.Sort(order, 0, keep);
        return Copy(m, new ArraySegment<int>(order, 0, keep), suffix);
    }

    /// <summary>A mesh of the given faces of <paramref name="m"/>, in that order.</summary>
    static Mesh Copy(Mesh m, IReadOnlyList<int> faces, string suffix)
    {
        int keep = faces.Count;
        var positions = new Vector3[keep * 3];
        var normals = new Vector3[keep * 3];
        var colors = new Color[keep * 3];
        var indices = new int[keep * 3];
        for (int k = 0; k < keep; k++)
            for (int corner = 0; corner < 3; corner++)
            {
                int from = m.indices[faces[k] * 3 + corner], to = k * 3 + corner;
                positions[to] = m.positions[from];
                normals[to] = m.normals[from];
                colors[to] = m.colors[from];
                indices[to] = to;
            }
        return new Mesh(m.name + suffix, positions, normals, colors, indices);
    }
}
