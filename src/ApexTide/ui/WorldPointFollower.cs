using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps an interface element over a point of the world (a health bar over a monster's back). Faded out when
/// the point is behind the camera or far off in the haze, where a bar would only clutter the horizon.
/// </summary>
public sealed class WorldPointFollower : Component
{
    public Transform target = null!;
    /// <summary>Height above the target, in the target's own scale.</summary>
    public float height = 0.5f;
    /// <summary>Beyond this share of the camera's reach the element is hidden.</summary>
    public float visibleShareOfReach = 0.3f;
    public CanvasGroup? group;

    RectTransform? rect;

    public override void Awake() => rect = GetComponent<RectTransform>();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || rect == null || target == null || !target.gameObject.exists) return;
        var point = target.position + new Vector3(0f, height * target.lossyScale.Y, 0f);
        var v = cam.WorldToViewportPoint(point);
        bool seen = v.Z > cam.nearClipPlane && v.Z < cam.farClipPlane * visibleShareOfReach;
        if (group != null) group.alpha = seen ? 1f : 0f;
        if (seen) rect.anchoredPosition = MoneyEarnDrawUI.ScreenSpotOf(point);
    }
}
