namespace ApexTide.Platform;

/// <summary>
/// The moving light on the sea floor, made in code: 48 frames of a looping, seamless caustic net, laid out as
/// three 4 x 4 atlases, one in each of the red, green and blue channels (frames 0-15 red, 16-31 green,
/// 32-47 blue). Frame f sits in channel f / 16 at column (f mod 16) mod 4, row (f mod 16) / 4.
/// </summary>
public static class CausticAtlas
{
    public const int Frames = 48;
    public const int FramesPerChannel = 16;
    public const int TilesPerSide = 4;

    // Wave numbers are whole, so every tile repeats without a seam; each wave turns a whole number of
    // times over the 48 frames, so the loop closes too.
    static readonly (int kx, int ky, int turns, float phase)[] setA = { (2, 1, 1, 0.3f), (-1, 2, 2, 1.7f), (1, -3, 1, 4.1f), (3, 2, -1, 2.2f) };
    static readonly (int kx, int ky, int turns, float phase)[] setB = { (1, 2, -1, 0.9f), (-2, 1, 1, 3.3f), (3, -1, 2, 5.0f), (-1, -3, 1, 0.4f) };

    /// <summary>An RGBA picture of <paramref name="tileSize"/> x 4 pixels a side; alpha is always 255.</summary>
    public static byte[] Build(int tileSize, out int width)
    {
        tileSize = Math.Clamp(tileSize, 8, 256);
        width = tileSize * TilesPerSide;
        var data = new byte[width * width * 4];
        for (int i = 3; i < data.Length; i += 4) data[i] = 255;
        for (int frame = 0; frame < Frames; frame++)
        {
            int channel = frame / FramesPerChannel, r = frame % FramesPerChannel;
            int col = r % TilesPerSide, row = r / TilesPerSide;
            float t = frame / (float)Frames * MathF.Tau;
            for (int y = 0; y < tileSize; y++)
                for (int x = 0; x < tileSize; x++)
                {
                    float v = Light(x / (float)tileSize, y / (float)tileSize, t);
                    int px = col * tileSize + x, py = row * tileSize + y;
                    data[(py * width + px) * 4 + channel] = (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
                }
        }
        return data;
    }

    /// <summary>Caustic brightness (0 to 1) at a point of the unit tile at loop angle <paramref name="t"/>.</summary>
    public static float Light(float u, float v, float t)
    {
        float a = Sum(setA, u, v, t), b = Sum(setB, u, v, t);
        // Bright where a sum crosses zero: thin lines that meet in a net.
        float la = 1f - MathF.Min(1f, MathF.Abs(a) * 1.6f), lb = 1f - MathF.Min(1f, MathF.Abs(b) * 1.6f);
        la *= la; la *= la; lb *= lb; lb *= lb;
        return MathF.Min(1f, (la + lb) * 0.85f);
    }

    static float Sum((int kx, int ky, int turns, float phase)[] set, float u, float v, float t)
    {
        float s = 0f;
        foreach (var (kx, ky, turns, phase) in set) s += MathF.Sin(MathF.Tau * (kx * u + ky * v) + turns * t + phase);
        return s / set.Length;
    }
}
