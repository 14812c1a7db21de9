using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A camera the mouse turns round its target: moving the mouse sets pitch and yaw, the wheel the distance;
/// it eases after them and keeps its height a little behind.
/// </summary>
public sealed class SimpleFreeCamera : Component
{
    public Transform? lookTarget;
    public float mouseSencibility = 10f;
    public float smoothFallowSpeed = 3f;
    public float smoothYFallowSpeed = 8f;
    public float distFromTarget = 10f;
    public float highFromTarget = 2f;
    public float distScrollSencibility = 0.5f;
    public float pitch;
    public float yaw;
    public Vector2 pitchYawClamp = new(-10f, 80f);
    public Vector3 smoothRotation;

    public override void LateUpdate()
    {
        if (lookTarget == null || !lookTarget.gameObject.exists) return;
        float dt = Time.deltaTime;
        if (Input.mouseScrollDelta > 0f) distFromTarget -= distScrollSencibility;
        else if (Input.mouseScrollDelta < 0f) distFromTarget += distScrollSencibility;
        var motion = Input.mouseMotion;
        pitch = Mathf.Clamp(pitch + motion.Y * mouseSencibility, pitchYawClamp.X, pitchYawClamp.Y);
        yaw += motion.X * mouseSencibility;
        smoothRotation = Vector3.Lerp(smoothRotation, new Vector3(pitch, yaw, 0f), Mathf.Clamp01(dt * smoothFallowSpeed));
        transform.rotation = Quat.Euler(smoothRotation.X, smoothRotation.Y, smoothRotation.Z);
        var at = lookTarget.position + Vector3.UnitY * highFromTarget - transform.forward * distFromTarget;
        float y = Mathf.Lerp(transform.position.Y, at.Y, Mathf.Clamp01(dt * smoothYFallowSpeed));
        transform.position = new Vector3(at.X, y, at.Z);
    }
}
