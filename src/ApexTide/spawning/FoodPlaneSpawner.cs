using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the ocean's food spawners share: a chain of food planes ahead of the shark, each created in one frame
/// and filled with its foods over the next few (a whole plane at once stalls the frame it lands in), the foods
/// scattered over the plane's area. The members differ in where the
/// food list comes from, how many foods a plane gets and how high they float.
/// </summary>
public abstract class FoodPlaneSpawner : Component
{
    public float foodPlaneSize = 40f;
    public float totalPrecentage;
    public Template? foodPlaneObject;
    /// <summary>Planes laid and still in play; passed ones are released at the next lay.</summary>
    public readonly List<GameObject> spawnedFoodPlanes = new();
    public IncrementalValue sharkSizeProperties = new(200f, 3f);
    public Transform? player;
    public float spawnZ;
    public int amountOfFoodPlanes = 1;
    public GameAttribute? sizeAtt;
    public bool bSpawning;
    public int amountToAdd = 1;
    public int maxFoodCount = 200;
    public int spawnRangeX = 70;
    public float spawnRangeZ = 800f;
    public IncrementalValue spawnBoundsX = new(8f, 0.12f);
    public IncrementalValue spawnBoundsZ = new(40f, 0.6f);
    /// <summary>Where the boss progress is read; set by the scene builder.</summary>
    public BossSpawnManager? bossSpawnManager;
    /// <summary>
    /// When set, this spawner's planes and next place travel back with the floating origin, so the chain goes on
    /// seamlessly after a shift; when null they keep their z.
    /// </summary>
    public GlobalZController? worldShift;

    /// <summary>
    /// When set, foods of a table smaller than this at the size level are left out of the draw and their weight
    /// goes to the foods that are left: far below the shark's size they would only be specks on the screen.
    /// The line stays under the smallest food for the first levels, so the early sea is drawn as ever.
    /// </summary>
    public IncrementalValue? readableSize;
    // The readable size the current plane is drawn with; 0 leaves nothing out.
    float readableInUse;

    /// <summary>
    /// When set, a plane gets as many foods as the camera needs to show a sea full of readable prey (never fewer
    /// than the table's own count); see <see cref="FoodCountByView"/>.
    /// </summary>
    public FoodCountByView? countByView;

    /// <summary>When set, plain foods of passed planes are kept and reused by the next planes.</summary>
    public FoodPool? pool;

    /// <summary>What is left of passed planes once the pool has taken its foods, destroyed a few objects a frame.</summary>
    public readonly PassedPlaneRelease release = new();

    /// <summary>Foods laid a frame while a plane fills; the plane is laid far enough ahead to be full long before the shark sees it.</summary>
    public int foodsPerFrame = 10;
    GameObject? filling;
    FoodPlaneController? fillingController;
    int filled;
    // What each food of the filling plane is and where it goes, drawn when the plane is laid: the draws are
    // cheap, and taking them all at once keeps the game's random sequence as it was when a plane filled at once.
    readonly List<(Template food, Vector3 at)> planned = new();

    protected int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;
    protected static int BossStage => GameCore.instance != null ? GameCore.instance.currentBossID : 0;

    public override void Start()
    {
        if (worldShift != null) worldShift.OnWorldShifted += FollowShift;
        BeforeFirstFrame();
        CalculatePrecentage();
        amountOfFoodPlanes = 1;
        amountToAdd = 1;
    }

    public override void Update()
    {
        EveryFrame();
        release.Step();
        if (bSpawning) { FillSome(); return; }
        int L = SizeLevel;
        foodPlaneSize = spawnBoundsZ.GetValue(L);
        amountOfFoodPlanes = 1;
        if (player != null && player.position.Z > spawnZ - foodPlaneSize * amountOfFoodPlanes - sharkSizeProperties.GetValue(L) && !bSpawning)
            SpawnFoodPlane();
    }

    public override void OnDestroy()
    {
        if (worldShift != null) worldShift.OnWorldShifted -= FollowShift;
    }

    void FollowShift(float amountZ)
    {
        spawnZ -= amountZ;
        foreach (var plane in spawnedFoodPlanes) WorldShift.MoveBack(plane, amountZ);
    }

    /// <summary>Lays the next plane and its first foods; the rest follow over the next frames.</summary>
    public void SpawnFoodPlane()
    {
        if (foodPlaneObject == null) { Log.Error($"{GetType().Name} has no food plane template"); return; }
        if (bSpawning) return;
        ReleasePassedPlanes();
        FollowView();
        AnnounceSpawn();
        bSpawning = true;
        var plane = Instantiate(foodPlaneObject, new Vector3(0f, 0f, spawnZ), Quaternion.Identity);
        fillingController = plane.GetComponent<FoodPlaneController>();
        PlaneCreated(fillingController);
        BeforeFill();
        CalculatePrecentage();
        // Listed at once, so a shift of the world while it fills moves it with the others.
        spawnedFoodPlanes.Add(plane);
        filling = plane;
        filled = 0;
        planned.Clear();
        for (int i = 0; i < maxFoodCount; i++)
        {
            // The table's own count is drawn as authored; the foods added for the view are fitted to the mouth.
            var template = i < tableCount || extraList == null ? DrawFood() : DrawExtra();
            if (template == null) break;
            planned.Add((template, GetRandomPoint()));
        }
        FillSome();
    }

