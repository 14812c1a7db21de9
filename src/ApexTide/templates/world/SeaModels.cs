using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The meshes of the sea itself: the surface laid out for the view, and the ripple ring.</summary>
public static class SeaModels
{
    /// <summary>How far behind the shark the surface starts and how far ahead it runs, at sea scale 1.</summary>
    public const float Behind = 14f, Ahead = 210f;
    const int Rows = 56, Columns = 36;

    static Mesh? seaView, rippleRing;

    /// <summary>
    /// The sea round the shark: a fan that widens with the distance the way the view does, its rows close
    /// together near the camera (where the swell shows) and far apart toward the horizon.
    /// </summary>
    public static Mesh SeaView => seaView ??= BuildSeaView();

    static Mesh BuildSeaView()
    {
        int count = Rows * Columns * 6;
        var pos = new Vector3[count];
        var nor = new Vector3[count];
        var col = new Color[count];
        var idx = new int[count];
        int k = 0;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var a = At(c, r); var b = At(c + 1, r); var d = At(c + 1, r + 1); var e = At(c, r + 1);
                Put(a, d, b); Put(a, e, d);
            }
        for (int i = 0; i < count; i++) { idx[i] = i; nor[i] = Vector3.UnitY; col[i] = Color.white; }
        return new Mesh("Sea view", pos, nor, col, idx);

        void Put(Vector3 p0, Vector3 p1, Vector3 p2)
        {
            // Turned to face up, as every mesh of the game faces out.
            if (Vector3.Cross(p1 - p0, p2 - p0).Y < 0f) (p1, p2) = (p2, p1);
            pos[k++] = p0; pos[k++] = p1; pos[k++] = p2;
        }
    }

    static Vector3 At(int c, int r)
    {
        float t = r / (float)Rows;
        float z = -Behind + (Ahead + Behind) * t * t;
        float half = 16f + 0.45f * (z + Behind);
        return new Vector3((c / (float)Columns - 0.5f) * 2f * half, 0f, z);
    }

    /// <summary>A flat white ring one unit across, lying on the water (32 triangles).</summary>
    public static Mesh RippleRing => rippleRing ??= BuildRing();

    static Mesh BuildRing()
    {
        const int n = 16;
        var pos = new List<Vector3>(); 
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            Vector3 O(float a) => new(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            Vector3 I(float a) => new(MathF.Cos(a) * 0.38f, 0f, MathF.Sin(a) * 0.38f);
            Face(pos, I(a0), O(a0), O(a1));
            Face(pos, I(a0), O(a1), I(a1));
        }
        var nor = new Vector3[pos.Count]; Array.Fill(nor, Vector3.UnitY);
        var col = new Color[pos.Count]; Array.Fill(col, Color.white);
        var idx = new int[pos.Count]; for (int i = 0; i < idx.Length; i++) idx[i] = i;
        return new Mesh("Ripple ring", pos.ToArray(), nor, col, idx);
    }

    static void Face(List<Vector3> pos, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f) (b, c) = (c, b);
        pos.Add(a); pos.Add(b); pos.Add(c);
    }
}
