using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The options window's pages and the tabs over its card: one page shows at a time, its tab lit. A new page is
/// one more tab and page; the window opens on the page it was left on.
/// </summary>
public sealed class OptionsPages : Component
{
    public Button[] tabs = Array.Empty<Button>();
    public GameObject[] pages = Array.Empty<GameObject>();
    public Color tabColor = Color.Rgb(60, 80, 110), activeTabColor = Color.Rgb(24, 64, 104);
    public int current;

    public override void Awake()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            tabs[i].onClick.AddListener(() => { SFXManager.instance?.PlayUIClickSound(); Show(page); });
        }
        Show(current);
    }

    public void Show(int page)
    {
        if (pages.Length == 0) return;
        current = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == current);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].targetGraphic is Image image) image.color = i == current ? activeTabColor : tabColor;
    }
}
