using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The gamepad's B closes what is open: a break card (a skip pays nothing, as its button says), or the open
/// window, by pressing its close or claim button. The pause menu (and the options opened from it) answers B itself.
/// </summary>
public sealed class GamepadBack : Component
{
    readonly List<GameWindowObject> windows = new();
    readonly List<FlyBonusWindow> flyBonus = new();

    public override void Update()
    {
        if (!Input.GetGamepadButtonDown(GamepadButton.B)) return;
        if (GameObject.FindObjectOfType<PauseMenu>() is { isPaused: true }) return;
        if (GameAdsManager.instance?.ads is DesktopAds { showing: true } ads)
        {
            if (ads.interstitialOnScreen) { if (ads.interstitialClose is { } close && close.gameObject.activeInHierarchy) ads.CloseInterstitial(); }
            else ads.CloseVideo();
            return;
        }
        windows.Clear();
        Engine.FindComponents(windows);
        foreach (var w in windows)
            if (w.isOpen && !w.bExecute && Press(w.backButton)) return;
        flyBonus.Clear();
        Engine.FindComponents(flyBonus);
        foreach (var f in flyBonus)
            if (f.window != null && f.window.activeSelf && Press(f.closeButton)) return;
    }

    static bool Press(Button? button)
    {
        if (button == null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }
}
