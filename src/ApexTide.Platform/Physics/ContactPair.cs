using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Two colliders that touch now; pooled by the world.</summary>
internal sealed class ContactPair
{
    public Collider a = null!, b = null!;
    public long key;
    public bool isTrigger;
    /// <summary>The physics step that last saw the two overlap.</summary>
    public int seenStep;
    public int listIndex;
    /// <summary>From a towards b, and how deep they overlap, as of <see cref="seenStep"/>.</summary>
    public Vector3 normal;
    public float depth;
}
