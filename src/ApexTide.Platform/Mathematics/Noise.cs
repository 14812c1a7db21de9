/*
 * Finds the grid cell around a point, picks a hashed gradient at each of its four corners and
 * blends their contributions by the point's place in the cell. The hash table is shuffled once
 * with a fixed seed, which makes the result repeatable.
 */
namespace ApexTide.Platform;

/// <summary>Smooth 2-D gradient noise with values in [0, 1], the same for the same point on every run.</summary>
public static class Noise
{
    static readonly int[] perm = BuildPermutation();

    static int[] BuildPermutation()
    {
        var p = new int[512];
        var r = new System.Random(8111);
        var baseP = Enumerable.Range(0, 256).ToArray();
        for (int i = 255; i > 0; i--) { int j = r.Next(i + 1); (baseP[i], baseP[j]) = (baseP[j], baseP[i]); }
        // Repeating the 256 entries spares Perlin from wrapping its sums: the largest index it
        // forms is 255 + 255 + 1 = 511.
        for (int i = 0; i < 512; i++) p[i] = baseP[i & 255];
        return p;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    static float Grad(int hash, float x, float y)
    {
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }

    public static float Perlin(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        // Masking after the fractions are taken repeats the pattern every 256 units; a cell of -1
        // becomes 255.
        xi &= 255; yi &= 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = perm[perm[xi] + yi], ab = perm[perm[xi] + yi + 1];
        int ba = perm[perm[xi + 1] + yi], bb = perm[perm[xi + 1] + yi + 1];
        float x1 = Mathf.LerpUnclamped(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Mathf.LerpUnclamped(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        float n = Mathf.LerpUnclamped(x1, x2, v); // about -1..1
        // At whole-number points the blend is 0, so the result there is 0.5.
        return Mathf.Clamp01(n * 0.5f + 0.5f);
    }
}
