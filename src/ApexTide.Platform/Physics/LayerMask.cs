namespace ApexTide.Platform;

/// <summary>
/// A set of physics layers, one bit per layer (0 to 31). Converts to and from a plain int so masks can be
/// stored and combined as numbers.
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;
    static readonly string[] names = new string[LayerCount];

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer >= 0 && layer < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>The mask of the given layer numbers; numbers outside 0..31 are logged and left out.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
        {
            if (layer < 0 || layer >= LayerCount) { Log.Warn($"Layer {layer} is outside 0..31; left out of the mask"); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer < 0) { Log.Warn($"No layer is named \"{n}\"; left out of the mask"); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < LayerCount; i++) if (names[i] == layerName) return i;
        return -1;
    }

    internal static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
