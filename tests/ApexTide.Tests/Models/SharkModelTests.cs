/*
 * Checks the shark models built by SharkModels.Build: their parts and proportions, and the motion
 * that SharkRig gives them. Tests drive the rig through Animator parameters and triggers, step the
 * headless host so the pose is updated, then read joint angles and renderer bounds. The swallow
 * bulge is the exception, as it is set by a direct call and read back without a step. The nose
 * points to +Z and the tail to -Z throughout.
 */
using System.Numerics;
using ApexTide;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Models;

public class SharkModelTests
{
    public static TheoryData<int> Ids()
    {
        var ids = new TheoryData<int>();
        for (int i = 0; i < SharkModels.Count; i++) ids.Add(i);
        return ids;
    }

    /// <summary>
    /// Joins the world boxes of the renderers under the object. It needs at least one renderer,
    /// since the first one's box is the start.
    /// </summary>
    static Bounds WorldBounds(GameObject go)
    {
        var renderers = go.GetComponentsInChildren<MeshRenderer>();
        var b = renderers[0].bounds;
        foreach (var r in renderers) b.Encapsulate(r.bounds);
        return b;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryModelHasItsPartsAndFacesForward(int id)
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(id);
        var rig = shark.GetComponent<SharkRig>();
        Assert.NotNull(rig);
        Assert.NotNull(shark.GetComponent<Animator>());
        Assert.NotNull(rig!.trail);
        // A part may sit at any depth, and it needs a mesh as well as a name. The null-conditional
        // chain turns a missing part into a readable failure instead of an exception.
        foreach (var part in new[] { "Body", "Head", "Jaw", "Eyes", "DorsalFin", "FinL", "FinR", "Tail" })
            Assert.True(FindDeep(shark.transform, part)?.gameObject.GetComponent<MeshRenderer>()?.mesh != null, $"model {id}: no {part}");
        Assert.Same(FindDeep(shark.transform, "Jaw"), rig.jaw);
        Assert.Same(FindDeep(shark.transform, "Tail"), rig.tail);

        var b = WorldBounds(shark);
        // Length along Z must clearly beat the width with fins included, which fails for a model
        // built sideways.
        Assert.True(b.size.Z > b.size.X * 1.8f, $"model {id}: {b}");
        Assert.InRange(b.size.Z, 3.6f, 4.8f);
        Assert.InRange(b.center.Z, -0.5f, 0.5f);
        // The mouth and the eyes are at the front, the tail hinge at the back with its mesh behind it.
        Assert.True(rig.mouthPoint.position.Z > 1.3f, $"model {id}: mouth at {rig.mouthPoint.position}");
        Assert.True(rig.laserStartPoint.position.Z > 1.1f && MathF.Abs(rig.laserStartPoint.position.X) < 1e-3f);
        Assert.True(rig.tail.position.Z < -0.8f);
        // These are mesh bounds in the tail's own space, so zero is the hinge: the fin may overlap
        // it by up to 0.4 in front but must reach behind it.
        var tailMesh = rig.tail.gameObject.GetComponent<MeshRenderer>()!.mesh!.bounds;
        Assert.True(tailMesh.max.Z < 0.4f && tailMesh.min.Z < -0.3f, $"model {id}: tail mesh {tailMesh} is not behind its hinge");
        Assert.True(rig.trail!.transform.position.Z < -1f);
    }

    [Fact]
    public void AModelThatDoesNotExistFallsBackToTheFirst()
    {
        using var host = new HeadlessHost();
        // An id out of range must still give a usable shark with a rig, under the first model's
        // name.
        var shark = SharkModels.Build(42);
        Assert.Equal(SharkModels.NameOf(0), shark.name);
        Assert.NotNull(shark.GetComponent<SharkRig>());
    }

