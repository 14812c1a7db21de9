using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A spinning rotor: turns in its own space by <see cref="rotateVector"/> × <see cref="rotateSpeed"/> degrees a second.</summary>
public sealed class HeliBlade : Component
{
    public float rotateSpeed = 720f;
    public Vector3 rotateVector = Vector3.UnitY;

    public override void Update() => transform.Rotate(rotateVector * (rotateSpeed * Time.deltaTime));
}
