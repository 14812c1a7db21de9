using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.World;

/// <summary>
/// Space as a place to be: once the flight is over the shark flies among foods it can reach and eat for
/// money, under stars, planets and drifting rocks at several distances.
/// </summary>
public class SpaceWorldTests
{
    /// <summary>The whole ocean scene for a returning player ready for space (ten bosses and more, size 2000, the space shark), flown up.</summary>
    static HeadlessHost FlyUp()
    {
        var host = new HeadlessHost(seed: 9);
        Log.toConsole = false;
        ReturningPlayer.SaveReadyForSpace();
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step(30);
        Input.SetKey(KeyCode.Space, true);
        host.Step();
        Input.SetKey(KeyCode.Space, false);
        host.RunSeconds(6f);
        Assert.True(GameObject.FindObjectOfType<SpaceModeManager>()!.bInSpace, "the flight to space did not happen");
        return host;
    }

    [Fact]
    public void In_space_the_shark_reaches_the_floating_foods_and_eats_them_for_money()
    {
        using var host = FlyUp();
        var core = GameCore.instance;
        var mouth = core.playerController!.sharkMouth;
        int eaten = 0;
        mouth.OnSharkEatedFood += () => eaten++;
        int before = core.moneyAmount;
        // The bot steers for food, as a player would.
        AutoplayRig.Build();
        host.RunSeconds(45f);
        // What floats in space lies at the height the shark flies, within its mouth's reach.
        // (Those the shark has knocked loose drift off; the rest float where they were laid.)
        var spaceFood = Engine.Objects.Where(o => o.activeInHierarchy && o.GetComponent<FoodObject>() != null && o.transform.position.Y > 4000f
            && o.GetComponent<Rigidbody>() is { isKinematic: true }).ToList();
        Assert.NotEmpty(spaceFood);
        Assert.All(spaceFood, f => Assert.InRange(f.transform.position.Y, SpaceModeManager.SpaceHeight - mouth.CurrentSizeToEat(), SpaceModeManager.SpaceHeight + mouth.CurrentSizeToEat()));
        Assert.True(eaten >= 10, $"{eaten} bites in 45 s of space");
        Assert.True(core.moneyAmount > before, $"money stood at {before} -> {core.moneyAmount}");
    }

    [Fact]
    public void Space_shows_stars_planets_and_rocks_drifting_near_and_far()
    {
        using var host = FlyUp();
        var camera = GameCore.instance.playerController!.cam!;
        Assert.True(GameObject.Find("StarField")!.activeInHierarchy);
        var planets = Engine.Objects.Where(o => o.activeInHierarchy && (o.name == "Ringed planet" || o.name == "Blue planet")).ToList();
        Assert.Equal(2, planets.Count);
        // Planets lie within what the camera draws, far out.
        Assert.All(planets, p => Assert.InRange(Vector3.Distance(p.transform.position, camera.transform.position), 1500f, camera.farClipPlane));
        var debris = GameObject.FindObjectOfType<SpaceDebris>()!;
        var first = debris.pieces.Select(p => p.position).ToArray();
        host.RunSeconds(20f);
        var eye = camera.transform.position;
        var away = debris.pieces.Select(p => MathF.Sqrt(MathF.Pow(p.position.X - eye.X, 2) + MathF.Pow(p.position.Y - eye.Y, 2))).ToList();
        Assert.Contains(away, d => d < 250f);
        Assert.Contains(away, d => d > 800f);
        // They stay round the shark's way as it flies on, and they move.
        Assert.All(debris.pieces, p => Assert.InRange(p.position.Z - eye.Z, -60f, debris.ahead + 60f));
        Assert.Contains(Enumerable.Range(0, first.Length), i => debris.pieces[i].position != first[i]);
    }
}
