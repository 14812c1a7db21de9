/*
 * Builds a two-object scene in which one object advances along z in Update and the other is placed
 * from its new position in LateUpdate, so the view doesn't trail a frame behind.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>Stand-in ocean: something swimming along +z with the view following it.</summary>
public static class OceanPlaceholderScene
{
    public static void Build()
    {
        var swimmer = new GameObject("Swimmer", new ForwardMover { speed = 8f });
        new GameObject("View", new FollowBehind { target = swimmer.transform, offset = new Vector3(0, 6, -12) });
    }
}

public sealed class ForwardMover : Component
{
    public float speed = 8f;
    /// <summary>
    /// Scaling by frame time makes speed units per second: 8 over 0.5 s moves 4.
    /// </summary>
    public override void Update() => transform.position += new Vector3(0, 0, speed * Time.deltaTime);
}

public sealed class FollowBehind : Component
{
    public Transform? target;
    public Vector3 offset;
    public override void LateUpdate()
    {
        if (target == null) return;
        transform.position = target.position + offset;
        transform.LookAt(target.position);
    }
}
