using System.Collections;
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Puts the player into an A/B test of the tuning record: from a configuration text it draws whether the
/// player takes part and which variant, applies that record and saves it under "gameOptionsJSON". The draw is
/// made once per install: later starts (a prestige's among them) apply the saved record, and only a
/// configuration that names a different test draws again. It can also
/// run the start scene's terms and consent gate itself; in our start scene <see cref="MainMenu"/> runs the
/// gate, so <see cref="bRunStartFlow"/> is off and the decision only applies the tuning.
/// </summary>
public sealed class ABTestManager : Component
{
    public bool bDeleteSaves;
    public ABTestList gameOptions = new();
    /// <summary>Saved with every decision: the name of the test it was drawn for (<see cref="ABTestList.Name"/>).</summary>
    public const string ADS_PERSONALIZATION_CONSENT = "Ads";
    public SceneLoadOperation? loadSceneOperation;
    public GameObject? termsOfServiceWindow;
    public Text? loadingText;
    public GameObject? gdrpWindow;
    public Button? acceptTermsOfService, acceptGDRPButton, privacyButton, termsOfServiceButton;
    public Toggle? adsPersonalizationToggle;

    /// <summary>When on, this component runs the terms and consent gate and lets the ocean in.</summary>
    public bool bRunStartFlow = true;
    /// <summary>The consent-law answer on the desktop: the same country lookup as the start scene's.</summary>
    public GDRPConsent? consentLaw;
    /// <summary>A configuration handed over at start (a file of the data folder or --ab-config), or null.</summary>
    public string? configuration;
    public string privacyUrl = "", termsUrl = "";

    public override void Awake()
    {
        if (bDeleteSaves) Settings.DeleteAll();
        termsOfServiceButton?.onClick.AddListener(OpenTermsOfService);
        privacyButton?.onClick.AddListener(OpenPrivacy);
        acceptTermsOfService?.onClick.AddListener(OnAcceptTermsOfService);
        acceptGDRPButton?.onClick.AddListener(OnAcceptGDRP);
    }

    public override void Start()
    {
        if (configuration != null) ProcessData(configuration);
        else ApplySavedRecord();
        if (bRunStartFlow) StartRoutine(StartFlow());
    }

    public override void Update()
    {
        if (loadSceneOperation != null && loadingText != null)
            loadingText.text = "Ocean is loading - " + (loadSceneOperation.progress * 100f).ToString(CultureInfo.CurrentCulture) + "%";
    }

