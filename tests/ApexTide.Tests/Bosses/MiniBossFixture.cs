using System.Numerics;
using System.Text.Json.Nodes;
using ApexTide.Platform;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Bosses;

/// <summary>
/// The whole ocean scene, headless, with the sea laid as in play, on a copy of the game's content whose
/// mini-boss file a test may edit (a short first wait, one kind of monster). The shark is steered with real
/// drags of the pointer, as a player's finger would.
/// </summary>
sealed class MiniBossFixture : IDisposable
{
    public readonly HeadlessHost host;
    readonly TempFolder content = new();
    public readonly LogCapture log = new();

    public GameCore core => GameCore.instance;
    public PlayerController player => core.playerController!;
    public MiniBossFightManager fights => core.miniBossFightManager!;

    /// <param name="monster">The only monster the planes wake (a model name of the list).</param>
    /// <param name="edit">Further changes to the mini-boss file.</param>
    public MiniBossFixture(string monster = "Whale", float firstWait = 1f, Action<JsonObject>? edit = null, params (string key, int value)[] saved)
        : this(false, monster, firstWait, edit, saved) { }

    /// <param name="bot">The autoplay bot plays, as with --autoplay.</param>
    public MiniBossFixture(bool bot, string monster = "Whale", float firstWait = 1f, Action<JsonObject>? edit = null, params (string key, int value)[] saved)
    {
        foreach (var file in Directory.GetFiles(ContentLoader.ShippedFolder)) File.Copy(file, content.File(Path.GetFileName(file)));
        var json = JsonNode.Parse(File.ReadAllText(content.File(MiniBossContent.FileName)))!.AsObject();
        json["spawnTime"] = firstWait;
        var list = json["miniBosses"]!.AsArray();
        for (int i = list.Count - 1; i >= 0; i--)
            if ((string?)list[i]!["model"] != monster) list.RemoveAt(i);
        edit?.Invoke(json);
        File.WriteAllText(content.File(MiniBossContent.FileName), json.ToJsonString());

        host = new HeadlessHost(seed: 21);
        // After the engine's reset, which clears the switch and the content folder.
        ApexTideGame.autoplay = bot;
        ContentLoader.folder = content.path;
        // A player who has been through the tutorial: mini-bosses wake only once it is over.
        Settings.SetInt(TutorialManager.FirstKey, 1);
        foreach (var (key, value) in saved) Settings.SetInt(key, value);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        host.Step();
    }

    public List<MiniBossController> Monsters()
        => Engine.Objects.Select(o => o.GetComponent<MiniBossController>()).Where(c => c != null && c.isActiveAndEnabled).Cast<MiniBossController>().ToList();

    public void Step(int frames = 1) => host.Step(frames);
    public void RunSeconds(float s) => host.RunSeconds(s);

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntilSeconds(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++) host.Step();
        return done();
    }

    /// <summary>Runs until a world plane has woken a monster.</summary>
    public MiniBossController WaitForMonster(float seconds = 30f)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            var found = Monsters();
            if (found.Count > 0) return found[0];
            host.Step();
        }
        throw new Xunit.Sdk.XunitException("no world plane woke a mini-boss");
    }

    Vector2 finger;
    bool holding;

    /// <summary>One frame of a drag that slides the finger sideways toward a point of the sea.</summary>
    public void SteerToward(float x)
    {
        if (!holding)
        {
            finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);
            holding = true;
        }
        float pixels = Math.Clamp((x - player.pointer.position.X) * 10f, -30f, 30f);
        finger.X += pixels;
        if (finger.X < Screen.width * 0.1f || finger.X > Screen.width * 0.9f)
        {
            Input.SetPointer(finger, false);
            holding = false;
        }
        else Input.SetPointer(finger, true);
        host.Step();
    }

    public void LiftFinger()
    {
        Input.SetPointer(finger, false);
        holding = false;
        host.Step();
    }

    /// <summary>Steers the shark into a woken monster until the fight starts.</summary>
    public MiniBossController MeetMonster(float seconds = 60f)
    {
        var monster = WaitForMonster();
        for (int i = 0; i < seconds * 60f && !fights.bStarted; i++) SteerToward(monster.transform.position.X);
        Assert.True(fights.bStarted, "the shark never reached the mini-boss");
        LiftFinger();
        return monster;
    }

    /// <summary>A tap of the fight: Space goes down for one frame and up the next.</summary>
    public void TapSpace()
    {
        Input.SetKey(KeyCode.Space, true);
        host.Step();
        Input.SetKey(KeyCode.Space, false);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        content.Dispose();
    }
}
