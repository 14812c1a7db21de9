using ApexTide.Platform;

namespace ApexTide;

/// <summary>Switches on the ocean food spawner that the tuning record asks for.</summary>
public sealed class FoodSpawnController : Component
{
    public GameObject? foodSpawnInstant;
    public GameObject? foodSpawnGraduate;

    public override void Awake()
    {
        var options = GameOptions.defaultproperties;
        foodSpawnGraduate?.SetActive(options.Objects_spawning_graduate);
        foodSpawnInstant?.SetActive(options.Objects_spawning_instant);
    }
}
