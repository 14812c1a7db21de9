using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the five abilities share: a charge in seconds that runs down while the ability is on, a button that
/// switches it and shows the charge, the empty face that opens the charge window, and the two saved keys
/// (the charge, and whether the free first refill was taken). Each ability says what switching it does.
/// </summary>
public abstract class SnakeAbilityController : Component
{
    public string abilityChargeAmountKey = "";
    public string abilityFreeChargeKey = "";
    public GameAdsManager.Reward reward;
    public string abilityName = "";
    public string abilityDesc = "";
    public SnakeAbilitiesTags[] tags = Array.Empty<SnakeAbilitiesTags>();
    public SnakeAbilities abilityType;
    public GameObject? mainUIElement;
    public bool bActivated;

    public bool bEmpty;
    public bool bActive;
    public float seconds;
    public float maxSeconds = 20f;
    public AbilityButtonController? abilityButtonController;
    public AbilityChargeWindow? abilityWindow;

    // The whole second last written while on, so a killed game loses at most the second in progress.
    int storedWhole = -1;

    // Nothing is written before the saved charge has been read, or a switch-off at start would overwrite it.
    bool loaded;

    /// <summary>The rewarded-ad kind that refills this ability.</summary>
    protected abstract GameAdsManager.Reward ownReward { get; }

    /// <summary>Sets the two keys this ability is saved under.</summary>
    protected abstract void SetKeys();

    public override void Awake()
    {
        SetKeys();
        seconds = Settings.GetInt(abilityFreeChargeKey) != 0 ? ReadCharge() : maxSeconds;
        loaded = true;
        if (seconds <= 0f)
        {
            bEmpty = true;
            ShowEmpty(true);
        }
        if (abilityButtonController != null)
        {
            abilityButtonController.activeButton?.onClick.AddListener(OnActiveButtonClick);
            abilityButtonController.emptyActiveButton?.onClick.AddListener(OnEmptyActiveButtonClick);
        }
    }

    /// <summary>The saved charge; a hand-edited value outside 0 to a full charge is brought back into it.</summary>
    float ReadCharge()
    {
        float v = Settings.GetFloat(abilityChargeAmountKey);
        if (float.IsNaN(v) || float.IsInfinity(v))
        {
            Log.Warn($"{abilityChargeAmountKey} holds {v.ToString(CultureInfo.InvariantCulture)}; the ability starts with a full charge");
            return maxSeconds;
        }
        if (v < 0f)
        {
            Log.Warn($"{abilityChargeAmountKey} holds {v.ToString(CultureInfo.InvariantCulture)}; read as 0");
            return 0f;
        }
        if (v > maxSeconds)
        {
            Log.Warn($"{abilityChargeAmountKey} holds {v.ToString(CultureInfo.InvariantCulture)}, more than a full charge of {maxSeconds.ToString(CultureInfo.InvariantCulture)}; read as full");
            return maxSeconds;
        }
        return v;
    }

    public override void Update()
    {
        if (!bActivated) return;
        if (seconds <= 0f)
        {
            seconds = 0f;
            bEmpty = true;
            if (bActive) SwitchOffEmpty();
        }
        else if (bEmpty && bActive)
        {
            SwitchOffEmpty();
        }
        if (abilityButtonController != null)
        {
            abilityButtonController.bActive = bActive;
            abilityButtonController.SetChargeAmount(maxSeconds > 0f ? seconds / maxSeconds : 0f);
        }
        if (bActive)
        {
            seconds -= Time.deltaTime;
            int whole = (int)MathF.Ceiling(MathF.Max(seconds, 0f));
            if (whole != storedWhole) StoreCharge();
        }
    }

    void SwitchOffEmpty()
    {
        bActive = false;
        DisableAbility();
        ShowEmpty(true);
    }

    void ShowEmpty(bool show) => abilityButtonController?.empty?.SetActive(show);

    /// <summary>The remaining charge goes to the store at once.</summary>
    protected void StoreCharge()
    {
        if (!loaded) return;
        storedWhole = (int)MathF.Ceiling(MathF.Max(seconds, 0f));
        Settings.SetFloat(abilityChargeAmountKey, MathF.Max(seconds, 0f));
    }

    // Losing focus is also the window closing or a run ending: the charge in use must not be lost.
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && bActive) StoreCharge();
    }

    public void OnActiveButtonClick()
    {
        bActive = !bActive;
        SFXManager.instance?.PlayUIClickSound();
        Haptics.HeavyImpact();
        if (bActive) EnableAbility();
        else DisableAbility();
    }

    /// <summary>The first refill of this ability is free; every later one is paid with a video.</summary>
    public bool bFreeRefill => Settings.GetInt(abilityFreeChargeKey) == 0;

    public void OnEmptyActiveButtonClick()
    {
        abilityWindow?.SetupWindow(this, abilityName, abilityDesc, abilityType, tags, reward, Settings.GetInt(abilityFreeChargeKey) == 0);
    }

    public void OnCloseButtonClick()
    {
        Haptics.LightImpact();
        SFXManager.instance?.PlayUIClickSound();
        abilityWindow?.CloseWindow();
    }

    public void WatchAdsSnakepump() => GameAdsManager.instance?.ShowRewardVideo(ownReward);

    /// <summary>A full refill, for free the first time or paid by a rewarded video. The ability stays off.</summary>
    public virtual void ChargeAbility()
    {
        Settings.SetInt(abilityFreeChargeKey, 1);
        bEmpty = false;
        seconds = maxSeconds;
        // Kept at once: a refill the player earned must survive a restart even before it is used.
        StoreCharge();
        ShowEmpty(false);
        abilityWindow?.mainWindow?.CloseWindow();
    }

    /// <summary>Switches the effect on.</summary>
    public virtual void EnableAbility() { }

    /// <summary>Switches the effect off and keeps the charge. Whatever was on, the ability is off afterwards.</summary>
    public virtual void DisableAbility()
    {
        bActive = false;
        StoreCharge();
    }

    /// <summary>The current shark has this ability.</summary>
    public virtual void ActivateAbility()
    {
        bActivated = true;
        mainUIElement?.SetActive(true);
    }

    /// <summary>The current shark lacks this ability.</summary>
    public virtual void DeactivateAbility()
    {
        bActivated = false;
        mainUIElement?.SetActive(false);
    }
}
