/*
 * Flies a UI piece to point, gaining speed from zero after each enable, and leaves payment and
 * removal to the subclass's Arrive.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;


/// <summary>
/// A coin, diamond or chest that flies, faster and faster, to its counter or button and pays on arrival.
/// </summary>
public abstract class FlyInPiece : Component
{
    public Vector2 point;
    public int amount;
    public float finalSize = 70f;
    public float startSize;
    public float flySpeed = 1f;
    public float fadeSpeed;
    public float f;
    public float c2;
    public int amountAdd;

    RectTransform rect = null!;

    public override void Awake() => rect = GetComponent<RectTransform>()!;

    public override void OnEnable() => f = 0f;

    public override void Update()
    {
        float dt = Time.deltaTime;
        f += flySpeed * dt;
        var pos = rect.anchoredPosition;
        var step = Vec2.MoveTowards(pos, point, f * dt);
        rect.anchoredPosition = step;
        // This holds on every later Update too, so Arrive must remove the piece or it would pay
        // again.
        if (Vector2.Distance(step, point) <= 1f) Arrive();
    }

    protected abstract void Arrive();
}

static class Vec2
{
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // Returning target stops overshoot: 3 units away with maxDelta 5 lands on it. The
        // tiny-length test avoids dividing by zero.
        return len <= maxDelta || len < 1e-6f ? target : current + d / len * maxDelta;
    }
}
