using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The interface's draws of one frame written down as plain data (each draw's vertices in window pixels, and
/// whether it sampled the interface atlas), so the window benchmark can replay the same interface bare.
/// </summary>
public sealed class UiDrawList
{
    public struct Batch
    {
        public bool atlas;
        public int first, count;
    }

    public readonly List<Batch> draws = new();
    public readonly List<float> positions = new();
    public readonly List<float> uvs = new();
    public readonly List<byte> colors = new();

    /// <summary>The interface atlas's texture in the window that recorded; other textures are camera pictures.</summary>
    public uint atlasTexture;

    public void Add(Texture2D texture, ReadOnlySpan<float> xyz, ReadOnlySpan<float> uv, ReadOnlySpan<byte> rgba)
    {
        draws.Add(new Batch { atlas = texture.Id == atlasTexture, first = positions.Count / 3, count = xyz.Length / 3 });
        foreach (var v in xyz) positions.Add(v);
        foreach (var v in uv) uvs.Add(v);
        foreach (var v in rgba) colors.Add(v);
    }
}
