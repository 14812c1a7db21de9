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
    public readonly List<UiVertex> vertices = new();

    /// <summary>The interface atlas's texture in the window that recorded; other textures are camera pictures.</summary>
    public uint atlasTexture;

    public void Add(Texture2D texture, ReadOnlySpan<UiVertex> drawn)
    {
        draws.Add(new Batch { atlas = texture.Id == atlasTexture, first = vertices.Count, count = drawn.Length });
        foreach (var v in drawn) vertices.Add(v);
    }
}
