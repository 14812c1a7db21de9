namespace ApexTide.Platform;

/// <summary>The store's products, looked up by the game's product id.</summary>
public sealed class ProductCollection
{
    readonly List<Product> list = new();

    public IReadOnlyList<Product> all => list;

    public void Add(Product product) => list.Add(product);

    public Product? WithID(string id)
    {
        foreach (var p in list) if (string.Equals(p.definition.id, id, StringComparison.Ordinal)) return p;
        return null;
    }
}
