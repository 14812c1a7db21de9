using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A water surface: scrolls its textures with a current that may wander, bobs gently, and lets objects that
/// drop into its trigger volume float (with a random drag), ripple while they float and splash as they land.
/// The scroll speeds and the splash and ripple effects are shared by every surface.
/// </summary>
public sealed class ToonWaterEdit : Component
{
    /// <summary>The texture scroll speeds shared by every surface, 0.015 when a game starts.</summary>
    public static float scrollSpeedX { get => scroll[0]; set => scroll[0] = value; }
    public static float scrollSpeedZ { get => scroll[1]; set => scroll[1] = value; }
    static readonly float[] scroll = { StartScroll, StartScroll };
    const float StartScroll = 0.015f;
    public float tileMaterial1 = 1f;
    public float tileMaterial2 = 1f;
    public Template? _splashPS;
    public Template? _ripplePS;
    public static ParticleSystem? splashPS;
    public static ParticleSystem? ripplePS;
    public float currentMultiplier;
    public int _randomizeCurrent;
    public float maxCurrent = 10.1f;
    public float targetCurrentX;
    public float targetCurrentY;
    public float waveForce;
    public float waveForceHeight = 10f;
    public float waveForceSpeed = 3f;
    public bool autoAddFloat;
    public bool wave;
    public float waveScale;

    /// <summary>The surface's materials: its renderer's first, and a second one if the scene gives it.</summary>
    public readonly List<Material> materials = new();

    float restScaleY = 1f;

    /// <summary>Back to the start of a game: the start speeds and no shared effects (the engine reset calls it).</summary>
    public static void ResetShared()
    {
        scroll[0] = scroll[1] = StartScroll;
        splashPS = null;
        ripplePS = null;
    }

    public override void Start()
    {
        if (splashPS == null && _splashPS != null) splashPS = GameObject.Instantiate(_splashPS).GetComponent<ParticleSystem>();
        if (ripplePS == null && _ripplePS != null) ripplePS = GameObject.Instantiate(_ripplePS).GetComponent<ParticleSystem>();
        if (materials.Count == 0 && GetComponent<MeshRenderer>()?.sharedMaterial is { } own) materials.Add(own);
        if (materials.Count > 0) materials[0].SetTextureScale("_MainTex", Vector2.One * tileMaterial1);
        if (materials.Count == 2) materials[1].SetTextureScale("_MainTex", Vector2.One * tileMaterial2);
        restScaleY = transform.localScale.Y;
        if (_randomizeCurrent > 0)
        {
            randomizeCurrent();
            StartRoutine(RandomizeEvery(_randomizeCurrent));
        }
        else scrollSpeedX = scrollSpeedZ = maxCurrent;
    }

    System.Collections.IEnumerator RandomizeEvery(float seconds)
    {
        while (true)
        {
            yield return Wait.Seconds(seconds);
            randomizeCurrent();
        }
    }

    public void randomizeCurrent()
    {
        targetCurrentX = GameRandom.Range(-maxCurrent, maxCurrent);
        targetCurrentY = GameRandom.Range(-maxCurrent, maxCurrent);
    }

    public override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        if (_randomizeCurrent > 0)
        {
            float k = Mathf.Clamp01(dt * 0.2f);
            scrollSpeedX += (targetCurrentX - scrollSpeedX) * k;
            scrollSpeedZ += (targetCurrentY - scrollSpeedZ) * k;
        }
        if (materials.Count > 0) Scroll(materials[0], 0.1f, dt);
        if (materials.Count == 2) Scroll(materials[1], 0.07f, dt);
        if (wave)
        {
            waveForce = MathF.Sin(Time.time * waveForceSpeed) * waveForceHeight * 0.01f;
            var p = transform.position;
            transform.position = new Vector3(p.X, p.Y + waveForce, p.Z);
            // The swell breathes about the surface's own thickness; adding to the last frame's scale would let
            // it creep toward nothing over a long swim.
            var s = transform.localScale;
            transform.localScale = new Vector3(s.X, restScaleY + waveForce * restScaleY, s.Z);
        }
    }

    static void Scroll(Material m, float factor, float dt)
    {
        var o = m.GetTextureOffset("_MainTex");
        o.X = WrapOffset(o.X + scrollSpeedX * factor * dt);
        o.Y = WrapOffset(o.Y + scrollSpeedZ * factor * dt);
        m.SetTextureOffset("_MainTex", o);
    }

    /// <summary>x mod 1 keeping the sign of x, so a current that runs backwards stays in (-1, 0].</summary>
    public static float WrapOffset(float x) => x % 1f;

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        var floater = go.GetComponent<WaterFloat>();
        if (floater == null)
        {
            if (!autoAddFloat) return;
            floater = go.AddComponent(new WaterFloat());
        }
        floater.Initialise(this);
        floater.EnterWater(this);
    }

    public override void OnTriggerExit(Collider other) => other.gameObject.GetComponent<WaterFloat>()?.ExitWater(this);

    /// <summary>The drag a floating body gets: somewhere in [0.3, 0.8].</summary>
    public static float RandomDrag() => GameRandom.value * 0.5f + 0.3f;

    public void Ripple(GameObject go) => Place(ripplePS, go, true);

    public void Splash(GameObject go) => Place(splashPS, go, false);

    void Place(ParticleSystem? ps, GameObject go, bool onSurface)
    {
        if (ps == null) return;
        var p = go.transform.position;
        ps.transform.position = onSurface ? new Vector3(p.X, transform.position.Y + 0.02f, p.Z) : p;
        float size = BoundsSize(go);
        // Our particles take their size from the system, not from its scale: the bounds set the start size.
        ps.startSize = new MinMax(size * 0.8f, size * 1.2f);
        if (onSurface) ps.Emit(1);
        else ps.Play();
    }

    static float BoundsSize(GameObject go)
    {
        var c = go.GetComponent<Collider>();
        if (c == null) return 1f;
        var e = c.bounds.extents;
        return MathF.Max(0.2f, 2f * MathF.Max(e.X, e.Z));
    }
}
