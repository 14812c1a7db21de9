namespace ApexTide;

/// <summary>
/// A food's behaviour that can start over when the food pool hands the food to a new plane (its wander
/// points made again around the new spot, a stop after a hit undone), so such foods are kept and reused too.
/// </summary>
public interface IReusedFood
{
    /// <summary>The food goes onto the pool's shelf: let go of anything of the plane it leaves (that plane is going).</summary>
    void Kept() { }

    /// <summary>
    /// The food stands on its new plane, in shape again: do what waking does for a new one (its Start runs again
    /// at the next start moment, as a new one's would), drawing the same random numbers in the same order.
    /// </summary>
    void Reused();
}
