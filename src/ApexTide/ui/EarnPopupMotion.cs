using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shared rise-then-fade of earn labels.</summary>
public static class EarnPopupMotion
{
    /// <summary>
    /// Moves toward the end point by a growing fraction of the remaining way; once there, fades the text
    /// (and icon) toward transparent. True when faded far enough to finish.
    /// </summary>
    public static bool Rise(RectTransform rect, Vector2 endPoint, float flySpeed, ref float f, ref float cL, float fadeSpeed, Text? text, Image? icon)
    {
        float dt = Time.deltaTime;
        f += flySpeed * dt;
        var pos = rect.anchoredPosition;
        pos += (endPoint - pos) * Mathf.Clamp01(f);
        rect.anchoredPosition = pos;
        if (Vector2.Distance(pos, endPoint) <= 1f)
        {
            cL += fadeSpeed * dt;
            if (text != null) text.color = Color.Lerp(text.color, text.color.WithAlpha(0f), cL);
            if (icon != null) icon.color = Color.Lerp(icon.color, icon.color.WithAlpha(0f), cL);
        }
        return cL >= 0.9f;
    }
}
