using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored prestige curve: what a prestige adds to the earnings factor by size level (content/prestige.json).</summary>
public sealed class PrestigeContent : IContentChecked
{
    public const string FileName = "prestige.json";

    public string about = "";
    public required AuthoredCurve prestigeCurve;
    /// <summary>The least a prestige must add before its button is offered.</summary>
    public float minimumToOffer;

    public static PrestigeContent Load() => ContentLoader.Load<PrestigeContent>(FileName);

    public string? Check()
    {
        if (!float.IsFinite(minimumToOffer) || minimumToOffer < 0f) return $"minimumToOffer: {minimumToOffer} is not an amount of at least 0";
        // A prestige never takes away, and one at a higher size never adds less.
        float last = 0f;
        for (int lvl = 0; lvl <= 5000; lvl++)
        {
            float v = prestigeCurve.Evaluate(lvl);
            if (float.IsNaN(v) || v < 0f) return $"prestigeCurve: {v} at size level {lvl} is below zero";
            if (v < last - 1e-4f) return $"prestigeCurve falls at size level {lvl} ({last} to {v})";
            last = v;
        }
        return null;
    }
}
