using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The gull of the tutorial's seagull step. A gull on its loop far ahead is a speck under the counters at the
/// top of the screen, so this one comes in low just ahead of the shark, where the camera shows it, keeps that
/// place for a moment and then drifts back over the shark's head: a leap then catches it. One that drifts
/// past has got away; it climbs off behind and the spawner sends another.
/// </summary>
public sealed class TutorialGullFlight : Component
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
    public bool bPassed;

    SeagullFly? fly;
    float ahead, age, laneX;

    public override void Start()
    {
        fly = gameObject.GetComponent<SeagullFlyLinker>()?.seagullFly;
        player ??= PlayerController.instance;
        ahead = startAhead;
        Place(0f);
    }

    public override void Update()
    {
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
        if (ahead < -awayBehind)
        {
            bPassed = true;
            Log.Info("Tutorial seagull got away");
        }
    }

    void Place(float dt)
    {
        if (player == null) return;
        var shark = player.shark.position;
        // It keeps to the shark's lane, easing after it when the shark steers, with a gentle weave and bob.
        float want = player.pointer.position.X;
        laneX = dt > 0f ? laneX + (want - laneX) * Mathf.Clamp01(2f * dt) : want;
        transform.position = new Vector3(laneX + 0.4f * MathF.Sin(1.3f * age), height + 0.25f * MathF.Sin(2.1f * age), shark.Z + ahead);
        transform.rotation = Quat.LookRotation(Vector3.UnitZ, Vector3.UnitY);
    }
}
