using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Shows the squared size of its mesh's bounding box while a scene is being put together; nothing reads it.
/// Placed in no scene (an authoring aid); kept because the game's rules describe it.
/// </summary>
public sealed class LossyScaleDraw : Component
{
    public float scale;

    MeshRenderer? meshRenderer;

    public override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    public override void Update()
    {
        var mesh = meshRenderer?.mesh;
        if (mesh != null) scale = mesh.bounds.size.LengthSquared();
    }
}
