namespace ApexTide.Platform;

// Placeholder until tweens land; the engine calls these hooks.
public static class TweenRunner
{
    internal static void Reset() { }
    internal static void Update(float dt) { }
    public static void KillTarget(object target) { }
}
