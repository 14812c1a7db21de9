using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Knocks food inside an upright box loose and pulls it toward a centre point, every physics step while
/// active. Unlike the sphere it also pulls mini-bosses, and it frees food before pulling it.
/// </summary>
public sealed class MagnetBox : Component
{
    public const string AttractTagName = "Food";
    public const string RepulseTagName = "Repulse";

    public float MaxRange = 10f;
    public float MaxStrength = 5f;
    public float minStrength = 1f;
    public float maxMag = 50f;
    public Collider? col;
    public Transform? magnetCenter;
    public LayerMask m_LayerMask = Physics.AllLayers;

    readonly List<Collider> found = new();

    /// <summary>The pull at <paramref name="distance"/> from the centre: full there, falling to the minimum at the range.</summary>
    public static float Strength(float distance, float maxRange, float maxStrength, float minStrength)
        => minStrength + (maxStrength - minStrength) * Mathf.Clamp01((maxRange - distance) / maxRange);

    /// <summary>Half the object's world scale, no longer than <see cref="maxMag"/>.</summary>
    public Vector3 HalfExtents() => LimitedHalfExtents(transform.lossyScale, maxMag);

    /// <summary>Half of a world scale, its length held to <paramref name="maxMag"/> (the flame's box uses it too).</summary>
    public static Vector3 LimitedHalfExtents(Vector3 worldScale, float maxMag)
    {
        var half = worldScale * 0.5f;
        float len = half.Length();
        return len > maxMag && len > 0f ? half * (maxMag / len) : half;
    }

    public override void FixedUpdate()
    {
        var point = (magnetCenter ?? transform).position;
        Physics.OverlapBox(transform.position, HalfExtents(), Quaternion.Identity, found, m_LayerMask);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!c.CompareTag(AttractTagName)) continue;
            var rb = c.attachedRigidbody;
            if (rb == null) { Magnet.WarnNoBody(); continue; }
            var obj = c.gameObject;
            var food = obj.GetComponent<FoodObject>();
            if (obj.GetComponent<IMiniBoss>() == null && food != null && !food.bDurableByDefault && !food.bAlwaysStatic)
            {
                rb.isKinematic = false;
                food.GetHit();
            }
            Magnet.Pull(rb, point, Strength(Vector3.Distance(rb.position, point), MaxRange, MaxStrength, minStrength));
        }
        // What was in range is only this step's: kept, it would hold foods (and their planes) long gone.
        found.Clear();
    }
}
