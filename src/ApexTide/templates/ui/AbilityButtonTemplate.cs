/*
 * Builds the whole ability button as a tree of UI elements and hands the moving pieces to an
 * AbilityButtonController on the root. Three full-size layers share the root: the active button,
 * the empty face and the hidden cover, the last two starting switched off. Later siblings draw
 * over earlier ones, so the order of creation is also the order of covering. ColorOf gives the
 * face colour and is used by AbilityLogo too, which paints gaps in its shapes with it.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The round ability button, built anywhere it is needed (the game screen's column, the shark shop): the
/// charge ring with its running dot round the ability's logo, the flash while on, the key badge, the empty
/// face and the cover for an ability not yet owned.
/// </summary>
public static class AbilityButtonTemplate
{
    /// <summary>
    /// The size at which the fixed measures below were chosen; Build scales them from here.
    /// </summary>
    public const float Diameter = 150f;
    /// <summary>
    /// Width of the charge ring at the default diameter.
    /// </summary>
    const float Ring = 14f;

    /// <summary>
    /// The face and the cut-out parts of the logo both take this colour, so they stay matched when
    /// a colour changes here. Kinds without a case get the sea colour.
    /// </summary>
    public static Color ColorOf(SnakeAbilities kind) => kind switch
    {
        SnakeAbilities.SnakeRush => Color.Rgb(40, 160, 230),
        SnakeAbilities.SnakeBlow => Color.Rgb(40, 190, 160),
        SnakeAbilities.LaserEye => Color.Rgb(226, 56, 84),
        SnakeAbilities.SnakeGrow => Color.Rgb(150, 90, 230),
        SnakeAbilities.SnakeFireBreath => Color.Rgb(255, 128, 30),
        _ => Ui.Sea,
    };

    /// <summary>A button for <paramref name="kind"/>, its centre at <paramref name="position"/> from the anchor.</summary>
    public static AbilityButtonController Build(Transform parent, SnakeAbilities kind, Vector2 anchor, Vector2 position, float diameter = Diameter)
    {
        var color = ColorOf(kind);
        // Scale for all inner measures: a diameter of 75 gives 0.5, which makes the ring 7 wide
        // instead of 14.
        float k = diameter / Diameter;
        var root = Ui.Element(parent, kind + "Button", anchor, position, new Vector2(diameter, diameter));
        // With the pivot in the middle, the given position is the button's centre whatever the
        // anchor is.
        root.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        var r = root.transform;

        // The part that swells while on.
        var active = Ui.Fill(r, "Active");
        var a = active.transform;
        var outlineImage = Ui.Circle(Ui.Outline);
        var button = new Button { targetGraphic = outlineImage };
        var outline = Ui.Fill(a, "Outline", 0, outlineImage, button, new CanvasGroup());
        var ringBack = Ui.Fill(outline.transform, "RingBack", 5 * k, Ui.Circle(Color.Rgb(0, 0, 0, 120)));
        // A full disc whose fill amount is the charge. The face added after it hides the middle,
        // which leaves just the outer band visible as a ring.
        var fill = new Image
        {
            color = Ui.Gold, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360,
            fillOrigin = 2, fillClockwise = true, fillAmount = 1f, raycastTarget = false,
        };
        Ui.Fill(ringBack.transform, "Charge", 0, fill);
        var face = Ui.Fill(ringBack.transform, "Face", Ring * k, Ui.Circle(color));
        // The face is the diameter less the outline and ring on both sides: 150 - 2 * 19 = 112,
        // and the logo takes 0.62 of that, about 69.
        AbilityLogo.Build(face.transform, kind, (diameter - 2 * (Ring + 5) * k) * 0.62f);
        // Starts invisible through its group's alpha and lets presses through to the button below.
        var flash = Ui.Fill(ringBack.transform, "Flash", Ring * k, Ui.Circle(Color.Rgb(255, 255, 255, 150)), new CanvasGroup { alpha = 0f, blocksRaycasts = false });
        flash.GetComponent<Image>()!.raycastTarget = false;
        // Distance from the centre to the middle of the ring band: 75 - 5 - 7 = 63 at the default
        // size. The controller gets the same value, so the dot starts on the path it is given.
        float radius = diameter * 0.5f - 5 * k - Ring * k * 0.5f;
        // Parented to the active part and not to the outline, so it swells with the button but is
        // outside the outline's canvas group.
        var dot = Ui.Element(a, "Dot", Ui.Centre, new Vector2(0, radius), new Vector2(22 * k, 22 * k), Ui.Circle(Color.white));
        dot.GetComponent<Image>()!.raycastTarget = false;

        // The empty face covers the switch and opens the charge window.
        var emptyImage = Ui.Circle(Color.Rgb(70, 80, 96));
        var emptyButton = new Button { targetGraphic = emptyImage };
        // Comes after the active part and fills the root, so while shown it takes the presses with
        // its own button.
        var empty = Ui.Fill(r, "Empty", 0, emptyImage, emptyButton);
        var e = empty.transform;
        var plus = Ui.Element(e, "Plus", Ui.Centre, new Vector2(0, 16 * k), new Vector2(64 * k, 64 * k), Ui.Circle(Ui.Go));
        Ui.Element(plus.transform, "H", Ui.Centre, Vector2.Zero, new Vector2(36 * k, 10 * k), new Image { color = Color.white, raycastTarget = false });
        Ui.Element(plus.transform, "V", Ui.Centre, Vector2.Zero, new Vector2(10 * k, 36 * k), new Image { color = Color.white, raycastTarget = false });
        var emptyLabel = Ui.Element(e, "Label", Ui.Centre, new Vector2(0, -36 * k), new Vector2(diameter, 40 * k));
        Ui.Label(emptyLabel.transform, "EMPTY", 25 * k, Color.Rgb(230, 236, 244), margin: 0);
        empty.SetActive(false);

        var hidden = Ui.Fill(r, "Hidden", 0, Ui.Circle(Color.Rgb(10, 20, 34, 200)));
        Ui.Label(hidden.transform, "?", 70 * k, Color.Rgb(160, 176, 196));
        hidden.SetActive(false);

        // Centred a little inside the lower left corner. Being created after the cover, it draws
        // above it, so hiding the badge needs its own switch, which is why the controller receives
        // it.
        var badge = Ui.Element(r, "Key", new Vector2(0, 0), new Vector2(18 * k, 18 * k), new Vector2(50 * k, 50 * k), Ui.Circle(Color.Rgb(255, 255, 255, 235)));
        badge.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        badge.GetComponent<Image>()!.raycastTarget = false;
        var keyText = new Text { text = "", fontSize = 34 * k, bold = true, alignment = TextAnchor.MiddleCenter, color = Ui.Outline };
        Ui.Fill(badge.transform, "Text", 0, keyText);

        return root.AddComponent(new AbilityButtonController
        {
            empty = empty,
            fillUpImg = fill,
            activeButtonRect = active.GetComponent<RectTransform>(),
            flashGroup = flash.GetComponent<CanvasGroup>(),
            outlineFillGroup = outline.GetComponent<CanvasGroup>(),
            activeButton = button,
            emptyActiveButton = emptyButton,
            sinCosPoint = dot.GetComponent<RectTransform>(),
            hidden = hidden,
            radius = radius,
            keyText = keyText,
            keyBadge = badge,
        });
    }
}
