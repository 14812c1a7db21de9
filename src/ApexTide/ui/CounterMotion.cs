using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shared frame step of the two wallet counters.</summary>
public static class CounterMotion
{
    /// <summary>
    /// Starts counting toward a new total: the wallet less what is still flying in a pile. A pile paid into the
    /// wallet changes nothing shown until its first coin lands.
    /// </summary>
    public static void CountTo(float total, ref float sum, ref float t, ref float v)
    {
        if (total == sum) return;
        t = 0f;
        sum = total;
        v = 1f;
    }

    public static void Step(ref float v, float sizeDownSpeed, ref float t, float reachSeconds, ref float currentSum, float sum,
        Text? label, Vector2 sizeDefault, Vector2 sizeEarn, ref int shown)
    {
        float dt = Time.deltaTime;
        if (v > 0f) v -= sizeDownSpeed * dt;
        if (label != null) label.rectTransform.sizeDelta = sizeDefault + (sizeEarn - sizeDefault) * Mathf.Clamp01(v);
        t += dt / reachSeconds;
        currentSum += (sum - currentSum) * Mathf.Clamp01(t);
        // The text is only rebuilt when the shown figure changes.
        int rounded = GameMath.RoundHalfEven(currentSum);
        if (label != null && (rounded != shown || label.text.Length == 0))
        {
            shown = rounded;
            label.text = MoneyConvertor.Convert(rounded);
        }
    }
}
