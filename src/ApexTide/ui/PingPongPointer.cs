using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A pointer that bobs up and down and turns slowly, drawing the eye to a button. On the interface it moves
/// in canvas units through its rectangle (the interface does not use the transform's position).
/// </summary>
public sealed class PingPongPointer : Component
{
    public Vector3 defaultpos;
    public Vector3 newPos;
    public float rotateSpeed;
    public float moveSpeed = 1f;

    /// <summary>How far below its resting place the bob reaches (0.5 in world units; interface pointers set canvas units).</summary>
    public float lowerBy = 0.5f;

    RectTransform? rect;

    public override void Awake()
    {
        rect = GetComponent<RectTransform>();
        defaultpos = rect != null ? new Vector3(rect.anchoredPosition, 0f) : transform.localPosition;
        newPos = defaultpos - new Vector3(0f, lowerBy, 0f);
    }

    public override void Update()
    {
        if (rotateSpeed != 0f) transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
        // Reduced motion bobs it a third as far.
        var p = defaultpos + (newPos - defaultpos) * (Mathf.PingPong(Time.time * moveSpeed, 1f) * AccessOptions.motionScale);
        if (rect != null) rect.anchoredPosition = new Vector2(p.X, p.Y);
        else transform.localPosition = p;
    }
}
