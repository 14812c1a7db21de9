/*
 * Compares what play yields with a figure worked out from the shark content. Each case saves a
 * selected and owned shark, builds a fixture (a quiet sea, a mini-boss or a boss fight) and runs
 * frames until the effect shows. The expected value is the base amount times 1 + bonus / 100, so a
 * bonus of 20 means a factor of 1.2.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Bosses;
using Xunit;

namespace ApexTide.Tests.Shark;

/// <summary>The bonuses the shop shows for each shark, met in play: the money of a bite, the swim speed, the damage of the fights.</summary>
public class SharkBonusTests
{
    static SharkData Shark(int id) => SharkContent.Load().Database().GetSnakeData(id)!;

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 2.5f)]
    public void A_bite_pays_the_swimming_sharks_earnings_bonus(int shark, float prestige)
    {
        using var s = new SharkFixture((SharksManager.SelectedKey, shark), (InterfaceKeys.OwnedShark(shark), 1), (CoreKeys.Prestige, prestige));
        var food = s.Food(0.1f, new Vector3(0f, 0f, 4f));
        s.host.Step();
        Assert.Equal(shark, s.core.sharkID);
        // What the mouth hands on for a bite of that size, before the earnings factors.
        int revenue = GameMath.RoundHalfEven(food.sizeR * s.mouth.revanuePerFoodMulti);
        for (int i = 0; i < 60 * 10 && s.core.moneyAmount == 0; i++) s.host.Step();
        // The loop ends at the first money seen; the sum is read only after it has had time to
        // settle.
        s.game.RunSeconds(3f);
        // Prestige and bonus go into one product that is rounded once: a revenue of 10, prestige
        // 2.5 and earnings of 20 would make 10 * 2.5 * 1.2 = 30.
        int expected = GameMath.RoundHalfEven(prestige * revenue * (1f + Shark(shark).earnings / 100f));
        Assert.Equal(expected, s.core.moneyAmount);
        // Guards against a bonus so small that rounding hides it, which would let the case pass
        // with no bonus paid.
        if (shark != 0) Assert.True(expected > GameMath.RoundHalfEven(prestige * revenue));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 10)]
    [InlineData(4, 25)]
    public void The_shark_swims_at_its_speed_levels_pace_times_its_speed_bonus(int shark, int speedLevel)
    {
        using var s = new SharkFixture((SharksManager.SelectedKey, shark), (InterfaceKeys.OwnedShark(shark), 1), ("Speed", speedLevel));
        s.host.Step(3);
        float expected = s.player.pointerSpeedProperties.GetValue(speedLevel) * (1f + Shark(shark).speed / 100f);
        Assert.Equal(expected, s.player.forwardMovespeed, 3);
        // The sea passes at that pace.
        float z = s.player.pointer.position.Z;
        s.game.RunSeconds(1f);
        Assert.InRange(s.player.pointer.position.Z - z, expected * 0.97f, expected * 1.03f);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 10)]
    [InlineData(4, 0)]
    public void A_bite_in_a_mini_boss_fight_deals_the_strength_levels_damage_times_the_strength_bonus(int shark, int strength)
    {
        // A million health keeps the bite from killing, so the loss is the whole damage and not
        // merely the health that was left.
        using var f = new MiniBossFixture(edit: j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f,
            saved: new[] { (SharksManager.SelectedKey, shark), (InterfaceKeys.OwnedShark(shark), 1), ("Strength", strength) });
        var monster = f.MeetMonster();
        float full = monster.health;
        // Stops at the first frame with a loss, before a later bite can add to it, and gives up
        // after 300 frames.
        for (int i = 0; i < 60 * 5 && monster.health >= full; i++) f.Step();
        float expected = f.player.dmg.GetValue(strength) * (1f + Shark(shark).strength / 100f);
        Assert.Equal(expected, full - monster.health, 2);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 12)]
    public void A_lunge_at_a_boss_deals_the_strength_and_kind_damage_times_the_strength_bonus(int shark, int strength)
    {
        using var f = new BossFightFixture((SharksManager.SelectedKey, shark), (InterfaceKeys.OwnedShark(shark), 1), ("Strength", strength));
        var boat = f.StartFight();
        Assert.True(f.StepUntil(() => boat.health < boat.maxHealth, 10f));
        // The kind factor is the id plus one: shark 0 hits at 1x, shark 4 at 5x. The strength
        // bonus is applied to that product, and the result is rounded to whole health.
        int raw = (BossBoat.DefaultDamage + BossBoat.DamagePerStrengthLevel * strength) * (shark + 1);
        Assert.Equal(GameMath.RoundHalfEven(raw * (1f + Shark(shark).strength / 100f)), boat.maxHealth - boat.health);
    }
}
