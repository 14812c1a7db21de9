using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A path through points, straight or Catmull-Rom, open or closed, with a table of arc lengths so that equal steps
/// of progress cover (nearly) equal distances whatever the spacing of the points. Built once when the tween starts.
/// </summary>
internal sealed class TweenPath
{
    readonly Vector3[] points;
    readonly PathType type;
    readonly bool closed;
    readonly float[] lengths;
    readonly float[] parameters;

    /// <summary>Length of the whole path (as sampled).</summary>
    public readonly float length;

    /// <param name="start">Where the object is: the path begins there.</param>
    public TweenPath(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, bool closed, int resolution)
    {
        // A first waypoint on the starting spot is not doubled (it would be a segment of length zero).
        bool startIsFirst = waypoints.Count > 0 && Vector3.DistanceSquared(start, waypoints[0]) < 1e-8f;
        points = new Vector3[waypoints.Count + (startIsFirst ? 0 : 1)];
        int o = 0;
        if (!startIsFirst) points[o++] = start;
        for (int i = 0; i < waypoints.Count; i++) points[o++] = waypoints[i];

        this.type = type;
        this.closed = closed && points.Length >= 2;
        // Long legs get more samples than asked for, so speed stays even along them too.
        var perSegment = new int[Segments];
        int samples = 0;
        for (int s = 0; s < Segments; s++)
        {
            float chord = Vector3.Distance(Point(s), Point(s + 1));
            perSegment[s] = Math.Max(Math.Max(1, resolution), Math.Min((int)MathF.Ceiling(chord / SampleSpacing), MaxSamplesPerSegment));
            samples += perSegment[s];
        }
        lengths = new float[samples + 1];
        parameters = new float[samples + 1];
        var prev = At(0f);
        int k = 0;
        for (int s = 0; s < Segments; s++)
        {
            for (int j = 1; j <= perSegment[s]; j++)
            {
                k++;
                parameters[k] = s + (float)j / perSegment[s];
                var p = At(parameters[k]);
                lengths[k] = lengths[k - 1] + Vector3.Distance(prev, p);
                prev = p;
            }
        }
        length = lengths[samples];
    }

    const float SampleSpacing = 0.25f;
    const int MaxSamplesPerSegment = 256;

    public bool isClosed => closed;

    int Segments => points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;

    /// <summary>The point at <paramref name="progress"/> 0..1 of the path's length.</summary>
    public Vector3 Evaluate(float progress)
    {
        if (Segments == 0 || length <= 0f) return points[0];
        float d = Mathf.Clamp01(progress) * length;
        // Last sample at or before d.
        int lo = 0, hi = lengths.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (lengths[mid] <= d) lo = mid; else hi = mid - 1;
        }
        float span = lengths[lo + 1] - lengths[lo];
        float u = span > 0f ? Mathf.Clamp01((d - lengths[lo]) / span) : 0f;
        return At(parameters[lo] + (parameters[lo + 1] - parameters[lo]) * u);
    }

    /// <summary>The point at curve parameter <paramref name="param"/>: segment index plus the fraction into it.</summary>
    Vector3 At(float param)
    {
        if (Segments == 0) return points[0];
        int seg = Math.Min((int)param, Segments - 1);
        float u = param - seg;
        if (type == PathType.Linear) return Vector3.Lerp(Point(seg), Point(seg + 1), u);
        return CatmullRom(Point(seg - 1), Point(seg), Point(seg + 1), Point(seg + 2), u);
    }

    Vector3 Point(int i)
    {
        int n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        // Open ends get a mirrored neighbour so the curve leaves the first point and meets the last one straight.
        if (i < 0) return 2f * points[0] - points[1];
        if (i >= n) return 2f * points[n - 1] - points[n - 2];
        return points[i];
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
