using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Autoplay;

/// <summary>
/// The bot plays through its hands, an input source the host reads before each step like the window's
/// devices: a run with an idle mouse, keyboard and pad beside it (a window with --autoplay) is the headless run.
/// </summary>
public class BotHandsTests
{
    /// <summary>The window's devices while nobody touches them: the mouse resting in a corner, nothing held.</summary>
    sealed class IdleDevices : IInputSource
    {
        readonly bool[] pad = new bool[16];
        public void Poll(InputReport report)
        {
            report.Pointer(new Vector2(5f, 5f), false);
            report.Gamepad(pad, Vector2.Zero);
            report.MouseMotion(Vector2.Zero, 0f);
        }
    }

    /// <summary>The real ocean with the bot of --autoplay, for a returning player.</summary>
    static HeadlessHost BotOcean()
    {
        var host = new HeadlessHost(seed: 3);
        ApexTideGame.autoplay = true;
        Settings.SetInt(TutorialManager.FirstKey, 1);
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);
        return host;
    }

    /// <summary>The bot's ocean for some seconds of play: where the shark went and what it earned, each second.</summary>
    static List<string> Play(bool withDevices, float seconds)
    {
        using var host = BotOcean();
        if (withDevices) Input.AddSource(new IdleDevices(), device: true);
        var seen = new List<string>();
        var player = GameCore.instance.playerController!;
        for (int s = 0; s < seconds; s++)
        {
            host.RunSeconds(1f);
            seen.Add(FormattableString.Invariant($"{s}: x {player.shark.position.X:0.000}, money {GameCore.instance.moneyAmount}, size {GameCore.instance.sizeAttribute.currentLvl}, touching {Input.GetMouseButton(0)}"));
        }
        return seen;
    }

    [Fact]
    public void A_window_run_with_the_bot_plays_as_the_headless_run()
    {
        var headless = Play(withDevices: false, seconds: 40f);
        var window = Play(withDevices: true, seconds: 40f);
        Assert.Equal(headless, window);
        // The bot did steer and earn, so the two runs compare play, not two idle sharks.
        Assert.Contains(headless, line => line.Contains("touching True"));
        Assert.NotEqual(headless[0].Split(", ")[1], headless[^1].Split(", ")[1]);
    }

    [Fact]
    public void The_bots_finger_and_keys_are_let_go_when_the_bot_goes()
    {
        using var host = BotOcean();
        host.RunSeconds(2f);
        var bot = GameObject.FindObjectOfType<AutoplayBot>()!;
        Assert.True(Input.GetMouseButton(0));
        var hands = bot.GetComponent<BotHands>()!;
        hands.Key(KeyCode.Space, true);
        host.Step(2);
        Assert.True(Input.GetKey(KeyCode.Space));

        bot.gameObject.SetActive(false);
        host.Step();
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetKey(KeyCode.Space));
    }
}
