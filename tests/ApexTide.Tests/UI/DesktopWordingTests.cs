using ApexTide.Platform;
using ApexTide.Tests.Layout;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The game speaks to a desktop player: a click, a key, a gamepad, never a phone's finger or motor.</summary>
public class DesktopWordingTests
{
    /// <summary>Words a phone game says that a desktop player cannot follow (a fight's "Tap fast!" is the fight's own word: a click or Space).</summary>
    static readonly string[] phoneWords = { "tap it", "Tap Size", "Tap the", "Tap a ", "vibration", "touch" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_text_of_the_ocean_scene_asks_for_a_tap_or_names_vibration(bool tutorial)
    {
        using var g = new LayoutGame(tutorial, Array.Empty<(string, object)>());
        var texts = new List<Text>();
        foreach (var root in Engine.Objects)
            if (root.transform.parent == null) texts.AddRange(root.GetComponentsInChildren<Text>(includeInactive: true));
        if (tutorial) Assert.Contains(texts, t => t.text == "Open your chest");
        var phone = texts.Where(t => phoneWords.Any(w => t.text.Contains(w, StringComparison.OrdinalIgnoreCase))).Select(t => $"{t.gameObject.name}: \"{t.text}\"").ToList();
        Assert.True(phone.Count == 0, "phone wording: " + string.Join("; ", phone));
        Assert.Contains(texts, t => t.text == OptionsWindow.DisableVibrationText && t.text.StartsWith("Gamepad rumble"));
    }
}
