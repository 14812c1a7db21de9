using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Rocks and wreckage drifting round the shark's way through space, at several distances, so space has depth:
/// near pieces slide past quickly, far ones hardly move. Each piece tumbles slowly and drifts; once the camera
/// has passed it, it is put back ahead at the far end of its band. Nothing here is food.
/// </summary>
public sealed class SpaceDebris : Component
{
    /// <summary>What the pieces keep their distance from: the camera.</summary>
    public Transform? viewer;
    /// <summary>How far ahead of the viewer the pieces are spread.</summary>
    public float ahead = 2600f;
    /// <summary>The height of the shark's way through space, the middle of the bands.</summary>
    public float height = SpaceModeManager.SpaceHeight;
    public Transform[] pieces = Array.Empty<Transform>();

    Vector3[] at = Array.Empty<Vector3>();
    Vector3[] drift = Array.Empty<Vector3>();
    Vector3[] spin = Array.Empty<Vector3>();
    Vector3[] turned = Array.Empty<Vector3>();
    bool placed;

    public override void Update()
    {
        if (viewer == null || pieces.Length == 0) return;
        var eye = viewer.position;
        if (!placed) Place(eye);
        float dt = Time.deltaTime;
        for (int i = 0; i < pieces.Length; i++)
        {
            at[i] += drift[i] * dt;
            turned[i] += spin[i] * dt;
            // Passed: back ahead, at the same side distance, so each band keeps its depth.
            if (at[i].Z < eye.Z - 60f) at[i].Z += ahead + 60f;
            pieces[i].position = at[i];
            pieces[i].localRotation = Quat.Euler(turned[i].X, turned[i].Y, turned[i].Z);
        }
    }

    void Place(Vector3 eye)
    {
        placed = true;
        int n = pieces.Length;
        at = new Vector3[n]; drift = new Vector3[n]; spin = new Vector3[n]; turned = new Vector3[n];
        var random = new System.Random(4300);
        for (int i = 0; i < n; i++)
        {
            // Three bands: near the path, a middle distance and far out.
            int band = i % 3;
            float side = band switch { 0 => 60f, 1 => 300f, _ => 900f } * (1f + (float)random.NextDouble());
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            at[i] = new Vector3(eye.X + MathF.Cos(angle) * side, height + MathF.Sin(angle) * side * 0.6f, eye.Z + (float)random.NextDouble() * ahead);
            drift[i] = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * (4f + band * 6f);
            spin[i] = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * 30f;
        }
    }
}
