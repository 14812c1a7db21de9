/*
 * Builds the pause canvas with a hidden menu on it and returns the PauseMenu component that
 * receives the menu and its three buttons. No click is wired here.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The pause menu: a dimmed sea, "PAUSED", and Resume, Options and Quit one under the other.</summary>
public static class PauseMenuScreen
{
    /// <summary>Above the game's windows and the services' dialogs, under the ad overlays.</summary>
    public const int Order = 95;

    public static PauseMenu Build()
    {
        var canvas = Widgets.Canvas("PauseCanvas", Order);
        var menu = Ui.Fill(canvas.transform, "PauseMenu", 0, new Image { color = Widgets.Dim });
        var panel = Ui.FitOnScreen(Ui.Element(menu.transform, "Panel", Ui.Centre, new Vector2(0, 40), new Vector2(760, 890), Ui.Rounded(Ui.PanelLight, 56)));
        var p = panel.transform;
        var title = Ui.Element(p, "Title", Ui.TopCentre, new Vector2(0, -50), new Vector2(680, 140));
        Ui.Label(title.transform, "PAUSED", 100, Ui.Gold);
        // The buttons step down by 180 with a height of 150, which leaves gaps of 30. The last
        // ends at 600 + 150 = 750 of the panel's 890, and the hint fills 30 to 90 from the bottom,
        // so a fourth button needs a taller panel.
        var resume = Ui.Button(p, "Resume", Ui.TopCentre, new Vector2(0, -240), new Vector2(560, 150), Ui.Go, "Resume", 64, out _);
        var options = Ui.Button(p, "Options", Ui.TopCentre, new Vector2(0, -420), new Vector2(560, 150), Ui.Sea, "Options", 64, out _);
        var quit = Ui.Button(p, "Quit", Ui.TopCentre, new Vector2(0, -600), new Vector2(560, 150), Widgets.Grey, "Quit", 64, out _);
        var hint = Ui.Element(p, "Hint", Ui.BottomCentre, new Vector2(0, 30), new Vector2(680, 60));
        var hintText = Ui.Label(hint.transform, "Esc to resume", 40, Color.Rgb(200, 214, 230), bold: false);
        hintText.gameObject.AddComponent(new ControlHint { text = hintText, template = "Esc to resume", padTemplate = "B to resume" });
        // Only the menu is switched off. PauseMenu and GamepadBack go on the canvas, which stays
        // active while the menu is hidden.
        menu.SetActive(false);
        canvas.AddComponent(new GamepadBack());
        return canvas.AddComponent(new PauseMenu { menu = menu, resumeButton = resume, optionsButton = options, quitButton = quit });
    }
}
