namespace ApexTide.Platform;

/// <summary>Shows a picture a camera draws into (the shop's stage); <see cref="color"/> tints it (black makes a silhouette).</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;

    /// <summary>The part of the picture shown, in 0..1 texture units.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
