using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// On every world plane and food plane: switches the plane (with all it carries) off once the shark is far
/// enough past it. On world planes <see cref="foodObjects"/> are the spots where a mini-boss may wait.
/// </summary>
public sealed class FoodPlaneController : Component
{
    public GameAttribute? sizeAttribute;
    public IncrementalValue additionalSize = new(80f, 1f);
    public Transform? player;
    public Transform? playerCamera;
    public List<Transform> foodObjects = new();
    public FoodObject[] foods = Array.Empty<FoodObject>();
    /// <summary>A world plane: <see cref="foodObjects"/> are mini-boss spots, and the plane may wake a monster on one.</summary>
    public bool bMiniBossSpots;

    public override void Awake()
    {
        sizeAttribute = GameCore.instance?.sizeAttribute;
        player = PlayerController.instance?.shark;
        foreach (var spot in foodObjects) spot.gameObject.SetActive(false);
    }

    public override void OnEnable()
    {
        var fights = GameCore.instance?.miniBossFightManager;
        if (bMiniBossSpots && fights != null && fights.bReadyToSpawn) SpawnBoss();
    }

    public override void Update()
    {
        if (player == null) return;
        int L = sizeAttribute != null ? sizeAttribute.currentLvl : 0;
        if (player.position.Z > transform.position.Z + additionalSize.GetValue(L)) gameObject.SetActive(false);
    }

    /// <summary>
    /// A passed plane's foods may live on: the food pool hands them to the planes ahead. A list here that still
    /// named them would tie this plane to the next, and that one to the one after, so one stale reference
    /// anywhere would keep every plane since; the lists go with the plane.
    /// </summary>
    public override void OnDestroy()
    {
        foodObjects.Clear();
        foods = Array.Empty<FoodObject>();
    }

    /// <summary>
    /// Wakes one of the plane's mini-boss spots at random; the fight itself belongs to the mini-boss. A spot
    /// gets its monster the first time it wakes, so the many planes that never wake one cost nothing.
    /// </summary>
    public void SpawnBoss()
    {
        if (foodObjects.Count == 0) return;
        var spot = foodObjects[GameRandom.Range(0, foodObjects.Count)];
        spot.gameObject.SetActive(true);
        var fights = GameCore.instance?.miniBossFightManager;
        var boss = spot.gameObject.GetComponentInChildren<MiniBossController>(true) ?? fights?.CreateMiniBoss(spot);
        if (boss != null)
        {
            boss.gameObject.SetActive(true);
            boss.Respawn();
        }
        if (fights != null) fights.bReadyToSpawn = false;
    }
}
