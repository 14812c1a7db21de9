using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// An image that pulses between its own colour and another (its own, steady, with reduced motion).
/// Placed in no scene (no screen of ours flashes an image); kept because the game's rules describe it.
/// </summary>
public sealed class ImageFlash : Component
{
    public Image? img;
    public float flashSpeed = 2f;
    public Color start;
    public Color end = Color.white;

    public override void Awake() { if (img != null) start = img.color; }

    public override void Update()
    {
        if (img == null) return;
        img.color = AccessOptions.flashing ? Color.Lerp(start, end, Mathf.PingPong(Time.time * flashSpeed, 1f)) : start;
    }
}
