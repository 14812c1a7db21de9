using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A camera that closes a share of the gap to a target point every frame (the share is not scaled by the
/// frame time) and looks at its target from a little above.
/// </summary>
public sealed class SimpleFixedCamera : Component
{
    public Transform? lookTarget;
    public Transform? cameraTargetPosition;
    public float smoothFallowSpeed = 10f;
    public float heightFromTarget = 0.2f;
    public float pitch;
    public float yaw;
    public Vector3 smoothRotation;

    public override void LateUpdate()
    {
        if (lookTarget == null || cameraTargetPosition == null || !lookTarget.gameObject.exists || !cameraTargetPosition.gameObject.exists) return;
        transform.position = Vector3.Lerp(transform.position, cameraTargetPosition.position, Mathf.Clamp01(smoothFallowSpeed));
        var to = Vec3.Normalized(lookTarget.position - transform.position) + new Vector3(0f, heightFromTarget, 0f);
        if (to.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(to, lookTarget.up);
    }
}
