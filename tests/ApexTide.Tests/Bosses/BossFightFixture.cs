using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.Bosses;

/// <summary>
/// The real ocean scene (a quiet sea without food), with the boss button, the fight screens and the space
/// manager as the game builds them. Saved values are written before the scene starts.
/// </summary>
sealed class BossFightFixture : IDisposable
{
    public readonly HeadlessHost host;
    public GameCore core => GameCore.instance;
    public BossFightManager manager => core.bossFightManager!;
    public BossFightUI ui => core.bossFightUI!;
    public BossSpawnManager spawner => core.bossSpawnManager;
    public PlayerController player => core.playerController!;
    public BossBoat? boat => spawner.currentBoss is { exists: true } b ? b.GetComponent<BossBoat>() : null;

    public int started, closed, finished, popupsClosed;

    /// <summary>A strength whose first lunge sinks the first boss outright.</summary>
    public static int OneBiteStrength
        => (BossContent.Load().balancing_hard.bossDataList[0].bossHealth - BossBoat.DefaultDamage) / BossBoat.DamagePerStrengthLevel + 1;

    public BossFightFixture(params (string key, int value)[] saved)
    {
        host = new HeadlessHost(seed: 5);
        // A returning player: the first-run tutorial holds the boss panel back and has tests of its own.
        Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var (key, value) in saved) Settings.SetInt(key, value);
        ApexTideGame.RegisterScenes();
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
        manager.OnPlayerStartedBossFight += () => started++;
        manager.OnPlayerLoseBossFight += () => closed++;
        ui.OnPlayerFinishBossFight += () => finished++;
        ui.OnPlayerClosePopup += () => popupsClosed++;
    }

    /// <summary>Presses and releases the pointer over the middle of a button, once it takes presses (a result window ignores them for a moment).</summary>
    public void Click(Selectable button)
    {
        StepUntil(button.IsInteractable, 1f);
        var pixels = PixelsOf(button);
        Input.SetPointer(pixels, true);
        host.Step();
        Input.SetPointer(pixels, false);
        host.Step();
    }

    public static Vector2 PixelsOf(Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix);
        return CanvasScaler.CanvasToScreen(centre, Screen.width, Screen.height);
    }

    /// <summary>A tap on open water, away from every button: a press in one frame, the release in the next.</summary>
    public void Tap()
    {
        var open = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        Input.SetPointer(open, true);
        host.Step();
        Input.SetPointer(open, false);
        host.Step();
    }

    /// <summary>Presses the boss button and swims on until the fight is on (or a minute has passed).</summary>
    public BossBoat StartFight()
    {
        Click(manager.startBossFightButton!);
        for (int i = 0; i < 3600 && player.currentState != SharkState.BossFight; i++) host.Step();
        return boat ?? throw new InvalidOperationException("no boss boat was placed");
    }

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)(seconds / host.frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }

    public void Dispose() => host.Dispose();
}
