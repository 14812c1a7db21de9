using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The pause menu of the desktop: Esc (always) or the pause key or button (Start) opens it, and so does the
/// window losing focus unless the player chose to play on.
/// While it shows, game time and the sound stand still; Resume (or Esc, Start, B again) gives back the clock
/// and the sound as they were. Options shows the options window in the menu's place with the game still
/// paused, and closing it (or Esc, B) brings the menu back; Quit ends the run.
/// </summary>
public sealed class PauseMenu : Component
{
    public GameObject? menu;
    public Button? resumeButton;
    public Button? optionsButton;
    public Button? quitButton;

    /// <summary>Opens the options window; without one the Options entry is hidden.</summary>
    public Action? openOptions;

    /// <summary>Closes the options window (Esc or B while it shows over the paused game).</summary>
    public Action? closeOptions;

    /// <summary>The options window stands in for the menu: the game stays paused until the player resumes.</summary>
    public bool inOptions { get; private set; }

    float keptTimeScale = 1f;
    bool keptSoundPause;

    public bool isOpen => menu != null && menu.activeSelf;

    /// <summary>Paused: the menu, or the options opened from it, is on the screen.</summary>
    public bool isPaused => isOpen || inOptions;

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
        // A capture of a key takes Esc for itself (it cancels the capture).
        if (ControlBindings.capturing) return;
        // Esc always pauses, whatever else is bound to the pause.
        bool toggle = Input.GetKeyDown(KeyCode.Escape) || ControlBindings.Down(GameAction.Pause);
        if (inOptions)
        {
            if (toggle || Input.GetGamepadButtonDown(GamepadButton.B)) closeOptions?.Invoke();
        }
        else if (isOpen)
        {
            if (toggle || Input.GetGamepadButtonDown(GamepadButton.B)) Resume();
        }
        else if (toggle) Pause();
    }

    /// <summary>
    /// Losing focus pauses (with the sound, or keeping it) or, as the player chose, plays on muted or with
    /// its sound. The bot plays on in a window nobody watches.
    /// </summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (ApexTideGame.autoplay) return;
        bool keepSound = AccessOptions.keepSoundUnfocused;
        if (!hasFocus)
        {
            if (!AccessOptions.keepPlayingUnfocused) Pause(stopSound: !keepSound);
            else if (!keepSound && !mutedUnfocused)
            {
                mutedUnfocused = true;
                keptVolume = AudioListener.volume;
                AudioListener.volume = 0f;
            }
        }
        else if (mutedUnfocused)
        {
            mutedUnfocused = false;
            AudioListener.volume = keptVolume;
        }
    }

    bool mutedUnfocused;
    float keptVolume = 1f;

    /// <summary>Shows the menu and stops the clock and (unless told to keep it) the sound; nothing while an ad holds the screen.</summary>
    public void Pause() => Pause(stopSound: true);

    public void Pause(bool stopSound)
    {
        if (isPaused || menu == null || AdOnScreen()) return;
        keptTimeScale = Time.timeScale;
        keptSoundPause = AudioListener.pause;
        Time.timeScale = 0f;
        if (stopSound) AudioListener.pause = true;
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

    /// <summary>The options take the menu's place; the clock and the sound stay stopped.</summary>
    void OpenOptions()
    {
        if (!isOpen || openOptions == null) return;
        inOptions = true;
        menu!.SetActive(false);
        openOptions();
        Log.Info("Options opened from the pause menu; the game stays paused");
    }

    /// <summary>The options window closed: back to the menu if it was opened from there.</summary>
    public void OptionsClosed()
    {
        if (!inOptions) return;
        inOptions = false;
        menu?.SetActive(true);
    }

    static bool AdOnScreen() => GameAdsManager.instance?.ads is DesktopAds { showing: true };
}
