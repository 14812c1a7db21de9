using System.Text.Json.Serialization;

namespace ApexTide;

/// <summary>One boss of a boss list: the health it fights with and the boat it comes in.</summary>
public sealed class BossInfo
{
    /// <summary>Health at the start of the fight; also its maximum.</summary>
    public int bossHealth;
    /// <summary>The name of the boss boat's template. The boats themselves are built with the boss fight.</summary>
    public string bossObject = "";
    /// <summary>Beaten already. Never authored: always read back from the saved progress.</summary>
    [JsonIgnore] public bool bCompleted;
}
