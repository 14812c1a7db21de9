using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the abilities put into the world around the shark: the rush's spray and puff, the pump's suction
/// box with its stream of bubbles, the laser beam from the eye, the flame cone before the mouth, and the
/// water funnel of the sharknado. Everything hangs under the shark, so it grows with it.
/// </summary>
public static class AbilityRig
{
    public sealed class Parts
    {
        public ParticleSystem rushSpray = null!, rushPuff = null!, pumpStream = null!, pumpPuff = null!, growPuff = null!, laserFlash = null!;
        public GameObject pumpMagnet = null!;
        public SnakeLaser laser = null!;
        public SnakeFireBreath fire = null!;
    }

    public static Parts Build(PlayerController player)
    {
        using (Engine.BeginBuild()) return BuildNow(player);
    }

    static Parts BuildNow(PlayerController player)
    {
        var shark = player.shark;
        var parts = new Parts();

        // Rush: spray off the flanks that stays behind in the water, and a blue puff as it starts and stops.
        parts.rushSpray = Effect("RushSpray", shark, new Vector3(0f, 0.1f, -0.6f), Quat.Euler(0f, 180f, 0f), loop: true, new ParticleSystem
        {
            rateOverTime = 40f, maxParticles = 40, startLifetime = new MinMax(0.4f, 0.7f), startSpeed = new MinMax(1f, 2.5f),
            startSize = new MinMax(0.15f, 0.3f), shape = ParticleShape.Cone, coneAngle = 25f, shapeRadius = 0.4f,
            startColor = new Color(0.9f, 0.97f, 1f, 0.8f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f), sizeOverLifetimeEnd = 0.3f,
        });
        parts.rushPuff = Burst("RushPuff", shark, Vector3.Zero, Color.Rgb(90, 190, 255), 24, 0.35f, 5f);

        // Pump: a box before the mouth that frees food and draws it in, and a stream of bubbles rushing to the mouth.
        var box = new GameObject("PumpMagnet", new MagnetBox
        {
            MaxRange = 8f, MaxStrength = 45f, minStrength = 18f, maxMag = 60f,
            magnetCenter = player.sharkMouthTransform, m_LayerMask = LayerMask.GetMask(Layers.Food),
        }) { layer = Layers.Effects };
        box.transform.SetParent(shark, false);
        box.transform.localPosition = new Vector3(0f, 0f, 6f);
        box.transform.localScale = new Vector3(8f, 5f, 9f);
        box.SetActive(false);
        parts.pumpMagnet = box;
        parts.pumpStream = Effect("PumpStream", shark, new Vector3(0f, 0f, 8f), Quat.Euler(0f, 180f, 0f), loop: true, new ParticleSystem
        {
            rateOverTime = 45f, maxParticles = 45, startLifetime = new MinMax(0.3f, 0.5f), startSpeed = new MinMax(8f, 12f),
            startSize = new MinMax(0.12f, 0.28f), shape = ParticleShape.Cone, coneAngle = 30f, shapeRadius = 1.6f,
            startColor = new Color(0.75f, 1f, 0.95f, 0.75f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f), sizeOverLifetimeEnd = 0.5f,
        });
        parts.pumpPuff = Burst("PumpPuff", shark, new Vector3(0f, 0f, 1.8f), Color.Rgb(80, 230, 200), 20, 0.3f, 4f);

        parts.growPuff = Burst("GrowPuff", shark, Vector3.Zero, Color.Rgb(190, 130, 255), 30, 0.4f, 5f);

        // Laser: the beam object looks where the shark looks; its line starts at the eye of the model shown.
        var laserGo = new GameObject("Laser", new LineRenderer
        {
            startWidth = 0.3f, endWidth = 0.2f, startColor = Color.Rgb(255, 90, 120), endColor = Color.Rgb(255, 40, 80, 200),
            material = new Material("Laser", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = false },
        }) { layer = Layers.Effects };
        laserGo.transform.SetParent(shark, false);
        // A little above the eye, so the beam runs over the swell instead of through it.
        laserGo.transform.localPosition = new Vector3(0f, 1.1f, 1.4f);
        var eyeGlow = Effect("EyeGlow", laserGo.transform, Vector3.Zero, Quaternion.Identity, loop: true, new ParticleSystem
        {
            playOnAwake = false, rateOverTime = 20f, maxParticles = 12, startLifetime = new MinMax(0.12f, 0.25f), startSpeed = new MinMax(0f, 0.3f),
            startSize = new MinMax(0.12f, 0.25f), shape = ParticleShape.Sphere, shapeRadius = 0.03f,
            startColor = new Color(1f, 0.5f, 0.6f, 0.9f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f),
        });
        var hit = new GameObject("LaserHit") { layer = Layers.Effects };
        hit.transform.SetParent(laserGo.transform, false);
        Effect("Sparks", hit.transform, Vector3.Zero, Quat.Euler(0f, 180f, 0f), loop: true, new ParticleSystem
        {
            playOnAwake = false, rateOverTime = 35f, maxParticles = 30, startLifetime = new MinMax(0.2f, 0.4f), startSpeed = new MinMax(2f, 5f),
            startSize = new MinMax(0.2f, 0.4f), shape = ParticleShape.Cone, coneAngle = 60f, shapeRadius = 0.2f,
            startColor = new Color(1f, 0.75f, 0.8f, 1f), colorOverLifetimeEnd = new Color(1f, 0.3f, 0.4f, 0f), sizeOverLifetimeEnd = 0.3f,
        });
        parts.laser = laserGo.AddComponent(new SnakeLaser
        {
            sharkMouth = player.sharkMouth, startLaserParticle = eyeGlow, HitEffect = hit, snakeProperties = player.snakeProperties,
            sizeReference = shark, layerMask = LayerMask.GetMask(Layers.Food),
        });
        parts.laserFlash = Burst("LaserFlash", shark, new Vector3(0f, 0.3f, 1.6f), Color.Rgb(255, 80, 110), 16, 0.3f, 3f);

        // Fire breath: the flame volume before the mouth (its scale is the volume), drawn as two cones and a few embers.
        var fireGo = new GameObject("FireBreath") { layer = Layers.Effects };
        fireGo.transform.SetParent(shark, false);
        fireGo.transform.localPosition = new Vector3(0f, 0.7f, 1.9f + 3.5f);
        fireGo.transform.localScale = new Vector3(3.2f, 2.4f, 7f);
        var cone = new GameObject("Flame").transform;
        cone.SetParent(fireGo.transform, false);
        Cone(cone, "Outer", FlameMesh());
        Cone(cone, "Core", FlameCoreMesh());
        var embers = Effect("Embers", fireGo.transform, new Vector3(0f, 0f, -0.45f), Quaternion.Identity, loop: true, new ParticleSystem
        {
            playOnAwake = false, rateOverTime = 40f, maxParticles = 36, startLifetime = new MinMax(0.35f, 0.6f), startSpeed = new MinMax(6f, 10f),
            startSize = new MinMax(0.2f, 0.45f), shape = ParticleShape.Cone, coneAngle = 18f, shapeRadius = 0.2f,
            startColor = new Color(1f, 0.75f, 0.25f, 1f), colorOverLifetimeEnd = new Color(1f, 0.2f, 0.05f, 0f), sizeOverLifetimeEnd = 0.2f,
        });
        parts.fire = fireGo.AddComponent(new SnakeFireBreath
        {
            fireFlame = embers, sharkMouth = player.sharkMouth, hitPoint = fireGo.transform, flameCone = cone,
            m_LayerMask = LayerMask.GetMask(Layers.Food),
        });

        SharknadoFunnel(player);
        return parts;
    }

