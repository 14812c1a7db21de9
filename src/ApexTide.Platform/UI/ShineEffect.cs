namespace ApexTide.Platform;

/// <summary>
/// A band of light that sweeps across the image on the same object: 0 is before its left edge, 1 past its
/// right edge. Buttons that want attention animate the factor.
/// </summary>
public sealed class ShineEffect : Component
{
    float factor;

    /// <summary>Where the band stands, 0 to 1.</summary>
    public float effectFactor { get => factor; set => factor = Mathf.Clamp01(value); }

    /// <summary>Width of the band as a share of the image's width.</summary>
    public float width = 0.22f;

    public Color shineColor = new(1f, 1f, 1f, 0.55f);

    public override void Awake()
    {
        var image = GetComponent<Image>();
        if (image != null) image.shine = this;
    }

    public override void OnDestroy()
    {
        var image = GetComponent<Image>();
        if (image != null && image.shine == this) image.shine = null;
    }

    /// <summary>The band's left and right edges as shares of the image's width (may reach outside 0..1).</summary>
    public (float left, float right) Band()
    {
        float centre = -width + (1f + 2f * width) * factor;
        return (centre - width * 0.5f, centre + width * 0.5f);
    }
}
