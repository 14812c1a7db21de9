/*
 * Builds the start scene's objects in one pass and wires them to the components that run it. Build
 * draws the backdrop, the ring and the loading line first, then two windows that start hidden, and
 * passes the resulting references to MainMenu on a shared controller object. The helpers only
 * create widgets and hand them back by return value or out parameter; none of them attaches a
 * click handler. Both windows come from Window, which supplies the dimmed cover and the card that
 * the callers fill.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The start scene: a title over the sea, the loading line with its spinning ring, and the two questions
/// asked before the first dive (the terms, and where it applies the ads-personalisation consent). The
/// ocean loads behind them and comes in once they are answered.
/// </summary>
public static class StartScene
{
    static readonly Color Deep = Color.Rgb(6, 30, 60);
    static readonly Color Shallow = Color.Rgb(18, 96, 150);
    /// <summary>
    /// Alpha 200 of 255 is about 78% opaque, so the sea still shows faintly around an open window;
    /// Card at 245 is nearly solid to keep its text readable.
    /// </summary>
    static readonly Color Dim = Color.Rgb(2, 10, 24, 200);
    static readonly Color Card = Color.Rgb(14, 48, 86, 245);
    static readonly Color Link = Color.Rgb(40, 120, 200);
    static readonly Color Body = Color.Rgb(214, 232, 246);

    public static void Build()
    {
        // Loaded once and shared: the country lookup, the main menu, the policy screen and the A/B
        // manager below all take their addresses from this one object.
        var services = ServicesContent.Load();
        new GameObject("EventSystem", new UIEventSystem());
        new GameObject("FBSDManager", new FBSDManager());

        var canvas = new GameObject("StartCanvas", new RectTransform(), new Canvas { sortingOrder = 0 }).transform;
        Backdrop(canvas);
        var spinner = Spinner(canvas);
        var loadingLine = Ui.Element(canvas, "LoadingText", Ui.BottomCentre, new Vector2(0, 140), new Vector2(900, 70));
        var loadingText = Ui.Label(loadingLine.transform, "", 44, Body);
        Ui.FitToReference(loadingLine);

        // The windows are added to the canvas after the backdrop and loading line, because later
        // siblings draw over earlier ones; built sooner, they would open underneath the sea.
        var terms = TermsWindow(canvas, out var accept, out var privacy, out var termsButton);
        var consent = ConsentWindow(canvas, out var acceptConsent, out var toggle);

        // One instance serves two roles: it is added as a component and also handed to MainMenu as
        // gdrpConsent, so the menu reads the answer of the very lookup that runs here.
        var consentCheck = new GDRPConsent { CheckIpUrl = GeoLookupKey.PaidLookupAddress(services.geoLookupUrl) ?? "", useECCountry = true };
        var controllers = new GameObject("MainMenu");
        controllers.AddComponent(consentCheck);
        controllers.AddComponent(new MainMenu
        {
            gdrpConsent = consentCheck,
            termsOfServiceWindow = terms,
            gdrpWindow = consent,
            loadingText = loadingText,
            acceptTermsOfService = accept,
            acceptGDRPButton = acceptConsent,
            privacyButton = privacy,
            termsOfServiceButton = termsButton,
            adsPersonalizationToggle = toggle,
            privacyUrl = services.privacyUrl,
            termsUrl = services.termsUrl,
            policyWindow = PolicyScreen.Build(services),
        });
        controllers.AddComponent(new LoadingRotator { img = spinner });
        // The A/B decision only applies a tuning here; the terms and consent gate is the main menu's.
        controllers.AddComponent(new ABTestManager { bRunStartFlow = false, configuration = AbTestConfiguration.Read(), privacyUrl = services.privacyUrl, termsUrl = services.termsUrl });

        // Must follow the AddComponent calls above: the bot takes the MainMenu from the controller
        // object, and the lookup would give null before it is added.
        if (ApexTideGame.autoplay) new GameObject("StartSceneBot", new StartSceneBot { menu = controllers.GetComponent<MainMenu>()! });
    }

    /// <summary>The sea from above at dusk: a deep gradient of bands, a few bubbles, the title.</summary>
    static void Backdrop(Transform canvas)
    {
        // The base under the bands. They reach only 8 x 150 = 1200 units down, and the last one is
        // pure Deep, so the sea continues below without a seam.
        Ui.Fill(canvas, "Deep", 0f, new Image { color = Deep, raycastTarget = false });
        const int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            // Dividing by bands - 1 makes the ends exact: band 0 gives 0 (Shallow), band 3 about
            // 0.43, band 7 gives 1 (Deep).
            float t = i / (float)(bands - 1);
            var c = Color.Lerp(Shallow, Deep, t);
            // Anchored from the top left to the top right corner with a width of 0, so each band
            // stretches with the canvas; band 7 starts 1050 units down.
            Ui.Element(canvas, "Band" + i, Ui.TopLeft, Ui.TopRight, new Vector2(0, -i * 150f), new Vector2(0, 150f), new Image { color = c, raycastTarget = false });
        }
        // Read in threes: x from the centre, y up from the bottom edge, diameter. The first bubble
        // is 60 wide at (-380, 1200). Keep the length a multiple of three, or the loop below reads
        // past the end.
        float[] bubbles = { -380, 1200, 60, 300, 980, 40, 420, 760, 90, -200, 520, 26, 250, 1420, 54 };
        for (int i = 0; i < bubbles.Length; i += 3)
            Ui.FitToReference(Ui.Element(canvas, "Bubble", Ui.BottomCentre, new Vector2(bubbles[i], bubbles[i + 1]), new Vector2(bubbles[i + 2], bubbles[i + 2]),
                new Image { color = Color.Rgb(190, 230, 255, 60), shape = ImageShape.Circle, raycastTarget = false }));

        var title = Ui.Element(canvas, "Title", Ui.TopCentre, new Vector2(0, -200), new Vector2(1000, 190));
        Ui.Label(title.transform, "APEX TIDE", 150, Ui.Gold);
        var line = Ui.Element(canvas, "Tagline", Ui.TopCentre, new Vector2(0, -370), new Vector2(1000, 80));
        Ui.Label(line.transform, "Eat. Grow. Rule the sea.", 54, Body, bold: false);
        Ui.FitToReference(title);
        Ui.FitToReference(line);
    }

    /// <summary>A three-quarter ring that the loading rotator spins.</summary>
    static RectTransform Spinner(Transform canvas)
    {
        var ring = Ui.Element(canvas, "LoadingImage", Ui.BottomCentre, new Vector2(0, 260), new Vector2(130, 130),
            new Image { color = Ui.Sea, shape = ImageShape.Circle, type = ImageType.Filled, fillMethod = FillMethod.Radial360, fillAmount = 0.75f, raycastTarget = false });
        // Rotation turns about the pivot, so it has to be the centre or the ring would swing
        // around instead of spinning in place.
        ring.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        Ui.FitToReference(ring);
        // The fill alone is a three-quarter disc. A 92-unit circle in the backdrop's base colour
        // covers the middle of the 130-unit one, leaving a band 19 units wide.
        Ui.Element(ring.transform, "Hole", Ui.Centre, Vector2.Zero, new Vector2(92, 92), new Image { color = Deep, shape = ImageShape.Circle, raycastTarget = false })
            .GetComponent<RectTransform>()!.pivot = Ui.Centre;
        return ring.GetComponent<RectTransform>()!;
    }

    static GameObject TermsWindow(Transform canvas, out Button accept, out Button privacy, out Button terms)
    {
        var window = Window(canvas, "TermsOfServiceWindow", 900, out var card);
        Heading(card, "Welcome aboard!", 300);
        Paragraph(card, "Before your first dive, please read our Privacy Policy and Terms of Service. Accepting them lets the ocean in.", 120, 260);
        // The two link buttons stand 420 units apart and are 380 wide, which leaves a 40-unit gap;
        // widening either needs new x positions.
        privacy = Ui.Button(card, "PrivacyButton", Ui.Centre, new Vector2(-210, -90), new Vector2(380, 110), Link, "Privacy Policy", 40, out _);
        terms = Ui.Button(card, "TermsButton", Ui.Centre, new Vector2(210, -90), new Vector2(380, 110), Link, "Terms of Service", 40, out _);
        accept = Ui.Button(card, "AcceptTermsButton", Ui.Centre, new Vector2(0, -300), new Vector2(620, 160), Ui.Go, "ACCEPT", 70, out _);
        return window;
    }

    static GameObject ConsentWindow(Transform canvas, out Button accept, out Toggle personalised)
    {
        var window = Window(canvas, "GDRPWindow", 900, out var card);
        Heading(card, "Your ads, your choice", 300);
        Paragraph(card, "The game is free thanks to ads. May we pick ads that suit you? Leave the switch off for ads that are not personalised.", 120, 260);
        var row = Ui.Element(card, "PersonalisedAds", Ui.Centre, new Vector2(0, -90), new Vector2(760, 120), Ui.Rounded(Ui.PanelLight, 30));
        Ui.Label(Ui.Element(row.transform, "Caption", Ui.Centre, new Vector2(-90, 0), new Vector2(520, 100)).transform, "Personalised ads", 44, Color.white, TextAnchor.MiddleLeft);
        var box = Ui.Element(row.transform, "Box", Ui.Centre, new Vector2(280, 0), new Vector2(100, 100), Ui.Rounded(Color.Rgb(230, 240, 250), 22));
        var check = Ui.Element(box.transform, "Check", Ui.Centre, Vector2.Zero, new Vector2(64, 64), Ui.Rounded(Ui.Go, 14)).GetComponent<Image>()!;
        check.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        // The box is the part that reacts to the pointer, while the check is the graphic shown
        // only when the switch is on.
        personalised = new Toggle { targetGraphic = box.GetComponent<Image>(), graphic = check };
        box.AddComponent(personalised);
        // Starts off without raising a change event, so pressing ACCEPT untouched never counts as
        // agreeing to personalised ads. It comes after the check is assigned so that the picture
        // matches the value.
        personalised.SetIsOnWithoutNotify(false);
        accept = Ui.Button(card, "AcceptGDRPButton", Ui.Centre, new Vector2(0, -300), new Vector2(620, 160), Ui.Go, "ACCEPT", 70, out _);
        return window;
    }

    /// <summary>A hidden window: the sea dimmed behind a rounded card in the middle.</summary>
    static GameObject Window(Transform canvas, string name, float height, out Transform card)
    {
        // Unlike the backdrop's images, this one keeps its raycast target, so the cover catches
        // presses meant for anything beneath an open window.
        var window = Ui.Fill(canvas, name, 0f, new Image { color = Dim });
        card = Ui.FitOnScreen(Ui.Element(window.transform, "Card", Ui.Centre, new Vector2(0, -110), new Vector2(940, height), Ui.Rounded(Card, 56))).transform;
        card.gameObject.GetComponent<RectTransform>()!.pivot = Ui.Centre;
        // Hidden before the caller fills the card; children added later stay unseen until the
        // window itself is activated.
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Here and in Paragraph, y is measured from the card's middle: 300 on a 900-unit card is 150
    /// below its top edge.
    /// </summary>
    static void Heading(Transform card, string text, float y)
        => Ui.Label(Ui.Element(card, "Heading", Ui.Centre, new Vector2(0, y), new Vector2(860, 110)).transform, text, 68, Ui.Gold);

    static void Paragraph(Transform card, string text, float y, float height)
        => Ui.Label(Ui.Element(card, "Text", Ui.Centre, new Vector2(0, y), new Vector2(820, height)).transform, text, 42, Body, bold: false);
}
