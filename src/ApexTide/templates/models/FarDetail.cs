using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lets a model of several moving parts change to its far meshes all at once. A renderer picks its far mesh
/// by its own size on screen, so left alone the small parts (fins, limbs) would turn coarse long before the
/// body: each part's threshold is the model's, scaled by the part's size against the main part's.
/// </summary>
public static class FarDetail
{
    /// <summary>The far mesh of a detail that is left out when its model is seen small.</summary>
    public static readonly Mesh Nothing = new("Nothing", Array.Empty<System.Numerics.Vector3>(), Array.Empty<System.Numerics.Vector3>(), Array.Empty<Color>(), Array.Empty<int>());

    public static void Together(GameObject model, MeshRenderer main, float pixels)
    {
        float whole = MathF.Max(1e-6f, main.bounds.extents.Length());
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
            r.farPixels = pixels * r.bounds.extents.Length() / whole;
    }
}
