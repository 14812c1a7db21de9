namespace ApexTide.Platform;

/// <summary>A picture a camera draws into instead of the screen; a raw image in the interface can show it.</summary>
public sealed class RenderTexture
{
    public readonly int width;
    public readonly int height;

    public RenderTexture(int width, int height) { this.width = width; this.height = height; }
}
