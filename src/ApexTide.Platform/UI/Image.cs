namespace ApexTide.Platform;

/// <summary>A coloured shape: a plain or rounded rectangle or a circle, whole or filled in part (bars, gauges, timers).</summary>
public sealed class Image : Graphic
{
    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>The sweeping shine drawn over this image, if the object has one.</summary>
    public ShineEffect? shine;


    /// <summary>Corner radius of a rounded rectangle, in canvas units (capped at half the shorter side).</summary>
    public float cornerRadius = 24f;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    float fill = 1f;

    /// <summary>The filled part, 0 to 1 (clamped, as the bars expect when fed a ratio above 1).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
