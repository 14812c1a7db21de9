using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The looks of the earn effects: bite labels, notices, damage numbers, coins, diamonds and the chest.</summary>
public static class EarnTemplates
{
    static GameObject Root(string name, Vector2 size) => new(name, new RectTransform { sizeDelta = size });

    /// <summary>"+12" in gold beside a coin; rises, fades, then pays.</summary>
    public static GameObject EarnLabel()
    {
        var go = Root("EarnLabel", new Vector2(300, 90));
        var coin = CoinIcon(go.transform, new Vector2(-95, 0), 62);
        var text = new Text
        {
            text = "+0", fontSize = 64, bold = true, color = Ui.Gold, alignment = TextAnchor.MiddleLeft,
            outlineColor = Ui.Outline, outlineWidth = 5,
            // A big bite ("+9.76M") is wider than the box; it runs on to the right on one line rather than
            // breaking its unit off onto a second.
            wrap = false,
        };
        Ui.Element(go.transform, "Amount", Ui.Centre, new Vector2(45, 0), new Vector2(220, 90), text);
        go.AddComponent(new MoneyEarnPopup { amountTxt = text, currencyIconImg = coin });
        return go;
    }

    /// <summary>A white notice that rises and fades (the "not big enough" text).</summary>
    public static GameObject Notice() => RisingText("Notice", 42, Color.white, new Vector2(600, 150), WarningOutline, 6);

    /// <summary>A warning's outline: near black and thick, so red and yellow words read on any water.</summary>
    public static readonly Color WarningOutline = Color.Rgb(8, 8, 12);

    /// <summary>A red damage number.</summary>
    public static GameObject DamageNumber() => RisingText("Damage", 72, Color.Rgb(255, 80, 70), new Vector2(360, 110), WarningOutline, 6);

    /// <summary>
    /// Puts the text on the root itself, so the box size is also the area the words are centred in.
    /// The text is empty until someone writes it.
    /// </summary>
    static GameObject RisingText(string name, float size, Color color, Vector2 box, Color outline, float outlineWidth)
    {
        var go = Root(name, box);
        var text = new Text
        {
            text = "", fontSize = size, bold = true, color = color, alignment = TextAnchor.MiddleCenter,
            outlineColor = outline, outlineWidth = outlineWidth,
        };
        go.AddComponent(text);
        go.AddComponent(new TextEarnPopup { text = text });
        return go;
    }

    /// <summary>"Size +1" rising out of an upgrade button.</summary>
    public static GameObject UpgradeText()
    {
        // Built like RisingText but with a different popup type, so changes to the shared helper
        // don't reach it.
        var go = Root("UpgradeText", new Vector2(300, 80));
        var text = new Text
        {
            text = "", fontSize = 50, bold = true, color = Color.white, alignment = TextAnchor.MiddleCenter,
            outlineColor = Color.Rgb(20, 110, 40), outlineWidth = 4,
        };
        go.AddComponent(text);
        go.AddComponent(new TextEarnInstantPopup { amountTxt = text });
        return go;
    }

    /// <summary>
    /// The rim is the root's own image; the face of 52 on a rim of 70 leaves an edge 9 wide. The
    /// shine comes last to lie on top.
    /// </summary>
    public static GameObject Coin()
    {
        var go = Root("Coin", new Vector2(70, 70));
        go.AddComponent(Ui.Circle(Color.Rgb(232, 160, 20)));
        Ui.Element(go.transform, "Face", Ui.Centre, Vector2.Zero, new Vector2(52, 52), Ui.Circle(Ui.Gold));
        Ui.Element(go.transform, "Shine", Ui.Centre, new Vector2(-9, 10), new Vector2(16, 16), Ui.Circle(Color.Rgb(255, 250, 210)));
        go.AddComponent(new CoinEarnPopup { flySpeed = 2600f });
        return go;
    }

    /// <summary>
    /// The gem is a child, so its quarter-right-angle turn stays off the root that the popup sits
    /// on.
    /// </summary>
    public static GameObject Diamond()
    {
        var go = Root("Diamond", new Vector2(64, 64));
        DiamondIcon(go.transform, Vector2.Zero, 64);
        go.AddComponent(new DiamondEarnPopup { flySpeed = 2600f });
        return go;
    }

    /// <summary>
    /// The lid covers the top 40 of the 96 high box. Band and lock follow so that they draw over
    /// the wood, the lock over the band.
    /// </summary>
    public static GameObject Chest()
    {
        var go = Root("Chest", new Vector2(120, 96));
        go.AddComponent(Ui.Rounded(Color.Rgb(140, 80, 34), 14));
        Ui.Element(go.transform, "Lid", Ui.TopCentre, new Vector2(0, 0), new Vector2(120, 40), Ui.Rounded(Color.Rgb(170, 100, 44), 14));
        Ui.Element(go.transform, "Band", Ui.Centre, Vector2.Zero, new Vector2(120, 12), new Image { color = Ui.Gold });
        Ui.Element(go.transform, "Lock", Ui.Centre, new Vector2(0, -4), new Vector2(26, 30), Ui.Rounded(Ui.Gold, 6));
        go.AddComponent(new ChestEarnPopup { flySpeed = 1800f });
        return go;
    }

    /// <summary>A gold coin drawn from circles.</summary>
    public static Image CoinIcon(Transform parent, Vector2 position, float size)
    {
        // Returns the rim's image, with the face as its child. Recolouring the returned image
        // leaves the face gold, while moving or scaling its transform carries both.
        var rim = Ui.Element(parent, "Coin", Ui.Centre, position, new Vector2(size, size), Ui.Circle(Color.Rgb(232, 160, 20)));
        Ui.Element(rim.transform, "Face", Ui.Centre, Vector2.Zero, new Vector2(size * 0.74f, size * 0.74f), Ui.Circle(Ui.Gold));
        return rim.GetComponent<Image>()!;
    }

    /// <summary>A cut gem: a square turned on its corner with a bright facet.</summary>
    public static Image DiamondIcon(Transform parent, Vector2 position, float size)
    {
        // A square turned by 45 degrees is as wide as its diagonal, 0.72 * 1.414 or about 1.02 of
        // its size, so the gem fills the requested width.
        var gem = Ui.Element(parent, "Gem", Ui.Centre, position, new Vector2(size * 0.72f, size * 0.72f), Ui.Rounded(Color.Rgb(40, 170, 230), 6));
        gem.transform.localRotation = Quat.Euler(0, 0, 45);
        // The offset is measured in the gem's turned frame: up and to the left there comes out as
        // straight left on screen, about 7 units for a gem of 64.
        Ui.Element(gem.transform, "Facet", Ui.Centre, new Vector2(-size * 0.08f, size * 0.08f), new Vector2(size * 0.36f, size * 0.36f), Ui.Rounded(Ui.Gem, 4));
        return gem.GetComponent<Image>()!;
    }
}
