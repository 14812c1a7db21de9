using ApexTide.Platform;

namespace ApexTide;

/// <summary>A text that pulses between white and grey.</summary>
public sealed class TextFlash : Component
{
    public Text? txt;
    public float flashSpeed = 2f;

    public override void Update()
    {
        if (txt == null) return;
        float p = Mathf.PingPong(Time.time * flashSpeed, 1f);
        txt.color = Color.Lerp(Color.white, Color.gray, p);
    }
}
