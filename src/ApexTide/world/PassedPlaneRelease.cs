using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Lets go of passed planes a few objects a frame. A passed plane is switched off, so what waits here costs
/// nothing but memory; destroying a whole plane (sixty-odd foods, props and their parts) in the frame it is
/// passed stalled that frame by several milliseconds. Each <see cref="Step"/> destroys the last children of the
/// oldest waiting plane, up to <see cref="objectsPerFrame"/> objects counting their own parts, and the plane
/// itself once it is bare.
/// </summary>
public sealed class PassedPlaneRelease
{
    public int objectsPerFrame = 12;
    readonly Queue<GameObject> waiting = new();

    /// <summary>Planes handed in and not yet destroyed.</summary>
    public int waitingCount => waiting.Count;

    public void Add(GameObject plane)
    {
        if (plane.exists) waiting.Enqueue(plane);
    }

    /// <summary>Once a frame: what is destroyed here is gone at the frame's end, so the next call starts where this one stopped.</summary>
    public void Step()
    {
        int budget = Math.Max(1, objectsPerFrame);
        while (budget > 0 && waiting.Count > 0)
        {
            var plane = waiting.Peek();
            if (!plane.exists) { waiting.Dequeue(); continue; }
            if (!Strip(plane.transform, ref budget) || budget <= 0) return;
            waiting.Dequeue();
            GameObject.Destroy(plane);
            budget--;
        }
    }

    /// <summary>
    /// Destroys the last children of <paramref name="t"/> that fit in the budget, going into a child too big to
    /// fit; true when every child is gone.
    /// </summary>
    static bool Strip(Transform t, ref int budget)
    {
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (budget <= 0) return false;
            var child = children[i];
            int n = Count(child);
            if (n > budget && child.childCount > 0)
            {
                // Its parts first; the child itself once it is bare and the budget still allows it.
                if (!Strip(child, ref budget) || budget <= 0) return false;
                n = 1;
            }
            budget -= n;
            GameObject.Destroy(child.gameObject);
        }
        return true;
    }

    static int Count(Transform t)
    {
        int n = 1;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) n += Count(children[i]);
        return n;
    }
}
