using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The swallow bulge: a swelling that runs from the head (startZ) to the tail (endZ) of the body while it
/// shrinks from startSphereSize to endSphereSize. Positions are fractions of the body length, head 0, tail 1.
/// </summary>
public sealed class SnakeEatEffect : Component
{
    public float startZ = 0.05f;
    public float endZ = 1f;
    public float currentZ;
    public float speed = 1.3f;
    public float startSphereSize = 1f;
    public float endSphereSize = 0.15f;
    public float currentSphereSize;
    public float t;

    /// <summary>Draws the bulge on the model: where along the body (0 head, 1 tail) and how big (0 none).</summary>
    public Action<float, float>? drawBulge;

    public override void Start() => currentZ = endZ;

    public void Eat()
    {
        t = 0f;
        currentZ = startZ;
    }

    public override void FixedUpdate()
    {
        if (currentZ < endZ) currentZ += speed * Time.fixedDeltaTime;
        t = endZ != 0f ? currentZ / endZ : 1f;
        currentSphereSize = startSphereSize + (endSphereSize - startSphereSize) * Mathf.Clamp01(t);
        // At rest (the bulge has reached the tail) nothing is drawn.
        drawBulge?.Invoke(Mathf.Clamp01(t), currentZ < endZ ? currentSphereSize : 0f);
    }
}
