/*
 * Turns clicks on the options page into changes of AccessOptions, and writes that class's values
 * back as labels. The page keeps no copy of a setting: Awake ties each button to a change, the
 * change raises AccessOptions.version, and Update redraws every label once that number differs
 * from the one last shown. A change made elsewhere therefore shows here too.
 */
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The options' page of ways to play: the interface scale (- and +, 5 % a step), larger text, the colour
/// palette, reduced motion, hold-to-tap's rate, and what losing focus does to play and to the sound. A click
/// takes effect at once and is kept in the store.
/// </summary>
public sealed class AccessPage : Component
{
    public const int ScaleStep = 5;
    public Button? smallerButton, largerButton;
    public Text? scaleText;
    public Button? largerTextButton, paletteButton, markButton, reducedMotionButton, holdToTapButton, focusPlayButton, focusSoundButton;
    public Text? largerTextText, paletteText, markText, reducedMotionText, holdToTapText, focusPlayText, focusSoundText;
    /// <summary>
    /// The AccessOptions.version last drawn; versions start at 0 and count up, so -1 matches none
    /// and forces a first draw.
    /// </summary>
    int shownVersion = -1;

    public override void Awake()
    {
        // The setter clamps to MinScale and MaxScale, so a saved 77 steps down to 75, not 72.
        smallerButton?.onClick.AddListener(() => Click(() => AccessOptions.interfaceScale -= ScaleStep));
        largerButton?.onClick.AddListener(() => Click(() => AccessOptions.interfaceScale += ScaleStep));
        largerTextButton?.onClick.AddListener(() => Click(() => AccessOptions.largerText = !AccessOptions.largerText));
        // Steps through the palettes in enum order and wraps: 0, 1, 2, then 0. The 3 is the number
        // of ColourPalette values and must grow with the enum.
        paletteButton?.onClick.AddListener(() => Click(() => AccessOptions.colourPalette = (ColourPalette)(((int)AccessOptions.colourPalette + 1) % 3)));
        markButton?.onClick.AddListener(() => Click(() => AccessOptions.markTooBig = !AccessOptions.markTooBig));
        reducedMotionButton?.onClick.AddListener(() => Click(() => AccessOptions.reducedMotion = !AccessOptions.reducedMotion));
        // Goes up by one tap a second and wraps past the maximum to off: with a maximum of 5, (5 +
        // 1) % 6 gives 0.
        holdToTapButton?.onClick.AddListener(() => Click(() => AccessOptions.holdToTapRate = (AccessOptions.holdToTapRate + 1) % (AccessOptions.MaxHoldTapRate + 1)));
        focusPlayButton?.onClick.AddListener(() => Click(() => AccessOptions.keepPlayingUnfocused = !AccessOptions.keepPlayingUnfocused));
        focusSoundButton?.onClick.AddListener(() => Click(() => AccessOptions.keepSoundUnfocused = !AccessOptions.keepSoundUnfocused));
    }

    static void Click(Action change)
    {
        SFXManager.instance?.PlayUIClickSound();
        change();
    }

    public override void Update()
    {
        if (shownVersion != AccessOptions.version) Show();
    }

    public override void OnEnable() => Show();

    void Show()
    {
        // Taken before the getters below, as the first of them may load the store and raise the
        // version; Update then just draws once more.
        shownVersion = AccessOptions.version;
        if (scaleText != null) scaleText.text = AccessOptions.interfaceScale.ToString(CultureInfo.InvariantCulture) + " %";
        // Greyed out at the limit, where the clamp would make a click change nothing.
        if (smallerButton != null) smallerButton.interactable = AccessOptions.interfaceScale > AccessOptions.MinScale;
        if (largerButton != null) largerButton.interactable = AccessOptions.interfaceScale < AccessOptions.MaxScale;
        Set(largerTextText, AccessOptions.largerText ? "On" : "Off");
        Set(paletteText, PaletteName(AccessOptions.colourPalette));
        Set(markText, AccessOptions.markTooBig ? "Tint + stripes" : "Tint");
        Set(reducedMotionText, AccessOptions.reducedMotion ? "On" : "Off");
        Set(holdToTapText, AccessOptions.holdToTapRate == 0 ? "Off" : AccessOptions.holdToTapRate.ToString(CultureInfo.InvariantCulture) + " a second");
        Set(focusPlayText, AccessOptions.keepPlayingUnfocused ? "Keep playing" : "Pause");
        Set(focusSoundText, AccessOptions.keepSoundUnfocused ? "Keep sound" : "Mute");
    }

    public static string PaletteName(ColourPalette palette) => palette switch
    {
        ColourPalette.RedGreenSafe => "Red-green safe",
        ColourPalette.BlueYellowSafe => "Blue-yellow safe",
        _ => "Standard",
    };

    static void Set(Text? text, string value) { if (text != null) text.text = value; }
}
