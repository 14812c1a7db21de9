using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A perspective camera looking along its object's +z. Draws to the screen, or into <see cref="targetTexture"/>.
/// The projection maths lives here so game code and tests can place things on screen without a window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = Color.Rgb(49, 77, 121);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public RenderTexture? targetTexture;
    /// <summary>Screen cameras draw from low to high depth.</summary>
    public float depth;
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int cullingMask = -1;
    /// <summary>
    /// A thing no bigger than <see cref="nearSkipMostSize"/> across that comes within this distance of the camera is
    /// left out of the picture, rather than filling the screen as the camera passes through it (0: never). A thing
    /// marked <see cref="MeshRenderer.skipNearCamera"/> is left out at any size, from this distance plus
    /// <see cref="nearSkipShare"/> of its size: a big ship fills the picture from farther off, and a fast camera
    /// goes farther in a frame.
    /// </summary>
    public float nearSkipDistance;
    public float nearSkipMostSize = 8f;
    public float nearSkipShare = 0.25f;

    public const string MainCameraTag = "MainCamera";

    public override void OnEnable() => RenderWorld.Add(RenderWorld.cameras, this);
    public override void OnDisable() => RenderWorld.Remove(RenderWorld.cameras, this);
    public override void OnDestroy() => RenderWorld.Remove(RenderWorld.cameras, this);

    /// <summary>The first enabled camera tagged "MainCamera", or else the first enabled screen camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? fallback = null;
            foreach (var c in RenderWorld.cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.tag == MainCameraTag) return c;
                if (fallback == null && c.targetTexture == null) fallback = c;
            }
            return fallback;
        }
    }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / (float)pixelHeight;

    /// <summary>World to view space; the view looks down its -z, as the graphics device expects.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(world, out var view);
            return view * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Perspective projection with clip depth from -w to w (row vectors).</summary>
    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>x and y from 0 to 1 across the picture (origin bottom left), z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-9f) w = 1e-9f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, clip.W);
    }

    /// <summary>Pixels from the bottom left of the picture; z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    /// <summary>The point at distance z in front of the camera that shows at the given viewport position.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = ViewportPointToRay(viewport);
        float along = Vector3.Dot(r.direction, transform.forward);
        return r.origin + r.direction * ((viewport.Z - nearClipPlane) / MathF.Max(along, 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float x = (viewport.X * 2f - 1f) * tan * aspect;
        float y = (viewport.Y * 2f - 1f) * tan;
        var rot = transform.rotation;
        var dir = Vector3.Transform(new Vector3(x, y, 1f), rot);
        var origin = transform.position + dir * nearClipPlane;
        return new Ray(origin, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Frustum frustum => Frustum.FromViewProjection(viewProjectionMatrix);

    /// <summary>
    /// Whether the near plane cuts a triangle of <paramref name="mesh"/> (placed by <paramref name="localToWorld"/>)
    /// inside the picture: what this camera shows there is the inside of the thing. For checks and benchmarks
    /// (it walks every triangle), not for frames.
    /// </summary>
    public bool NearPlaneCuts(Mesh mesh, in Matrix4x4 localToWorld)
    {
        var toView = localToWorld * worldToCameraMatrix;
        float near = nearClipPlane, hy = near * MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f), hx = hy * aspect;
        var p = mesh.positions; var idx = mesh.indices;
        Span<Vector3> v = stackalloc Vector3[3];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var q = Vector3.Transform(p[idx[t + k]], toView);
                v[k] = new Vector3(q.X, q.Y, -q.Z);
            }
            for (int k = 0; k < 3; k++)
            {
                var a = v[k]; var b = v[(k + 1) % 3];
                if ((a.Z - near) * (b.Z - near) > 0f || a.Z == b.Z) continue;
                var at = a + (b - a) * ((near - a.Z) / (b.Z - a.Z));
                if (MathF.Abs(at.X) <= hx && MathF.Abs(at.Y) <= hy) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a world box can be seen by this camera (inside the view volume).</summary>
    public bool IsVisible(in Bounds worldBounds) => frustum.Intersects(worldBounds);
}
