using System.Numerics;

namespace ApexTide.Platform;

/// <summary>Every visible copy of one mesh with one material this frame: one draw call.</summary>
public sealed class DrawBatch
{
    public Mesh mesh = null!;
    public Material material = null!;
    public RenderInstance[] instances = new RenderInstance[16];
    public int count;
    /// <summary>Distance from the camera used to order see-through batches (far first).</summary>
    public float distance;
    internal int idleFrames;

    public void Add(in Matrix4x4 matrix, Color color)
    {
        if (count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        ref var slot = ref instances[count++];
        slot.matrix = matrix;
        slot.color = color;
    }

    public ReadOnlySpan<RenderInstance> span => instances.AsSpan(0, count);
}
