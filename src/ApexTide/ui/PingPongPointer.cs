using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A pointer that bobs up and down and turns slowly, drawing the eye to a button.</summary>
public sealed class PingPongPointer : Component
{
    public Vector3 defaultpos;
    public Vector3 newPos;
    public float rotateSpeed;
    public float moveSpeed = 1f;

    public override void Awake()
    {
        defaultpos = transform.localPosition;
        newPos = defaultpos - new Vector3(0f, 0.5f, 0f);
    }

    public override void Update()
    {
        transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
        transform.localPosition = defaultpos + (newPos - defaultpos) * Mathf.PingPong(Time.time * moveSpeed, 1f);
    }
}
