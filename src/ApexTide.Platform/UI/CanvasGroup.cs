namespace ApexTide.Platform;

/// <summary>
/// Settings shared by an element and everything under it: an opacity that multiplies down the tree (window
/// backdrops fade through it), whether its controls can be used, and whether it catches the pointer at all.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    float opacity = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    public float alpha { get => opacity; set => opacity = Mathf.Clamp01(value); }

    /// <summary>Whether no enabled group from this object up forbids interaction.</summary>
    public static bool AllowsInteraction(GameObject from)
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }
}
