/*
 * Flies an object along DOPath tweens under a HeadlessHost and checks the positions it passes
 * through. Each test starts one tween and then steps frames, through Fly when it needs the whole
 * track or with host.Step when only the end matters. The object's position at the start counts as
 * the first point of the path, so lengths and end points are worked out from there.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Tweening;

public class PathTweenTests
{
    static readonly Vector3[] Loop =
    {
        new(10f, 2f, 6f),
        new(20f, 0f, 0f),
        new(10f, -2f, -6f),
    };

    /// <summary>
    /// Returns frames + 1 positions, since the start is stored before the first step, but adds only
    /// one forward per step. So forwards[i - 1] belongs to the same frame as seen[i].
    /// </summary>
    static List<Vector3> Fly(HeadlessHost host, Transform t, int frames, List<Vector3>? forwards = null)
    {
        var seen = new List<Vector3> { t.position };
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            seen.Add(t.position);
            forwards?.Add(t.forward);
        }
        return seen;
    }

    static float Closest(List<Vector3> seen, Vector3 p) => seen.Min(s => Vector3.Distance(s, p));

    [Theory]
    [InlineData(PathType.CatmullRom, false)]
    [InlineData(PathType.CatmullRom, true)]
    [InlineData(PathType.Linear, true)]
    public void The_path_runs_through_every_waypoint_and_ends_where_it_should(PathType type, bool closed)
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 240f);
        var gull = new GameObject("gull");
        var tween = gull.transform.DOPath(Loop, 4f, type, closed).SetEase(Ease.Linear);
        // 960 frames of 1/240 s make up the tween's 4 seconds, so the last step must also finish
        // it.
        var seen = Fly(host, gull.transform, 960);

        // About 50 units in 960 frames: each frame moves about 0.05.
        foreach (var w in Loop) Assert.True(Closest(seen, w) < 0.05f, $"missed {w} by {Closest(seen, w)}");
        // A closed path comes back to the gull's starting point, the origin, which is not listed
        // in Loop; an open one stops at the last waypoint.
        var end = closed ? Vector3.Zero : Loop[^1];
        Assert.True(Vector3.Distance(end, gull.transform.position) < 1e-3f);
        Assert.False(tween.isActive);
        if (type == PathType.CatmullRom)
        {
            // A curve, not the straight legs between the points.
            var mid = seen[seen.Count / 6];
            var chordMid = Loop[0] * 0.5f;
            Assert.True(Vector3.Distance(mid, chordMid) > 0.3f);
        }
    }

    [Fact]
    public void A_closed_curve_joins_up_smoothly_so_endless_laps_have_no_corner()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 240f);
        var gull = new GameObject("gull");
        var tween = gull.transform.DOPath(Loop, 4f, PathType.CatmullRom, closed: true).SetEase(Ease.Linear).SetLoops(-1);
        var seen = Fly(host, gull.transform, 960 + 10);
        // seen[960] is the position at 4 s, where one lap meets the next. The step into it and the
        // step out of it must point nearly the same way.
        var arriving = Vector3.Normalize(seen[960] - seen[959]);
        var leaving = Vector3.Normalize(seen[961] - seen[960]);
        Assert.True(Vec3.Angle(arriving, leaving) < 3f, $"corner of {Vec3.Angle(arriving, leaving)} degrees");
        Assert.True(tween.isActive);
    }

    [Fact]
    public void Speed_along_a_curve_stays_even_however_the_waypoints_are_spaced()
    {
        using var host = new HeadlessHost();
        var plane = new GameObject("plane");
        plane.transform.position = new Vector3(10f, 0f, 0f);
        // Points on a circle of radius 10, three times closer at the start than later.
        var arc = new[] { 30f, 60f, 150f, 240f }
            .Select(d => new Vector3(10f * MathF.Cos(d * Mathf.Deg2Rad), 0f, 10f * MathF.Sin(d * Mathf.Deg2Rad))).ToArray();
        plane.transform.DOPath(arc, 2f, PathType.CatmullRom).SetEase(Ease.Linear);
        var seen = Fly(host, plane.transform, 120);
        var steps = new List<float>();
        for (int i = 1; i < seen.Count; i++) steps.Add(Vector3.Distance(seen[i - 1], seen[i]));
        // If each leg took equal time, the 90-degree legs would be flown about three times as fast
        // as the 30-degree ones, and this ratio would be near 3.
        Assert.True(steps.Max() / steps.Min() < 1.1f, $"steps from {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void Speed_along_straight_legs_does_not_depend_on_their_lengths()
    {
        using var host = new HeadlessHost();
        var plane = new GameObject("plane");
        // From the origin these legs are 1, 20 and 2 units long, so a tween that gave each leg
        // equal time would change speed sharply.
        var legs = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 20f), new Vector3(3f, 0f, 20f) };
        plane.transform.DOPath(legs, 2f, PathType.Linear).SetEase(Ease.Linear);
        var seen = Fly(host, plane.transform, 120);
        var steps = new List<float>();
        for (int i = 1; i < seen.Count; i++) steps.Add(Vector3.Distance(seen[i - 1], seen[i]));
        // 23 units in 120 frames; only the two frames that cut a corner may be shorter.
        float even = 23f / 120f;
        Assert.True(steps.Count(s => MathF.Abs(s - even) > 0.01f * even) <= 2, string.Join(" ", steps));
    }

    [Fact]
    public void Look_ahead_turns_the_flyer_along_the_path()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 120f);
        var gull = new GameObject("gull");
        gull.transform.DOPath(Loop, 4f, PathType.CatmullRom, closed: true).SetEase(Ease.Linear).SetLoops(-1).SetLookAt(0.001f);
        var forwards = new List<Vector3>();
        // 600 frames of 1/120 s are 5 seconds, longer than the 4-second lap, so the join between
        // laps is measured too.
        var seen = Fly(host, gull.transform, 600, forwards);
        float worst = 0f;
        for (int i = 1; i < seen.Count - 1; i++)
        {
            var heading = seen[i + 1] - seen[i - 1];
            worst = MathF.Max(worst, Vec3.Angle(forwards[i - 1], heading));
        }
        Assert.True(worst < 5f, $"faces {worst} degrees off the path");
    }

    [Fact]
    public void The_path_keeps_the_waypoints_it_was_given()
    {
        using var host = new HeadlessHost();
        var gull = new GameObject("gull");
        // A copy, because Loop is static and shared by the tests, and the write below would
        // otherwise change it for them.
        var points = (Vector3[])Loop.Clone();
        gull.transform.DOPath(points, 1f, PathType.Linear).SetEase(Ease.Linear);
        // Changed before any frame has run, so the waypoints must have been taken during the
        // DOPath call itself.
        points[2] = new Vector3(99f, 99f, 99f);
        host.Step(60);
        Assert.True(Vector3.Distance(Loop[2], gull.transform.position) < 1e-3f);
    }
}