    void FillSome()
    {
        var plane = filling;
        bool done = plane == null || !plane.exists;
        // A plane laid while the chain still catches up with the shark (at the start) fills at once: it is in play already.
        int rate = player != null && spawnZ - player.position.Z < sharkSizeProperties.GetValue(SizeLevel) ? int.MaxValue : Math.Max(1, foodsPerFrame);
        for (int n = 0; !done && n < rate && filled < planned.Count; n++)
        {
            var (template, at) = planned[filled];
            var food = pool != null
                ? pool.Take(template, at, plane!.transform)
                : Instantiate(template, at, Quaternion.Identity, plane!.transform);
            FoodCreated(fillingController, food);
            filled++;
        }
        if (!done && filled < planned.Count) return;
        planned.Clear();
        filling = null;
        fillingController = null;
        bSpawning = false;
        spawnZ += foodPlaneSize;
    }

    /// <summary>A place for one food on the plane being filled, centred on <see cref="spawnZ"/>.</summary>
    public Vector3 GetRandomPoint()
    {
        spawnRangeZ = foodPlaneSize * 0.5f;
        float bx = spawnBoundsX.GetValue(SizeLevel);
        float x = GameRandom.Range(-bx, bx);
        float y = FoodHeight();
        float z = spawnZ + GameRandom.Range(-spawnRangeZ, spawnRangeZ);
        return new Vector3(x, y, z);
    }

    public abstract void CalculatePrecentage();

    /// <summary>The table the next plane is drawn from, for the count by view; none keeps the count as set.</summary>
    protected virtual FoodDataListManual? ListInUse => null;

    // The count the table itself asks for, and the table and weights the foods added for the view are drawn with.
    int tableCount = int.MaxValue;
    FoodDataListManual? extraList;
    float extraTotal, extraLargest;

    void FollowView()
    {
        var list = ListInUse;
        var player = GameCore.instance?.playerController;
        var camera = player?.cam;
        tableCount = int.MaxValue;
        extraList = null;
        if (countByView == null || list == null || camera == null || player == null) return;
        // The first levels keep the authored count, as they keep the authored draw: the tutorial and the first
        // minutes' pay are tuned to it.
        if (!list.fitToMouth && !Thinned(list)) return;
        tableCount = maxFoodCount;
        // Prey worth adding is prey the shark eats soon: a few mouths at most, at every level.
        extraLargest = tooBigTimesMouth > 0f ? tooBigTimesMouth * player.sharkMouth.CurrentSizeToEat() : 0f;
        float readable = ReadableFor(list);
        extraTotal = 0f;
        foreach (var entry in list.foodDataList) extraTotal += WeightOf(entry, readable, extraLargest);
        if (extraTotal > 0f) { extraList = list; extraReadable = readable; }
        float draw = camera.farClipPlane;
        if (RenderSettings.fog && RenderSettings.fogEndDistance > camera.nearClipPlane) draw = MathF.Min(draw, RenderSettings.fogEndDistance);
        maxFoodCount = countByView.For(list, ReadableFor(list), LargestFor(list), player.sharkMouth.CurrentSizeToEat(), camera, draw,
            spawnBoundsZ.GetValue(SizeLevel), spawnBoundsX.GetValue(SizeLevel));
    }

    float extraReadable;

    Template? DrawExtra() => extraList!.foodDataList[PickByChance(extraList.foodDataList, GameRandom.value * extraTotal, extraReadable, extraLargest)].food;

    protected abstract Template? DrawFood();
    protected virtual float FoodHeight() => 0.2f;
    protected virtual void BeforeFirstFrame() { }
    protected virtual void EveryFrame() { }
    protected virtual void AnnounceSpawn() { }
    protected virtual void PlaneCreated(FoodPlaneController? plane) { }
    protected virtual void BeforeFill() { }
    protected virtual void FoodCreated(FoodPlaneController? plane, GameObject food) { }

    // A plane switches itself off once passed and nothing brings it back, so it and its foods can go.
    void ReleasePassedPlanes()
    {
        for (int i = spawnedFoodPlanes.Count - 1; i >= 0; i--)
        {
            var p = spawnedFoodPlanes[i];
            if (p.exists && p.activeSelf) continue;
            spawnedFoodPlanes.RemoveAt(i);
            if (pool != null && p.exists) pool.Keep(p);
            release.Add(p);
        }
    }

    /// <summary>
    /// The first entry whose running sum of weights reaches <paramref name="r"/> (a value in [0, total]);
    /// the last entry when none does.
    /// </summary>
    public static int PickByChance(List<FoodDataManual> list, float r) => PickByChance(list, r, 0f);

