using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the foods of passed food planes for the next planes instead of building them anew, so a long swim
/// does not keep the memory manager busy. Only plain foods are kept (no creature's behaviour but one that can
/// start over, <see cref="IReusedFood"/>; not decided by the shark's size when they appear), and only when they
/// are untouched, knocked loose, or already swallowed;
/// a food still on its way into the mouth goes with its plane. A kind no plane has asked for in a while is let go.
/// </summary>
public sealed class FoodPool
{
    readonly Dictionary<Template, Stack<GameObject>> kept = new();
    readonly Dictionary<Template, bool> plainByTemplate = new();
    readonly Transform shelf;

    /// <summary>At most this many foods wait per kind.</summary>
    public int perKind = 100;

    /// <summary>A kind not taken while this many planes were passed is let go (the shark has outgrown it).</summary>
    public int staleAfterPlanes = 24;

    readonly Dictionary<Template, int> lastTakenAtPlane = new();
    int planesPassed;

    public int keptCount { get; private set; }
    public int reusedCount { get; private set; }

    public FoodPool(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        shelf = go.transform;
    }

    /// <summary>A food for the plane: a kept one put back in shape, or a new one.</summary>
    public GameObject Take(Template template, Vector3 position, Transform plane)
    {
        lastTakenAtPlane[template] = planesPassed;
        if (kept.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var food = stack.Pop();
            keptCount--;
            reusedCount++;
            // It draws what a new one draws, in the same order, so seeded play does not depend on what was kept.
            food.GetComponent<FoodObject>()!.PlaceAgain(plane, position);
            foreach (var reused in food.GetComponent<PoolMark>()!.reused)
            {
                reused.Reused();
                Engine.StartAgain((Component)reused);
            }
            return food;
        }
        var made = GameObject.Instantiate(template, position, Quaternion.Identity, plane);
        if (IsPlain(template, made))
        {
            var reused = made.GetComponentsInChildren<Component>(true).OfType<IReusedFood>().ToArray();
            made.AddComponent(new PoolMark { template = template, reused = reused });
        }
        return made;
    }

    /// <summary>Takes the plain foods off a passed plane before the plane is destroyed.</summary>
    public void Keep(GameObject plane)
    {
        planesPassed++;
        LetGoStaleKinds();
        var children = plane.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var food = children[i].gameObject;
            var mark = food.GetComponent<PoolMark>();
            var f = food.GetComponent<FoodObject>();
            if (mark == null || f == null || f.bEated == food.activeSelf) continue; // eaten but not yet swallowed
            if (!kept.TryGetValue(mark.template, out var stack)) kept[mark.template] = stack = new Stack<GameObject>();
            if (stack.Count >= perKind) continue;
            food.transform.SetParent(shelf, false);
            f.parentT = shelf; // nothing kept may point at the plane that is going
            foreach (var kept in mark.reused) kept.Kept();
            stack.Push(food);
            keptCount++;
        }
    }

    void LetGoStaleKinds()
    {
        foreach (var (template, stack) in kept)
        {
            if (stack.Count == 0) continue;
            if (planesPassed - lastTakenAtPlane.GetValueOrDefault(template) <= staleAfterPlanes) continue;
            keptCount -= stack.Count;
            while (stack.Count > 0) GameObject.Destroy(stack.Pop());
        }
    }

    bool IsPlain(Template template, GameObject sample)
    {
        if (plainByTemplate.TryGetValue(template, out var plain)) return plain;
        plain = sample.GetComponent<FoodObject>() is { bDurableByDefault: false };
        foreach (var c in sample.GetComponentsInChildren<Component>(true))
            if (c is not (FoodObject or FoodDataLink or Collider or Rigidbody or MeshRenderer or IReusedFood)) { plain = false; break; }
        plainByTemplate[template] = plain;
        return plain;
    }
}

/// <summary>Which template a kept food came from.</summary>
public sealed class PoolMark : Component
{
    public Template template = null!;
    /// <summary>Its behaviours that start over when it is reused.</summary>
    public IReusedFood[] reused = Array.Empty<IReusedFood>();
}
