namespace ApexTide.Platform;

/// <summary>
/// The sea's surface detail, made in code: a seamless tile whose red and green carry the slope of small
/// ripples (0.5 is flat) and whose blue carries a soft pattern of light bands, which the water shader scrolls
/// by its main texture's scale and offset.
/// </summary>
public static class RippleTexture
{
    static readonly (int kx, int ky, float amp, float phase)[] waves =
    {
        (1, 2, 1.0f, 0.2f), (3, -1, 0.7f, 1.9f), (-2, 3, 0.5f, 4.0f), (5, 2, 0.35f, 2.7f), (-4, -5, 0.25f, 5.5f), (7, -3, 0.18f, 0.8f),
    };

    public static byte[] Build(int size)
    {
        size = Math.Clamp(size, 8, 512);
        var data = new byte[size * size * 4];
        float norm = 0f;
        foreach (var w in waves) norm += w.amp * MathF.Sqrt(w.kx * w.kx + w.ky * w.ky);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float sx = 0f, sy = 0f, h = 0f;
                foreach (var (kx, ky, amp, phase) in waves)
                {
                    float arg = MathF.Tau * (kx * u + ky * v) + phase;
                    float c = MathF.Cos(arg) * amp;
                    sx += c * kx; sy += c * ky; h += MathF.Sin(arg) * amp;
                }
                int o = (y * size + x) * 4;
                data[o] = ToByte(0.5f + 0.5f * sx / norm);
                data[o + 1] = ToByte(0.5f + 0.5f * sy / norm);
                data[o + 2] = ToByte(MathF.Pow(Mathf.Clamp01(0.5f + h * 0.3f), 3f));
                data[o + 3] = 255;
            }
        return data;
    }

    static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
