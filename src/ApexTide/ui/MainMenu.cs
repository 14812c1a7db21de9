using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The start scene's controller: loads the ocean in the background at once, holds it back until the player
/// has accepted the terms and, where the consent check says so, answered the ads-personalisation question,
/// then lets it in. Both answers are saved, so later starts go straight through.
/// </summary>
public sealed class MainMenu : Component
{
    public GDRPConsent gdrpConsent = null!;
    public bool bDeleteSaves;
    public const string ADS_PERSONALIZATION_CONSENT = "Ads";
    public SceneLoadOperation? loadSceneOperation;
    public GameObject? termsOfServiceWindow;
    public Text? loadingText;
    public GameObject? gdrpWindow;
    public Button? acceptTermsOfService, acceptGDRPButton, privacyButton, termsOfServiceButton;
    public Toggle? adsPersonalizationToggle;

    /// <summary>The privacy-policy and terms pages (content/services.json).</summary>
    public string privacyUrl = "", termsUrl = "";

    /// <summary>Where the two pages are read in the game; without it they open in the browser.</summary>
    public PolicyWindow? policyWindow;

    public override void Awake()
    {
        // Wipes the settings before Start reads them, so both questions count as unanswered again.
        if (bDeleteSaves) Settings.DeleteAll();
        termsOfServiceButton?.onClick.AddListener(OpenTermsOfService);
        privacyButton?.onClick.AddListener(OpenPrivacy);
        acceptTermsOfService?.onClick.AddListener(OnAcceptTermsOfService);
        acceptGDRPButton?.onClick.AddListener(OnAcceptGDRP);
    }

    public override void Start()
    {
        Analytics.Initialize(Application.dataFolder);
        StartRoutine(start_game());
    }

    public override void Update()
    {
        // The text stays as it was until the load exists, about a second in; then progress 0.374
        // reads 37%.
        if (loadSceneOperation != null && loadingText != null)
            loadingText.text = "World is loading - " + GameMath.RoundHalfEven(loadSceneOperation.progress * 100f) + "%";
    }

    /// <summary>Shown while another program holds the saved game so that it cannot be read.</summary>
    public const string SaveHeldText = "Saved game in use elsewhere - waiting...";

    IEnumerator start_game()
    {
        yield return Wait.Seconds(1f);
        // The saved game is never taken for a fresh one: the start waits until it can be read.
        if (!Settings.isReady)
        {
            Log.Notice("Start: waiting for the saved game, held by another program");
            if (loadingText != null) loadingText.text = SaveHeldText;
            while (!Settings.isReady) yield return Wait.Frame;
            Log.Notice("Start: the saved game is read");
        }
        loadSceneOperation = SceneManager.LoadSceneAsync(ApexTideGame.OceanSceneIndex);
        loadSceneOperation.allowSceneActivation = false;
        Log.Info("Scene activasion False");
        if (Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms) == 0)
        {
            termsOfServiceWindow?.SetActive(true);
            yield break;
        }
        if (Settings.GetInt(ServiceKeys.GDRP) == 0)
        {
            yield return AskConsentWhereItApplies();
            yield break;
        }
        LoadGame();
    }

    /// <summary>
    /// Waits frame by frame until the consent check is ready. When the question does not apply,
    /// bGDRP is not written, so the next start checks again.
    /// </summary>
    IEnumerator AskConsentWhereItApplies()
    {
        gdrpConsent.GetGDRP();
        while (!gdrpConsent.bReady) yield return Wait.Frame;
        if (gdrpConsent.bGDRPApplicable) gdrpWindow?.SetActive(true);
        else LoadGame();
    }

    public void OnAcceptTermsOfService() => StartRoutine(OnAcceptTermsOfServiceCor());

    IEnumerator OnAcceptTermsOfServiceCor()
    {
        Settings.SetInt(ServiceKeys.AcceptPrivacyAndTerms, 1);
        termsOfServiceWindow?.SetActive(false);
        if (Settings.GetInt(ServiceKeys.GDRP) != 0)
        {
            LoadGame();
            yield break;
        }
        yield return AskConsentWhereItApplies();
    }

    public void OnAcceptGDRP()
    {
        Settings.SetInt(ServiceKeys.GDRP, adsPersonalizationToggle is { isOn: true } ? 2 : 1);
        gdrpWindow?.SetActive(false);
        LoadGame();
    }

    public void LoadGame() => StartRoutine(SceneActivation.StartPlay(loadSceneOperation));

    public void OpenPrivacy()
    {
        if (policyWindow != null) policyWindow.ShowPrivacy();
        else Application.OpenURL(privacyUrl);
    }

    public void OpenTermsOfService()
    {
        if (policyWindow != null) policyWindow.ShowTerms();
        else Application.OpenURL(termsUrl);
    }
}
