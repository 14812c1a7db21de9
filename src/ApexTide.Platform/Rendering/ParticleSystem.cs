using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Sparks, bubbles, splashes and blood: particles let out by a rate and in bursts, flying and falling in
/// world space, changing colour and size over their life. The pool is fixed when the system wakes
/// (<see cref="maxParticles"/>), so playing never allocates.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 256;

    public MinMax startLifetime = 1f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Multiplies the engine's gravity (9.81 down).</summary>
    public float gravityModifier;
    /// <summary>Share of its speed a particle loses per second.</summary>
    public float drag;

    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>Colour at birth and at death multiply <see cref="startColor"/>, blended over the life.</summary>
    public Color colorOverLifetimeStart = Color.white;
    public Color colorOverLifetimeEnd = Color.white;
    /// <summary>Size at birth and at death multiply <see cref="startSize"/>, blended over the life.</summary>
    public float sizeOverLifetimeStart = 1f;
    public float sizeOverLifetimeEnd = 1f;

    /// <summary>Look of the quads (colour multiplies; transparent or additive); null: soft blended quads.</summary>
    public Material? material;
    /// <summary>Optional small mesh per particle instead of a camera-facing square.</summary>
    public Mesh? mesh;

    Particle[] pool = Array.Empty<Particle>();
    int alive;
    bool playing, paused, emittingPhase;
    float cycleTime, emitDebt;
    bool[] burstFired = Array.Empty<bool>();
    uint rng;
    // Each system draws its own seed from this chain, so a run's particles follow from the order they are made in.
    const uint FirstSeed = 0x9E3779B9;
    static uint seedCounter = FirstSeed;
    static readonly List<ParticleSystem> family = new();

    /// <summary>A new game's particles start the seed chain again, whatever ran before.</summary>
    internal static void ResetSeeds() { seedCounter = FirstSeed; family.Clear(); }

    public int particleCount => alive;
    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && alive == 0;
    public bool isEmitting => playing && emittingPhase;
    /// <summary>Seconds into the present cycle.</summary>
    public float time => cycleTime;

    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, alive);

    public override void Awake()
    {
        EnsurePool();
        seedCounter = seedCounter * 1664525u + 1013904223u;
        rng = seedCounter | 1u;
    }

    public override void OnEnable()
    {
        RenderWorld.Add(RenderWorld.particleSystems, this);
        if (playOnAwake) PlaySelf();
    }

    public override void OnDisable()
    {
        RenderWorld.Remove(RenderWorld.particleSystems, this);
        playing = paused = false;
        alive = 0;
    }

    public override void OnDestroy() => RenderWorld.Remove(RenderWorld.particleSystems, this);

    void EnsurePool()
    {
        if (pool.Length != Math.Max(1, maxParticles)) { pool = new Particle[Math.Max(1, maxParticles)]; alive = 0; }
    }

    /// <summary>Starts (or resumes after a pause) this system and, with <paramref name="withChildren"/>, those under it.</summary>
    public void Play(bool withChildren = true) { foreach (var ps in Family(withChildren)) ps.PlaySelf(); }

    /// <summary>Stops letting out particles; those alive fly on and fade, unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) { foreach (var ps in Family(withChildren)) ps.StopSelf(clear); }

    /// <summary>Freezes the particles where they are until the next Play.</summary>
    public void Pause(bool withChildren = true) { foreach (var ps in Family(withChildren)) ps.paused = ps.playing || ps.alive > 0; }

    public void Clear(bool withChildren = true) { foreach (var ps in Family(withChildren)) ps.alive = 0; }

    List<ParticleSystem> Family(bool withChildren)
    {
        family.Clear();
        if (withChildren) gameObject.GetComponentsInChildren(family, true);
        else family.Add(this);
        return family;
    }

    void PlaySelf()
    {
        if (paused) { paused = false; playing = true; emittingPhase = true; return; }
        if (playing && emittingPhase) return;
        EnsurePool();
        playing = true;
        emittingPhase = true;
        cycleTime = 0f;
        emitDebt = 0f;
        if (burstFired.Length != bursts.Length) burstFired = new bool[bursts.Length];
        Array.Clear(burstFired);
    }

    void StopSelf(bool clear)
    {
        playing = false;
        paused = false;
        emittingPhase = false;
        if (clear) alive = 0;
    }

    public override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds: lets out new particles, moves and ages the others.</summary>
    public void Simulate(float dt)
    {
        if (paused || dt <= 0f) return;
        if (playing && emittingPhase) EmitOver(dt);

        var g = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap the last live one in; order does not matter.
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity = (p.velocity + g) * keep;
            p.position += p.velocity * dt;
            i++;
        }
        if (playing && !emittingPhase && !loop && alive == 0) playing = false;
    }

    void EmitOver(float dt)
    {
        float to = cycleTime + dt;
        // Each burst fires once a cycle, as soon as its time has come (the flags clear when a cycle starts).
        for (int b = 0; b < bursts.Length && b < burstFired.Length; b++)
            if (!burstFired[b] && bursts[b].time < to)
            {
                burstFired[b] = true;
                Emit(bursts[b].count);
            }
        emitDebt += rateOverTime * dt;
        int n = (int)emitDebt;
        if (n > 0) { emitDebt -= n; Emit(n); }
        cycleTime = to;
        if (cycleTime >= duration)
        {
            if (loop)
            {
                cycleTime -= duration;
                Array.Clear(burstFired);
            }
            else
            {
                emittingPhase = false;
                if (alive == 0) playing = false;
            }
        }
    }

    /// <summary>Lets out <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePoolKeep();
        var origin = transform.position;
        var rot = transform.rotation;
        for (int k = 0; k < count && alive < pool.Length; k++)
        {
            Vector3 dir, offset;
            switch (shape)
            {
                case ParticleShape.Sphere:
                    dir = RandomDirection();
                    offset = dir * shapeRadius * Next01();
                    break;
                case ParticleShape.Cone:
                {
                    float spread = MathF.Tan(Mathf.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
                    var disc = RandomInDisc();
                    offset = Vector3.Transform(new Vector3(disc.X * shapeRadius, disc.Y * shapeRadius, 0f), rot);
                    dir = Vector3.Normalize(Vector3.Transform(new Vector3(disc.X * spread, disc.Y * spread, 1f), rot));
                    break;
                }
                default:
                    dir = RandomDirection();
                    offset = Vector3.Zero;
                    break;
            }
            ref var p = ref pool[alive++];
            p.position = origin + offset;
            p.velocity = dir * startSpeed.Pick(Next01());
            p.age = 0f;
            p.lifetime = MathF.Max(1e-3f, startLifetime.Pick(Next01()));
            p.startSize = startSize.Pick(Next01());
            p.startColor = startColor;
        }
    }

    void EnsurePoolKeep() { if (pool.Length == 0) EnsurePool(); }

    /// <summary>Colour of a particle now (start colour times the colour over its life).</summary>
    public Color ColorOf(in Particle p) => p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, p.age01);

    public float SizeOf(in Particle p) => p.startSize * Mathf.Lerp(sizeOverLifetimeStart, sizeOverLifetimeEnd, p.age01);

    float Next01()
    {
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    Vector2 RandomInDisc()
    {
        float r = MathF.Sqrt(Next01()), a = Next01() * MathF.Tau;
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
