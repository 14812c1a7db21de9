/*
 * Steps particle systems, trails and lines through a headless host and checks counts, positions,
 * colours and strip corners against values worked out by hand. Each test opens its host before it
 * makes any object and disposes it at the end. The particle and trail tests use frames of 0.02 s,
 * so 50 steps are one second and the expected numbers follow from steps, rate and lifetime. Two
 * tests also build a RenderList from a camera and read what it holds to draw.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// The new game object takes the system as its component, and the same instance is handed back
    /// so the test can go on driving and reading it.
    /// </summary>
    static ParticleSystem MakeSystem(ParticleSystem ps)
    {
        new GameObject("Fx", ps);
        return ps;
    }

    [Fact]
    public void RateAndBurstsLetOutTheRightNumberAndTheyDieOnTime()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var ps = MakeSystem(new ParticleSystem
        {
            rateOverTime = 50f, startLifetime = 0.5f, duration = 2f, loop = true, maxParticles = 500,
            bursts = new[] { new ParticleBurst(0f, 30), new ParticleBurst(1f, 20) },
        });
        host.Step(10); // 0.2 s: the first burst and ten particles from the rate
        Assert.Equal(40, ps.particleCount);
        host.Step(20); // 0.6 s: the burst has died (0.5 s life); the rate keeps 25 alive
        Assert.InRange(ps.particleCount, 23, 26);
        host.Step(25); // 1.1 s: the second burst is out
        Assert.InRange(ps.particleCount, 43, 46);
        host.Step(50); // 2.1 s: the cycle starts over with the first burst again
        // 30 from the repeated burst and about 25 from the rate make 55; the 20 let out at 1 s
        // were gone by 1.5 s.
        Assert.InRange(ps.particleCount, 53, 56);
    }

    [Fact]
    public void StopLetsTheLiveOnesFadeWhilePauseFreezesThem()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var ps = MakeSystem(new ParticleSystem { rateOverTime = 100f, startLifetime = 1f, startSpeed = 2f, shape = ParticleShape.Point });
        host.Step(25);
        int before = ps.particleCount;
        ps.Pause();
        var frozen = ps.particles[0].position;
        // Two seconds is twice the lifetime, at a speed of 2: had time gone on, both the count and
        // the first position would have changed.
        host.Step(100);
        Assert.True(ps.isPaused);
        Assert.Equal(before, ps.particleCount);
        Assert.Equal(frozen, ps.particles[0].position);
        ps.Play();
        host.Step(5);
        Assert.True(ps.isPlaying);
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
        // 1.2 s outlasts the 1 s lifetime, so even a particle born just before Stop is gone.
        host.Step(60);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void ThePoolCapsTheCountAndPlayReachesChildren()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var parent = MakeSystem(new ParticleSystem { playOnAwake = false, rateOverTime = 1000f, startLifetime = 5f, maxParticles = 64 });
        var child = new ParticleSystem { playOnAwake = false, rateOverTime = 10f, startLifetime = 5f };
        new GameObject("Child", child).transform.SetParent(parent.transform, false);
        host.Step(10);
        // At 1000 a second, 0.2 s would have filled the pool of 64, so 0 shows that nothing
        // started by itself.
        Assert.Equal(0, parent.particleCount);
        parent.Play();
        host.Step(50);
        Assert.Equal(64, parent.particleCount);
        Assert.True(child.isPlaying);
        // Play was called on the parent alone. One second at 10 a second gives about 10, and with
        // a 5 s life none has died.
        Assert.InRange(child.particleCount, 9, 11);
    }

    [Fact]
    public void ColourAndSizeChangeOverTheLifeAndGravityPulls()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var ps = MakeSystem(new ParticleSystem
        {
            playOnAwake = false, startLifetime = 1f, startSpeed = 0f, startSize = 2f, gravityModifier = 1f, shape = ParticleShape.Point,
            startColor = Color.white, colorOverLifetimeEnd = new Color(1, 0, 0, 0), sizeOverLifetimeEnd = 0f,
        });
        // The system is not playing, so the rate adds nothing and this one particle is the one at
        // index 0; it ages all the same.
        ps.Emit(1);
        host.Step(25); // half its life
        var p = ps.particles[0];
        // Halfway from 2 to 0 is 1, and green and alpha halfway from 1 to 0 are 0.5. The last
        // argument is the number of decimals compared.
        Assert.Equal(1f, ps.SizeOf(p), 2);
        Assert.Equal(0.5f, ps.ColorOf(p).g, 2);
        Assert.Equal(0.5f, ps.ColorOf(p).a, 2);
        Assert.True(p.position.Y < -1f, $"fell to {p.position.Y}");
        var list = new RenderList();
        Screen.width = 540; Screen.height = 960;
        var cam = new GameObject("Cam", new Camera()).GetComponent<Camera>()!;
        cam.transform.position = new Vector3(0, 0, -10);
        list.Build(cam);
        Assert.Single(list.particles);
        Assert.Equal(1, list.particles[0].count);
        // The list must carry the colour at the particle's present age, not its start colour.
        Assert.Equal(0.5f, list.particles[0].instances[0].color.a, 2);
    }

    [Fact]
    public void TrailRemembersTheRecentPathAndForgetsTheOld()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var trail = new TrailRenderer { time = 0.5f, minVertexDistance = 0.1f, startWidth = 1f, endWidth = 0f };
        var go = new GameObject("Runner", trail);
        // Each move of 0.2 is longer than minVertexDistance, so every frame can leave a point. The
        // last move is 49 * 0.2 = 9.8, and index 0 is the newest point.
        for (int i = 0; i < 50; i++) { go.transform.position = new Vector3(0, 0, i * 0.2f); host.Step(); }
        // Half a second at 0.2 per frame of 0.02 s: about 5 units of path.
        Assert.Equal(new Vector3(0, 0, 9.8f), trail.GetPosition(0));
        var oldest = trail.GetPosition(trail.positionCount - 1);
        Assert.InRange(9.8f - oldest.Z, 4.4f, 5.2f);
        Assert.True(trail.GetAge01(trail.positionCount - 1) > 0.8f);
        Assert.Equal(0f, trail.GetAge01(0), 3);
        trail.emitting = false;
        // 0.8 s without emitting is longer than the 0.5 s a point is kept.
        host.Step(40);
        Assert.True(trail.positionCount <= 1);
    }

    [Fact]
    public void LinesBecomeStripsAsWideAsAskedFacingTheCamera()
    {
        using var host = new HeadlessHost();
        Screen.width = 540; Screen.height = 960;
        var cam = new GameObject("Cam", new Camera()).GetComponent<Camera>()!;
        cam.transform.position = new Vector3(0, 10, 0);
        cam.transform.rotation = Quat.Euler(90, 0, 0); // looking straight down
        var line = new LineRenderer { startWidth = 2f, endWidth = 0.5f };
        new GameObject("Laser", line);
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(0, 0, 5));
        line.SetPosition(2, new Vector3(0, 0, 10));
        var list = new RenderList();
        list.Build(cam);
        // Three points make two segments, each of two triangles with three corners of their own: 2
        // * 2 * 3 = 12.
        Assert.Equal(12, list.stripVertexCount);
        // Seen from above, the strip widens along x; first corners 2 apart, last ones 0.5 apart.
        var first = list.strips[0].position; var second = list.strips[1].position;
        Assert.Equal(2f, Vector3.Distance(first, second), 3);
        Assert.Equal(0f, first.Y, 3);
        Assert.Equal(0f, first.Z, 3);
        // The last segment's far corners (right, then left) sit at the line's end, half a unit apart.
        Assert.Equal(0.5f, Vector3.Distance(list.strips[8].position, list.strips[11].position), 3);
        Assert.Equal(10f, list.strips[11].position.Z, 3);
    }
}
