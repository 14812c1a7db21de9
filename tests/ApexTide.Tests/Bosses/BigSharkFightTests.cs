using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Bosses;

public class BigSharkFightTests
{
    /// <summary>
    /// A big shark's lunge carries it far past the boat. At size 4000 the boat was given up as swum past in the
    /// middle of the first lunge, and the fight went on with nothing to bite until its timer ran out.
    /// </summary>
    [Theory]
    [InlineData(600)]
    [InlineData(2000)]
    [InlineData(4000)]
    public void A_big_sharks_lunges_land_and_the_boat_is_not_given_up_mid_fight(int size)
    {
        using var f = new BossFightFixture(("Size", size), ("Strength", 100));
        int swimOuts = 0;
        f.spawner.OnPlayerSwimOut += () => swimOuts++;
        var boat = f.StartFight();
        Assert.True(f.StepUntil(() => boat.health <= boat.maxHealth - 3 * (BossBoat.DefaultDamage + 100 * BossBoat.DamagePerStrengthLevel), 20f),
            $"three lunges land within 20 s (health {boat.health} of {boat.maxHealth}, boat {(boat.exists ? "there" : "given up")})");
        Assert.True(boat.exists);
        Assert.Equal(0, swimOuts);
        Assert.Equal(SharkState.BossFight, f.player.currentState);
    }
}
