namespace ApexTide;

/// <summary>One label and the words it shows.</summary>
public sealed class SnakeAbilityTagsData
{
    public SnakeAbilitiesTags tag;
    public string tagString = "";
}
