using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Stacks the chest boxes of the chest list from the top down, closing the gap when one is opened.</summary>
public sealed class ChestListLayout : Component
{
    public float spacing = 150f;

    /// <summary>The step between the boxes while the list stands in its large placement.</summary>
    public float largeSpacing = 150f;

    RectTransform? rect;

    public override void LateUpdate()
    {
        int slot = 0;
        rect ??= GetComponent<RectTransform>();
        float step = rect != null && rect.showsLarge ? largeSpacing : spacing;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.activeSelf || !child.exists) continue;
            var box = child.GetComponent<RectTransform>();
            if (box == null) continue;
            box.anchoredPosition = new Vector2(0f, -slot * step);
            slot++;
        }
    }
}
