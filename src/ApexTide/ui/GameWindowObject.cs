using System.Collections;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Opens and closes a pop-up window: the backdrop fades in while the content grows from nothing, and the
/// reverse. A request that arrives during an animation is dropped, not queued.
/// </summary>
public sealed class GameWindowObject : Component
{
    public bool bExecute;
    public RectTransform? mainContent;
    public CanvasGroup? bgMain;
    public float animationSpeed = 0.25f;
    public float bgOpacityAmount = 1f;
    public GameObject? mainWindow;
    /// <summary>The button the gamepad's B presses while this window is open (its close or claim).</summary>
    public Button? backButton;

    public override void Awake()
    {
        if (mainContent != null) mainContent.transform.localScale = Vector3.Zero;
        if (bgMain != null) bgMain.alpha = 0f;
    }

    public bool isOpen => mainWindow != null && mainWindow.activeSelf;

    public void ShowWindow()
    {
        if (bExecute) return;
        // The routine lives on the window root, which may be inactive while closed; run it from this component.
        mainWindow?.SetActive(true);
        // A component that cannot run a routine now opens at once: a busy mark left by a routine that never
        // runs would keep the window open for good, its close button dead.
        if (!isActiveAndEnabled) { Opened(); return; }
        bExecute = true;
        StartRoutine(showWindow());
    }

    // Hidden in the middle of an animation, the routine stops with it: the busy mark must not outlive it.
    public override void OnDisable() => bExecute = false;

    void Opened()
    {
        if (bgMain != null) bgMain.alpha = bgOpacityAmount;
        if (mainContent != null) mainContent.transform.localScale = Vector3.One;
        bExecute = false;
    }

    public void CloseWindow()
    {
        // Closing a closed window does nothing: the routine could not run on the hidden window, and the
        // busy mark would keep it shut for good.
        if (bExecute || !isOpen) return;
        if (!isActiveAndEnabled)
        {
            if (bgMain != null) bgMain.alpha = 0f;
            if (mainContent != null) mainContent.transform.localScale = Vector3.Zero;
            mainWindow?.SetActive(false);
            return;
        }
        bExecute = true;
        StartRoutine(closeWindow());
    }

    IEnumerator showWindow()
    {
        bgMain?.DOFade(bgOpacityAmount, animationSpeed);
        mainContent?.transform.DOScale(Vector3.One, animationSpeed);
        yield return Wait.Seconds(animationSpeed);
        bExecute = false;
    }

    IEnumerator closeWindow()
    {
        bgMain?.DOFade(0f, animationSpeed);
        mainContent?.transform.DOScale(Vector3.Zero, animationSpeed);
        yield return Wait.Seconds(animationSpeed);
        mainWindow?.SetActive(false);
        bExecute = false;
    }
}
