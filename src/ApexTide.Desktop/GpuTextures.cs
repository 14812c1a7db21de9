using ApexTide.Platform;
using Raylib_cs;
using Camera = ApexTide.Platform.Camera;
using RenderTexture = ApexTide.Platform.RenderTexture;

namespace ApexTide.Desktop;

/// <summary>
/// The GPU pictures behind the platform's render textures. A camera with a target texture draws into one;
/// a raw image in the interface shows it. Raylib's render textures are stored upside down: draw them with a
/// negative source height.
/// </summary>
public static class GpuTextures
{
    static readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();

    /// <summary>The picture of a render texture a camera has drawn into, or null before its first drawing.</summary>
    public static Raylib_cs.Texture2D? Find(RenderTexture texture)
        => targets.TryGetValue(texture, out var t) ? t.Texture : null;

    /// <summary>The drawing target for a render texture, made on first use (needs the window).</summary>
    public static RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var t)) return t;
        t = Raylib.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        targets[texture] = t;
        return t;
    }

    public static void UnloadAll()
    {
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
