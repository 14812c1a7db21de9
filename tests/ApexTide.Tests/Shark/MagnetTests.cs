/*
 * Checks how strongly the sphere and box magnets pull at a given distance and what the pull does
 * to a food's rigidbody. Food builds the target without gravity, so its motion comes from the
 * magnet. Loose food is tested on a bare HeadlessHost, where one step of known length turns force
 * into velocity; durable food needs the SharkFixture scene and is judged by the distance it
 * covers.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class MagnetTests
{
    const float Step = 0.02f;

    /// <summary>
    /// FoodObject is added last, when collider, body, tag, layer and position are already in place.
    /// </summary>
    static FoodObject Food(Vector3 at, bool kinematic, bool durable = false)
    {
        var go = new GameObject("Food", new SphereCollider { radius = 0.3f },
            new Rigidbody { isKinematic = kinematic, useGravity = false })
        { tag = Tags.Food, layer = Layers.Food };
        go.transform.position = at;
        return go.AddComponent(new FoodObject { sizeR = 1f, bDurableByDefault = durable });
    }

    /// <summary>
    /// The pull falls evenly from 5 at the centre to 0 at range 10: 5 × (1 − 5/10) = 2.5. Beyond
    /// the range it stays 0, where the bare formula would give −2 at 14 and push the food away.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(5f, 2.5f)]
    [InlineData(10f, 0f)]
    [InlineData(14f, 0f)]
    public void The_sphere_pulls_harder_the_closer_the_food_is(float distance, float force)
    {
        Assert.Equal(force, Magnet.Strength(distance, 10f, 5f), 4);
    }

    [Fact]
    public void A_free_food_five_units_away_is_pulled_with_half_the_strength_and_knocked_loose()
    {
        using var host = new HeadlessHost(frameSeconds: Step);
        new GameObject("Magnet", new Magnet());
        var food = Food(new Vector3(5f, 0f, 0f), kinematic: false);
        int hits = 0;
        food.OnSharkHit += () => hits++;
        var rb = food.GetComponent<Rigidbody>()!;
        host.Step();
        // One frame of the 2.5 pull gives 2.5 × 0.02 = 0.05, negative because the magnet is at the
        // origin and the food at +5.
        Assert.Equal(-2.5f * Step, rb.velocity.X, 4);
        Assert.Equal(0f, rb.velocity.Y, 4);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_durable_food_is_pulled_but_not_hit_and_stays_kinematic()
    {
        // In the real scene: a durable thing is food only when a shark big enough is there as it appears.
        using var f = new SharkFixture(("Size", 40));
        var at = new Vector3(0f, -30f, 0f);
        new GameObject("Magnet", new Magnet()).transform.position = at;
        var food = Food(at + new Vector3(5f, 0f, 0f), kinematic: true, durable: true);
        int hits = 0;
        food.OnSharkHit += () => hits++;
        f.game.RunSeconds(0.5f);
        Assert.Equal(Tags.Food, food.gameObject.tag);
        Assert.Equal(0, hits);
        Assert.True(food.GetComponent<Rigidbody>()!.isKinematic);
        // Half a second at the pull's speed (2.5 at five units, a little more as it nears): it came closer.
        float x = food.transform.position.X;
        // The bounds are 3.25 and 3.75. Even at 3.25 the pull is only 5 × (1 − 0.325) = 3.375, so
        // 3.5 is a sound upper speed.
        Assert.InRange(x, 5f - 0.5f * 3.5f, 5f - 0.5f * 2.5f);
        Assert.Equal(at.Y, food.transform.position.Y, 4);
    }

    [Fact]
    public void The_box_pulls_food_beyond_its_range_with_the_least_strength()
    {
        using var host = new HeadlessHost(frameSeconds: Step);
        var centre = new GameObject("Centre").transform;
        centre.position = new Vector3(-12f, 0f, 0f);
        var box = new GameObject("Box", new MagnetBox { magnetCenter = centre });
        box.transform.localScale = new Vector3(4f, 4f, 4f);
        var food = Food(Vector3.Zero, kinematic: false);
        host.Step();
        // The centre is 12 units away, past the range of 10, and still pulls with the minimum of
        // 1.
        Assert.Equal(-1f * Step, food.GetComponent<Rigidbody>()!.velocity.X, 4);
        // The box runs from full to least strength, so halfway it gives 1 + (5 − 1) × 0.5 = 3, not
        // the sphere's 2.5.
        Assert.Equal(3f, MagnetBox.Strength(5f, 10f, 5f, 1f), 4);
    }
}
