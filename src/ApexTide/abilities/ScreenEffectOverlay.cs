using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Draws a screen effect over the game as strong as its volume's weight: the rush's speed lines rushing
/// out to the edges, the laser's red tint. Hidden while the weight is nil, so it costs nothing then.
/// </summary>
public sealed class ScreenEffectOverlay : Component
{
    public ScreenEffectVolume? volume;
    public CanvasGroup? look;
    public float maxAlpha = 1f;
    /// <summary>Lines that run outward from the middle and start again, each along its own direction.</summary>
    public RectTransform[] streaks = Array.Empty<RectTransform>();
    public Vector2[] streakFrom = Array.Empty<Vector2>();
    public Vector2[] streakDirection = Array.Empty<Vector2>();
    public float streakTravel = 260f;
    public float streakSpeed = 1.6f;

    public override void LateUpdate()
    {
        if (volume == null || look == null) return;
        float w = volume.weight;
        bool show = w > 0.01f;
        if (look.gameObject.activeSelf != show) look.gameObject.SetActive(show);
        if (!show) return;
        look.alpha = w * maxAlpha;
        for (int i = 0; i < streaks.Length; i++)
        {
            float phase = (Time.time * streakSpeed + i * 0.37f) % 1f;
            streaks[i].anchoredPosition = streakFrom[i] + streakDirection[i] * (phase * streakTravel);
        }
    }
}
