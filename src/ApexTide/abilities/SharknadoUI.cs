using System.Collections;
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sharknado gauge: every food eaten fills it a step, and once full its button starts a twenty-second
/// sharknado. The need grows with the size level, (level x 0.2 + 30) x the tuning record's
/// Sharknado_multiplier. A boss fight switches it off (<see cref="bShouldWork"/>),
/// and the tutorial asks for five foods only.
/// </summary>
public class SharknadoUI : Component, ISharknadoGauge
{
    public const float Duration = 20f, TutorialFood = 5f;
    public static readonly IncrementalValue DefaultFoodNeed = new(30f, 0.2f);

    public Vector2 defaultScale, punchScale;
    public RectTransform? buttonTransform;
    public GameObject? activateButton;
    public Button? sharknadoActiveButton;
    public Text? sharknadoTimer_text;
    public GameObject? sharknadoTimerWindow;
    public float foodEated;
    public float foodRequire;
    public Image? sharknadoIconFill;
    public float punchAmount;
    public float sizeDownSpeed = 4f;
    public float pingPongSpeed = 2f;
    public bool bSharknadoActive;
    public float sharknadoTimer;
    public bool bShouldWork = true;
    public bool bTutorial;
    public GameAttribute? sizeAtt;

    public event Action? OnSharknadoStarted;
    public event Action? OnSharknadoEnded;

    int shownSeconds = -1;

    bool ISharknadoGauge.bSharknadoActive => bSharknadoActive;
    bool ISharknadoGauge.bShouldWork { get => bShouldWork; set => bShouldWork = value; }

    public override void Awake()
    {
        if (buttonTransform != null && defaultScale == Vector2.Zero) defaultScale = buttonTransform.sizeDelta;
        if (punchScale == Vector2.Zero) punchScale = defaultScale * 1.15f;
        sharknadoActiveButton?.onClick.AddListener(GivePlayerSharknadoEffect);
    }

    // The need is known from the start, not only after the first sharknado.
    public override void Start() => RecalculateFoodReq();

    public bool bFull => foodEated >= foodRequire;

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (bTutorial) foodRequire = TutorialFood;
        if (punchAmount > 0f) punchAmount -= sizeDownSpeed * dt;
        SetSize(Mathf.Clamp01(punchAmount));
        if (sharknadoIconFill != null) sharknadoIconFill.fillAmount = foodRequire > 0f ? foodEated / foodRequire : 0f;
        if (bFull)
        {
            SetSize(Mathf.Clamp01(Mathf.PingPong(Time.time * pingPongSpeed, 1f)));
            // Never over another sharknado or a fight.
            if (sharknadoActiveButton != null) sharknadoActiveButton.interactable = SharknadoMoments.PlayerFree();
        }
        else if (sharknadoActiveButton != null) sharknadoActiveButton.interactable = false;

        if (!bSharknadoActive)
        {
            activateButton?.SetActive(bShouldWork && !SharknadoMoments.PlayerInSharknado() && !StepsAsideForOffer());
            return;
        }
        SharknadoMoments.KeepPlayerInSharknado();
        sharknadoTimer -= dt;
        ShowSeconds();
        if (sharknadoTimer > 0f) return;
        bSharknadoActive = false;
        foodEated = 0f;
        SharknadoMoments.ReleasePlayer();
        if (Settings.GetInt(CoreKeys.Nevermind) == 0) StartRoutine(tryToShowRaterPopup());
        RecalculateFoodReq();
        SFXManager.instance?.StopPlaySharknado();
        sharknadoTimerWindow?.SetActive(false);
        Log.Info("Sharknado ended (gauge)");
        OnSharknadoEnded?.Invoke();
    }

    /// <summary>
    /// While the video sharknado is offered, a gauge still filling steps aside (its charge kept): two tornado
    /// buttons side by side read as one thing shown twice. A full gauge stays, its free sharknado ready.
    /// </summary>
    bool StepsAsideForOffer() => !bFull && GameCore.instance?.snakenadoUI is { bShow: true };

    void SetSize(float k)
    {
        // Reduced motion keeps the pulse small.
        if (buttonTransform != null) buttonTransform.sizeDelta = Vector2.Lerp(defaultScale, punchScale, k * AccessOptions.motionScale);
    }

    void ShowSeconds()
    {
        int s = (int)MathF.Round(MathF.Max(sharknadoTimer, 0f));
        // Skips the write while the rounded second stays the same: 20 and 19.6 both show 20.
        if (s == shownSeconds || sharknadoTimer_text == null) return;
        shownSeconds = s;
        sharknadoTimer_text.text = s.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>One food eaten. Foods eaten inside any sharknado do not count toward the next.</summary>
    public virtual void OnFoodEated()
    {
        if (bSharknadoActive || !bShouldWork || SharknadoMoments.PlayerInSharknado()) return;
        // Steps are whole, so a need of 30.2 takes 31 foods.
        if (foodEated < foodRequire)
        {
            foodEated += 1f;
            punchAmount = 1f;
        }
    }

    public virtual void GivePlayerSharknadoEffect()
    {
        if (bSharknadoActive) return;
        if (!SharknadoMoments.PlayerFree())
        {
            Log.Warn("Sharknado not started: the shark is busy (" + PlayerController.instance?.currentState + ")");
            return;
        }
        SharknadoMoments.KeepPlayerInSharknado();
        activateButton?.SetActive(false);
        shownSeconds = -1;
        sharknadoTimerWindow?.SetActive(true);
        bSharknadoActive = true;
        sharknadoTimer = Duration;
        ShowSeconds();
        SFXManager.instance?.PlaySharknadoActivationSound();
        Log.Info("Sharknado started (gauge)");
        PlayerStats.Count(CoreKeys.StatSharknados);
        OnSharknadoStarted?.Invoke();
        SFXManager.instance?.StartPlaySharknado();
    }

    public virtual void RecalculateFoodReq()
    {
        int level = sizeAtt != null ? sizeAtt.currentLvl : 0;
        foodRequire = DefaultFoodNeed.GetValue(level) * GameOptions.defaultproperties.Sharknado_multiplier;
    }

    /// <summary>
    /// Ends a sharknado at once, without the rating request of a timed end. bSharknadoActive must
    /// be cleared, or the next Update would put the released player back in. OnSharknadoEnded is
    /// raised even when none was running.
    /// </summary>
    public void DisableSharknado()
    {
        sharknadoTimer = 0f;
        bSharknadoActive = false;
        foodEated = 0f;
        RecalculateFoodReq();
        SharknadoMoments.ReleasePlayer();
        sharknadoTimerWindow?.SetActive(false);
        OnSharknadoEnded?.Invoke();
    }

    IEnumerator tryToShowRaterPopup()
    {
        yield return Wait.Seconds(2f);
        AppRateManager.instance?.RequestRateApp();
    }
}
