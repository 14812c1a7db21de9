using System.Globalization;
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Shark;
using Xunit;

namespace ApexTide.Tests.Bosses;

/// <summary>The laser eye and the fire breath, switched on by their buttons as a player would, on a shark that has both.</summary>
public class WeaponTests
{
    /// <summary>The roster's shark with all five abilities.</summary>
    const int BothWeapons = 4;

    static void Click(HeadlessHost host, Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        var pixels = CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
        Input.SetPointer(pixels, true);
        host.Step();
        Input.SetPointer(pixels, false);
        host.Step();
    }

    static void SwitchOn(HeadlessHost host, SnakeAbilityController ability)
    {
        Click(host, ability.abilityButtonController!.activeButton!);
        Assert.True(ability.bActive, $"{ability.abilityType} did not switch on");
    }

    // The beam reaches 22 units at strength 0 and a quarter more a level: 30 at level 32.
    [Theory]
    [InlineData(32, 29f, true)]
    [InlineData(32, 31f, false)]
    [InlineData(0, 21f, true)]
    [InlineData(0, 23f, false)]
    public void The_beam_eats_food_as_far_as_the_strength_level_lets_it_reach(int strength, float ahead, bool eaten)
    {
        using var f = new SharkFixture((SharksManager.SelectedKey, BothWeapons), (InterfaceKeys.OwnedShark(4), 1), ("Strength", strength));
        var laser = f.core.snakeLaserController!;
        SwitchOn(f.host, laser);
        var eye = f.player.snakeProperties.laserStartPoint!;
        var beam = laser.snakeLaser!.transform;
        var food = f.Food(0.05f, eye.position + beam.forward * ahead);
        int popups = Popups<MoneyEarnPopup>();
        f.host.Step(2);
        Assert.Equal(laser.snakeLaser.incrementalDistance.GetValue(strength), laser.snakeLaser.MaxLength, 3);
        Assert.Equal(eaten, food.bEated);
        Assert.Equal(!eaten, food.gameObject.activeSelf);
        Assert.Equal(eaten, Popups<MoneyEarnPopup>() > popups);
    }

    static int Popups<T>() where T : Component => Engine.Objects.Count(o => o.GetComponent<T>() is { } c && c.isActiveAndEnabled);

    /// <summary>
    /// Steps a fight with one weapon on, frame by frame: the frames on which the weapon's damage tick landed
    /// (each logs the same line) and what the monster lost on each of them.
    /// </summary>
    static List<(int frame, float lost)> Ticks(MiniBossFixture f, MiniBossController monster, int frames)
    {
        var ticks = new List<(int, float)>();
        for (int i = 0; i < frames; i++)
        {
            int before = f.log.lines.Count(l => l.Contains("TAKE DAMAGE TO LASER"));
            float health = monster.health;
            f.Step();
            if (f.log.lines.Count(l => l.Contains("TAKE DAMAGE TO LASER")) > before) ticks.Add((i, health - monster.health));
        }
        return ticks;
    }

    /// <summary>
    /// Every tick takes the weapon's damage (plus, now and then, a bite of the fight that lands in the same frame),
    /// and no two come closer than the rate. The flame counts in physics steps, which frames see a frame late or early.
    /// </summary>
    static void AssertTicks(List<(int frame, float lost)> ticks, float damage, float bite, float rate, float seconds, float dt, bool physicsSteps = false)
    {
        Assert.InRange(ticks.Count, (int)(seconds / (rate + 0.05f)) - 1, (int)(seconds / rate) + 1);
        float shortest = physicsSteps ? rate - dt : rate;
        for (int i = 1; i < ticks.Count; i++)
            Assert.True((ticks[i].frame - ticks[i - 1].frame) * dt > shortest, $"two ticks {(ticks[i].frame - ticks[i - 1].frame) * dt} s apart");
        Assert.All(ticks, t => Assert.True(MathF.Abs(t.lost - damage) < 1e-3f || MathF.Abs(t.lost - damage - bite) < 1e-3f, $"a tick took {t.lost}"));
        Assert.Contains(ticks, t => MathF.Abs(t.lost - damage) < 1e-3f);
    }

    static bool Shows(string text) => Engine.Objects.Any(o => o.GetComponent<TextEarnPopup>() is { } p && p.text?.text == text);

    static Action<System.Text.Json.Nodes.JsonObject> Tough => j => j["miniBosses"]![0]!["health"]!["defaultValue"] = 1e6f;

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void The_beam_burns_the_monster_it_faces_at_its_damage_for_the_strength_level_and_no_faster_than_its_rate(int strength)
    {
        using var f = new MiniBossFixture("Whale", edit: Tough, saved: new[] { (SharksManager.SelectedKey, BothWeapons), (InterfaceKeys.OwnedShark(4), 1), ("Strength", strength) });
        var laser = f.core.snakeLaserController!;
        var monster = f.MeetMonster();
        SwitchOn(f.host, laser);
        var beam = laser.snakeLaser!;
        float damage = beam.laserDmg.GetValue(strength);
        var ticks = Ticks(f, monster, 180);
        AssertTicks(ticks, damage, f.player.dmg.GetValue(strength), beam.bossFireRate, 3f, f.host.frameSeconds);
        Assert.True(Shows("-" + damage.ToString(CultureInfo.CurrentCulture)));
    }

    [Fact]
    public void The_flame_burns_the_monster_it_faces_at_its_rate_and_roasts_food_in_it_at_once()
    {
        using var f = new MiniBossFixture("Whale", edit: Tough, saved: new[] { (SharksManager.SelectedKey, BothWeapons), (InterfaceKeys.OwnedShark(4), 1), ("Strength", 1) });
        var fire = f.core.snakeFireBreathController!;
        var monster = f.MeetMonster();
        SwitchOn(f.host, fire);
        var flame = fire.fireBreath!;
        // A burn of 7.5 at strength 1 shows as -7.5.
        float damage = flame.flameDMG.GetValue(1);
        Assert.Equal(7.5f, damage, 3);
        var ticks = Ticks(f, monster, 180);
        AssertTicks(ticks, damage, f.player.dmg.GetValue(1), flame.bossFireRate, 3f, f.host.frameSeconds, physicsSteps: true);
        Assert.True(Shows("-7.5"));

        // A fish that swims into the flame mid-fight is roasted and paid within a physics step.
        var fish = GameObject.Instantiate(FoodTemplates.SmallFish, flame.transform.position, Quaternion.Identity).GetComponent<FoodObject>()!;
        int popups = Popups<MoneyEarnPopup>();
        f.Step(2);
        Assert.True(fish.bEated, "the fish in the flame was not eaten");
        Assert.True(Popups<MoneyEarnPopup>() > popups);
        float health = monster.health;
        f.RunSeconds(flame.bossFireRate * 2f);
        Assert.True(monster.health < health, "the flame stopped burning the monster");
    }
}
