using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The little sea of a break card: the fin weaves across the water and the foam rides with it. It runs on wall
/// time, since the game's clock stands still while a break card shows.
/// </summary>
public sealed class BreakCardSea : Component
{
    public RectTransform? fin;
    public RectTransform? foam;
    public float sweep = 220f;
    public float bob = 10f;
    public float speed = 0.9f;

    Vector2 finHome, foamHome;

    public override void Awake()
    {
        if (fin != null) finHome = fin.anchoredPosition;
        if (foam != null) foamHome = foam.anchoredPosition;
    }

    public override void Update()
    {
        float t = Time.unscaledTime * speed;
        float x = MathF.Sin(t) * sweep;
        if (fin != null) fin.anchoredPosition = finHome + new Vector2(x, MathF.Sin(t * 3.1f) * bob);
        if (foam != null) foam.anchoredPosition = foamHome + new Vector2(x, 0f);
    }
}
