using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Where an element stands in its parent: its anchors, pivot, offset and size, and the room it shrinks to.</summary>
public struct RectPlacement
{
    public Vector2 anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, fitRoom, fitFrom;
}
