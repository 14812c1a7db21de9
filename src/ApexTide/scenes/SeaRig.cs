using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The living sea round the player: the surface (scrolling, bobbing, see-through, with a trigger volume that
/// lets dropped things float), the sea floor from noise with its caustic light, the shark's foam and wake,
/// all kept in proportion by the sea scaler; and, for developers (--dev), the two test cameras.
/// </summary>
public static class SeaRig
{
    public static void Build(PlayerController player, GameAttribute? sizeAtt)
    {
        var surface = player.waterPlane;
        var renderer = surface?.gameObject.GetComponent<MeshRenderer>();
        var water = renderer?.sharedMaterial;
        if (surface == null || renderer == null || water == null)
        {
            Log.Warn("The player has no water surface; the sea is left as it is");
            return;
        }

        renderer.mesh = SeaModels.SeaView;
        water.SetFloat("_WaveHeight", 0.32f);
        water.SetFloat("_Clarity", 0.55f);
        var waterGo = surface.gameObject;
        waterGo.layer = Layers.Water;
        waterGo.AddComponent(new LPWWaterChunk());
        // A slab a little under the surface round the shark: what drops in from the air lands in it, while
        // food that sits at the surface does not touch it. The scaler keeps it the same size in the world,
        // small enough for the physics grid (a larger one, moving every step, is tested against everything).
        var volume = waterGo.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0f, -1f, 10f), size = new Vector3(24f, 0.8f, 36f) });
        // The shark's own pointer and mouth are not things that float.
        Physics.IgnoreLayerCollision(Layers.Water, Layers.Pointer);
        Physics.IgnoreLayerCollision(Layers.Water, Layers.Shark);
        var edit = waterGo.AddComponent(new ToonWaterEdit
        {
            tileMaterial1 = 12f, _randomizeCurrent = 20, maxCurrent = 1.5f, wave = true, waveForceHeight = 0.25f, waveForceSpeed = 1.2f, autoAddFloat = true,
            _splashPS = WaterEffectTemplates.Splash, _ripplePS = WaterEffectTemplates.Ripple,
        });

        var floorMaterial = new Material("Sea floor", Color.white, ShaderKind.SeaFloor) { vertexColors = true };
        floorMaterial.SetFloat("_CausticTiles", 12f);
        floorMaterial.SetFloat("_DepthFade", 14f);
        floorMaterial.SetFloat("_CausticStrength", 0.75f);
        var floorGo = new GameObject("Sea floor terrain", new MeshRenderer { sharedMaterial = floorMaterial }, new Terrain());
        var generator = floorGo.AddComponent(new UnderwaterTerrainGenerator { resolution = 33, scale = 7f, offsetX = 100f, offsetY = 100f });

        var projectorGo = new GameObject("Caustic projector", new Projector { fieldOfView = 60f, aspectRatio = 1f, nearClipPlane = 1f, farClipPlane = 200f });
        projectorGo.transform.rotation = Quat.Euler(90f, 0f, 0f);
        var projector = projectorGo.GetComponent<Projector>()!;
        projectorGo.AddComponent(new CausticFrameCtr { m_projector = projector, causticSpeed = 0.5f });

        var foam = new GameObject("Shark foam").AddComponent(new SeaFoam { shark = player.shark });
        // A little spray thrown up behind the tail; few and small, as blended pixels cost.
        var spray = new GameObject("Wake spray", new ParticleSystem
        {
            rateOverTime = 18f, maxParticles = 32, startLifetime = new MinMax(0.4f, 0.7f), startSpeed = new MinMax(1.5f, 3f),
            startSize = new MinMax(0.12f, 0.26f), shape = ParticleShape.Cone, coneAngle = 30f, shapeRadius = 0.25f,
            gravityModifier = 0.9f, drag = 0.8f, startColor = new Color(0.95f, 0.98f, 1f, 0.75f),
            colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f), sizeOverLifetimeEnd = 0.4f,
        }) { layer = Layers.Effects };
        spray.transform.SetParent(player.shark, false);
        spray.transform.localPosition = new Vector3(0f, 0.25f, -1.3f);
        spray.transform.localRotation = Quat.Euler(-35f, 180f, 0f);
        new GameObject("SeaScaler").AddComponent(new SeaScaler
        {
            sizeAtt = sizeAtt, shark = player.shark, surface = surface, water = water, waterEdit = edit,
            floor = generator, projector = projector, foam = foam, volume = volume, spray = spray.GetComponent<ParticleSystem>(),
        });

        if (ApexTideGame.developerMode && player.camera != null) TestCameras(player.camera, player.shark);
    }

    /// <summary>The developer's cameras on the main camera: a fixed one behind the shark and a free one the mouse turns.</summary>
    static void TestCameras(Transform camera, Transform shark)
    {
        var seat = new GameObject("Test camera seat").transform;
        seat.SetParent(shark, false);
        seat.localPosition = new Vector3(0f, 9f, -14f);
        var go = camera.gameObject;
        var fix = go.AddComponent(new SimpleFixedCamera { lookTarget = shark, cameraTargetPosition = seat });
        var free = go.AddComponent(new SimpleFreeCamera { lookTarget = shark, pitch = 25f });
        go.AddComponent(new SimpleCamera { simpleFixCamera = fix, simpleFreeCamera = free });
    }
}
