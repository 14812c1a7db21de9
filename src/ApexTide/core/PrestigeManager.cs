using System.Collections;
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The prestige: its window shows the earnings factor now, what a prestige at the current size would add
/// and the factor after it; the prestige itself saves the new factor, resets the run's progress and
/// restarts the game through the start scene.
/// </summary>
public sealed class PrestigeManager : Component
{
    /// <summary>Seconds between the prestige and the restart.</summary>
    public const float RestartDelay = 1f;

    public GameAttribute? sizeAtt;
    public AuthoredCurve prestigeCurve = AuthoredCurve.Constant(0f);
    /// <summary>The button is offered once a prestige would add at least this much.</summary>
    public float minimumToOffer;
    public Button? prestigeButton, closeButton, prestigeNowButton;
    public GameObject? window;
    public GameWindowObject? mainWindow;
    public Text? currentPrestigeTxt, addPrestigeTxt, finalPrestigeTxt;
    public Text? buttonPrestigeTxt;

    /// <summary>Set once a prestige has begun; a second press while the restart waits does nothing.</summary>
    public bool bPrestigeStarted;

    /// <summary>At least one digit, a separator and exactly three decimals, in the player's number format.</summary>
    public static string Format(float value) => value.ToString("0.000", CultureInfo.CurrentCulture);

    public override void Awake()
    {
        prestigeButton?.onClick.AddListener(OpenPrestigeWindow);
        closeButton?.onClick.AddListener(CloseWindow);
        prestigeNowButton?.onClick.AddListener(PrestigeNow);
    }

    public override void Start()
    {
        ShowStoredFactor();
        ShowButton();
    }

    int shownForLevel = -1;

    public override void Update()
    {
        if ((sizeAtt?.currentLvl ?? 0) != shownForLevel) ShowButton();
    }

    /// <summary>Whether a prestige now adds enough to be worth the restart.</summary>
    public bool worthOffering => CalculatePrestigeAmount() >= minimumToOffer;

    /// <summary>The button waits until a prestige would add a step worth the restart.</summary>
    void ShowButton()
    {
        shownForLevel = sizeAtt?.currentLvl ?? 0;
        prestigeButton?.gameObject.SetActive(worthOffering);
    }

    void ShowStoredFactor()
    {
        if (buttonPrestigeTxt == null) return;
        buttonPrestigeTxt.text = Format(Settings.GetFloat(CoreKeys.Prestige)) + "x";
        // The button is made for "1.000x"; a factor of tens or hundreds gets a smaller type so it stays on it.
        buttonFontSize ??= buttonPrestigeTxt.fontSize;
        int length = buttonPrestigeTxt.text.Length;
        buttonPrestigeTxt.fontSize = length > ShortFactorLength ? buttonFontSize.Value * ShortFactorLength / length : buttonFontSize.Value;
    }

    const int ShortFactorLength = 6;
    float? buttonFontSize;

    public float CalculatePrestigeAmount() => prestigeCurve.Evaluate(sizeAtt?.currentLvl ?? 0);

    public void OpenPrestigeWindow()
    {
        SFXManager.instance?.PlayUIClickSound();
        ShowStoredFactor();
        float now = GameCore.instance.currentPrestige;
        float amount = CalculatePrestigeAmount();
        if (currentPrestigeTxt != null) currentPrestigeTxt.text = Format(now);
        if (addPrestigeTxt != null) addPrestigeTxt.text = Format(amount);
        if (finalPrestigeTxt != null) finalPrestigeTxt.text = Format(amount + now);
        mainWindow?.ShowWindow();
    }

    public void CloseWindow()
    {
        SFXManager.instance?.PlayUIClickSound();
        mainWindow?.CloseWindow();
    }

    public void PrestigeNow()
    {
        if (bPrestigeStarted) return;
        bPrestigeStarted = true;
        var core = GameCore.instance;
        window?.SetActive(true);
        // The new factor, the reset and its flag go to disk as one: a kill between them must not keep the
        // factor with the old progress.
        Settings.WriteTogether(() =>
        {
            Settings.SetFloat(CoreKeys.Prestige, CalculatePrestigeAmount() + core.currentPrestige);
            PlayerStats.RecordSize(core.sizeAttribute.currentLvl);
            PlayerStats.Count(CoreKeys.StatPrestiges);
            core.ResetGameStats();
            Settings.SetInt(CoreKeys.ResetPrestige, 1);
        });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Prestige: the factor becomes {0:0.000}; restarting", Settings.GetFloat(CoreKeys.Prestige)));
        StartRoutine(Restart());
    }

    IEnumerator Restart()
    {
        yield return Wait.Seconds(RestartDelay);
        SceneManager.LoadScene(ApexTideGame.StartSceneIndex);
    }
}
