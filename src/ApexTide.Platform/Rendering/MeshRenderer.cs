namespace ApexTide.Platform;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;

    /// <summary>
    /// A simpler mesh drawn instead of <see cref="mesh"/> by a camera that sees this renderer fewer than
    /// <see cref="farPixels"/> pixels across (its box, corner to corner); null draws the full mesh at any size.
    /// Chosen by size on screen, not by distance, it holds as everything grows with the shark, and each camera
    /// (the ocean's, the shop's picture) chooses for itself. A far mesh without triangles leaves the part out.
    /// </summary>
    public Mesh? farMesh;
    public float farPixels = DefaultFarPixels;
    public const float DefaultFarPixels = 100f;
    /// <summary>
    /// Seen under this many pixels across (its box, corner to corner), the renderer is left out of the picture:
    /// a speck of a few pixels that would still cost all its triangles. Zero leaves only the game-wide least
    /// size (<see cref="RenderList.minPixelSize"/>).
    /// </summary>
    public float speckPixels;
    /// <summary>
    /// Something the camera must never be seen inside, whatever its size (a food, a chest, a flyer): left out of
    /// the picture whenever the camera comes near it (see <see cref="Camera.nearSkipDistance"/>).
    /// </summary>
    public bool skipNearCamera;
    Material? shared;
    bool ownsMaterial;

    /// <summary>Marks every renderer of <paramref name="root"/> and its children with <see cref="skipNearCamera"/>.</summary>
    public static void SkipNearCamera(Transform root)
    {
        var r = root.gameObject.GetComponent<MeshRenderer>();
        if (r != null) r.skipNearCamera = true;
        for (int i = 0; i < root.childCount; i++) SkipNearCamera(root.GetChild(i));
    }

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material? sharedMaterial { get => shared; set { shared = value; ownsMaterial = false; } }

    /// <summary>
    /// This renderer's own material: the first read makes a private copy, so a change (a fade, a flash)
    /// touches only this object. Objects with a private copy are drawn in a call of their own.
    /// </summary>
    public Material? material
    {
        get
        {
            if (shared != null && !ownsMaterial) { shared = shared.Clone(); ownsMaterial = true; }
            return shared;
        }
        // Setting it (as a scene builder does) shares the given material until something reads it.
        set { shared = value; ownsMaterial = false; }
    }

    /// <summary>The mesh's box in the world, following the object.</summary>
    public Bounds bounds => mesh == null ? new Bounds(transform.position, System.Numerics.Vector3.Zero) : mesh.bounds.Transformed(transform.localToWorldMatrix);

    /// <summary>Where this renderer stands in <see cref="RenderWorld.meshRenderers"/> while it is switched on.</summary>
    internal int worldIndex = -1;

    public override void OnEnable() => RenderWorld.Add(this);
    public override void OnDisable() => RenderWorld.Remove(this);
    public override void OnDestroy() => RenderWorld.Remove(this);
}
