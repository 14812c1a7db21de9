using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.Shark;

/// <summary>The real ocean scene on a quiet sea (see <see cref="GameFixture"/>): only the food a test lays is there.</summary>
sealed class SharkFixture : IDisposable
{
    public readonly GameFixture game;
    public HeadlessHost host => game.host;
    public GameCore core => game.core;
    public PlayerController player => core.playerController!;
    public SharkMouth mouth => player.sharkMouth;

    public SharkFixture(params (string key, object value)[] saved)
    {
        game = new GameFixture(saved);
        Assert.Empty(Live<FoodObject>());
    }

    /// <summary>A food kind of the given size, standing still at a point.</summary>
    public FoodObject Food(float sizeR, Vector3 at)
    {
        var go = GameObject.Instantiate(FoodTemplates.SmallFish, at, Quaternion.Identity);
        var food = go.GetComponent<FoodObject>()!;
        // Fish swim about; these stay put.
        go.GetComponent<FishSwimController>()!.enabled = false;
        food.sizeR = sizeR;
        food.sharkLevelSizeToEat = SharkMouthProp.GetLvlToEatThisSize(sizeR);
        return food;
    }

    public List<T> Live<T>() where T : Component
        => Engine.Objects.Select(o => o.GetComponent<T>()).Where(c => c != null && c.isActiveAndEnabled).Cast<T>().ToList();

    public void Dispose() => game.Dispose();
}
