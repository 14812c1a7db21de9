using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sky, the sun, the fog, the moving sea, the sea floor with its back wall and the storm rain, each with
/// the manager that scales or colours it. The sky reads the boss stage from
/// <see cref="GameCore.bossSpawnManager"/> and the level from <see cref="GameCore.sizeAttribute"/>, so build
/// those first; without them the sea shows the first stage at level 0.
/// </summary>
public static class Scenery
{
    const float WaterCell = 4f;
    const float WaterWidth = 560f;
    const float WaterLength = 680f;
    const float WaterBehindCamera = 60f;

    static readonly Color SkyTop = Color.Rgb(52, 120, 214);

    public static SkyManager Build(Transform player, Camera cam, GameAttribute? sizeAtt, BossSpawnManager? bosses, Material? playerWater = null)
        => Build(player, cam, sizeAtt, bosses, SceneryContent.Load(), playerWater);

    /// <summary>
    /// The scenery around the player, grown with <paramref name="sizeAtt"/> and coloured by the boss stage of
    /// <paramref name="bosses"/>; with <paramref name="playerWater"/> the sea the player already carries is coloured
    /// instead of a new one. The sky's object carries the fog too.
    /// </summary>
    public static SkyManager Build(Transform player, Camera cam, GameAttribute? sizeAtt, BossSpawnManager? bosses, SceneryContent content, Material? playerWater = null)
    {
        var sky = content.sky;
        var fogColor = Color.Hex(sky.defaultFogColor);
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.ambientLight = Color.Rgb(112, 128, 150);
        // The horizon is painted in the fog colour so the sea fades into the sky without a seam.
        RenderSettings.skybox = RenderSettings.SkyMaterial("Day sky", SkyTop, fogColor, Color.Hex(sky.defaultColor));

        if (RenderWorld.sun == null)
            new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 224), intensity = 0.95f })
                .transform.rotation = Quat.Euler(38f, -35f, 0f);

        var waterMaterial = playerWater ?? SeaAround(cam);

        var floorMaterial = new Material("Sea floor", Color.Rgb(150, 140, 112));
        // The ground itself is the noise terrain the sea rig lays under the shark; this marks the deep bottom.
        var floor = new GameObject("Sea floor");
        // The wall hangs from the water line down, so growing it deepens the sea without raising a wall into the sky.
        var wall = new GameObject("Sea wall", new MeshRenderer
        {
            mesh = new MeshBuilder().Box(new Vector3(0f, -0.5f, 0f), new Vector3(1f, 1f, 0.01f), Color.white).Build("Sea wall"),
            sharedMaterial = new Material("Sea wall", fogColor, ShaderKind.Unlit) { vertexColors = false },
        });
        var floorRig = content.seaFloor;
        new GameObject("WaterBottomController", new WaterBottomController
        {
            waterBottom = floor.transform,
            waterBottomVertical = wall.transform,
            player = player,
            sizeAtt = sizeAtt,
            waterBottomYPos = floorRig.waterBottomYPos,
            waterBottonSizeZ = floorRig.waterBottonSizeZ,
            waterBottomVerticalPos = floorRig.waterBottomVerticalPos,
            waterBottomVerticalScaleX = floorRig.waterBottomVerticalScaleX,
            waterBottomVerticalScaleY = floorRig.waterBottomVerticalScaleY,
        });

        var skyManager = new SkyManager
        {
            sky = RenderSettings.skybox,
            waterMaterial = waterMaterial,
            sizeAttribute = sizeAtt,
            bossSpawnManager = bosses,
            depthV = sky.depthV,
            shadowDistance = sky.shadowDistance,
            newWaterColors = content.StageWaterColors(),
            bossFightWaterColor = Color.Hex(sky.bossFightWaterColor),
            defaultColor = Color.Hex(sky.defaultColor),
            bossFight = Color.Hex(sky.bossFight),
            defaultFogColor = fogColor,
            bossFightFogColor = Color.Hex(sky.bossFightFogColor),
            fadeSpeed = sky.fadeSpeed,
            waterFadeSpeed = sky.waterFadeSpeed,
        };
        new GameObject("SkyManager", skyManager, new FogManager { sizeAtt = sizeAtt, fogStart = content.fogStart, fogEnd = content.fogEnd, cam = cam },
           new WaterTileMaterialController
           {
               sizeAtt = sizeAtt, mat1 = waterMaterial, mat2 = floorMaterial, waterTile1 = content.waterTile1, waterTile2 = content.waterTile2,
           });

        BuildRain(player, sizeAtt, content.rainSize);
        return skyManager;
    }

    // Nine emitters on a grid under one root: scaling the root with the level spreads them wider and higher.
    static Material SeaAround(Camera cam)
    {
        var waterMaterial = new Material("Sea", Color.white, ShaderKind.Water) { vertexColors = false };
        waterMaterial.SetFloat("_WaveHeight", 0.55f);
        var waterMesh = new MeshBuilder()
            .Grid(Vector3.Zero, new Vector2(WaterWidth, WaterLength), (int)(WaterWidth / WaterCell), (int)(WaterLength / WaterCell), Color.white)
            .Build("Sea");
        new GameObject("Water", new MeshRenderer { mesh = waterMesh, sharedMaterial = waterMaterial },
            new WaterSurfaceFollow { target = cam.transform, cell = WaterCell, ahead = WaterLength / 2f - WaterBehindCamera });
        return waterMaterial;
    }

    static void BuildRain(Transform player, GameAttribute? sizeAtt, IncrementalValue rainSize)
    {
        var root = new GameObject("Rain");
        var rain = new ParticleSystem
        {
            playOnAwake = false, rateOverTime = 0f, maxParticles = 1,
        };
        root.AddComponent(rain);
        var drops = new Material("Rain", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = false };
        for (int ix = -1; ix <= 1; ix++)
            for (int iz = 0; iz < 3; iz++)
            {
                var emitter = new GameObject("Rain emitter", new ParticleSystem
                {
                    playOnAwake = false, rateOverTime = 150f, maxParticles = 240,
                    startLifetime = new MinMax(0.9f, 1.3f), startSpeed = new MinMax(34f, 42f), startSize = new MinMax(0.12f, 0.2f),
                    shape = ParticleShape.Cone, coneAngle = 4f, shapeRadius = 11f,
                    startColor = new Color(0.82f, 0.88f, 0.95f, 0.55f), material = drops,
                });
                emitter.transform.SetParent(root.transform, false);
                emitter.transform.localPosition = new Vector3(ix * 0.35f, 0.5f, -0.1f + iz * 0.35f);
                emitter.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            }
        new GameObject("RainControllerManager", new RainControllerManager
        {
            rainFX = rain, rainRoot = root.transform, sharkTransform = player, sizeAtt = sizeAtt, rainSize = rainSize,
        });
    }
}
