namespace ApexTide.Platform;

// Placeholder until the physics world lands; the engine calls these hooks.
public static partial class Physics
{
    internal static void Reset() { }
    internal static void Register(Collider c) { }
    internal static void Unregister(Collider c) { }
    internal static void OnColliderEnabled(Collider c, bool enabled) { }
    internal static void Simulate(float dt) { }
}

public abstract class Collider : Component { }

public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
}