    /// <summary>
    /// Sums the angle turned between successive frames, so swings to and fro add up instead of
    /// cancelling. Each call builds its own host and shark, which starts the runs compared from the
    /// same state.
    /// </summary>
    static float TailTravel(float speedMultiplier, int frames, out float minYaw, out float maxYaw)
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(0);
        var rig = shark.GetComponent<SharkRig>()!;
        shark.GetComponent<Animator>()!.SetFloat(SharkRig.SpeedParameter, speedMultiplier);
        // One step lets the rig take up the multiplier before the first rotation is read.
        host.Step();
        var last = rig.tail.localRotation;
        float travel = 0f;
        minYaw = float.MaxValue; maxYaw = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var now = rig.tail.localRotation;
            travel += Quat.Angle(last, now);
            last = now;
            // The sideways part of the tail's backward direction, which is the sine of the swing
            // and not an angle: 0.15 is about 8.6 degrees.
            var side = Vector3.Transform(-Vector3.UnitZ, now).X;
            minYaw = MathF.Min(minYaw, side); maxYaw = MathF.Max(maxYaw, side);
        }
        return travel;
    }

    [Fact]
    public void TheTailBeatsSideToSideAndFasterWithTheSpeedMultiplier()
    {
        float once = TailTravel(1f, 240, out float min, out float max);
        // Both ways, not just off to one side.
        Assert.True(min < -0.15f && max > 0.15f, $"tail swings {min}..{max}");
        float unset = TailTravel(0f, 240, out _, out _);
        float twice = TailTravel(2f, 240, out _, out _);
        // A multiplier of 0, as when nobody has set it, must beat like 1 and not freeze the tail.
        Assert.Equal(once, unset, 2);
        // Twice the speed should give about twice the travel over the same 240 frames; the margin
        // allows for a beat cut off partway.
        Assert.InRange(twice / once, 1.8f, 2.2f);
    }

    [Fact]
    public void AnAttackLungesBitesAndFiresItsEventOnceAsTheJawCloses()
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(3);
        var rig = shark.GetComponent<SharkRig>()!;
        var animator = shark.GetComponent<Animator>()!;
        var jaw = rig.jaw.gameObject.GetComponent<MeshRenderer>()!;
        // Lets the pose settle, so that the chin height read next is the resting one.
        host.Step(5);
        float shutChin = jaw.bounds.min.Y;
        var fired = new List<float>();
        // Stores the jaw angle at the moment of the event, which lets one list prove both how
        // often it fired and when.
        animator.AnimationEvent += e => { if (e == SharkRig.AttackEvent) fired.Add(rig.jawAngle); };

        animator.SetTrigger(SharkRig.AttackTrigger);
        // The extremes are gathered over the whole attack because the final pose shows none of
        // them.
        float widest = 0f, furthest = 0f, lowestChin = shutChin;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            widest = MathF.Max(widest, rig.jawAngle);
            furthest = MathF.Max(furthest, rig.lunge);
            lowestChin = MathF.Min(lowestChin, jaw.bounds.min.Y);
        }
        Assert.False(animator.IsTriggerSet(SharkRig.AttackTrigger));
        Assert.Single(fired);
        Assert.True(fired[0] < 5f, $"the event came with the jaw {fired[0]} degrees open");
        Assert.True(widest > 30f && furthest > 0.3f, $"jaw {widest}, lunge {furthest}");
        // The jaw angle alone has no direction, so the chin's world height shows which way the
        // mouth opens.
        Assert.True(lowestChin < shutChin - 0.1f, "the jaw must open downward");
        Assert.False(rig.attacking);

        // A second trigger must bring exactly one more event, so the attack has to re-arm itself
        // after finishing.
        animator.SetTrigger(SharkRig.AttackTrigger);
        host.Step(60);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void ABiteSnapsTheJawOpenAndShutInAQuarterSecond()
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(1);
        var rig = shark.GetComponent<SharkRig>()!;
        var animator = shark.GetComponent<Animator>()!;
        host.Step(5);
        float rest = rig.jawAngle;
        animator.SetTrigger(SharkRig.BiteTrigger);
        float widest = 0f;
        // The peak is sought frame by frame within the first 10 steps, a sixth of a second,
        // because the jaw is closing again soon after.
        for (int i = 0; i < 10; i++) { host.Step(); widest = MathF.Max(widest, rig.jawAngle); }
        Assert.True(widest > rest + 20f, $"jaw opened to {widest}");
        host.Step(8); // 0.3 s after the trigger
        Assert.True(rig.jawAngle < rest + 3f, $"jaw still {rig.jawAngle} open");
        Assert.False(animator.IsTriggerSet(SharkRig.BiteTrigger));
    }

    [Fact]
    public void TheFightPoseHoldsTheJawHalfOpen()
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(2);
        var rig = shark.GetComponent<SharkRig>()!;
        host.Step(10);
        float calm = rig.jawAngle;
        shark.GetComponent<Animator>()!.SetBool(SharkRig.FightParameter, true);
        host.Step(30);
        // The pose is held, not played once: 30 steps later the jaw is still open, yet short of
        // the 30 degrees an attack goes beyond.
        Assert.True(rig.jawAngle > calm + 10f && rig.jawAngle < 30f, $"{calm} -> {rig.jawAngle}");
    }

    [Fact]
    public void TheSwallowBulgeSwellsTravelsAndHides()
    {
        using var host = new HeadlessHost();
        var shark = SharkModels.Build(0);
        var rig = shark.GetComponent<SharkRig>()!;
        host.Step();
        var bulge = rig.bulgeRenderer!;
        Assert.False(bulge.enabled);

        // The first argument is the place along the body, rising from head to tail, and the second
        // is the strength of the swelling.
        rig.SetBulge(0.5f, 1f);
        Assert.True(bulge.enabled);
        var body = rig.body!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        // The body's width is taken at the bulge's own Z, since the body tapers and its widest
        // point would be the wrong measure.
        var mid = LoftSection.At(rig.profile, rig.bulge!.localPosition.Z);
        Assert.True(bulge.bounds.size.X > 2f * mid.halfWidth * 1.2f, $"bulge {bulge.bounds.size.X} across a body {2f * mid.halfWidth} wide");
        Assert.True(bulge.bounds.size.X < body.bounds.size.X * 1.6f);
        float middleZ = bulge.bounds.center.Z;

        rig.SetBulge(0.1f, 1f);
        float nearHead = bulge.bounds.center.Z;
        rig.SetBulge(0.9f, 0.5f);
        float nearTail = bulge.bounds.center.Z;
        // Places 0.1, 0.5 and 0.9 must give falling Z, as the head is at +Z.
        Assert.True(nearHead > middleZ && middleZ > nearTail, $"{nearHead} {middleZ} {nearTail}");

        // Zero strength switches the renderer off, wherever the bulge is.
        rig.SetBulge(0.9f, 0f);
        Assert.False(bulge.enabled);
    }

    /// <summary>
    /// Depth-first search that includes the starting transform and returns the first match, or
    /// null.
    /// </summary>
    static Transform? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindDeep(t.GetChild(i), name) is Transform found) return found;
        return null;
    }
}
