using ApexTide.Platform;

namespace ApexTide.Desktop;

// Finds the GPU picture behind a render texture (filled in with the renderer).
public static class GpuTextures
{
    public static Raylib_cs.Texture2D? Find(RenderTexture texture) => null;
}
