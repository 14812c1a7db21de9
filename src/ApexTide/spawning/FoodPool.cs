using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Keeps the foods of passed food planes for the next planes instead of building them anew, so a long swim
/// does not keep the memory manager busy. Only plain foods are kept: never eaten, never struck, without a
/// creature's behaviour and not decided by the shark's size when they appear. Everything else goes with its plane.
/// </summary>
public sealed class FoodPool
{
    readonly Dictionary<Template, Stack<GameObject>> kept = new();
    readonly Dictionary<Template, bool> plainByTemplate = new();
    readonly Transform shelf;

    /// <summary>At most this many foods wait per kind.</summary>
    public int perKind = 120;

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
        if (kept.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var food = stack.Pop();
            keptCount--;
            reusedCount++;
            food.transform.SetParent(plane, false);
            var f = food.GetComponent<FoodObject>()!;
            f.Respawn();
            food.transform.position = position;
            f.startPoint = food.transform.localPosition;
            f.parentT = plane;
            food.GetComponent<PoolMark>()!.struck = false;
            return food;
        }
        var made = GameObject.Instantiate(template, position, Quaternion.Identity, plane);
        if (IsPlain(template, made)) made.AddComponent(new PoolMark { template = template });
        return made;
    }

    /// <summary>Takes the plain, untouched foods off a passed plane before the plane is destroyed.</summary>
    public void Keep(GameObject plane)
    {
        var children = plane.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var food = children[i].gameObject;
            var mark = food.GetComponent<PoolMark>();
            var f = food.GetComponent<FoodObject>();
            if (mark == null || f == null || mark.struck || f.bEated) continue;
            if (!kept.TryGetValue(mark.template, out var stack)) kept[mark.template] = stack = new Stack<GameObject>();
            if (stack.Count >= perKind) continue;
            food.transform.SetParent(shelf, false);
            stack.Push(food);
            keptCount++;
        }
    }

    bool IsPlain(Template template, GameObject sample)
    {
        if (plainByTemplate.TryGetValue(template, out var plain)) return plain;
        plain = sample.GetComponent<FoodObject>() is { bDurableByDefault: false };
        foreach (var c in sample.GetComponentsInChildren<Component>(true))
            if (c is not (FoodObject or FoodDataLink or Collider or Rigidbody or MeshRenderer)) { plain = false; break; }
        plainByTemplate[template] = plain;
        return plain;
    }
}

/// <summary>Which template a kept food came from, and whether the shark has struck it (then it is not reused).</summary>
public sealed class PoolMark : Component
{
    public Template template = null!;
    public bool struck;
    FoodObject? food;

    public override void Awake()
    {
        food = GetComponent<FoodObject>();
        if (food != null) food.OnSharkHit += Struck;
    }

    void Struck() => struck = true;

    public override void OnDestroy() { if (food != null) food.OnSharkHit -= Struck; }
}
