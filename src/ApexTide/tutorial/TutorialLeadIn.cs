using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What the tutorial leads to the shark: the gull of the seagull step, the chest of the chest step. One far
/// ahead is a speck under the counters at the top of the screen, so this one comes in low just ahead of the
/// shark, where the camera shows it, keeps that place for a moment and then drifts back over the shark's
/// head: a leap then takes it. One that drifts past has got away; it climbs off behind and its spawner sends
/// another.
/// </summary>
public sealed class TutorialLeadIn : Component
{
    public PlayerController? player;
    /// <summary>Height over the water: out of reach of a swimming shark, well within a leap's.</summary>
    public float height = 1.5f;
    /// <summary>Where it keeps station at first, ahead of the shark, and for how long.</summary>
    public float startAhead = 10f, holdSeconds = 3f;
    /// <summary>How fast it then falls back toward the shark.</summary>
    public float closingSpeed = 2.5f;
    /// <summary>This far behind the shark it is past and away.</summary>
    public float awayBehind = 6f;
    /// <summary>How far it weaves across its lane and bobs up and down.</summary>
    public float weave = 0.4f, bob = 0.25f;
    /// <summary>What the log says when it gets away.</summary>
    public string what = "seagull";
    public bool bPassed;

    SeagullFly? fly;
    float ahead, age, laneX;
    Vector3 closest = new(float.MaxValue, 0f, 0f);

    public override void Start()
    {
        fly = gameObject.GetComponent<SeagullFlyLinker>()?.seagullFly;
        player ??= PlayerController.instance;
        ahead = startAhead;
        Place(0f);
    }

    public override void Update()
    {
        // A caught gull is the mouth's now.
        if (fly != null && fly.bDead) return;
        float dt = Time.deltaTime;
        age += dt;
        if (bPassed)
        {
            // Away: up and off behind, where the camera leaves it.
            transform.position += new Vector3(0f, 3f, -4f) * dt;
            return;
        }
        if (age > holdSeconds) ahead -= closingSpeed * dt;
        Place(dt);
        var mouth = player?.sharkMouth;
        if (mouth != null)
        {
            var gap = mouth.transform.position - transform.position;
            if (gap.Length() < closest.Length()) closest = gap;
        }
        if (ahead < -awayBehind)
        {
            bPassed = true;
            // How near the mouth came, and by how much it was above (+) or below and behind (+) or ahead of it.
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Tutorial {what} got away (the mouth came within {closest.Length():0.00}: {closest.Y:+0.00;-0.00} high, {-closest.Z:+0.00;-0.00} behind)"));
        }
    }

    void Place(float dt)
    {
        if (player == null) return;
        var shark = player.shark.position;
        // It keeps to the shark's lane, easing after it when the shark steers, with a gentle weave and bob.
        float want = player.pointer.position.X;
        laneX = dt > 0f ? laneX + (want - laneX) * Mathf.Clamp01(2f * dt) : want;
        transform.position = new Vector3(laneX + weave * MathF.Sin(1.3f * age), height + bob * MathF.Sin(2.1f * age), shark.Z + ahead);
        transform.rotation = Quat.LookRotation(Vector3.UnitZ, Vector3.UnitY);
    }
}
