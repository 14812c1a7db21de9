using System.Runtime.InteropServices;
using System.Text;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The privacy policy or the terms of service, read inside the game: a page of plain text that the mouse
/// wheel, the arrow keys, the pad's d-pad or the bar at its side scrolls. A second button turns to the other
/// page; the browser button shows only when the page has a web address set, and the address is shown with it.
/// </summary>
public sealed class PolicyWindow : Component
{
    public const string BrowserFailedText = "The browser could not be opened; the address is above.";

    public Text? titleText, bodyText, addressText, otherPageText;
    public Slider? scrollBar;
    public Button? closeButton, otherPageButton, browserButton;
    public PolicyDocument? privacy, terms;

    /// <summary>The page on show; null while the window is closed.</summary>
    public PolicyDocument? shown { get; private set; }

    /// <summary>The page broken into the lines that fit the text's width.</summary>
    public readonly List<string> lines = new();
    public int topLine { get; private set; }
    public int visibleLines { get; private set; } = 1;

    public bool isOpen => gameObject.activeSelf;
    int lastLine => Math.Max(0, lines.Count - visibleLines);

    public override void Awake()
    {
        closeButton?.onClick.AddListener(Close);
        otherPageButton?.onClick.AddListener(ShowOtherPage);
        browserButton?.onClick.AddListener(OpenInBrowser);
        scrollBar?.onValueChanged.AddListener(v => ScrollTo((int)MathF.Round(v)));
    }

    public void ShowPrivacy() { if (privacy != null) Show(privacy); }
    public void ShowTerms() { if (terms != null) Show(terms); }

    public void Show(PolicyDocument page)
    {
        SFXManager.instance?.PlayUIClickSound();
        gameObject.SetActive(true);
        shown = page;
        if (titleText != null) titleText.text = page.title;
        bool online = page.url.Length > 0;
        if (addressText != null) addressText.text = online ? "Online: " + page.url : "";
        browserButton?.gameObject.SetActive(online);
        // Alone, the button to the other page takes the middle of the row.
        if (otherPageButton?.GetComponent<RectTransform>() is { } place) place.anchoredPosition = new System.Numerics.Vector2(online ? -215f : 0f, place.anchoredPosition.Y);
        if (otherPageText != null) otherPageText.text = ReferenceEquals(page, privacy) ? "Terms of Service" : "Privacy Policy";
        Wrap(page.text);
        topLine = -1;
        ScrollTo(0);
        Log.Info($"Showing the {page.title}");
    }

    public void Close()
    {
        SFXManager.instance?.PlayUIClickSound();
        shown = null;
        gameObject.SetActive(false);
    }

    void ShowOtherPage()
    {
        var other = ReferenceEquals(shown, privacy) ? terms : privacy;
        if (other != null) Show(other);
    }

    void OpenInBrowser()
    {
        if (shown == null || shown.url.Length == 0) return;
        SFXManager.instance?.PlayUIClickSound();
        if (!Application.OpenURL(shown.url) && addressText != null) addressText.text = "Online: " + shown.url + "\n" + BrowserFailedText;
    }

    public override void Update()
    {
        if (shown == null) return;
        int step = 0;
        if (Input.mouseScrollDelta != 0f) step -= (int)MathF.Round(Input.mouseScrollDelta * 3f);
        if (Input.GetKeyDown(KeyCode.Down) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) step += 3;
        if (Input.GetKeyDown(KeyCode.Up) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) step -= 3;
        if (step != 0) ScrollTo(topLine + step);
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B)) Close();
    }

    /// <summary>Shows the lines from <paramref name="line"/> on, as many as the text's box holds.</summary>
    public void ScrollTo(int line)
    {
        line = Math.Clamp(line, 0, lastLine);
        if (line == topLine) return;
        topLine = line;
        if (bodyText != null) bodyText.text = string.Join('\n', CollectionsMarshal.AsSpan(lines).Slice(topLine, Math.Min(visibleLines, lines.Count - topLine)));
        if (scrollBar != null)
        {
            scrollBar.maxValue = Math.Max(1, lastLine);
            scrollBar.SetValueWithoutNotify(topLine);
            scrollBar.gameObject.SetActive(lastLine > 0);
        }
    }

    /// <summary>Breaks the page into lines with the font the window draws with, so each line fits the box.</summary>
    void Wrap(string text)
    {
        lines.Clear();
        if (bodyText == null) { lines.AddRange(text.Split('\n')); return; }
        var rect = bodyText.GetComponent<RectTransform>()!.rect;
        var measurer = TextMetrics.measurer;
        visibleLines = Math.Max(1, (int)(rect.height / (measurer.LineHeight(bodyText.fontSize) * bodyText.lineSpacing)));
        var layout = new TextLayout();
        var runs = new List<TextRun> { new(0, text.Length, false, Color.white, false, false, 0f) };
        layout.Build(text, runs, bodyText.fontSize, bodyText.bold, 1f, true, TextAnchor.UpperLeft, rect.width, float.MaxValue, measurer);
        var line = new StringBuilder();
        for (int l = 0; l < layout.lineCount; l++)
        {
            int end = l + 1 < layout.lineCount ? layout.LineStart(l + 1) : layout.glyphs.Count;
            line.Clear();
            for (int g = layout.LineStart(l); g < end; g++) line.Append((char)layout.glyphs[g].codepoint);
            lines.Add(line.ToString().TrimEnd());
        }
    }
}
