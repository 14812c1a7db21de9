namespace ApexTide.Platform;

/// <summary>A sun: lights everything from the direction its object faces (+z).</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    public override void OnEnable() => RenderWorld.Add(RenderWorld.lights, this);
    public override void OnDisable() => RenderWorld.Remove(RenderWorld.lights, this);
    public override void OnDestroy() => RenderWorld.Remove(RenderWorld.lights, this);
}
