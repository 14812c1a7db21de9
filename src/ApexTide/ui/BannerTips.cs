using ApexTide.Platform;

namespace ApexTide;

/// <summary>The banner strip's own content: a tip of the game, a new one every little while (on wall time).</summary>
public sealed class BannerTips : Component
{
    public Text? line;
    public float secondsEach = 10f;
    public string[] tips = Array.Empty<string>();

    int shown = -1, shownVersion = -1;
    InputDevice shownDevice;

    public override void Update()
    {
        if (line == null || tips.Length == 0) return;
        int now = (int)(Time.unscaledTime / MathF.Max(1f, secondsEach)) % tips.Length;
        if (now == shown && shownVersion == ControlBindings.version && shownDevice == Input.lastDevice) return;
        shown = now;
        shownVersion = ControlBindings.version;
        shownDevice = Input.lastDevice;
        // A tip's {Action} names the player's control; a tip about a control bound to nothing says only its first part.
        line.text = ControlHint.Fill(tips[now]) ?? tips[now][..Math.Max(0, tips[now].IndexOf(','))];
    }
}
