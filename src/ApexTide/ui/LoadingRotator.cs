using ApexTide.Platform;

namespace ApexTide;

/// <summary>Spins the start scene's loading image about the screen axis (negative: clockwise).</summary>
public sealed class LoadingRotator : Component
{
    public RectTransform? img;
    public float rotateSpeed = -200f;

    public override void Update()
    {
        if (img == null) return;
        img.transform.Rotate(new System.Numerics.Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
    }
}