    /// <summary>The funnel that is shown with the sharknado's spray: two translucent spinning cones of water.</summary>
    static void SharknadoFunnel(PlayerController player)
    {
        var holder = player.sharknadoParticle;
        if (holder == null) return;
        var funnel = new GameObject("Funnel") { layer = Layers.Effects };
        funnel.transform.SetParent(holder.transform, false);
        var outer = new GameObject("Outer", new MeshRenderer { mesh = FunnelMesh(1f), sharedMaterial = Water(Color.Rgb(255, 255, 255, 200)) }) { layer = Layers.Effects };
        outer.transform.SetParent(funnel.transform, false);
        var inner = new GameObject("Inner", new MeshRenderer { mesh = FunnelMesh(0.7f), sharedMaterial = Water(Color.Rgb(215, 240, 255, 230)) }) { layer = Layers.Effects };
        inner.transform.SetParent(funnel.transform, false);
        funnel.AddComponent(new SharknadoFunnel { layers = new[] { outer.transform, inner.transform }, degreesPerSecond = new[] { 260f, -340f } });
    }

    static Material Water(Color c) => new("Funnel", c, ShaderKind.Unlit) { transparent = true, vertexColors = true };

    static Mesh? funnelOuter, funnelInner, flame, flameCore;

    // Wide at the top, narrow at the sea; faceted in bands so the spin shows.
    static Mesh FunnelMesh(float k)
    {
        ref var cache = ref (k >= 1f ? ref funnelOuter : ref funnelInner);
        if (cache != null) return cache;
        var b = new MeshBuilder();
        b.TaperedCylinder(new Vector3(0f, 1.5f * k, 0f), new Vector3(3.6f * k, 3f * k, 3.6f * k), 1.7f, Color.Rgb(240, 250, 255, 170), default, 9);
        b.TaperedCylinder(new Vector3(0f, 4.5f * k, 0f), new Vector3(6.1f * k, 3f * k, 6.1f * k), 1.45f, Color.Rgb(215, 240, 252, 140), Quat.Euler(0f, 20f, 0f), 9);
        b.TaperedCylinder(new Vector3(0f, 7.5f * k, 0f), new Vector3(8.8f * k, 3f * k, 8.8f * k), 1.3f, Color.Rgb(195, 230, 250, 110), Quat.Euler(0f, 40f, 0f), 9);
        return cache = b.Build(k >= 1f ? "FunnelOuter" : "FunnelInner");
    }

