using System.Text;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A hint that names controls: each {Action} of its template ("or press {Jump}") becomes the control the
/// player has in hand, the pad's button after a pad press, the bound key otherwise (<see cref="ControlNames.Prompt"/>).
/// A pad template may word it for the pad; an action bound to nothing shows <see cref="unbound"/> instead.
/// The text is written again only when a binding or the device changes.
/// </summary>
public sealed class ControlHint : Component
{
    public Text? text;
    public string template = "";
    public string? padTemplate;
    /// <summary>Shown when an action of the template has nothing bound (empty hides the line's words).</summary>
    public string unbound = "";
    int shownVersion = -1;
    InputDevice shownDevice;

    public override void Update()
    {
        if (text == null || (shownVersion == ControlBindings.version && shownDevice == Input.lastDevice)) return;
        shownVersion = ControlBindings.version;
        shownDevice = Input.lastDevice;
        var t = shownDevice == InputDevice.Gamepad && padTemplate != null ? padTemplate : template;
        text.text = Fill(t) ?? unbound;
    }

    /// <summary>The template with every {Action} named, or null when one of them has nothing bound.</summary>
    public static string? Fill(string template)
    {
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            if (open < 0) { sb.Append(template, i, template.Length - i); break; }
            int close = template.IndexOf('}', open);
            if (close < 0) { sb.Append(template, i, template.Length - i); break; }
            sb.Append(template, i, open - i);
            var name = template.Substring(open + 1, close - open - 1);
            if (!Enum.TryParse<GameAction>(name, out var action)) sb.Append(template, open, close - open + 1);
            else if (ControlNames.Prompt(action) is string control) sb.Append(control);
            else return null;
            i = close + 1;
        }
        return sb.ToString();
    }
}
