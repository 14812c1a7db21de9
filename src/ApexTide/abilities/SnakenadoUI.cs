using System.Collections;
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sharknado offer: after half a minute of play with a rewarded video at hand, a pulsing button stands
/// for ten seconds; it opens a window whose first start is free and every later one paid by a video. A
/// sharknado lasts twenty seconds, and two seconds after it the game may ask for a rating.
/// </summary>
public sealed class SnakenadoUI : Component
{
    public const float OfferFor = 10f, Duration = 20f;
    /// <summary>Seconds of play with a video ready before the next offer; the content sets it.</summary>
    public float offerAfter = 30f;

    public float t;
    public float timerToPress;
    public Vector2 defaultScale, punchScale;
    public float punchSpeed = 2.5f;
    public GameObject? activateButton;
    public RectTransform? buttonTransform;
    public Image? sharknadoIcon;
    public bool bShow;
    public GameWindowObject? mainWindowObject;
    public Button? sharknadoActiveButton;
    public Button? watchAdsButton, collectFreeSnakenado, closeWindowButton;
    public float sharknadoTimer;
    public Text? sharknadoTimer_text;
    public GameObject? sharknadoTimerWindow;
    public bool bWork;
    public bool bSharknadoActive;
    public GameObject? adsNotReady;
    /// <summary>Set by the tutorial while it runs: the offer waits (its clock too) until the lesson is over.</summary>
    public bool bTutorial;
    public bool bShouldWork = true;

    public event Action? OnSharknadoStarted;
    public event Action? OnSharknadoEnded;

    /// <summary>A sharknado paid for (its video watched) while the shark was busy in a fight: it starts once the shark is free.</summary>
    public bool bKept;

    int shownSeconds = -1;

    public override void Awake()
    {
        if (buttonTransform != null) defaultScale = buttonTransform.sizeDelta;
        // The pulse shrinks the button, from 100 wide down to 80. A punchScale set beforehand is
        // overwritten.
        punchScale = defaultScale * 0.8f;
        watchAdsButton?.onClick.AddListener(WatchAdsSharknado);
        closeWindowButton?.onClick.AddListener(CloseWindow);
        sharknadoActiveButton?.onClick.AddListener(ShowWindow);
        collectFreeSnakenado?.onClick.AddListener(GivePlayerSharknadoEffect);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        bool ready = GameAdsManager.instance != null && GameAdsManager.instance.isRewardedAdsReady();
        if (!ready) HideOffer();
        adsNotReady?.SetActive(!ready);

        // In a fight, on the way to space or in the tutorial there is no offer; the clock waits.
        if (!bWork && !bSharknadoActive && (bTutorial || !SharknadoMoments.PlayerFree())) HideOffer();
        else if (!bWork) OfferClock(dt, ready);

        if (bSharknadoActive) Running(dt);
        else if (bKept && SharknadoMoments.PlayerFree())
        {
            bKept = false;
            GivePlayerSharknadoEffect();
        }
    }

    /// <summary>
    /// Leaves t and timerToPress alone, so an offer hidden by a fight comes back with the time it
    /// had left.
    /// </summary>
    void HideOffer()
    {
        bShow = false;
        activateButton?.SetActive(false);
    }

    void OfferClock(float dt, bool ready)
    {
        if (t > offerAfter)
        {
            activateButton?.SetActive(true);
            bShow = true;
        }
        else if (ready) t += dt;

        if (!bShow) return;
        timerToPress += dt;
        if (sharknadoIcon != null) sharknadoIcon.fillAmount = 1f - timerToPress / OfferFor;
        if (buttonTransform != null)
            buttonTransform.sizeDelta = defaultScale + (punchScale - defaultScale) * (Mathf.Clamp01(Mathf.PingPong(Time.time * punchSpeed, 1f)) * AccessOptions.motionScale);
        if (timerToPress >= OfferFor)
        {
            t = 0f;
            timerToPress = 0f;
            HideOffer();
            bWork = false;
            bSharknadoActive = false;
        }
    }

