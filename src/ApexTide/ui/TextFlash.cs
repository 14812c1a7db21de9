using ApexTide.Platform;

namespace ApexTide;

/// <summary>A text that pulses between white and grey (steady white with reduced motion).</summary>
public sealed class TextFlash : Component
{
    public Text? txt;
    public float flashSpeed = 2f;

    public override void Update()
    {
        if (txt == null) return;
        // Reduced motion holds the text steady, in its brightest colour.
        float p = AccessOptions.flashing ? Mathf.PingPong(Time.time * flashSpeed, 1f) : 0f;
        txt.color = Color.Lerp(Color.white, Color.gray, p);
    }
}
