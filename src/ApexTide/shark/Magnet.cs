using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Pulls food inside a sphere toward itself and knocks it loose, every physics step while active.</summary>
public sealed class Magnet : Component
{
    public const string AttractTagName = "Food";
    public const string RepulseTagName = "Repulse";
    public const string NoBodyWarning = "Object had an attract tag, but did not have a rigidbody component";

    public float MaxRange = 10f;
    public float MaxStrength = 5f;
    public Collider? col;

    readonly List<Collider> found = new();

    /// <summary>The pull at distance <paramref name="distance"/>: full at the centre, none at the range and beyond.</summary>
    public static float Strength(float distance, float maxRange, float maxStrength)
        => maxStrength * Mathf.Clamp01((maxRange - distance) / maxRange);

    /// <summary>
    /// Pushes a body toward a point with the given force this step. A kinematic body takes no force, so one
    /// that the magnet leaves kinematic (durable food) is drawn along at the speed the force would give its
    /// mass in a second: it comes closer without being knocked loose.
    /// </summary>
    public static void Pull(Rigidbody rb, Vector3 point, float strength)
    {
        var to = point - rb.position;
        float d = to.Length();
        if (d < 1e-6f) return;
        if (rb.isKinematic)
        {
            float step = MathF.Min(d, strength / MathF.Max(rb.mass, 1e-6f) * Time.fixedDeltaTime);
            rb.MovePosition(rb.position + to / d * step);
            return;
        }
        rb.AddForce(to / d * strength, ForceMode.Force);
    }

    /// <summary>Logged once per run, not at every step an object stays in range (and no object is kept for it).</summary>
    internal static void WarnNoBody() => LogTally.WarnOnce(NoBodyWarning, NoBodyWarning);

    public override void FixedUpdate()
    {
        var centre = transform.position;
        Physics.OverlapSphere(centre, MaxRange, found);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!c.CompareTag(AttractTagName)) continue;
            var rb = c.attachedRigidbody;
            if (rb == null) { WarnNoBody(); continue; }
            if (c.gameObject.GetComponent<IMiniBoss>() != null) continue;
            Pull(rb, centre, Strength(Vector3.Distance(rb.position, centre), MaxRange, MaxStrength));
            var food = c.gameObject.GetComponent<FoodObject>();
            if (food != null && !food.bDurableByDefault && !food.bAlwaysStatic)
            {
                rb.isKinematic = false;
                food.GetHit();
            }
        }
        // What was in range is only this step's: kept, it would hold foods (and their planes) long gone.
        found.Clear();
    }
}
