using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Stacks the chest boxes of the chest list from the top down, closing the gap when one is opened.</summary>
public sealed class ChestListLayout : Component
{
    public float spacing = 150f;

    public override void LateUpdate()
    {
        int slot = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.activeSelf || !child.exists) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.anchoredPosition = new Vector2(0f, -slot * spacing);
            slot++;
        }
    }
}
