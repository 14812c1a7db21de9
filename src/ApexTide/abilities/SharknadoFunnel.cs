using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The sharknado's water funnel: its layers spin at their own rates and sway a little.</summary>
public sealed class SharknadoFunnel : Component
{
    public Transform[] layers = Array.Empty<Transform>();
    public float[] degreesPerSecond = Array.Empty<float>();
    public float sway = 4f;

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < layers.Length; i++) layers[i].Rotate(Vector3.UnitY, degreesPerSecond[i] * dt);
        transform.localRotation = Quat.Euler(MathF.Sin(Time.time * 1.3f) * sway, 0f, MathF.Cos(Time.time * 1.1f) * sway);
    }
}
