using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>Keeps a benchmark thing on the move: a free body steered by forces, or a kinematic one swept along a circle.</summary>
public sealed class PhysicsBenchMover : Component
{
    public Vector3 home;
    public float radius = 20f;
    public float speed = 1f;
    public float phase;
    Rigidbody? body;

    public override void Awake() => body = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        phase += speed * Time.deltaTime;
        var target = home + new Vector3(MathF.Cos(phase) * radius, 0f, MathF.Sin(phase) * radius);
        if (body != null && !body.isKinematic)
        {
            // Steer towards the point on the circle; the body keeps bumping into whatever lies on its way.
            body.AddForce((target - transform.position) * 4f - body.velocity * 2f, ForceMode.Acceleration);
        }
        else transform.position = target;
    }
}
