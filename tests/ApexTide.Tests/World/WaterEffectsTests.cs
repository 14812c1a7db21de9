/*
 * Checks the sea around the shark: caustic light, the drifting texture, floating things, the
 * generated floor and the test cameras. WaterEffectsTests builds small scenes, mostly in a
 * HeadlessHost, steps the frames by hand and then reads the components. SeaInTheOceanTests does
 * the same inside the whole game through GameFixture. Much of what is read is static, such as
 * ToonWaterEdit's speeds and particle systems, ShaderGlobals, Time and Input, so tests plant their
 * own values before the step they measure.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.World;

public class WaterEffectsTests
{
    // frames drawn, speed -> frame index, mask (channel), row, col
    [Theory]
    [InlineData(0, 1f, 0, 0, 0, 0)]
    [InlineData(5, 1f, 5, 0, 1, 1)]
    [InlineData(15, 1f, 15, 0, 3, 3)]
    [InlineData(17, 1f, 17, 1, 0, 1)]
    [InlineData(47, 1f, 47, 2, 3, 3)]
    [InlineData(48, 1f, 0, 0, 0, 0)]
    [InlineData(1000, 1f, 40, 2, 2, 0)]
    [InlineData(101, 0.5f, 2, 0, 0, 2)]
    [InlineData(70, 2f, 44, 2, 3, 0)]
    public void Caustic_frame_walks_the_three_atlases(int frames, float speed, int index, int mask, int row, int col)
    {
        using var host = new HeadlessHost();
        var ctr = new GameObject("Caustics").AddComponent(new CausticFrameCtr { causticSpeed = speed });
        // Frames times speed wraps at 48, three masks of 16 cells: 101 frames at 0.5 give 50.5,
        // which wraps to 2.5 and is cut to frame 2.
        ctr.SetFrame(frames);
        Assert.Equal((index, mask, row, col), (ctr.frameIndex, ctr.mask, ctr.row, ctr.col));
        // The vector carries col before row, in quarters of the atlas: frame 44 is mask 2, row 3,
        // col 0, so (2, 0, 0.75, 0).
        Assert.Equal(new Vector4(mask, col * 0.25f, row * 0.25f, 0f), ctr.CausticFrameVar);
    }

    [Fact]
    public void Caustic_frame_and_projector_reach_the_shaders_each_frame()
    {
        using var host = new HeadlessHost();
        var projectorGo = new GameObject("Projector", new Projector { fieldOfView = 60f, nearClipPlane = 1f, farClipPlane = 100f });
        projectorGo.transform.position = new Vector3(3f, 20f, -4f);
        projectorGo.transform.rotation = Quat.Euler(90f, 0f, 0f);
        var projector = projectorGo.GetComponent<Projector>()!;
        projectorGo.AddComponent(new CausticFrameCtr { m_projector = projector });
        host.Step(20);
        // Taken from the frame counter and not from the 20 steps, so it holds wherever the count
        // starts.
        int index = Time.frameCount % 48;
        Assert.Equal(new Vector4(index / 16, index % 16 % 4 * 0.25f, index % 16 / 4 * 0.25f, 0f), ShaderGlobals.GetGlobalVector("_CausticFrameVar"));
        Assert.True(ShaderGlobals.TryGetGlobalMatrix("_MyProjector", out var m));
        // The point straight under the projector lands in the middle of its picture.
        var clip = Vector4.Transform(new Vector4(3f, 0f, -4f, 1f), m);
        // A perspective matrix leaves W different from 1, so X and Y must be divided by it before
        // they can be compared with the middle, 0.
        Assert.Equal(0f, clip.X / clip.W, 3);
        Assert.Equal(0f, clip.Y / clip.W, 3);

        projector.orthographic = true;
        // The identity is a marker: with an orthographic projector the component must leave the
        // global matrix alone, so the marker has to survive the step.
        ShaderGlobals.SetGlobalMatrix("_MyProjector", Matrix4x4.Identity);
        host.Step();
        Assert.True(ShaderGlobals.TryGetGlobalMatrix("_MyProjector", out var kept));
        Assert.Equal(Matrix4x4.Identity, kept);
    }

    /// <summary>
    /// Whole turns are dropped and the sign stays, as with the % operator: -1.75 becomes -0.75, not
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(-1.75f, -0.75f)]
    [InlineData(3f, 0f)]
    public void Offset_wrap_keeps_the_sign(float x, float wrapped) => Assert.Equal(wrapped, ToonWaterEdit.WrapOffset(x), 5);

    [Fact]
    public void A_fixed_backward_current_scrolls_the_texture_below_zero_and_keeps_it_there()
    {
        using var host = new HeadlessHost();
        var sea = new Material("Sea", Color.white, ShaderKind.Water);
        var surface = new GameObject("Sea", new MeshRenderer { mesh = SeaModels.SeaView, sharedMaterial = sea });
        var edit = surface.AddComponent(new ToonWaterEdit { maxCurrent = -10.1f, tileMaterial1 = 12f });
        host.Step();
        Assert.Equal(new Vector2(12f), sea.mainTextureScale);
        // A negative maxCurrent is taken as the speed itself, while the positive one in the next
        // test only bounds the target.
        Assert.Equal(-10.1f, ToonWaterEdit.scrollSpeedX);
        for (int i = 0; i < 30; i++)
        {
            host.Step(7);
            var o = sea.mainTextureOffset;
            Assert.InRange(o.X, -1f, 0f);
            Assert.InRange(o.Y, -1f, 0f);
        }
        // 1.01 a second backward: after the run the offset has gone round at least once.
        Assert.True(Time.time > 2f);
    }

    [Fact]
    public void The_current_closes_a_fifth_of_its_gap_per_second_toward_its_target()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var surface = new GameObject("Sea", new MeshRenderer { mesh = SeaModels.SeaView, sharedMaterial = new Material("Sea", Color.white, ShaderKind.Water) });
        var edit = surface.AddComponent(new ToonWaterEdit { _randomizeCurrent = 1000, maxCurrent = 4f });
        host.Step();
        // The first step has already picked a target; it is checked here, before known values
        // replace it.
        Assert.InRange(edit.targetCurrentX, -4f, 4f);
        edit.targetCurrentX = 3f; edit.targetCurrentY = -2f;
        ToonWaterEdit.scrollSpeedX = 1f; ToonWaterEdit.scrollSpeedZ = 1f;
        host.Step();
        // The share of the gap closed in one frame, 0.02 * 0.2 = 0.004: X goes from 1 to 1.008 and
        // Z from 1 to 0.988.
        float k = 0.02f * 0.2f;
        Assert.Equal(1f + (3f - 1f) * k, ToonWaterEdit.scrollSpeedX, 5);
        Assert.Equal(1f + (-2f - 1f) * k, ToonWaterEdit.scrollSpeedZ, 5);
        // Each frame leaves 0.996 of the gap, so 2500 frames (50 seconds) leave about 0.00005 of
        // it. The targets must stay as set for all that time.
        host.Step(2500);
        Assert.Equal(3f, ToonWaterEdit.scrollSpeedX, 1);
        Assert.Equal(-2f, ToonWaterEdit.scrollSpeedZ, 1);
    }

    [Fact]
    public void Things_dropped_into_the_water_float_with_a_random_drag_and_splash()
    {
        using var host = new HeadlessHost(seed: 5, frameSeconds: 0.02f);
        // A trigger lets the crates pass into it instead of landing on it. Centred at -1 and 0.8
        // thick, it spans heights -1.4 to -0.6.
        var surface = new GameObject("Sea", new BoxCollider { isTrigger = true, center = new Vector3(0f, -1f, 0f), size = new Vector3(400f, 0.8f, 400f) });
        var edit = surface.AddComponent(new ToonWaterEdit { autoAddFloat = true, _splashPS = WaterEffectTemplates.Splash, _ripplePS = WaterEffectTemplates.Ripple });
        var crates = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            var crate = new GameObject("Crate", new Rigidbody(), new BoxCollider { size = Vector3.One });
            // Six rows of ten, 8 units apart, with X from -40 to 32 and Z from -24 to 16: the
            // crates start clear of each other and all above the slab.
            crate.transform.position = new Vector3(i % 10 * 8f - 40f, 4f, i / 10 * 8f - 24f);
            crates.Add(crate);
        }
        host.RunSeconds(1.2f);

        var drags = crates.Select(c => c.GetComponent<Rigidbody>()!.drag).ToList();
        // The property pattern is false for null too, so a crate that got no WaterFloat fails here
        // as well.
        Assert.All(crates, c => Assert.True(c.GetComponent<WaterFloat>() is { bInitialized: true, bInWater: true }));
        Assert.All(drags, d => Assert.InRange(d, 0.3f, 0.8f));
        // The range is only 0.5 wide, so a spread above 0.3 rules out one drag shared by all
        // crates.
        Assert.True(drags.Max() - drags.Min() > 0.3f, "the drags are spread over the range");
        Assert.NotNull(ToonWaterEdit.splashPS);
        Assert.True(ToonWaterEdit.splashPS!.particleCount > 0, "landing from a fall splashes");

        // Floating: the lift holds them near the surface instead of letting them sink away.
        host.RunSeconds(6f);
        Assert.All(crates, c => Assert.InRange(c.transform.position.Y, -2f, 1f));
        Assert.True(ToonWaterEdit.ripplePS!.particleCount > 0, "floating things ripple");
    }

    [Fact]
    public void Without_auto_float_only_things_that_carry_a_float_component_are_taken()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var surface = new GameObject("Sea", new BoxCollider { isTrigger = true, center = new Vector3(0f, -1f, 0f), size = new Vector3(40f, 0.8f, 40f) });
        surface.AddComponent(new ToonWaterEdit());
        var plain = new GameObject("Plain", new Rigidbody(), new BoxCollider { size = Vector3.One });
        plain.transform.position = new Vector3(-3f, 3f, 0f);
        var floater = new GameObject("Floater", new Rigidbody(), new BoxCollider { size = Vector3.One }, new WaterFloat());
        floater.transform.position = new Vector3(3f, 3f, 0f);
        host.RunSeconds(1.5f);
        Assert.Null(plain.GetComponent<WaterFloat>());
        // The plain box falls through the same slab as the floater, so a drag still at 0 shows the
        // water left it alone.
        Assert.Equal(0f, plain.GetComponent<Rigidbody>()!.drag);
        Assert.True(floater.GetComponent<WaterFloat>()!.bInWater);
        Assert.InRange(floater.GetComponent<Rigidbody>()!.drag, 0.3f, 0.8f);
    }

    [Theory]
    [InlineData(16, 16)]
    [InlineData(33, 33)]
    [InlineData(1000, Terrain.MaxResolution)]
    public void The_terrain_grid_fits_the_heightmap(int resolution, int expected)
    {
        using var host = new HeadlessHost();
        using var log = new ApexTide.Tests.Store.LogCapture();
        var go = new GameObject("Floor", new MeshRenderer(), new Terrain());
        var gen = go.AddComponent(new UnderwaterTerrainGenerator { resolution = resolution, terrainSize = 300, depth = 12, scale = 7f });
        host.Step();
        var terrain = go.GetComponent<Terrain>()!;
        Assert.Equal(expected, terrain.heightmapResolution);
        // The generator's own grid must follow the resolution the terrain accepted: 1000 is cut to
        // Terrain.MaxResolution, and a larger grid would overhang the heightmap.
        Assert.Equal((expected, expected), (gen.width, gen.height));
        Assert.Equal(new Vector3(300f, 12f, 300f), terrain.size);
        Assert.DoesNotContain(log.lines, l => l.Contains("do not fit"));
        // Every corner, the far ones too, carries its noise sample.
        foreach (var (c, r) in new[] { (0, 0), (expected - 1, 0), (0, expected - 1), (expected - 1, expected - 1), (expected / 2, expected / 3) })
            Assert.Equal(Noise.Perlin(100f + 7f * c / expected, 100f + 7f * r / expected), terrain.GetHeight(c, r), 5);
        var mesh = go.GetComponent<MeshRenderer>()!.mesh!;
        // A grid of n by n points has n - 1 cells a side and two triangles a cell: 16 gives 450,
        // 33 gives 2048.
        Assert.Equal((expected - 1) * (expected - 1) * 2, mesh.triangleCount);
        Assert.InRange(mesh.bounds.size.Y, 0.5f, 12f);
    }

    [Fact]
    public void Heights_that_overhang_the_terrain_are_cut_off_with_a_log_line()
    {
        using var host = new HeadlessHost();
        using var log = new ApexTide.Tests.Store.LogCapture();
        var terrain = new GameObject("Floor", new MeshRenderer(), new Terrain()).GetComponent<Terrain>()!;
        // The terrain has 4 by 4 points and the 6 by 6 grid is written from (1, 1), so only 3 by 3
        // of its values fit.
        terrain.heightmapResolution = 4;
        var grid = new float[6, 6];
        for (int r = 0; r < 6; r++) for (int c = 0; c < 6; c++) grid[r, c] = (r * 6 + c) / 40f;
        terrain.SetHeights(1, 1, grid);
        Assert.Equal(grid[0, 0], terrain.GetHeight(1, 1));
        // The last point of the terrain; less the offset of 1 it takes grid[2, 2], which is 14 /
        // 40 = 0.35.
        Assert.Equal(grid[2, 2], terrain.GetHeight(3, 3));
        Assert.Equal(0f, terrain.GetHeight(0, 0));
        Assert.Single(log.lines, l => l.Contains("do not fit"));
    }

    /// <summary>
    /// The speed is a share of the gap per frame, held between 0 and 1: 10 lands on the seat
    /// without overshooting, and -2 stands still.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(-2f, 0f)]
    public void Fixed_camera_closes_its_share_of_the_gap_each_frame(float speed, float share)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Shark").transform;
        target.position = new Vector3(0f, 0f, 20f);
        var seat = new GameObject("Seat").transform;
        seat.position = new Vector3(8f, 4f, 0f);
        var cam = new GameObject("Camera").AddComponent(new SimpleFixedCamera { lookTarget = target, cameraTargetPosition = seat, smoothFallowSpeed = speed, heightFromTarget = 0.2f });
        host.Step();
        var p = cam.transform.position;
        Assert.Equal(new Vector3(8f, 4f, 0f) * share, p);
        if (share > 0f)
        {
            // The height is added to the unit direction, not to the target's position, so it tilts
            // the view the same way at any distance. The direction starts from where the camera
            // stands after its move.
            var expected = Vector3.Normalize(Vector3.Normalize(target.position - p) + new Vector3(0f, 0.2f, 0f));
            Assert.True(Vector3.Dot(cam.transform.forward, expected) > 0.999f);
        }
        host.Step();
        var gap = 1f - share;
        // Two steps leave the gap squared: a share of 0.25 leaves 0.75 * 0.75 = 0.5625, so the
        // camera has covered 0.4375 of the way and stands at (3.5, 1.75, 0).
        Assert.Equal(new Vector3(8f, 4f, 0f) * (1f - gap * gap), cam.transform.position);
    }

    [Fact]
    public void The_test_cameras_come_only_with_dev_and_C_swaps_them()
    {
        // This block disposes the plain game before the developer one is built, as
        // FindObjectOfType searches by type alone and could not tell the two apart.
        using (var plain = new GameFixture())
        {
            Assert.Null(GameObject.FindObjectOfType<SimpleCamera>());
            // Down for one frame and up for the next makes one full press of C.
            Input.SetKey(KeyCode.C, true); plain.host.Step(); Input.SetKey(KeyCode.C, false); plain.host.Step();
            Assert.Null(GameObject.FindObjectOfType<SimpleFixedCamera>());
        }
        using var dev = GameFixture.Developer();
        var fix = GameObject.FindObjectOfType<SimpleFixedCamera>()!;
        // The free camera is found although it is disabled, so a null from this search means the
        // component is not there at all.
        var free = GameObject.FindObjectOfType<SimpleFreeCamera>()!;
        Assert.True(fix.enabled);
        Assert.False(free.enabled);
        Assert.Same(Camera.main!.gameObject, fix.gameObject);
        Input.SetKey(KeyCode.C, true); dev.host.Step(); Input.SetKey(KeyCode.C, false); dev.host.Step();
        Assert.False(fix.enabled);
        Assert.True(free.enabled);
        Input.SetKey(KeyCode.C, true); dev.host.Step(); Input.SetKey(KeyCode.C, false); dev.host.Step();
        Assert.True(fix.enabled);
    }
}

public class SeaInTheOceanTests
{
    [Fact]
    public void A_boat_the_shark_knocks_under_comes_back_up_and_ripples()
    {
        using var game = new GameFixture();
        var shark = PlayerController.instance!.shark;
        var boat = GameObject.Instantiate(FoodCatalog.Get("Tugboat")!);
        boat.transform.position = shark.position + new Vector3(2f, -1.6f, 10f);
        game.host.Step(3);
        var floater = boat.GetComponent<WaterFloat>();
        Assert.NotNull(floater);
        Assert.True(floater!.bInWater);

        boat.GetComponent<FoodObject>()!.GetHit();
        game.RunSeconds(6f);
        // Read after the run and subtracted below, so the check does not depend on the water plane
        // lying at height 0.
        float surface = PlayerController.instance.waterPlane!.position.Y;
        Assert.InRange(boat.transform.position.Y - surface, -0.8f, 0.8f);
        Assert.True(floater.bInWater);
        Assert.True(ToonWaterEdit.ripplePS!.particleCount > 0, "it ripples as it floats");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void The_sea_grows_with_the_shark_in_one_proportion(int level)
    {
        using var game = new GameFixture(("Size", level));
        game.host.Step(2);
        var scaler = GameObject.FindObjectOfType<SeaScaler>()!;
        // Level 0 gives 1 and level 300 gives 1 + 7.32 = 8.32. Water, shader and floor must all
        // follow this one factor.
        float k = 1f + 0.0244f * level;
        Assert.Equal(k, scaler.scale, 3);
        var water = PlayerController.instance!.waterPlane!;
        Assert.Equal(k, water.localScale.X, 3);
        Assert.Equal(k, water.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.GetFloat("_SeaScale"), 3);
        var floor = GameObject.FindObjectOfType<Terrain>()!;
        // The casts drop the fraction: at level 300 the floor is 2163.2 wide and is compared as
        // 2163.
        Assert.Equal((int)(260f * k), (int)floor.size.X);
        Assert.True(floor.transform.position.Y < -12f * k, "the floor lies deeper for a bigger shark");
        // The trigger slab keeps its size in the world.
        var slab = water.gameObject.GetComponent<BoxCollider>()!;
        // The collider's size is local and is multiplied by the plane's scale, so it has to shrink
        // as the plane grows: about 2.88 at scale 8.32.
        Assert.Equal(24f, slab.size.X * water.localScale.X, 2);
    }
}
