using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

public sealed class SeagullFly : Component
{
    public float speed = 2f;
    public bool bDead;

    public override void Update()
    {
        if (bDead) return;
        transform.position += transform.forward * (speed * Time.deltaTime) + new Vector3(0f, MathF.Sin(Time.time * 3f) * 0.3f * Time.deltaTime, 0f);
    }

    public void Kill() => bDead = true;
}
