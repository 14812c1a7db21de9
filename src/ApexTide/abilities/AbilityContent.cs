/*
 * Holds the abilities' records read through ContentLoader and hands them out by kind. Check
 * returns the first broken rule as text, or null when the data passes. Of leans on the rule of one
 * record per kind, so data should pass Check before lookups.
 */
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The abilities' authored data: each one's name, description, full charge and labels (content/abilities.json).</summary>
public sealed class AbilityContent : IContentChecked
{
    public const string FileName = "abilities.json";

    public sealed class Ability
    {
        public required SnakeAbilities abilityType;
        public required string abilityName;
        public required string abilityDesc;
        public required float maxSeconds;
        public SnakeAbilitiesTags[] tags = Array.Empty<SnakeAbilitiesTags>();
    }

    public string about = "";
    public required Ability[] abilities;
    public required SnakeAbilityTagsData[] tags;
    /// <summary>Seconds of play with a video ready before the sharknado is offered again.</summary>
    public float sharknadoOfferAfter = 30f;

    public static AbilityContent Load() => ContentLoader.Load<AbilityContent>(FileName);

    /// <summary>
    /// First throws when no record matches and takes the earliest of duplicates.
    /// </summary>
    public Ability Of(SnakeAbilities kind) => abilities.First(a => a.abilityType == kind);

    public SnakeAbilityTagsDataBase TagsDataBase() => new() { abilityTagsData = tags };

    public string? Check()
    {
        // Counts per enum value, so a missing kind (0) and a doubled one (2) both fail.
        foreach (SnakeAbilities kind in Enum.GetValues<SnakeAbilities>())
            if (abilities.Count(a => a.abilityType == kind) != 1) return $"abilities must hold exactly one record for {kind}";
        for (int i = 0; i < abilities.Length; i++)
        {
            var a = abilities[i];
            // The count above looks only for defined kinds, so a record with an undefined number
            // would slip past it.
            if (!Enum.IsDefined(a.abilityType)) return $"abilities[{i}].abilityType names no ability ({(int)a.abilityType})";
            // The negated comparison also refuses NaN, which a plain "<= 0" would let through;
            // 3600 itself passes.
            if (!(a.maxSeconds > 0f) || a.maxSeconds > 3600f) return $"abilities[{i}].maxSeconds must be above 0 and at most 3600";
            for (int j = 0; j < a.tags.Length; j++)
                if (!Enum.IsDefined(a.tags[j])) return $"abilities[{i}].tags[{j}] names no label ({(int)a.tags[j]})";
        }
        // NaN fails the first test and infinity the second.
        if (!(sharknadoOfferAfter >= 1f) || sharknadoOfferAfter > 86400f)
            return "sharknadoOfferAfter must be from 1 to 86400 seconds";
        return null;
    }
}
