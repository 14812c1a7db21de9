namespace ApexTide;

/// <summary>The labels an ability wears in its charge window.</summary>
public enum SnakeAbilitiesTags
{
    EnableDisableAbility = 0,
    Rechargeable = 1,
    Switchable = 2,
    DmgBosses = 3,
}
