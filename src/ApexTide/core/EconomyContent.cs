using ApexTide.Platform;

namespace ApexTide;

/// <summary>The authored economy: upgrade price curves and the level thresholds (content/economy.json).</summary>
public sealed class EconomyContent : IContentChecked
{
    public const string FileName = "economy.json";

    public string about = "";
    public required List<AttributeContent> attributes;
    public required LevelContent levels;

    public static EconomyContent Load() => ContentLoader.Load<EconomyContent>(FileName);

    /// <summary>
    /// The match is case-sensitive, the first of duplicate names wins, and an unknown name throws.
    /// </summary>
    public AttributeContent Attribute(string name)
        => attributes.Find(a => a.attributeName == name) ?? throw new ContentException($"content/{FileName}: no attribute \"{name}\"");

    public string? Check()
    {
        foreach (var a in attributes)
        {
            // Prices must stay positive for every level a player can reach.
            for (int lvl = 0; lvl <= 5000; lvl++)
                if (GameMath.RoundHalfEven(a.priceCurve.Evaluate(lvl)) <= 0)
                    return $"attributes.{a.attributeName}.priceCurve: price {a.priceCurve.Evaluate(lvl)} at level {lvl} is not positive";
            int from = -1;
            foreach (var step in a.levelsPerPurchase)
            {
                if (step.fromLevel <= from) return $"attributes.{a.attributeName}.levelsPerPurchase: the steps must rise in fromLevel";
                if (step.levels < 1) return $"attributes.{a.attributeName}.levelsPerPurchase: a purchase adds at least one level";
                from = step.fromLevel;
            }
        }
        if (levels.defaultScoreAmount <= 0f) return "levels.defaultScoreAmount must be above zero";
        if (levels.scoreAddPerLvl < 0f) return "levels.scoreAddPerLvl must not be negative";
        if (levels.adLevelUpRewardMultiplier < 1) return "levels.adLevelUpRewardMultiplier must be at least 1";
        return null;
    }
}

public sealed class AttributeContent
{
    public required string attributeName;
    public required AuthoredCurve priceCurve;
    /// <summary>How many levels one purchase adds from each level on; one below the first step.</summary>
    public List<PurchaseStep> levelsPerPurchase = new();
}

/// <summary>From <see cref="fromLevel"/> on, one purchase adds <see cref="levels"/> levels.</summary>
public sealed class PurchaseStep
{
    public int fromLevel;
    public int levels = 1;
}

public sealed class LevelContent
{
    public required float defaultScoreAmount;
    public required float scoreAddPerLvl;
    public required int adLevelUpRewardMultiplier;
}
