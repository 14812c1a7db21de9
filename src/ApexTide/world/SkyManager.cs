using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Colours sky, sea and fog. Each boss stage has its own water; a boss fight darkens everything toward storm
/// colours and the stage water comes back, more slowly, once it is over. The water depth and the shadow
/// distance follow the size level in every mode, space included.
/// </summary>
public sealed class SkyManager : Component
{
    public const float MaxDepth = 500f;

    /// <summary>The sky material; its "_Tint" multiplies the sky gradient. The scene's sky when left empty.</summary>
    public Material? sky;
    public Material? waterMaterial;
    public GameAttribute? sizeAttribute;
    public BossSpawnManager? bossSpawnManager;
    public IncrementalValue depthV = new(20f, 2f);
    public IncrementalValue shadowDistance = new(80f, 1f);
    /// <summary>Water colour of each boss stage, by boss ID; later stages keep the last one.</summary>
    public Color[] newWaterColors = { Color.Rgb(34, 184, 192) };
    public int currentWaterBottomId;
    public Color bossFightWaterColor = Color.Rgb(47, 74, 82);
    public Color defaultColor = Color.white;
    public Color bossFight = Color.Rgb(107, 115, 133);
    public Color defaultFogColor = Color.Rgb(196, 226, 240);
    public Color bossFightFogColor = Color.Rgb(82, 102, 125);
    public float fadeSpeed = 0.6f;
    public float waterFadeSpeed = 0.35f;
    /// <summary>Set by the boss fight while it runs.</summary>
    public bool bBossFight;
    /// <summary>Set by the space transition: colours stay as they are from then on.</summary>
    public bool bSpace;
    /// <summary>The shadow distance for the present level. The renderer draws no shadows yet; it is kept here for it.</summary>
    public float currentShadowDistance;

    int level => sizeAttribute != null ? sizeAttribute.currentLvl : 0;

    public override void Awake()
    {
        sky ??= RenderSettings.skybox;
        ApplyLevel();
        currentWaterBottomId = LoadStage();
        SetWater(StageColor(currentWaterBottomId));
        sky.SetColor("_Tint", defaultColor);
    }

    public override void Start()
    {
        // Other managers may have changed the progress while the scene was built.
        currentWaterBottomId = LoadStage();
        SetWater(StageColor(currentWaterBottomId));
    }

    public override void Update()
    {
        ApplyLevel();
        if (bSpace || sky == null) return;

        float dt = Time.deltaTime;
        var tint = sky.GetColor("_Tint");
        var water = waterMaterial != null ? waterMaterial.GetColor("_WaterColor") : Color.white;
        var fog = RenderSettings.fogColor;

        Color waterTarget;
        float waterRate;
        if (bBossFight)
        {
            fog = Color.Lerp(fog, bossFightFogColor, fadeSpeed * dt);
            tint = Color.Lerp(tint, bossFight, fadeSpeed * dt);
            waterTarget = bossFightWaterColor;
            waterRate = fadeSpeed;
        }
        else
        {
            fog = Color.Lerp(fog, defaultFogColor, fadeSpeed * dt);
            tint = Color.Lerp(tint, defaultColor, fadeSpeed * dt);
            waterTarget = StageColor(currentWaterBottomId);
            waterRate = waterFadeSpeed;
        }

        RenderSettings.fogColor = fog;
        SetWater(Color.Lerp(water, waterTarget, waterRate * dt));
        sky.SetColor("_Tint", tint);
    }

    /// <summary>The water colour of a boss stage; stages past the end of the list keep the last colour.</summary>
    public Color StageColor(int id)
    {
        if (newWaterColors.Length == 0) return Color.white;
        return newWaterColors[Mathf.Clamp(id, 0, newWaterColors.Length - 1)];
    }

    int LoadStage() => bossSpawnManager != null ? bossSpawnManager.LoadCurrentBossID() : 0;

    void ApplyLevel()
    {
        currentShadowDistance = shadowDistance.GetValue(level);
        waterMaterial?.SetFloat("_Depth", MathF.Min(depthV.GetValue(level), MaxDepth));
    }

    void SetWater(Color c)
    {
        if (waterMaterial == null) return;
        waterMaterial.SetColor("_WaterColor", c);
        waterMaterial.SetColor("_WaterShallowColor", c);
    }
}
