using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The options: vibration on or off, the sound and music levels, removing ads, restoring purchases and the
/// privacy policy. It opens from the gear on the game screen (and from the pause menu through
/// <see cref="Open"/>); its close hides it at once, without the pop-up animation.
/// </summary>
public sealed class OptionsWindow : Component
{
    /// <summary>What the switch says while the gamepad rumbles (a press turns it off), and while it is off. A desktop has no vibration of its own: the switch is for a connected pad.</summary>
    public const string DisableVibrationText = "Gamepad rumble: on";
    public const string EnableVibrationText = "Gamepad rumble: off";

    public Text? vibrationText;
    public Button? noAdsButton, disableVibrationButton, privacyPolicyButton, restorePurchaseButton, closeButton;
    public Slider? soundSlider, musicSlider;
    /// <summary>The privacy policy's address (a setting of the game).</summary>
    public string privacyPolicyUrl = "";
    /// <summary>Where the privacy policy is read in the game; without it the address opens in the browser.</summary>
    public PolicyWindow? policyWindow;

    public override void Awake()
    {
        noAdsButton?.onClick.AddListener(OnAdsButtonPress);
        disableVibrationButton?.onClick.AddListener(OnVibrationButtonPress);
        privacyPolicyButton?.onClick.AddListener(OnPrivacyButtonPress);
        restorePurchaseButton?.onClick.AddListener(OnRestoreButtonPress);
        closeButton?.onClick.AddListener(OnCloseButtonClick);
        soundSlider?.onValueChanged.AddListener(SetSoundLvl);
        musicSlider?.onValueChanged.AddListener(SetMusicLvl);
    }

    public override void OnEnable()
    {
        ShowVibration();
        soundSlider?.SetValueWithoutNotify(PlayerOptions.DecibelsToSlider(PlayerOptions.SoundLevel));
        musicSlider?.SetValueWithoutNotify(PlayerOptions.DecibelsToSlider(PlayerOptions.MusicLevel));
        var core = GameCore.instance;
        bool storeReady = Purchaser.instance != null && Purchaser.instance.IsInitialized();
        // Never made clickable again here: a window opened before the store answered keeps it off for the run.
        if (noAdsButton != null && ((core != null && core.NoAdsMode) || !storeReady)) noAdsButton.interactable = false;
    }

    public bool isOpen => gameObject.activeSelf;

    /// <summary>Raised when the window is hidden (the pause menu comes back if the options came from it).</summary>
    public event Action? OnClosed;

    public override void OnDisable() => OnClosed?.Invoke();

    /// <summary>Shows the window (the gear button and the pause menu call it).</summary>
    public void Open()
    {
        SFXManager.instance?.PlayUIClickSound();
        gameObject.SetActive(true);
    }

    void ShowVibration()
    {
        if (vibrationText != null) vibrationText.text = Haptics.allowVibration ? DisableVibrationText : EnableVibrationText;
    }

    /// <summary>A slider moved to <paramref name="place"/> (0 to 1); the level it stands for is applied and kept in decibels.</summary>
    public void SetSoundLvl(float place)
    {
        float lvl = PlayerOptions.SliderToDecibels(place);
        SFXManager.instance?.SetSoundLevel(lvl);
        PlayerOptions.SaveSound(lvl);
    }

    public void SetMusicLvl(float place)
    {
        float lvl = PlayerOptions.SliderToDecibels(place);
        SFXManager.instance?.SetMusicLevel(lvl);
        PlayerOptions.SaveMusic(lvl);
    }

    public void OnAdsButtonPress()
    {
        SFXManager.instance?.PlayUIClickSound();
        if (noAdsButton != null) noAdsButton.interactable = false;
        var purchaser = Purchaser.instance;
        if (purchaser == null) { Log.Info("OptionsWindow: no purchase front"); return; }
        purchaser.BuyProductID(purchaser.kProductIDNonConsumable);
    }

    public void OnVibrationButtonPress()
    {
        SFXManager.instance?.PlayUIClickSound();
        Haptics.allowVibration = !Haptics.allowVibration;
        PlayerOptions.SaveVibration(Haptics.allowVibration);
        ShowVibration();
        // A small shake answers the switch turning on.
        Haptics.LightImpact();
    }

    public void OnRestoreButtonPress()
    {
        SFXManager.instance?.PlayUIClickSound();
        if (Purchaser.instance == null) { Log.Info("OptionsWindow: no purchase front"); return; }
        Purchaser.instance.RestorePurchases();
    }

    public void OnPrivacyButtonPress()
    {
        if (policyWindow != null) { policyWindow.ShowPrivacy(); return; }
        SFXManager.instance?.PlayUIClickSound();
        Application.OpenURL(privacyPolicyUrl);
    }

    public void OnCloseButtonClick()
    {
        SFXManager.instance?.PlayUIClickSound();
        Close();
    }

    public void Close() => gameObject.SetActive(false);
}
