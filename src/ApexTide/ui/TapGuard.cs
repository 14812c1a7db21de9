using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps a window's buttons from taking presses for a moment after it shows, so the last taps of a fight that
/// land where a result window opens do not close it unseen. Presses in that moment are caught by the window
/// and do nothing.
/// </summary>
public sealed class TapGuard : Component
{
    public const float DefaultSeconds = 0.7f;
    public float ignoreSeconds = DefaultSeconds;
    public CanvasGroup? group;
    float shownAt;

    public override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        if (group != null) group.interactable = false;
    }

    public override void Update()
    {
        if (group != null && !group.interactable && Time.unscaledTime - shownAt >= ignoreSeconds) group.interactable = true;
    }
}
