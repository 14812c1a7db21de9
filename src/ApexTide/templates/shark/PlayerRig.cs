/*
 * Builds the player's objects in code and returns the PlayerController that ties them together.
 * The order matters: pointer, shark, camera and water come first because the controller is made
 * from them, and the mouth and models then take references from that controller. Mouth, models and
 * most bursts hang under the shark, while the sharknado's seat, spray and magnet hang under the
 * pointer. Links that point back to later objects, such as the mouth's roster, are filled in once
 * both ends exist.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The player: the steering pointer (a character mover on the pointer layer), the shark with its solid body,
/// its mouth and every model of the roster, the camera and the water plane, wired to the controller.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Goes both to the camera's own rotation and to the controller's cameraPitch, so the two start
    /// out equal.
    /// </summary>
    public const float CameraPitch = 30f;

    public static PlayerController Build(SharkContent content)
    {
        // The build scope stays open for the whole of BuildNow and is closed even if that throws.
        using (Engine.BeginBuild()) return BuildNow(content);
    }

    static PlayerController BuildNow(SharkContent content)
    {
        var lines = content.player;

        var pointerGo = new GameObject("Pointer", new CharacterController { radius = 0.4f, height = 1f }) { layer = Layers.Pointer };
        // The pointer only steers; food must not stop it.
        Physics.IgnoreLayerCollision(Layers.Pointer, Layers.Food);

        // A kinematic body is not pushed by forces or gravity, so the shark goes where code puts
        // it. The box runs from z = -1.7 to 1.5 (centre -0.1, half of 3.2 each way), which leaves
        // the mouth ahead of it.
        var sharkGo = new GameObject("Shark",
            new Rigidbody { isKinematic = true, useGravity = false },
            new BoxCollider { center = new Vector3(0f, 0f, -0.1f), size = new Vector3(1f, 0.9f, 3.2f) },
            new SharkBodyController(),
            new SnakeProperties())
        { layer = Layers.Shark, tag = Tags.Player };
        var shark = sharkGo.transform;

        var camGo = new GameObject("Main Camera", new Camera { fieldOfView = lines.defaultFOV, nearClipPlane = 0.3f, farClipPlane = 420f, nearSkipDistance = 1f })
        {
            tag = Camera.MainCameraTag,
        };
        camGo.transform.rotation = Quat.Euler(CameraPitch, 0f, 0f);

        var water = new GameObject("Water", new MeshRenderer { mesh = WaterMesh(), sharedMaterial = WaterMaterial() }).transform;

        // The components fetched here with "!" must have been put on the pointer and shark above;
        // drop one there and the controller gets null with no compile error.
        var player = new GameObject("PlayerController").AddComponent(new PlayerController
        {
            controller = pointerGo.GetComponent<CharacterController>()!,
            pointer = pointerGo.transform,
            shark = shark,
            sharkCollider = sharkGo.GetComponent<BoxCollider>(),
            snakeProperties = sharkGo.GetComponent<SnakeProperties>()!,
            cam = camGo.GetComponent<Camera>(),
            camera = camGo.transform,
            waterPlane = water,
            cameraPitch = CameraPitch,
        });
        player.Apply(lines);

        // The trigger spans z = 1.74 to 2.06 in the shark's space (1.9 ± 0.16), clear of the solid
        // box that ends at 1.5.
        var mouthGo = new GameObject("Mouth", new SphereCollider { isTrigger = true, radius = 0.16f }) { layer = Layers.Shark };
        mouthGo.transform.SetParent(shark, false);
        mouthGo.transform.localPosition = new Vector3(0f, -0.05f, 1.9f);
        var centre = new GameObject("MouthCenter").transform;
        centre.SetParent(mouthGo.transform, false);
        // Sits slightly back from the trigger's middle, at z = 1.84 in the shark's space.
        centre.localPosition = new Vector3(0f, 0f, -0.06f);
        var blood = Effect("Blood", shark, Vector3.Zero, Color.Rgb(200, 20, 24), 26, 0.25f, 3f, ParticleShape.Sphere);
        var mouth = mouthGo.AddComponent(new SharkMouth
        {
            mouthCenter = centre,
            eatingSpeed = lines.eatingSpeed,
            snakeProperties = player.snakeProperties,
            controller = player,
            bloodTrailFx = blood,
        });
        // The mouth was given the controller when it was made, so the controller can learn of the
        // mouth only now.
        player.sharkMouth = mouth;
        player.sharkMouthTransform = mouthGo.transform;

        var rootShark = new GameObject("Models").transform;
        rootShark.SetParent(shark, false);
        // Riding a little high keeps the back above the swell.
        rootShark.localPosition = new Vector3(0f, 0.3f, 0f);
        var models = new List<ShopSnakeID>(content.sharks.Length);
        // Builds one model per entry of content.sharks, in the same order, each with its own eat
        // effect, linker, listener and id.
        for (int i = 0; i < content.sharks.Length; i++)
        {
            var model = SharkModels.Build(content.sharks[i].modelId);
            // Needs every built model to carry a SharkRig, since its members are read below
            // without a null check; the Animator is likewise taken as present.
            var rig = model.GetComponent<SharkRig>()!;
            model.transform.SetParent(rootShark, false);
            // The delegate is bound to this model's own rig, so a meal's swell is drawn on the
            // same model that holds the effect.
            var eat = model.AddComponent(new SnakeEatEffect { drawBulge = rig.SetBulge });
            // A rig may have no trail, in which case snakeTrail is null.
            model.AddComponent(new SnakePropertiesLinker
            {
                snakeEatEffect = eat, animator = model.GetComponent<Animator>()!, snakeTrail = rig.trail?.gameObject, laserStartPoint = rig.laserStartPoint,
            });
            var listener = model.AddComponent(new AnimationEventListener { controller = player });
            models.Add(model.AddComponent(new ShopSnakeID { snakeID = content.sharks[i].snakeID }));
            // Takes the listener only while the field is still null, so later models in the loop
            // do not replace an earlier one.
            player.eventListener ??= listener;
            // Each model is switched off once fully wired, so none shows until it is activated.
            model.SetActive(false);
        }
        var roster = new GameObject("SharksManager").AddComponent(new SharksManager
        {
            snakeDataBase = content.Database(),
            snakeProperties = player.snakeProperties,
            rootShark = rootShark,
            sharksList = models,
        });
        mouth.sharkManager = roster;

        var effects = new GameObject("UpgradeEffects") { layer = Layers.Effects };
        effects.transform.SetParent(shark, false);
        effects.AddComponent(new UpgradeEffectManager
        {
            sizeEffect = Effect("SizeUp", effects.transform, Vector3.Zero, Color.Rgb(255, 150, 40), 60, 0.35f, 5f, ParticleShape.Sphere),
            speedEffect = Effect("SpeedUp", effects.transform, new Vector3(0f, 0f, -1.5f), Color.Rgb(60, 180, 255), 50, 0.25f, 9f, ParticleShape.Cone, Quat.Euler(0f, 180f, 0f)),
            strengthEffect = Effect("StrengthUp", effects.transform, new Vector3(0f, 0.6f, 0.8f), Color.Rgb(255, 60, 70), 45, 0.3f, 6f, ParticleShape.Cone, Quat.Euler(-90f, 0f, 0f)),
        });
        player.splashFX = Splash();
        player.hitFX = Effect("Hit", shark, new Vector3(0f, 0f, 2.2f), Color.Rgb(255, 240, 200), 30, 0.3f, 6f, ParticleShape.Sphere);

        var nado = new GameObject("SharknadoFrame").transform;
        nado.SetParent(pointerGo.transform, false);
        // The seat is 3 to the side of its frame and 1 up, so turning the frame about its y axis
        // carries the seat round a circle of radius 3.
        var nadoSeat = new GameObject("SharknadoSeat").transform;
        nadoSeat.SetParent(nado, false);
        nadoSeat.localPosition = new Vector3(3f, 1f, 0f);
        // At 60 a second and at most 1.4 seconds of life, about 84 particles are alive at once,
        // well under the cap of 240.
        var nadoFx = new GameObject("SharknadoEffect", new ParticleSystem
        {
            rateOverTime = 60f, maxParticles = 240, startLifetime = new MinMax(0.8f, 1.4f), startSpeed = new MinMax(2f, 4f),
            startSize = new MinMax(0.3f, 0.7f), shape = ParticleShape.Sphere, shapeRadius = 3f,
            startColor = new Color(0.85f, 0.92f, 1f, 0.7f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f),
        }) { layer = Layers.Effects };
        nadoFx.transform.SetParent(pointerGo.transform, false);
        // This spray is held back by its inactive object, not by playOnAwake as the bursts are;
        // whatever is parented under it is hidden and shown with it.
        nadoFx.SetActive(false);
        var magnet = new GameObject("SharknadoMagnet", new Magnet { MaxRange = 12f, MaxStrength = 30f }) { layer = Layers.Effects };
        magnet.transform.SetParent(pointerGo.transform, false);
        magnet.SetActive(false);
        player.sharkNadoParent = nado;
        player.sharknadoPointer = nadoSeat;
        player.sharknadoParticle = nadoFx;
        player.magnetEffect = magnet;

        return player;
    }

    /// <summary>White spray thrown up and out where the shark breaks the surface; it stays where it was played.</summary>
    static ParticleSystem Splash()
    {
        // Left without a parent, so drops already thrown do not follow the shark. The cap of 90
        // holds one full burst of 80 and 10 more.
        var go = new GameObject("Splash", new ParticleSystem
        {
            playOnAwake = false, loop = false, duration = 0.5f, rateOverTime = 0f, maxParticles = 90,
            bursts = new[] { new ParticleBurst(0f, 80) },
            startLifetime = new MinMax(0.6f, 1.1f), startSpeed = new MinMax(4f, 9f), startSize = new MinMax(0.12f, 0.3f),
            shape = ParticleShape.Cone, coneAngle = 30f, shapeRadius = 0.7f, gravityModifier = 1.4f, drag = 0.4f,
            startColor = new Color(1f, 1f, 1f, 1f), colorOverLifetimeEnd = new Color(0.9f, 0.97f, 1f, 0f), sizeOverLifetimeEnd = 0.6f,
        }) { layer = Layers.Effects };
        // The cone points up out of the water.
        go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
        return go.GetComponent<ParticleSystem>()!;
    }

    /// <summary>A one-shot burst that plays only when asked.</summary>
    static ParticleSystem Effect(string name, Transform parent, Vector3 at, Color color, int count, float size, float speed, ParticleShape shape, Quaternion rotation = default)
    {
        // The count is both the burst and the cap. Speed and size are upper ends: speed 6 gives 3
        // to 6, size 0.3 gives 0.18 to 0.3.
        var go = new GameObject(name, new ParticleSystem
        {
            playOnAwake = false, loop = false, duration = 0.6f, rateOverTime = 0f, maxParticles = count,
            bursts = new[] { new ParticleBurst(0f, count) },
            startLifetime = new MinMax(0.5f, 0.9f), startSpeed = new MinMax(speed * 0.5f, speed), startSize = new MinMax(size * 0.6f, size),
            shape = shape, shapeRadius = 0.6f, coneAngle = 30f, drag = 1.5f,
            startColor = color, colorOverLifetimeEnd = color.WithAlpha(0f), sizeOverLifetimeEnd = 0.4f,
        }) { layer = Layers.Effects };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        // A default Quaternion is all zeros, not the identity, and is no valid rotation, so it
        // serves as "none given" and leaves the object unturned.
        if (rotation != default) go.transform.localRotation = rotation;
        return go.GetComponent<ParticleSystem>()!;
    }

    /// <summary>
    /// Filled on first use and shared by later builds, so a change to this mesh shows on every
    /// water plane that uses it.
    /// </summary>
    static Mesh? waterMesh;
    static Mesh WaterMesh() => waterMesh ??= new MeshBuilder().Grid(new Vector3(0f, 0f, 90f), new Vector2(160f, 300f), 48, 90, Color.white).Build("Sea");

    static Material WaterMaterial()
    {
        // Made afresh on each call, unlike the mesh. With vertexColors off, the grid's white
        // corners are ignored and the colours come from here.
        var m = new Material("Sea", Color.Rgb(22, 96, 146), ShaderKind.Water) { vertexColors = false };
        m.SetColor("_WaterColor", Color.Rgb(18, 92, 142));
        m.SetColor("_WaterShallowColor", Color.Rgb(52, 170, 196));
        m.SetFloat("_WaveHeight", 0.25f);
        return m;
    }
}
