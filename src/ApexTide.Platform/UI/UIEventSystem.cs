namespace ApexTide.Platform;

/// <summary>Put one in a scene to let the pointer use its interface; it runs <see cref="EventSystem"/> each frame.</summary>
public sealed class UIEventSystem : Component
{
    public override void Update() => EventSystem.Process();
}