    /// <summary>As above, with the foods under <paramref name="readable"/> (and over <paramref name="largest"/>, when above 0) weighing nothing.</summary>
    public static int PickByChance(List<FoodDataManual> list, float r, float readable, float largest = 0f)
    {
        float sum = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            sum += WeightOf(list[i], readable, largest);
            if (sum >= r) return i;
        }
        return list.Count - 1;
    }

    /// <summary>Whether a food of <paramref name="size"/> is drawn beside a readable size of <paramref name="readable"/>.</summary>
    public static bool IsReadable(float size, float readable) => size <= 0f || size >= readable;

    /// <summary>
    /// When set, foods more than this many times the mouth's size are left out of the sea's draw (their weight
    /// goes to the rest): prey to grow into is a few times the mouth, not a sea of ships the shark cannot touch
    /// for hours.
    /// </summary>
    public float tooBigTimesMouth;
    // The largest size the current plane is drawn with; 0 leaves nothing out.
    float largestInUse;

    /// <summary>Whether a food of <paramref name="size"/> is drawn at all beside the readable and largest sizes (0: no limit).</summary>
    public static bool IsDrawn(float size, float readable, float largest) => IsReadable(size, readable) && (largest <= 0f || size <= 0f || size <= largest);

    static float WeightOf(FoodDataManual entry, float readable, float largest) => IsDrawn(entry.size, readable, largest) ? entry.chanceToSpawn : 0f;

    /// <summary>
    /// The readable size at the current size level for <paramref name="list"/>: 0 when none is set, or when it
    /// would leave out every food of the list (a plane is never left empty for it).
    /// </summary>
    protected float ReadableFor(FoodDataListManual? list)
    {
        if (readableSize == null || list == null) return 0f;
        float readable = readableSize.GetValue(SizeLevel);
        foreach (var entry in list.foodDataList)
            if (entry.chanceToSpawn > 0f && IsDrawn(entry.size, readable, LargestFor(list))) return readable;
        return 0f;
    }

    /// <summary>Whether the readable line already thins <paramref name="list"/> from below at the size level.</summary>
    bool Thinned(FoodDataListManual list)
    {
        if (readableSize == null) return false;
        float smallest = float.MaxValue;
        foreach (var entry in list.foodDataList)
            if (entry.chanceToSpawn > 0f && entry.size > 0f) smallest = MathF.Min(smallest, entry.size);
        return readableSize.GetValue(SizeLevel) >= smallest;
    }

    /// <summary>
    /// The largest food drawn at the mouth's present size (see <see cref="tooBigTimesMouth"/>): 0 when there is
    /// no limit, or when it would leave out every food of the list.
    /// </summary>
    protected float LargestFor(FoodDataListManual? list)
    {
        var mouth = GameCore.instance?.playerController?.sharkMouth;
        if (tooBigTimesMouth <= 0f || list == null || mouth == null || readableSize == null) return 0f;
        // A table fitted to the mouth is fitted at every level; the others only once the readable line thins
        // them from below, so the first levels draw as authored.
        if (!list.fitToMouth && !Thinned(list)) return 0f;
        float largest = tooBigTimesMouth * mouth.CurrentSizeToEat();
        foreach (var entry in list.foodDataList)
            if (entry.chanceToSpawn > 0f && IsDrawn(entry.size, 0f, largest)) return largest;
        return 0f;
    }

    /// <summary>
    /// The size draw: entry i weighs total − size(i), with <paramref name="r"/> in [0, total × count], so smaller
    /// foods come up more often and the last entry takes what is left over.
    /// </summary>
    public static int PickBySize(List<FoodData> list, float total, float r)
    {
        float sum = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            sum += total - list[i].GetSize();
            if (sum >= r) return i;
        }
        return list.Count - 1;
    }

    /// <summary>The sum of the list's weights, leaving out the foods too small to read at the size level (see <see cref="readableSize"/>).</summary>
    protected float SumOfChances(FoodDataListManual? list)
    {
        largestInUse = LargestFor(list);
        readableInUse = ReadableFor(list);
        float total = 0f;
        if (list == null) return 0f;
        foreach (var entry in list.foodDataList) total += WeightOf(entry, readableInUse, largestInUse);
        return total;
    }

    protected Template? DrawByChance(FoodDataListManual? list)
    {
        if (list == null || list.foodDataList.Count == 0)
        {
            Log.Error($"{GetType().Name}: the food list in use is empty");
            return null;
        }
        return list.foodDataList[PickByChance(list.foodDataList, GameRandom.value * totalPrecentage, readableInUse, largestInUse)].food;
    }

    protected int LoadBossProgress()
    {
        if (bossSpawnManager == null) { Log.Warn($"{GetType().Name} has no boss manager; boss 0 assumed"); return 0; }
        return bossSpawnManager.LoadCurrentBossID();
    }
}
