namespace ApexTide.Platform;

/// <summary>
/// Put one in a scene to let the pointer use its interface: while it is live, the engine runs
/// <see cref="EventSystem"/> once a frame, before any component's update, wherever it stands in the scene.
/// </summary>
public sealed class UIEventSystem : Component
{
    public override void OnEnable() => EventSystem.liveSystems++;
    public override void OnDisable() => EventSystem.liveSystems--;
}
