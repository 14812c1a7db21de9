using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.UI;

namespace ApexTide.Tests.Layout;

/// <summary>
/// The real ocean scene on a quiet sea for the layout check, started from saved values (a text "ago:S" is a
/// time stamp S seconds back on the check's clock), as a returning player or a newcomer in the tutorial; or
/// the start scene a first start opens on.
/// </summary>
sealed class LayoutGame : IDisposable
{
    public readonly HeadlessHost host;
    public readonly FakeClock clock = new();
    public GameCore core => GameCore.instance;
    public PlayerController player => core.playerController!;

    public LayoutGame(bool tutorial, (string key, object value)[] saved, bool startScene = false)
    {
        host = new HeadlessHost(seed: 11);
        Clock.current = clock;
        GameOptions.defaultproperties.Tutorial = tutorial;
        if (!tutorial) Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var (key, value) in saved)
        {
            switch (value)
            {
                case int i: Settings.SetInt(key, i); break;
                case float f: Settings.SetFloat(key, f); break;
                case string s when s.StartsWith("ago:", StringComparison.Ordinal):
                    Settings.SetString(key, TimeStamp.Format(clock.ticks - (long)(double.Parse(s[4..], System.Globalization.CultureInfo.InvariantCulture) * TimeSpan.TicksPerSecond)));
                    break;
                case string s: Settings.SetString(key, s); break;
            }
        }
        ApexTideGame.RegisterScenes();
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(startScene ? ApexTideGame.StartSceneIndex : ApexTideGame.OceanSceneIndex);
        host.Step();
    }

    public T Find<T>() where T : Component => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}");

    /// <summary>The button at this path of object names ("MainCanvas/Layout/PrestigeButton").</summary>
    public Button Button(string path) => Object(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button");

    public GameObject Object(string path)
    {
        var names = path.Split('/');
        foreach (var root in Engine.Objects)
        {
            if (root.transform.parent != null || root.name != names[0]) continue;
            var t = root.transform;
            for (int i = 1; i < names.Length && t != null; i++) t = t.Children.FirstOrDefault(c => c.gameObject.name == names[i]);
            if (t != null) return t.gameObject;
        }
        throw new InvalidOperationException($"no object at {path}");
    }

    /// <summary>Presses and releases the pointer over the middle of a button, as a player's click.</summary>
    public void Click(Selectable button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        UiFixture.Click(host, Vector2.Transform(rt.rect.center, rt.localToCanvasMatrix));
    }

    public void Click(string path) => Click(Button(path));

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        host.Step();
        Input.SetKey(key, false);
        host.Step();
    }

    public void Run(float seconds) => host.RunSeconds(seconds);

    public void Dispose()
    {
        host.Dispose();
        GameOptions.defaultproperties.Tutorial = true;
    }
}
