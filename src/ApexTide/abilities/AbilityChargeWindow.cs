/*
 * Offers the refill of one ability at a time. SetupWindow stores the controller and the reward,
 * fills in the texts and logo, and then opens the window; the refill buttons act on what it stored
 * last, so it has to run before them. The free button charges the stored controller directly,
 * while the video button only passes the stored reward to GameAdsManager. Update keeps the cover
 * over the video button in step with whether a video is ready.
 */
using System.Text;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The charge window of an empty ability: its name, description, labels and logo, and a refill that is free
/// the first time and paid by a rewarded video after that.
/// </summary>
public sealed class AbilityChargeWindow : Component
{
    public GameAdsManager.Reward reward;
    public SnakeAbilityTagsDataBase tagsDataBase = new();
    public SnakeAbilityController? currentCintroller;
    public Button? closeWindowButton;
    public Button? collectForFree;
    public Button? watchAdsButton;
    public GameWindowObject? mainWindow;
    public Text? abilityNameTxt;
    public Text? abilityDescTxt;
    public Text? tagsText;
    public SnakeAbilitiesDataLinker[] abilitiesDataLinkers = Array.Empty<SnakeAbilitiesDataLinker>();
    /// <summary>The cover over the video button while no video is ready.</summary>
    public GameObject? adsNotReady;

    public bool isOpen => mainWindow != null && mainWindow.isOpen;

    public override void Awake()
    {
        watchAdsButton?.onClick.AddListener(WatchAdsSnakepump);
        collectForFree?.onClick.AddListener(OnCollectForFreeButtonClick);
        closeWindowButton?.onClick.AddListener(CloseWindow);
    }

    public override void Update()
    {
        if (adsNotReady == null) return;
        // Without an ads manager no video counts as ready, so the cover stays on.
        bool ready = GameAdsManager.instance != null && GameAdsManager.instance.isRewardedAdsReady();
        adsNotReady.SetActive(!ready);
    }

    /// <summary>The labels as one line: |A|, |B|.</summary>
    public string TagLine(SnakeAbilitiesTags[] tags)
    {
        if (tags.Length == 0) return "";
        var line = new StringBuilder();
        foreach (var tag in tags) line.Append('|').Append(tagsDataBase.GetTag(tag)).Append("|, ");
        // Cuts the trailing comma and space: "|A|, |B|, " becomes "|A|, |B|". An empty array has
        // already returned, since a length below zero would throw.
        line.Length -= 2;
        return line.ToString();
    }

    public void SetupWindow(SnakeAbilityController controller, string abilityName, string abilityDescription, SnakeAbilities snakeAbility,
        SnakeAbilitiesTags[] tags, GameAdsManager.Reward rewardType, bool bFree)
    {
        currentCintroller = controller;
        string line = TagLine(tags);
        // One flag drives both buttons in opposite ways, so the free refill and the video are not
        // offered together.
        collectForFree?.gameObject.SetActive(bFree);
        watchAdsButton?.gameObject.SetActive(!bFree);
        reward = rewardType;
        ActivateAbilityLogo(snakeAbility);
        if (abilityNameTxt != null) abilityNameTxt.text = abilityName;
        if (abilityDescTxt != null) abilityDescTxt.text = abilityDescription;
        if (tagsText != null) tagsText.text = line;
        mainWindow?.ShowWindow();
    }

    public void CloseWindow() => mainWindow?.CloseWindow();

    public void OnCollectForFreeButtonClick() => currentCintroller?.ChargeAbility();

    public void WatchAdsSnakepump() => GameAdsManager.instance?.ShowRewardVideo(reward);

    public void ActivateAbilityLogo(SnakeAbilities abl)
    {
        // Sets each linker on or off, which also clears the logo of the ability shown before; a
        // kind without a linker leaves them all off.
        foreach (var linker in abilitiesDataLinkers) linker.ability?.SetActive(linker.abilityType == abl);
    }
}
