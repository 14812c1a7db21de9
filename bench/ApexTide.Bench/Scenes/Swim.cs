/*
 * Moves its object each frame: x and y come straight from sines of the accumulated time, z adds up
 * from speed, and the rotation faces along the step just made.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>Swims forward along +z with a lazy side-to-side weave.</summary>
public sealed class Swim : Component
{
    public float speed = 8f;
    float t;

    public override void Update()
    {
        t += Time.deltaTime;
        var p = transform.position;
        float x = MathF.Sin(t * 0.35f) * 9f;
        var next = new Vector3(x, 0.05f * MathF.Sin(t * 2.1f), p.Z + speed * Time.deltaTime);
        var dir = next - p;
        transform.position = next;
        // A step this short gives no usable heading.
        if (dir.LengthSquared() > 1e-8f)
            transform.rotation = Quat.LookRotation(dir) * Quat.Euler(0, 0, -MathF.Cos(t * 0.35f) * 6f);
    }
}
