using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The pause menu of the desktop: Esc or the gamepad's Start opens it, and so does the window losing focus.
/// While it shows, game time and the sound stand still; Resume (or Esc, Start, B again) gives back the clock
/// and the sound as they were. Options resumes into the options window when the game has one; Quit ends the run.
/// </summary>
public sealed class PauseMenu : Component
{
    public GameObject? menu;
    public Button? resumeButton;
    public Button? optionsButton;
    public Button? quitButton;

    /// <summary>Opens the options window; without one the Options entry is hidden.</summary>
    public Action? openOptions;

    float keptTimeScale = 1f;
    bool keptSoundPause;

    public bool isOpen => menu != null && menu.activeSelf;

    public override void Awake()
    {
        resumeButton?.onClick.AddListener(Resume);
        optionsButton?.onClick.AddListener(OpenOptions);
        quitButton?.onClick.AddListener(Application.Quit);
    }

    public override void Start()
    {
        if (openOptions != null || optionsButton == null) return;
        // No options window: Quit takes the Options place, so the menu has no gap.
        optionsButton.gameObject.SetActive(false);
        var options = optionsButton.gameObject.GetComponent<RectTransform>();
        var quit = quitButton?.gameObject.GetComponent<RectTransform>();
        if (options != null && quit != null) quit.anchoredPosition = options.anchoredPosition;
    }

    public override void Update()
    {
        bool toggle = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start);
        if (isOpen)
        {
            if (toggle || Input.GetGamepadButtonDown(GamepadButton.B)) Resume();
        }
        else if (toggle) Pause();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        // The bot plays on in a window nobody watches.
        if (!hasFocus && !ApexTideGame.autoplay) Pause();
    }

    /// <summary>Shows the menu and stops the clock and the sound; nothing while an ad holds the screen.</summary>
    public void Pause()
    {
        if (isOpen || menu == null || AdOnScreen()) return;
        keptTimeScale = Time.timeScale;
        keptSoundPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        menu.SetActive(true);
        Log.Info("Paused");
    }

    public void Resume()
    {
        if (!isOpen) return;
        menu!.SetActive(false);
        Time.timeScale = keptTimeScale;
        AudioListener.pause = keptSoundPause;
        Log.Info("Resumed");
    }

    /// <summary>The options window lies under the menu and plays along with the game, as from the main screen.</summary>
    void OpenOptions()
    {
        Resume();
        openOptions?.Invoke();
    }

    static bool AdOnScreen() => GameAdsManager.instance?.ads is DesktopAds { showing: true };
}