    IEnumerator StartFlow()
    {
        yield return Wait.Seconds(1f);
        loadSceneOperation = SceneManager.LoadSceneAsync(ApexTideGame.OceanSceneIndex);
        loadSceneOperation.allowSceneActivation = false;
        Log.Info("Scene activasion False");
        if (Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms) == 0) termsOfServiceWindow?.SetActive(true);
        else
        {
            yield return ConsentLawAnswer();
            if (consentLaw is { bGDRPApplicable: true } && Settings.GetInt(ServiceKeys.GDRP) == 0) gdrpWindow?.SetActive(true);
            else LoadGame();
        }
        Log.Info("Exit start corotine");
    }

    /// <summary>Waits for the desktop's answer to "does consent law apply" (at most the lookup's 5 s).</summary>
    IEnumerator ConsentLawAnswer()
    {
        if (consentLaw == null) yield break;
        if (!consentLaw.bStart && !consentLaw.bReady) consentLaw.GetGDRP();
        while (!consentLaw.bReady) yield return Wait.Frame;
    }

    public void OnAcceptTermsOfService() => StartRoutine(AcceptTerms());

    IEnumerator AcceptTerms()
    {
        Settings.SetInt(ServiceKeys.AcceptPrivacyAndTerms, 1);
        termsOfServiceWindow?.SetActive(false);
        yield return ConsentLawAnswer();
        if (consentLaw is not { bGDRPApplicable: true }) LoadGame();
        else if (Settings.GetInt(ServiceKeys.GDRP) == 0) gdrpWindow?.SetActive(true);
        else LoadGame();
    }

    public void OnAcceptGDRP()
    {
        Settings.SetInt(ServiceKeys.GDRP, adsPersonalizationToggle is { isOn: true } ? 2 : 1);
        gdrpWindow?.SetActive(false);
        LoadGame();
    }

    public void LoadGame() => StartRoutine(SceneActivation.StartPlay(loadSceneOperation));

    public void ProcessData(string json)
    {
        var parsed = ABTestList.Parse(json);
        if (parsed == null) { ApplySavedRecord(); return; }
        gameOptions = parsed;
        if (DecidedBefore(parsed.Name()))
        {
            Log.Info("A/B test already decided on this install; the saved tuning stands");
            ApplySavedRecord();
            if (bRunStartFlow && Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms) == 1) LoadGame();
            return;
        }
        TryToEnterABTest();
    }

    /// <summary>
    /// Whether this install already drew for the test named <paramref name="test"/>. A decision saved before
    /// the test's name was kept belongs to whichever test was running then, so it stands too.
    /// </summary>
    static bool DecidedBefore(string test)
    {
        if (Settings.GetInt(ServiceKeys.ABTestFirstTime) != 1 || Settings.GetString(ServiceKeys.GameOptionsJSON).Length == 0) return false;
        string saved = Settings.GetString(ServiceKeys.ABTestName);
        if (saved.Length == 0) Settings.SetString(ServiceKeys.ABTestName, test);
        return saved.Length == 0 || saved == test;
    }

    /// <summary>The tuning an earlier decision saved, checked field by field as it is read; nothing when none was saved.</summary>
    void ApplySavedRecord()
    {
        if (Settings.GetString(ServiceKeys.GameOptionsJSON).Length == 0) return;
        GameOptions.defaultproperties = LoadAbTestValues();
    }

    public void TryToEnterABTest()
    {
        var defaults = gameOptions.DefaultValues;
        if (defaults == null) return;
        int v = GameRandom.Range(0, 100);
        Log.Info("RANDOM V=" + v);
        // An entered player with no variant to draw from is treated as not entered.
        if (defaults.AB_test_users >= v && gameOptions.ABTests.Count > 0)
        {
            // Shares are percent; shares adding up to more than 100 are drawn in proportion.
            double t = Math.Max(100.0, TotalShare(gameOptions.ABTests)) * GameRandom.value;
            var chosen = ChooseVariant(gameOptions.ABTests, t);
            Log.Info("ENTERED AB TEST-" + chosen.id);
            Settings.SetInt(ServiceKeys.ABTestFirstTime, 1);
            Settings.SetString(ServiceKeys.ABTestName, gameOptions.Name());
            SaveAbTestValues(chosen.values);
            GameOptions.defaultproperties = chosen.values;
        }
        else
        {
            Log.Info("NOT ENTERED THE AB TEST");
            Settings.SetInt(ServiceKeys.ABTestFirstTime, 1);
            Settings.SetString(ServiceKeys.ABTestName, gameOptions.Name());
            GameOptions.defaultproperties = defaults;
            SaveAbTestValues(defaults);
        }
        // The decision never lets the ocean in past an unanswered terms window.
        if (bRunStartFlow && Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms) == 1) LoadGame();
    }

    /// <summary>The first variant whose running sum of shares reaches <paramref name="t"/>; the last takes the rest.</summary>
    public static ABTest ChooseVariant(IReadOnlyList<ABTest> variants, double t)
    {
        // A double holds any sum of shares exactly enough: int shares near its top no longer wrap to negative.
        double sum = 0;
        foreach (var v in variants)
        {
            sum += v.panel_size;
            if (sum >= t) return v;
        }
        return variants[^1];
    }

    static double TotalShare(IReadOnlyList<ABTest> variants)
    {
        double sum = 0;
        foreach (var v in variants) sum += v.panel_size;
        return sum;
    }

    public void SaveAbTestValues(DefaultParameters abParam) => Settings.SetString(ServiceKeys.GameOptionsJSON, abParam.ToJson());

    public DefaultParameters LoadAbTestValues() => DefaultParameters.FromJson(Settings.GetString(ServiceKeys.GameOptionsJSON));

    public void OpenPrivacy() => Application.OpenURL(privacyUrl);
    public void OpenTermsOfService() => Application.OpenURL(termsUrl);
}
