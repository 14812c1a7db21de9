using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Throws a picture onto what lies in front of it, as a slide projector does: the sea floor's caustic light
/// is cast by one looking straight down. It holds only the view; the shader does the casting.
/// </summary>
public sealed class Projector : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float aspectRatio = 1f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 100f;
    public bool orthographic;
    public float orthographicSize = 10f;

    /// <summary>
    /// World to the projector's clip space (row vectors, as the rest of the renderer): the inverse of its
    /// place, turn and own scale, then its perspective.
    /// </summary>
    public Matrix4x4 ProjectionMatrix()
    {
        var trs = Matrix4x4.CreateScale(transform.localScale) * Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        if (!Matrix4x4.Invert(trs, out var inverse)) inverse = Matrix4x4.Identity;
        return inverse * Camera.Perspective(fieldOfView, aspectRatio, nearClipPlane, farClipPlane);
    }
}
