namespace ApexTide;

/// <summary>The words of every ability label.</summary>
public sealed class SnakeAbilityTagsDataBase
{
    public SnakeAbilityTagsData[] abilityTagsData = Array.Empty<SnakeAbilityTagsData>();

    /// <summary>The words of the first record for this label; empty when there is none.</summary>
    public string GetTag(SnakeAbilitiesTags tag)
    {
        foreach (var d in abilityTagsData)
            if (d.tag == tag) return d.tagString;
        return "";
    }
}
