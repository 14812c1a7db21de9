/*
 * Places prey from the templates in a headless host, steps it until it moves, then strikes, eats
 * or respawns it and checks what is left moving. Most tests prove first that the creature does
 * move, since a later check that it stays put would otherwise pass for one that never started.
 * Strikes go through FoodObject, while the gull is killed through its own controller; the outcome
 * is read from transforms, rigid bodies and any ragdoll found in the scene. The At helpers make
 * the objects and compare places and turns within a tolerance.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Creatures;

static class At
{
    public static GameObject Make(Template t, Vector3 at, float yaw = 0f) => GameObject.Instantiate(t, at, Quat.Euler(0f, yaw, 0f));

    public static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, was {actual}");

    /// <summary>
    /// Judged by the angle between the two turns, because a quaternion and its negative have
    /// different components but stand for the same rotation.
    /// </summary>
    public static void SameTurn(Quaternion expected, Quaternion actual, float degrees = 0.5f)
        => Assert.True(Quat.Angle(expected, actual) <= degrees, $"expected {expected}, was {actual} ({Quat.Angle(expected, actual)}°)");
}

public class FishAndSwimmerTests
{
    [Fact]
    public void A_fish_drifts_near_where_it_was_placed_and_once_struck_goes_limp_for_good()
    {
        using var host = new HeadlessHost();
        var start = new Vector3(5f, -1f, 20f);
        var fish = At.Make(FoodTemplates.SmallFish, start);
        var swim = fish.GetComponent<FishSwimController>()!;
        var food = fish.GetComponent<FoodObject>()!;
        var rb = fish.GetComponent<Rigidbody>()!;

        host.Step(180);
        var p = fish.transform.position;
        Assert.True(Vector3.Distance(p, start) > 0.5f, "the fish should swim");
        Assert.Equal(start.Y, p.Y, 3);
        // The range is checked on each axis by itself, so the fish may roam a square around its
        // start, not a circle.
        Assert.InRange(MathF.Abs(p.X - start.X), 0f, swim.swimRange);
        Assert.InRange(MathF.Abs(p.Z - start.Z), 0f, swim.swimRange);

        food.GetHit();
        Assert.False(rb.isKinematic);
        Assert.False(swim.enabled);
        // Read again after the strike, so that the following steps are measured from where the
        // fish was hit. Its body is no longer kinematic, yet it must not sink or drift.
        p = fish.transform.position;
        host.Step(120);
        At.Near(p, fish.transform.position);

        // A respawn makes its body kinematic again, but it never swims on.
        food.Respawn();
        Assert.True(rb.isKinematic);
        host.Step(120);
        // The place to hold is now the start and not the spot of the strike, because the respawn
        // moved the fish back.
        At.Near(start, fish.transform.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swimmer_paddles_about_and_stops_with_its_arms_at_rest_once_eaten_or_knocked_loose(bool eaten)
    {
        using var host = new HeadlessHost();
        var swimmer = At.Make(CreatureTemplates.Swimmer, new Vector3(0f, -0.3f, 0f));
        var food = swimmer.GetComponent<FoodObject>()!;
        var armL = swimmer.transform.Find("Swimmer/ArmL")!;
        var armR = swimmer.transform.Find("Swimmer/ArmR")!;

        host.Step(20);
        Assert.True(Vector3.Distance(new Vector3(0f, -0.3f, 0f), swimmer.transform.position) > 0.1f, "the swimmer should swim");
        Assert.True(Quat.Angle(Quaternion.Identity, armL.localRotation) > 5f, "the arms should paddle");
        // One arm forward while the other goes back.
        Assert.True(Vector3.Transform(Vector3.UnitY, armL.localRotation).Z * Vector3.Transform(Vector3.UnitY, armR.localRotation).Z < 0f);

        // bEatable is more than a question: a call that returns true also eats the swimmer, and
        // the checks below rely on that effect.
        if (eaten) Assert.True(food.bEatable(10f));
        else food.GetHit();
        var p = swimmer.transform.position;
        host.Step(60);
        At.Near(p, swimmer.transform.position);
        At.SameTurn(Quaternion.Identity, armL.localRotation);
        At.SameTurn(Quaternion.Identity, armR.localRotation);
    }
}

public class WalkerTests
{
    [Fact]
    public void A_struck_walker_leaves_a_falling_ragdoll_in_its_pose_and_a_respawn_brings_it_back_to_its_start_pose()
    {
        using var host = new HeadlessHost();
        var start = new Vector3(3f, 0.5f, 5f);
        var walker = At.Make(CreatureTemplates.Walker, start, 40f);
        var ctl = walker.GetComponent<SimpleHumanController>()!;
        var food = walker.GetComponent<FoodObject>()!;
        host.Step(40);
        Assert.True(Vector3.Distance(start, walker.transform.position) > 0.2f, "the walker should walk");
        // Kept before the strike, because the ragdoll must appear where the walker had got to, not
        // at its start.
        var at = walker.transform.position;

        food.GetHit();
        Assert.False(walker.activeSelf);
        Assert.True(ctl.spawned);
        var ragdoll = GameObject.FindObjectOfType<HumanRagdollController>()!;
        Assert.NotNull(ragdoll);
        At.Near(at, ragdoll.transform.position);
        // Walker bones and ragdoll parts are paired by index, so both arrays must keep the same
        // order. They are compared before the next step, while physics has not yet turned the
        // limbs.
        for (int i = 0; i < ctl.bones.Length; i++)
            At.SameTurn(ctl.bones[i].localRotation, ragdoll.bodyParts[i].transform.localRotation);
        var body = ragdoll.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
        host.Step(60);
        Assert.True(ragdoll.transform.position.Y < at.Y, "the ragdoll should fall");

        // Eaten, the limp body stops moving on its own.
        Assert.True(ragdoll.GetComponent<FoodObject>()!.bEatable(10f));
        Assert.All(ragdoll.bodyParts, part => Assert.True(part.isKinematic));

        // The walker is inactive at this point, so it is respawned through the reference taken
        // before the strike.
        food.Respawn();
        Assert.True(walker.activeSelf);
        Assert.False(ctl.spawned);
        Assert.True(walker.GetComponent<Rigidbody>()!.isKinematic);
        At.Near(start, walker.transform.position);
        At.SameTurn(Quat.Euler(0f, 40f, 0f), walker.transform.rotation);
        // The patrol points must lie around the start again; points laid around the place of the
        // strike could fall outside the range.
        Assert.All(ctl.points, pt => Assert.True(MathF.Abs(pt.X - start.X) <= ctl.swimRange && MathF.Abs(pt.Z - start.Z) <= ctl.swimRange));
    }

    [Fact]
    public void A_walker_knocked_loose_ends_its_patrol_for_good()
    {
        using var host = new HeadlessHost();
        var walker = At.Make(CreatureTemplates.Walker, Vector3.Zero);
        var rb = walker.GetComponent<Rigidbody>()!;
        host.Step(5);
        // Loosened directly, without GetHit, so the walker has to notice the change by itself
        // during the next steps. Making the body kinematic again must not restart the patrol.
        rb.isKinematic = false;
        host.Step(3);
        rb.isKinematic = true;
        var p = walker.transform.position;
        host.Step(120);
        At.Near(p, walker.transform.position);
    }

    /// <summary>
    /// Reaching a point, the patrol takes a new one and then draws its 70 % choice: below 0.7 it walks on,
    /// otherwise it stands for a while. With the reach distance made huge the first patrol step reaches at
    /// once, so the draws of a seed are known: the start's point, the new point, the choice.
    /// </summary>
    [Fact]
    public void The_patrol_walks_on_when_its_draw_is_below_0_7_and_pauses_otherwise()
    {
        int walked = 0, paused = 0;
        for (int seed = 0; seed < 400 && walked + paused < 40; seed++)
        {
            // Repeats the game's draws from the same seed: two picks out of four for the points,
            // then a 24-bit fraction for the choice. One draw more, fewer or in another order in
            // the walker's code makes this prediction wrong.
            var r = new System.Random(seed);
            r.Next(0, 4);
            r.Next(0, 4);
            float u = r.Next(0, 1 << 24) / (float)(1 << 24);
            // Only draws close to the 0.7 threshold are tried. They are about a fifth of all
            // seeds, so 400 seeds offer some 80 cases and the loop stops at 40.
            if (u < 0.6f || u > 0.8f) continue;

            using var host = new HeadlessHost();
            var walker = At.Make(CreatureTemplates.Walker, Vector3.Zero);
            walker.GetComponent<SimpleHumanController>()!.distanceToSwitch = 1000f;
            // Seeded after the walker is made and just before its first step, so that the first
            // draw of the seed is the one for its start point.
            GameRandom.Seed(seed);
            host.Step(1);
            bool walks = walker.GetComponent<Animator>()!.GetFloat("Speed") == 1f;
            Assert.True(walks == u < 0.7f, $"draw {u}: walks {walks}");
            if (walks) walked++; else paused++;
        }
        // Without this the test could pass with cases from only one side of the threshold.
        Assert.True(walked > 0 && paused > 0);
    }
}

public class RiderTests
{
    /// <summary>
    /// What is struck, and whether the rider was eaten beforehand. Only a strike on the vehicle
    /// with its rider uneaten throws the rider off.
    /// </summary>
    public enum Strike { Vehicle, Rider, VehicleAfterRiderEaten }

    [Theory]
    [InlineData(Strike.Vehicle, true)]
    [InlineData(Strike.Rider, false)]
    [InlineData(Strike.VehicleAfterRiderEaten, false)]
    public void A_rider_is_thrown_off_as_a_ragdoll_when_its_vehicle_is_struck(Strike strike, bool thrown)
    {
        using var host = new HeadlessHost();
        var boat = At.Make(CreatureTemplates.Rider, new Vector3(0f, 0f, 10f));
        var driver = boat.transform.Find("Driver")!.gameObject;
        var driverFood = driver.GetComponent<FoodObject>()!;
        var boatFood = boat.GetComponent<FoodObject>()!;
        host.Step(10);

        if (strike == Strike.Rider) driverFood.GetHit();
        else
        {
            if (strike == Strike.VehicleAfterRiderEaten) Assert.True(driverFood.bEatable(10f));
            boatFood.GetHit();
        }
        host.Step(1);

        // A thrown rider is replaced: the driver object is gone and a separate ragdoll stands in
        // for it. In the other two cases the driver stays and no ragdoll appears.
        Assert.Equal(!thrown, driver.exists);
        Assert.True(boat.exists);
        var ragdoll = GameObject.FindObjectOfType<HumanRagdollController>();
        Assert.Equal(thrown, ragdoll != null);
        if (ragdoll == null) return;
        // As a child of the boat the ragdoll would be carried along with it instead of falling
        // free.
        Assert.Null(ragdoll.transform.parent);
        var body = ragdoll.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
    }
}

public class FlightTests
{
    [Fact]
    public void A_caught_gull_leaves_its_path_and_sheds_feathers()
    {
        using var host = new HeadlessHost();
        var gull = At.Make(CreatureTemplates.Seagull, new Vector3(0f, 1f, 0f));
        var fly = gull.GetComponent<SeagullFly>()!;
        host.Step(30);
        var p = gull.transform.position;
        host.Step(1);
        Assert.True(Vector3.Distance(p, gull.transform.position) > 0.01f, "the gull should fly");

        fly.Kill();
        Assert.NotNull(GameObject.Find("Feathers"));
        // Taken after the kill, so any later flight along the path would show as a change of place
        // or turn.
        p = gull.transform.position;
        var turn = gull.transform.rotation;
        host.Step(60);
        At.Near(p, gull.transform.position);
        At.SameTurn(turn, gull.transform.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gull_flies_its_loop_smoothly_and_an_open_path_starts_over_at_each_lap(bool closed)
    {
        using var host = new HeadlessHost();
        var start = new Vector3(0f, 1f, 0f);
        var gull = At.Make(CreatureTemplates.Seagull, start);
        var fly = gull.GetComponent<SeagullFly>()!;
        fly.bClosePath = closed;
        // The gull's speed is used as the seconds one lap takes, turned into frames at 60 a
        // second. The loop below runs 30 frames more, to carry the gull over the seam where an
        // open path jumps back.
        int lap = (int)MathF.Round(fly.speed * 60f);
        float biggestStep = 0f, farthest = 0f;
        var last = start;
        for (int i = 0; i < lap + 30; i++)
        {
            host.Step(1);
            var p = gull.transform.position;
            biggestStep = MathF.Max(biggestStep, Vector3.Distance(last, p));
            farthest = MathF.Max(farthest, Vector3.Distance(start, p));
            last = p;
        }
        Assert.True(farthest > 3f, $"the loop should go out some way, went {farthest}");
        if (closed) Assert.True(biggestStep < 0.3f, $"a closed loop has no jump, biggest step {biggestStep}");
        else Assert.True(biggestStep > 1f, $"an open path jumps back to its start, biggest step {biggestStep}");
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 720f, 6)]
    [InlineData(1f, 0f, 0f, 1400f, 3)]
    [InlineData(0f, 0f, 0.5f, 300f, 30)]
    public void A_blade_spins_in_its_own_space_at_its_speed(float x, float y, float z, float speed, int frames)
    {
        using var host = new HeadlessHost();
        var hub = new GameObject("Hub");
        // The tilted hub makes the blade's own axes differ from the world's, so a spin about a
        // world axis would give another local rotation.
        hub.transform.rotation = Quat.Euler(0f, 30f, 10f);
        var blade = new GameObject("Blade", new HeliBlade { rotateSpeed = speed, rotateVector = new Vector3(x, y, z) });
        blade.transform.SetParent(hub.transform, false);
        host.Step(frames);
        var axis = new Vector3(x, y, z);
        // The axis need not have length 1, and its length scales the speed: (0, 0, 0.5) at 300
        // turns 150 degrees a second. The axis is normalized only for building the expected turn.
        float degrees = axis.Length() * speed * frames * host.frameSeconds;
        At.SameTurn(Quat.AngleAxis(degrees, Vector3.Normalize(axis)), blade.transform.localRotation);
    }
}
