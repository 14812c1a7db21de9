using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

public class CullingAndBatchingTests
{
    /// <summary>
    /// Shared by the tests, because grouping needs the same mesh object and not merely an equal
    /// one.
    /// </summary>
    static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).Build("Cube");

    /// <summary>
    /// The 960 pixel height and 60 degree view are what give the 831 pixels a unit used in the size
    /// tests. Needs an open host.
    /// </summary>
    static Camera SetUp()
    {
        Screen.width = 540; Screen.height = 960;
        var go = new GameObject("Cam", new Camera { fieldOfView = 60f, nearClipPlane = 0.3f, farClipPlane = 500f });
        return go.GetComponent<Camera>()!;
    }

    /// <summary>
    /// Sets sharedMaterial, so things given the same material really share it and can be drawn
    /// together.
    /// </summary>
    static MeshRenderer Put(Vector3 at, Material material, Mesh? mesh = null)
    {
        var go = new GameObject("Thing", new MeshRenderer { mesh = mesh ?? Cube, sharedMaterial = material });
        go.transform.position = at;
        return go.GetComponent<MeshRenderer>()!;
    }

    // A cube of the given size straight ahead: 960 pixels span 2 tan 30 = 1.155 units a unit away (831 pixels
    // a unit), and its box counts by its diagonal (1.73 times its side). A renderer with a speck size of its own
    // is left out under that many pixels too.
    [Theory]
    [InlineData(0.1f, 20f, 0f, true)]     // a diagonal of about 7 pixels
    [InlineData(0.1f, 26f, 0f, true)]     // about 5.5 pixels: still drawn
    [InlineData(0.1f, 60f, 0f, false)]    // about 2.4 pixels: a speck, left out
    [InlineData(0.1f, 100f, 0f, false)]   // about 1.4 pixels
    [InlineData(4f, 400f, 0f, true)]      // big things stay however far
    [InlineData(0.1f, 20f, 9f, false)]    // 7 pixels, under its own 9
    [InlineData(0.1f, 12f, 9f, true)]     // 12 pixels: drawn
    [InlineData(2f, 300f, 9f, true)]      // 9.6 pixels: drawn
    [InlineData(2f, 450f, 9f, false)]     // 6.4 pixels: left out however big it is
    public void Specks_too_small_to_see_are_not_drawn(float size, float z, float speckPixels, bool drawn)
        => Assert.Equal(drawn ? 1 : 0, DrawnCubes(size, z, nearSkip: 0f, speckPixels: speckPixels));

    /// <summary>How many of one cube of <paramref name="size"/> straight ahead at <paramref name="z"/> the camera draws.</summary>
    static int DrawnCubes(float size, float z, float nearSkip, bool food = false, float speckPixels = 0f)
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        cam.nearSkipDistance = nearSkip;
        var r = Put(new Vector3(0f, 0f, z), new Material());
        r.transform.localScale = new Vector3(size);
        r.skipNearCamera = food;
        r.speckPixels = speckPixels;
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        return list.visibleRenderers;
    }

    /// <summary>
    /// The shark's camera passing a chest, a gull or a fish: what comes within a unit of it is left out rather than
    /// filling the screen; a big thing (a boss boat) close by stays, a food of any size goes within a unit and a
    /// quarter of its size, and everything stays with the skip off.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, 1f, false, false)]   // its near face 0.3 ahead: skipped
    [InlineData(1f, 1.8f, 1f, false, true)]    // 1.3 ahead: drawn
    [InlineData(20f, 10.5f, 1f, false, true)]  // a boss boat 20 long whose stern is 0.5 ahead: drawn
    [InlineData(1f, 0.8f, 0f, false, true)]    // the skip off: drawn
    [InlineData(20f, 10.5f, 1f, true, false)]  // a food as big: skipped
    [InlineData(20f, 15.5f, 1f, true, false)]  // 5.5 ahead, within a quarter of its size and the unit: skipped
    [InlineData(20f, 16.5f, 1f, true, true)]   // 6.5 ahead: drawn
    [InlineData(1f, 1.8f, 1f, true, true)]     // a small food 1.3 ahead: drawn
    [InlineData(20f, 10.5f, 0f, true, true)]   // the skip off: drawn
    public void What_the_shark_camera_would_pass_through_is_left_out(float size, float z, float skip, bool food, bool drawn)
        => Assert.Equal(drawn ? 1 : 0, DrawnCubes(size, z, skip, food));

    // A unit cube's diagonal is 1.73: with 831 pixels a unit a unit away, it covers 100 pixels about 14.4 away.
    [Theory]
    [InlineData(10f, false, false, "Cube")]
    [InlineData(20f, false, false, "Far")]
    [InlineData(10f, true, false, "Cube")]
    [InlineData(20f, true, false, "Far")]      // see-through things change too
    [InlineData(20f, false, true, null)]       // an empty far mesh leaves it out
    public void A_renderer_seen_small_draws_its_far_mesh(float z, bool seeThrough, bool empty, string? drawn)
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        var far = empty ? new Mesh("Nothing", Array.Empty<Vector3>(), Array.Empty<Vector3>(), Array.Empty<Color>(), Array.Empty<int>())
            : new MeshBuilder().TaperedBox(Vector3.Zero, Vector3.One, new Vector2(0.2f, 0.2f), Color.white).Build("Far");
        var r = Put(new Vector3(0f, 0f, z), new Material { transparent = seeThrough });
        r.farMesh = far;
        // The rows rely on this default: at 10 the cube covers about 144 pixels and keeps its
        // mesh, at 20 about 72 and changes. A new default would need new distances.
        Assert.Equal(MeshRenderer.DefaultFarPixels, r.farPixels);
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        // Both lists are joined so that the empty far mesh is proved absent from either; the last
        // check then makes sure nothing went to the wrong list.
        var batches = list.opaque.Concat(list.transparent).ToList();
        if (drawn == null) Assert.Empty(batches);
        else Assert.Equal(drawn, Assert.Single(batches).mesh.name);
        Assert.Empty(seeThrough ? list.opaque : list.transparent);
    }

    /// <summary>
    /// Half the view's width is 0.325 of the distance. At z = 20 that is 6.495, so a cube centred
    /// at 6.5 has its centre just outside while its near side, at 6, is inside. At z = 99.8 the
    /// front face is at 99.3, short of the fog's end at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, true)]      // ahead
    [InlineData(0f, 0f, -20f, false)]    // behind
    [InlineData(60f, 0f, 20f, false)]    // far to the side of a portrait view
    [InlineData(0f, 0f, 120f, false)]    // beyond the fog
    [InlineData(0f, 0f, 99.8f, true)]    // its near face is still inside the fog's end
    [InlineData(6.5f, 0f, 20f, true)]    // the box pokes into the view at the edge
    public void RenderersOutsideTheViewOrBeyondTheFogAreNotDrawn(float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        // The far plane is at 500, so the thing at 120 can only be dropped because of the fog.
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 100f;
        Put(new Vector3(x, y, z), new Material());
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        Assert.Equal(drawn ? 1 : 0, list.visibleRenderers);
        // The group counts must add up to the number of visible renderers, so nothing is counted
        // without being drawn.
        Assert.Equal(drawn ? 1 : 0, list.opaque.Sum(b => b.count));
    }

    [Fact]
    public void CopiesOfOneMeshAndMaterialShareOneDraw()
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        var rock = new Material { name = "Rock" };
        var buoy = new Material { name = "Buoy" };
        for (int i = 0; i < 50; i++) Put(new Vector3(i % 5 - 2, 0, 10 + i), rock);
        for (int i = 0; i < 7; i++) Put(new Vector3(0, 1, 12 + i), buoy);
        var flashing = Put(new Vector3(1, 1, 12), rock);
        flashing.material!.color = Color.red; // a private copy: this one alone turns red
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        // Three groups: the rocks, the buoys, and the flashing one, whose private material splits
        // it off from the 50 rocks although it began with theirs.
        Assert.Equal(3, list.opaque.Count);
        Assert.Equal(50, list.opaque.Single(b => b.material == rock).count);
        Assert.Equal(7, list.opaque.Single(b => b.material == buoy).count);
        // Colouring the private copy must leave the shared material as it was.
        Assert.Equal(Color.white, rock.color);
        // A second frame reuses the batches and counts afresh.
        list.Build(cam);
        Assert.Equal(50, list.opaque.Single(b => b.material == rock).count);
    }

    [Fact]
    public void SeeThroughThingsComeFarthestFirstAfterTheSolidOnes()
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        var glass = new Material { transparent = true };
        var near = Put(new Vector3(0, 0, 5), glass);
        var far = Put(new Vector3(0, 0, 40), glass);
        // Placed out of order, at 5, 40 and 20, so the expected order cannot come from the order
        // of creation.
        var mid = Put(new Vector3(0, 0, 20), new Material { transparent = true });
        Put(new Vector3(0, 0, 30), new Material());
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        Assert.Single(list.opaque);
        var order = list.transparent.Select(b => b.distance).ToArray();
        // Two of these share mesh and material, which would make one group if they were solid.
        // See-through things stay separate here, because each needs its own place in the order.
        Assert.Equal(3, order.Length);
        Assert.True(order[0] > order[1] && order[1] > order[2], string.Join(", ", order));
        Assert.Equal(40f, order[0], 0);
    }

    [Fact]
    public void DisabledOrDestroyedRenderersLeaveTheDrawing()
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        var m = new Material();
        var a = Put(new Vector3(0, 0, 10), m);
        var b = Put(new Vector3(0, 0, 12), m);
        var c = Put(new Vector3(0, 0, 14), m);
        a.enabled = false;
        GameObject.Destroy(b.gameObject);
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        // Only c is left: a is disabled and b was destroyed before the step.
        Assert.Equal(1, list.visibleRenderers);
        a.enabled = true;
        // No step runs in between, so enabling a renderer must count at the very next build. The
        // destroyed one stays out, which gives 2 and not 3.
        list.Build(cam);
        Assert.Equal(2, list.visibleRenderers);
        _ = c;
    }

    [Fact]
    public void CameraSeesOnlyTheLayersOfItsMask()
    {
        using var host = new HeadlessHost();
        var cam = SetUp();
        var stage = Put(new Vector3(0, 0, 10), new Material());
        // Set after the renderer was attached, so the layer has to be read from the object as it
        // is now.
        stage.gameObject.layer = 5;
        Put(new Vector3(0, 0, 11), new Material());
        // The mask has one bit per layer, so only layer 5 is seen and the second thing, on the
        // default layer 0, is left out.
        cam.cullingMask = 1 << 5;
        host.Step();
        var list = new RenderList();
        list.Build(cam);
        Assert.Equal(1, list.visibleRenderers);
        Assert.Same(stage.mesh, list.opaque[0].mesh);
    }
}