    void Running(float dt)
    {
        SharknadoMoments.KeepPlayerInSharknado();
        // A start pressed while the window was still opening leaves it open; close it once it can.
        if (mainWindowObject != null && mainWindowObject.isOpen && !mainWindowObject.bExecute) mainWindowObject.CloseWindow();
        sharknadoTimer -= dt;
        ShowSeconds();
        if (sharknadoTimer > 0f) return;

        bWork = false;
        bSharknadoActive = false;
        t = 0f;
        timerToPress = 0f;
        SharknadoMoments.ReleasePlayer();
        sharknadoTimerWindow?.SetActive(false);
        activateButton?.SetActive(false);
        if (sharknadoActiveButton != null) sharknadoActiveButton.interactable = true;
        bShow = false;
        SFXManager.instance?.StopPlaySharknado();
        if (Settings.GetInt(CoreKeys.Nevermind) == 0) StartRoutine(tryToShowRaterPopup());
        Log.Info("Sharknado ended (offer)");
        OnSharknadoEnded?.Invoke();
    }

    void ShowSeconds()
    {
        int s = (int)MathF.Round(MathF.Max(sharknadoTimer, 0f));
        // A start sets shownSeconds to -1, which no rounded second equals, so its first value is
        // written whatever was shown before.
        if (s == shownSeconds || sharknadoTimer_text == null) return;
        shownSeconds = s;
        sharknadoTimer_text.text = s.ToString(CultureInfo.CurrentCulture);
    }

    public void ShowWindow()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        bool freeTaken = Settings.GetInt(AbilityKeys.SharknadoFirstShown) != 0;
        watchAdsButton?.gameObject.SetActive(freeTaken);
        collectFreeSnakenado?.gameObject.SetActive(!freeTaken);
        // The free start is offered once, whether or not it is taken.
        if (!freeTaken) Settings.SetInt(AbilityKeys.SharknadoFirstShown, 1);
        bWork = true;
        mainWindowObject?.ShowWindow();
    }

    /// <summary>
    /// Only asks for the video; the sharknado itself takes a call to GivePlayerSharknadoEffect.
    /// </summary>
    public void WatchAdsSharknado()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.Sharknado);
    }

    /// <summary>
    /// Counts as turning the offer down: both clocks return to 0, so the button needs the full wait
    /// again.
    /// </summary>
    public void CloseWindow()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        bWork = false;
        bSharknadoActive = false;
        bShow = false;
        t = 0f;
        timerToPress = 0f;
        activateButton?.SetActive(false);
        mainWindowObject?.CloseWindow();
    }

    public void GivePlayerSharknadoEffect()
    {
        // One sharknado at a time, and never in a fight.
        if (bSharknadoActive) return;
        if (!SharknadoMoments.PlayerFree())
        {
            // Never a video taken and nothing paid: the sharknado waits for the end of the fight.
            bKept = true;
            activateButton?.SetActive(false);
            if (mainWindowObject != null && mainWindowObject.isOpen) mainWindowObject.CloseWindow();
            bWork = false;
            Log.Info("Sharknado kept until the shark is free (" + PlayerController.instance?.currentState + ")");
            return;
        }
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        SharknadoMoments.KeepPlayerInSharknado();
        bSharknadoActive = true;
        sharknadoTimer = Duration;
        shownSeconds = -1;
        ShowSeconds();
        sharknadoTimerWindow?.SetActive(true);
        activateButton?.SetActive(false);
        if (mainWindowObject != null && mainWindowObject.isOpen) mainWindowObject.CloseWindow();
        SFXManager.instance?.PlaySharknadoActivationSound();
        bWork = false;
        bShow = false;
        t = 0f;
        timerToPress = 0f;
        SFXManager.instance?.StartPlaySharknado();
        Log.Info("Sharknado started (offer)");
        PlayerStats.Count(CoreKeys.StatSharknados);
        OnSharknadoStarted?.Invoke();
    }

    /// <summary>
    /// Started by Running at the end of a sharknado, only while the Nevermind setting reads 0.
    /// </summary>
    IEnumerator tryToShowRaterPopup()
    {
        yield return Wait.Seconds(2f);
        AppRateManager.instance?.RequestRateApp();
    }
}
