namespace ApexTide.Desktop;

/// <summary>Exact Euclidean distances on a grid (two passes of the lower envelope of parabolas, row then column).</summary>
public static class DistanceField
{
    const float Far = 1e20f;

    /// <summary>For each cell, the distance in cells to the nearest cell covered at least half; 0 on covered cells.</summary>
    public static float[] Outside(float[] cover, int width, int height)
    {
        var f = new float[width * height];
        for (int i = 0; i < f.Length; i++) f[i] = cover[i] >= 0.5f ? 0f : Far;
        int n = Math.Max(width, height);
        var line = new float[n];
        var result = new float[n];
        var v = new int[n];
        var z = new double[n + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = f[y * width + x];
            Transform(line, height, result, v, z);
            for (int y = 0; y < height; y++) f[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(f, y * width, line, 0, width);
            Transform(line, width, result, v, z);
            for (int x = 0; x < width; x++) f[y * width + x] = MathF.Sqrt(result[x]);
        }
        return f;
    }

    // One dimension: result[q] = min over p of (q - p)^2 + f[p].
    static void Transform(float[] f, int n, float[] result, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Meet(f, q, v[k]);
            while (s <= z[k]) { k--; s = Meet(f, q, v[k]); }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            result[q] = (float)((double)(q - p) * (q - p) + f[p]);
        }
    }

    // Where the parabolas rooted at q and p cross.
    static double Meet(float[] f, int q, int p) => ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
