using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Food the shark can eat now keeps its own warm colours; food it cannot eat yet is drawn a little darker and
/// greyer, so a player sees at a glance what to chase. Every food wears a copy of its material made for its
/// size and shared by all foods of that size, so when the mouth grows (an upgrade, the grow ability) only those
/// few copies change colour, never the foods one by one. With the player's mark switched on, a food too big
/// also wears dark stripes, so it is told apart without telling colours apart. One of these in the scene
/// follows the player's mouth.
/// </summary>
public sealed class EdibleLook : Component
{
    /// <summary>What a food too big to eat yet is multiplied by: darker, and a little cooler.</summary>
    public static readonly Color NotYet = new(0.58f, 0.6f, 0.68f, 1f);

    static readonly Dictionary<(Material original, float size), Material> bySize = new();
    static readonly Dictionary<Material, Material> originalOf = new();
    static readonly List<(Material copy, Material original, float size)> copies = new();
    // The mouth size the copies are coloured for; 0 while no mouth has been seen (everything keeps its colours).
    static float mouthSize;
    // Whether the copies wear the stripes of a food too big (the player's choice, over the darker tint).
    static bool marked;

    public override void Update()
    {
        var mouth = PlayerController.instance?.sharkMouth;
        if (mouth != null) Apply(mouth.CurrentSizeToEat());
    }

    /// <summary>Colours every size's copy for a mouth of <paramref name="mouth"/> (a bite's size line); nothing to do when it has not changed.</summary>
    public static void Apply(float mouth)
    {
        bool mark = AccessOptions.markTooBig;
        if (mouth == mouthSize && mark == marked) return;
        mouthSize = mouth;
        marked = mark;
        for (int i = 0; i < copies.Count; i++) Colour(copies[i].copy, copies[i].original, copies[i].size);
    }

    /// <summary>Whether a food of <paramref name="size"/> wears its own colours now (the mouth takes what is no bigger than it).</summary>
    public static bool LooksEdible(float size) => mouthSize <= 0f || mouthSize >= size;

    /// <summary>Puts the renderers of a new food into the copies of their materials for the food's size.</summary>
    public static void Dress(FoodObject food) => Dress(food.transform, food.sizeR);

    static void Dress(Transform t, float size)
    {
        var r = t.gameObject.GetComponent<MeshRenderer>();
        if (r?.sharedMaterial is { } m) r.sharedMaterial = CopyFor(m, size);
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // A food carried by another (a rider on its boat) wears the copies of its own size.
            if (child.gameObject.GetComponent<FoodObject>() == null) Dress(child, size);
        }
    }

    static Material CopyFor(Material material, float size)
    {
        // A food dressed again starts from the material its copy was made of, never from the copy.
        var original = originalOf.TryGetValue(material, out var o) ? o : material;
        if (bySize.TryGetValue((original, size), out var copy)) return copy;
        copy = original.Clone();
        copy.name = original.name + " (size " + size.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + ")";
        bySize[(original, size)] = copy;
        originalOf[copy] = original;
        copies.Add((copy, original, size));
        Colour(copy, original, size);
        return copy;
    }

    static void Colour(Material copy, Material original, float size)
    {
        bool edible = LooksEdible(size);
        copy.color = edible ? original.color : original.color * NotYet;
        copy.SetFloat(Material.StripesProperty, !edible && marked ? 1f : 0f);
    }

    /// <summary>Forgets every copy and the mouth (the engine reset).</summary>
    public static void ResetLook()
    {
        bySize.Clear();
        originalOf.Clear();
        copies.Clear();
        mouthSize = 0f;
        marked = false;
    }
}