    // A cone along +z with its point at the mouth (the back of the volume) and its base at the front.
    static Mesh FlameMesh() => flame ??= new MeshBuilder().Cone(Vector3.Zero, new Vector3(1f, 1f, 1f), Color.Rgb(255, 140, 40, 205), Quat.Euler(-90f, 0f, 0f), 7).Build("Flame");
    static Mesh FlameCoreMesh() => flameCore ??= new MeshBuilder().Cone(new Vector3(0f, 0f, -0.15f), new Vector3(0.55f, 0.7f, 0.55f), Color.Rgb(255, 240, 150, 235), Quat.Euler(-90f, 0f, 0f), 6).Build("FlameCore");

    static readonly Material flameLook = new("Flame", Color.white, ShaderKind.Unlit) { transparent = true, vertexColors = true };

    static void Cone(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name, new MeshRenderer { mesh = mesh, sharedMaterial = flameLook }) { layer = Layers.Effects };
        go.transform.SetParent(parent, false);
    }

    static ParticleSystem Effect(string name, Transform parent, Vector3 at, Quaternion rotation, bool loop, ParticleSystem ps)
    {
        ps.loop = loop;
        if (ps.playOnAwake) ps.playOnAwake = false;
        var go = new GameObject(name, ps) { layer = Layers.Effects };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return ps;
    }

    static ParticleSystem Burst(string name, Transform parent, Vector3 at, Color color, int count, float size, float speed)
        => Effect(name, parent, at, Quaternion.Identity, loop: false, new ParticleSystem
        {
            playOnAwake = false, duration = 0.5f, rateOverTime = 0f, maxParticles = count, bursts = new[] { new ParticleBurst(0f, count) },
            startLifetime = new MinMax(0.4f, 0.7f), startSpeed = new MinMax(speed * 0.5f, speed), startSize = new MinMax(size * 0.6f, size),
            shape = ParticleShape.Sphere, shapeRadius = 0.5f, drag = 2f,
            startColor = color, colorOverLifetimeEnd = color.WithAlpha(0f), sizeOverLifetimeEnd = 0.4f,
        });
}
