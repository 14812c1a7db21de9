using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Tutorial;

/// <summary>
/// A newcomer's first start: the real ocean scene on a fresh store that outlives a quit, so a test can play
/// the tutorial's steps through the game's own events and start the game again on the same saved state.
/// </summary>
sealed class TutorialFixture : IDisposable
{
    public readonly MemorySettingsStore store = new();
    public readonly LogCapture log = new();
    public HeadlessHost host = null!;
    readonly bool withSea;

    public GameCore core => GameCore.instance;
    public PlayerController player => core.playerController!;
    public LevelManager levels => core.levelManager;
    public SharkShopUI shop => core.sharkShopUI!;
    public TutorialManager? tutorial => GameObject.FindObjectOfType<TutorialManager>();
    public TutorialManager.TutorialState state => tutorial!.currentState;

    public TutorialFixture(bool withSea = false, bool tutorialOn = true, params (string key, object value)[] saved)
    {
        this.withSea = withSea;
        foreach (var (key, value) in saved)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }
        Start(tutorialOn);
    }

    /// <summary>Starts the game (again) on the saved state.</summary>
    public void Start(bool tutorialOn = true)
    {
        host?.Dispose();
        host = new HeadlessHost(seed: 5, store: store);
        GameOptions.defaultproperties.Tutorial = tutorialOn;
        ApexTideGame.RegisterScenes();
        bool sea = withSea;
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: sea));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
    }

    public void Run(float seconds) => host.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            host.Step();
        }
        return done();
    }

    /// <summary>Lays a small fish just ahead of the mouth, as the food planes would, and swims into it before it can swim off.</summary>
    public void Bite()
    {
        var mouthAt = player.sharkMouthTransform.position;
        var fish = GameObject.Instantiate(FoodTemplates.SmallFish, new Vector3(mouthAt.X, mouthAt.Y, mouthAt.Z + 1f), Quaternion.Identity);
        var food = fish.GetComponent<FoodObject>()!;
        Assert.True(RunUntil(() => food.bEated, 3f), $"the shark should have bitten the fish in its path (state {player.currentState}, time scale {Time.timeScale}, fish {food.sizeR} at {fish.transform.position}, mouth {player.sharkMouthTransform.position}, eats {player.sharkMouth.GetSizeToEat()})");
    }

    /// <summary>Bites until the level-up is ready.</summary>
    public void FillLevelBar()
    {
        for (int i = 0; i < 200 && !levels.bLvlUpReady(); i++) Bite();
        host.Step();
        Assert.True(levels.bLvlUpReady());
    }

    /// <summary>Taps Space, as a player leaps, and waits for the shark to be back in the water.</summary>
    public void Leap()
    {
        Assert.True(RunUntil(() => player.bCanLeap, 4f), "the shark should be free to leap");
        Input.SetKey(KeyCode.Space, true);
        host.Step();
        Input.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.True(RunUntil(() => player.bCanLeap, 6f), "the shark should be back in the water");
    }

    /// <summary>Presses and releases the pointer over the middle of a button.</summary>
    public void Click(Selectable button)
    {
        Assert.True(button.gameObject.activeInHierarchy, $"{button.gameObject.name} should be on screen");
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        var pixels = CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
        Input.SetPointer(pixels, true);
        host.Step();
        Input.SetPointer(pixels, false);
        host.Step();
    }

    /// <summary>Waits out a window's opening or closing.</summary>
    public void Settle() => Run(0.6f);

    public bool Shown(int step) => tutorial!.hands[step]!.activeInHierarchy;

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }
}
