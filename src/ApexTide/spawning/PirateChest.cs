using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A chest hanging above the water on a line that shows from afar; eaten, it bursts into coins.</summary>
public sealed class PirateChest : Component
{
    public Template? coinsEffect;
    public LineRenderer? lineRender;
    /// <summary>The tutorial's marker over the chest.</summary>
    public GameObject? pointer;
    /// <summary>The height the line reaches.</summary>
    public float size = 20f;

    // The camera never shows the inside of a chest.
    public override void Awake() => MeshRenderer.SkipNearCamera(transform);

    public override void Update()
    {
        if (lineRender == null) return;
        var p = transform.position;
        lineRender.SetPosition(0, new Vector3(p.X, p.Y - 5f, p.Z));
        lineRender.SetPosition(1, new Vector3(p.X, size, p.Z));
    }

    public void Eat()
    {
        if (lineRender != null) lineRender.enabled = false;
        if (coinsEffect != null) Instantiate(coinsEffect, transform.position, Quaternion.Identity);
    }
}
