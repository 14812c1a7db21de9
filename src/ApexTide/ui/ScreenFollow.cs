using ApexTide.Platform;

namespace ApexTide;

/// <summary>Keeps an interface element over a point of the world, and out of sight while the point is behind the camera.</summary>
public sealed class ScreenFollow : Component
{
    public Transform? target;
    public RectTransform? rect;

    public override void LateUpdate()
    {
        if (target == null || rect == null) return;
        var cam = Camera.main;
        bool inFront = cam != null && cam.WorldToViewportPoint(target.position).Z > 0f;
        if (rect.gameObject.activeSelf != inFront) rect.gameObject.SetActive(inFront);
        if (inFront) rect.anchoredPosition = MoneyEarnDrawUI.ScreenSpotOf(target.position);
    }
}
