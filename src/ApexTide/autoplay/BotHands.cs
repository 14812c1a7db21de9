using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's hands (--autoplay): one finger on the screen and the keys it holds. The bot's skills move them
/// while they look at the frame; the host reads them before the next step, as it reads the mouse and the
/// keyboard, so the game sees the bot's input exactly as it sees a player's.
/// </summary>
public sealed class BotHands : Component, IInputSource
{
    readonly List<(Vector2 at, bool down)> moves = new();
    readonly HashSet<KeyCode> keys = new();

    /// <summary>Where the finger is (screen pixels, origin lower left) and whether it touches the screen.</summary>
    public Vector2 finger { get; private set; }
    public bool touching { get; private set; }

    /// <summary>A skill that acts between frames (the taps of a fight) moves the hands here, just before the host reads them.</summary>
    public Action? betweenFrames;

    /// <summary>The hands of the bot on <paramref name="bot"/>, which all its skills share (made with the first that asks).</summary>
    public static BotHands Of(GameObject bot) => bot.GetComponent<BotHands>() ?? bot.AddComponent(new BotHands());

    public override void OnEnable() => Input.AddSource(this);

    public override void OnDisable()
    {
        // What the hands held is let go at the next poll, once they are no longer read.
        Input.RemoveSource(this);
        moves.Clear();
        keys.Clear();
        touching = false;
    }

    /// <summary>Puts the finger at <paramref name="at"/>, on the screen or lifted.</summary>
    public void Finger(Vector2 at, bool down)
    {
        finger = at;
        touching = down;
        moves.Add((at, down));
    }

    /// <summary>Holds a key down or lets it go.</summary>
    public void Key(KeyCode key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
    }

    public void Poll(InputReport report)
    {
        betweenFrames?.Invoke();
        if (moves.Count == 0) report.Pointer(finger, touching);
        foreach (var (at, down) in moves) report.Pointer(at, down);
        moves.Clear();
        foreach (var k in keys) report.Key(k);
    }
}
