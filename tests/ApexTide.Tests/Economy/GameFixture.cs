using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.Economy;

/// <summary>The real ocean scene, headless, with saved values set before it starts.</summary>
sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost host;
    public GameCore core => GameCore.instance;
    public LevelManager levels => core.levelManager;

    public GameFixture(params (string key, object value)[] saved) : this(60f, saved) { }

    public GameFixture(float fps, params (string key, object value)[] saved) : this(fps, false, "", saved) { }

    /// <summary>A developer run, as with --dev.</summary>
    public static GameFixture Developer() => new(60f, true, "", Array.Empty<(string, object)>());

    /// <summary>A run whose data folder (side files, receipts, logs of services) is <paramref name="dataFolder"/>.</summary>
    public static GameFixture InFolder(string dataFolder, params (string key, object value)[] saved) => new(60f, false, dataFolder, saved);

    GameFixture(float fps, bool developer, string dataFolder, (string key, object value)[] saved)
    {
        host = new HeadlessHost(seed: 11, frameSeconds: 1f / fps);
        // After the engine's reset, as the launcher sets them.
        ApexTideGame.developerMode = developer;
        Application.dataFolder = dataFolder;
        // A returning player unless a test says otherwise: the first-run tutorial holds features back and has tests of its own.
        Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var (key, value) in saved)
        {
            switch (value)
            {
                case int i: Settings.SetInt(key, i); break;
                case float f: Settings.SetFloat(key, f); break;
                case string s: Settings.SetString(key, s); break;
            }
        }
        ApexTideGame.RegisterScenes();
        // A quiet sea: no food is laid, so only what a test does earns anything.
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
    }

    /// <summary>Presses and releases the pointer over the middle of a button.</summary>
    public void Click(Selectable button) => UI.UiFixture.Click(host, button);

    public void RunSeconds(float s) => host.RunSeconds(s);

    public void Dispose() => host.Dispose();
}
