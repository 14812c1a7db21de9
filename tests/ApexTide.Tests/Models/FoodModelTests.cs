/*
 * Builds each food model twice and checks that the copies share meshes and materials, hold nothing
 * but renderers, and are of a common size around their root. Foods supplies the factory name and
 * the child parts expected, and Make calls that factory by reflection.
 */
using ApexTide;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Models;

public class FoodModelTests
{
    public static TheoryData<string, string[]> Foods => new()
    {
        { nameof(FoodModels.SmallFish), Array.Empty<string>() },
        { nameof(FoodModels.FishSchoolPiece), Array.Empty<string>() },
        { nameof(FoodModels.Swimmer), new[] { "ArmL", "ArmR" } },
        { nameof(FoodModels.Buoy), Array.Empty<string>() },
        { nameof(FoodModels.SmallBoat), Array.Empty<string>() },
        { nameof(FoodModels.Seagull), new[] { "WingL", "WingR" } },
        { nameof(FoodModels.PirateChest), Array.Empty<string>() },
        { nameof(FoodModels.LargePrey), Array.Empty<string>() },
    };

    /// <summary>
    /// The factory must be public, static and without parameters, or the lookup or the call fails.
    /// </summary>
    static GameObject Make(string kind)
        => (GameObject)typeof(FoodModels).GetMethod(kind)!.Invoke(null, null)!;

    [Theory]
    [MemberData(nameof(Foods))]
    public void CopiesShareMeshesAndCarryOnlyRenderers(string kind, string[] children)
    {
        using var host = new HeadlessHost();
        var first = Make(kind);
        var second = Make(kind);
        var a = first.GetComponentsInChildren<MeshRenderer>();
        var b = second.GetComponentsInChildren<MeshRenderer>();
        // One renderer on the root and one for each named child, so a Swimmer has 3.
        Assert.Equal(1 + children.Length, a.Length);
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            Assert.NotNull(a[i].mesh);
            Assert.Same(a[i].mesh, b[i].mesh);
            Assert.Same(a[i].sharedMaterial, b[i].sharedMaterial);
        }
        // IsType wants the exact type, so a collider or script added to a model fails here.
        Assert.All(first.GetComponentsInChildren<Component>(), c => Assert.IsType<MeshRenderer>(c));
        foreach (var child in children) Assert.NotNull(first.transform.Find(child));

        // About a bite across, centred on its root.
        var bounds = a[0].bounds;
        // Growing from the first part's box, not an empty one, keeps the origin from being counted
        // by accident.
        foreach (var r in a) bounds.Encapsulate(r.bounds);
        Assert.InRange(MathF.Max(bounds.size.X, MathF.Max(bounds.size.Y, bounds.size.Z)), 0.5f, 1.8f);
        Assert.True((bounds.center - first.transform.position).Length() < 0.35f, $"{kind}: centre {bounds.center}");
    }
}
