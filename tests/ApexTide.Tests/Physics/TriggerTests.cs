/*
 * Checks when trigger and collision callbacks are sent, to whom, and when a contact ends. The
 * usual pattern is to spawn two spheres apart, step, move one onto the other, step again and read
 * both recorders. Moving the transform reports nothing by itself; the callbasks come with the next
 * step. Recorders keep everything since the start, so counts cover the whole test. Spheres of the
 * default radius 0.5 touch when their centres are less than 1 apart.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;
using static ApexTide.Tests.PhysicsTests.Spawn;

namespace ApexTide.Tests.PhysicsTests;

public class TriggerTests
{
    [Fact]
    public void Trigger_enters_once_and_exits_naming_the_other_collider()
    {
        using var host = Host();
        var mouth = Sphere("Mouth", Vector3.Zero, trigger: true);
        var fish = Sphere("Fish", new Vector3(5, 0, 0), body: Body.Kinematic);
        host.Step();
        Assert.Empty(mouth.Log().entered);

        fish.transform.position = new Vector3(0.6f, 0, 0);
        // Three steps of unbroken overlap at 0.6 must still give a single entry, since entering is
        // reported only when the contact begins.
        host.Step(3);
        Assert.Equal(new[] { fish.Col() }, mouth.Log().entered);
        Assert.Equal(new[] { mouth.Col() }, fish.Log().entered);
        Assert.Empty(mouth.Log().exited);

        fish.transform.position = new Vector3(0, 0, 3);
        host.Step();
        Assert.Equal(new[] { fish.Col() }, mouth.Log().exited);
        Assert.Equal(new[] { mouth.Col() }, fish.Log().exited);
        Assert.Single(mouth.Log().entered);
    }

    /// <summary>
    /// What a pair is expected to report; the rows below use it to cover trigger and body
    /// combinations.
    /// </summary>
    public enum Expect { Nothing, Trigger, Collision }

    // The second object is moved onto the first one, which stays where it was made.
    [Theory]
    [InlineData(true, Body.None, false, Body.Kinematic, Expect.Trigger)]
    [InlineData(false, Body.None, true, Body.None, Expect.Trigger)]
    [InlineData(true, Body.None, true, Body.None, Expect.Trigger)]
    [InlineData(false, Body.None, false, Body.Kinematic, Expect.Collision)]
    [InlineData(false, Body.Kinematic, false, Body.None, Expect.Collision)]
    [InlineData(false, Body.None, false, Body.None, Expect.Nothing)]
    public void Which_pairs_report(bool stillTrigger, Body stillBody, bool movingTrigger, Body movingBody, Expect expect)
    {
        // One trigger in the pair is enough for trigger callbacks, even when neither object has a
        // body. Two solids collide only if at least one has a body, whichever of them is moved;
        // without any body they report nothing.
        using var host = Host();
        var still = Sphere("Still", Vector3.Zero, trigger: stillTrigger, body: stillBody);
        var moving = Sphere("Moving", new Vector3(0, 0, 4), trigger: movingTrigger, body: movingBody);
        if (moving.GetComponent<Rigidbody>() is { } rb) rb.useGravity = false;
        host.Step(2);
        // Centres 0.8 apart overlap by 0.2, after a start at 4 with no contact.
        moving.transform.position = new Vector3(0, 0, 0.8f);
        host.Step(2);

        var log = still.Log();
        Assert.Equal(expect == Expect.Trigger ? new[] { moving.Col() } : Array.Empty<Collider>(), log.entered);
        Assert.Equal(expect == Expect.Collision ? new[] { moving.Col() } : Array.Empty<Collider>(), log.collided);
        // The moving side is checked too, so a trigger pair cannot slip a collision callback to
        // just one of them.
        Assert.Equal(expect == Expect.Collision ? new[] { still.Col() } : Array.Empty<Collider>(), moving.Log().collided);
    }

    [Fact]
    public void Body_object_hears_its_child_collider_and_disabled_components_hear_nothing()
    {
        using var host = Host();
        var water = Sphere("Water", Vector3.Zero, radius: 2f, trigger: true);
        var shark = new GameObject("Shark");
        shark.transform.position = new Vector3(10, 0, 0);
        shark.AddComponent(new Rigidbody { isKinematic = true });
        // The shark carries two recorders, so both references are kept here; Log would return only
        // one of them.
        var sharkLog = shark.AddComponent<ContactRecorder>();
        var asleep = shark.AddComponent(new ContactRecorder { enabled = false });
        var body = Sphere("Body", Vector3.Zero);
        body.transform.SetParent(shark.transform, false);
        host.Step();

        // The shark has the Rigidbody but no collider, and its child has the collider but no
        // Rigidbody. Moving the shark from x = 10 brings the child into the water of radius 2.
        shark.transform.position = Vector3.Zero;
        host.Step();

        // Both the body's object and the collider's own object are told. The water, in turn, is
        // given the child's collider once, not one entry per listener.
        Assert.Equal(new[] { water.Col() }, sharkLog.entered);
        Assert.Equal(new[] { water.Col() }, body.Log().entered);
        Assert.Empty(asleep.entered);
        Assert.Equal(new[] { body.Col() }, water.Log().entered);
    }

    public enum Leave { DeactivateObject, DeactivateParent, DisableCollider, DestroyObject }

    /// <summary>
    /// The mouth hears the exit in every case. The leaver hears it only when just its collider is
    /// disabled, because then its object and recorder are still active.
    /// </summary>
    [Theory]
    [InlineData(Leave.DeactivateObject, false)]
    [InlineData(Leave.DeactivateParent, false)]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.DestroyObject, false)]
    public void Leaving_the_world_ends_trigger_contacts(Leave how, bool leaverStillHearsIt)
    {
        using var host = Host();
        var mouth = Sphere("Mouth", Vector3.Zero, radius: 2f, trigger: true);
        var plane = new GameObject("Plane");
        var food = Sphere("Food", new Vector3(8, 0, 0), body: Body.Kinematic);
        food.transform.SetParent(plane.transform, true);
        host.Step();
        food.transform.position = new Vector3(1, 0, 0);
        host.Step();
        Assert.Single(mouth.Log().entered);
        // Fetched while the food still exists, so the checks below need not ask a destroyed object
        // for its components.
        var foodCollider = food.Col();
        var foodLog = food.Log();

        switch (how)
        {
            case Leave.DeactivateObject: food.SetActive(false); break;
            case Leave.DeactivateParent: plane.SetActive(false); break;
            case Leave.DisableCollider: food.Col().enabled = false; break;
            case Leave.DestroyObject: GameObject.Destroy(food); break;
        }
        // Two steps, so an exit sent again on the second would show up in the exact comparisons
        // below.
        host.Step(2);

        Assert.Equal(new[] { foodCollider }, mouth.Log().exited);
        Assert.Equal(leaverStillHearsIt ? new[] { mouth.Col() } : Array.Empty<Collider>(), foodLog.exited);
        // The pair must also be gone from the physics world's own list, not merely reported as
        // ended.
        Assert.Equal(0, Physics.contactCount);

        // A destroyed object cannot come back, so the return check covers only the other three
        // cases.
        if (how == Leave.DestroyObject) return;
        // Coming back where it left counts as a fresh meeting.
        food.SetActive(true); plane.SetActive(true); foodCollider.enabled = true;
        host.Step();
        // Two entries are the first meeting plus this one; the recorder was not cleared in
        // between.
        Assert.Equal(2, mouth.Log().entered.Count);
    }

    /// <summary>
    /// The rows try an ignored pair both ways round, a layer that ignores itself, and pairs that
    /// share one layer or none with the ignored pair and so must still meet.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 8, 9, false)]
    [InlineData(9, 8, 8, 9, false)]
    [InlineData(8, 8, 8, 8, false)]
    [InlineData(8, 10, 8, 9, true)]
    [InlineData(0, 0, 8, 9, true)]
    public void Ignore_matrix_blocks_trigger_pairs(int mouthLayer, int foodLayer, int ignoreA, int ignoreB, bool expectEnter)
    {
        using var host = Host();
        Physics.IgnoreLayerCollision(ignoreA, ignoreB);
        // Asked with the layers swapped, to show that the setting has no direction.
        Assert.True(Physics.GetIgnoreLayerCollision(ignoreB, ignoreA));
        var mouth = Sphere("Mouth", Vector3.Zero, trigger: true, layer: mouthLayer);
        var food = Sphere("Food", new Vector3(0, 0, 5), body: Body.Kinematic, layer: foodLayer);
        host.Step();
        food.transform.position = Vector3.Zero;
        host.Step();
        Assert.Equal(expectEnter ? 1 : 0, mouth.Log().entered.Count);

        // Switching the pair back on lets them meet at the next move.
        Physics.IgnoreLayerCollision(ignoreA, ignoreB, false);
        Assert.False(Physics.GetIgnoreLayerCollision(ignoreA, ignoreB));
        food.transform.position = new Vector3(0.1f, 0, 0);
        host.Step();
        // One entry is right for every row: blocked pairs meet now for the first time, while the
        // others have been touching all along and must not enter again.
        Assert.Single(mouth.Log().entered);
    }

    [Fact]
    public void Turning_a_trigger_solid_ends_the_trigger_contact_and_starts_a_collision()
    {
        using var host = Host();
        var gate = Sphere("Gate", Vector3.Zero, trigger: true);
        var boat = Sphere("Boat", new Vector3(0, 0, 4), body: Body.Kinematic);
        host.Step();
        boat.transform.position = new Vector3(0, 0, 0.8f);
        host.Step();
        Assert.Single(gate.Log().entered);

        // The spheres overlap throughout; only the kind of contact changes. One step must
        // therefore both close the trigger contact and open a collision.
        gate.Col().isTrigger = false;
        boat.transform.position = new Vector3(0, 0, 0.7f);
        host.Step();
        Assert.Equal(new[] { boat.Col() }, gate.Log().exited);
        Assert.Equal(new[] { boat.Col() }, gate.Log().collided);
    }
}
