/*
 * Fills a strip with still and moving colliders from a seeded generator, then measures the
 * engine's step and its spatial queries in that world. Run first steps the world unmeasured, then
 * records time, moved colliders and contacts for each step, with allocations and collections taken
 * over the whole loop. The moving things steer themselves through PhysicsBenchMover, while Run
 * pushes the mouth trigger forward by hand before each step. The queries come last, against the
 * world as the steps left it.
 */
using System.Diagnostics;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// Physics step cost in an ocean-sized world: thousands of still colliders (food with kinematic bodies,
/// scenery, trigger volumes) over a long strip, a sea floor under all of it, and a few hundred moving things.
/// </summary>
public sealed class PhysicsBench : IBenchCommand
{
    public string Name => "physics";
    public string Description => "ms and bytes per physics step: 5,000 colliders, 200 moving [colliders] [moving] [steps]";

    public int Run(string[] args)
    {
        int colliders = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 5000;
        int moving = args.Length > 1 && int.TryParse(args[1], out var m) ? m : 200;
        int steps = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 500;
        // Long enough for the runtime to finish recompiling the hot code at its final tier.
        const int warmUp = 1500;
        Log.toConsole = false;

        using var host = new HeadlessHost(seed: 7, frameSeconds: 0.02f);
        // The fixed seed gives the same layout for the same arguments. Each draw shifts the ones
        // after it, so adding or reordering calls changes the world and makes results hard to
        // compare with earlier runs.
        var rng = new Random(7);
        const float halfWidth = 150f, length = 6000f;
        Vector3 RandomSpot(float y) => new((float)(rng.NextDouble() * 2 - 1) * halfWidth, y, (float)rng.NextDouble() * length);

        var seabed = new GameObject("Seabed");
        seabed.transform.position = new Vector3(0, -6f, length / 2);
        seabed.AddComponent(new BoxCollider { size = new Vector3(halfWidth * 2 + 50, 1, length + 100) });

        // The one taken off is the seabed: by default 4799 still things, 200 movers and the seabed
        // make 5000. The mouth comes on top of that.
        int still = colliders - moving - 1;
        for (int i = 0; i < still; i++)
        {
            var go = new GameObject("Still" + i);
            go.transform.position = RandomSpot((float)rng.NextDouble() * 2f);
            go.transform.rotation = Quat.Euler(0, (float)rng.NextDouble() * 360f, 0);
            // Out of every ten, five are food, four are solid boxes without a body and one is a
            // trigger volume.
            int kind = i % 10;
            if (kind < 5)
            {
                // Food: a ball on a kinematic body, waiting to be knocked loose.
                go.AddComponent(new SphereCollider { radius = 0.3f + (float)rng.NextDouble() * 1.5f });
                go.AddComponent(new Rigidbody { isKinematic = true });
            }
            else if (kind < 9) go.AddComponent(new BoxCollider { size = new Vector3(1 + (float)rng.NextDouble() * 4, 1 + (float)rng.NextDouble() * 3, 1 + (float)rng.NextDouble() * 4) });
            else go.AddComponent(new SphereCollider { radius = 2f + (float)rng.NextDouble() * 3f, isTrigger = true });
        }

        for (int i = 0; i < moving; i++)
        {
            var go = new GameObject("Mover" + i);
            var home = RandomSpot(0.5f);
            go.transform.position = home;
            // Each group of four holds two free spheres (0 and 2), a kinematic box (1) and a
            // kinematic sphere (3), so half the movers are pushed by forces and half are placed
            // directly.
            bool free = i % 2 == 0;
            if (i % 4 == 1) go.AddComponent(new BoxCollider { size = new Vector3(1.5f, 1.5f, 3f) });
            else go.AddComponent(new SphereCollider { radius = 0.5f + (float)rng.NextDouble() });
            go.AddComponent(new Rigidbody { isKinematic = !free, useGravity = false, drag = 0.5f });
            // The mover circles its home at its default radius of 20, and phase 0 points along +x.
            // Setting home 20 to the left puts the start of the circle on the spawn point, so
            // nothing jumps on the first steps.
            go.AddComponent(new PhysicsBenchMover { home = home - new Vector3(20, 0, 0), speed = 0.5f + (float)rng.NextDouble(), phase = 0f });
        }

        // The shark's mouth: a big trigger running down the strip.
        var mouth = new GameObject("Mouth");
        mouth.transform.position = new Vector3(0, 0.5f, 0);
        mouth.AddComponent(new SphereCollider { radius = 4f, isTrigger = true });
        mouth.AddComponent(new Rigidbody { isKinematic = true });

        // At 0.6 a step the mouth covers 900 units here and 300 more in 500 measured steps, well
        // inside the 6000 long strip. Beyond 10,000 steps in all it would leave the strip and meet
        // no more food.
        for (int i = 0; i < warmUp; i++) { mouth.transform.position += new Vector3(0, 0, 0.6f); host.Step(); }

        var times = new double[steps];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        long movedSum = 0, contactSum = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            mouth.transform.position += new Vector3(0, 0, 0.6f);
            sw.Restart();
            host.Step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
            // Read after the stopwatch has stopped, so gathering the counters does not add to the
            // step time.
            movedSum += Physics.movedLastStep;
            contactSum += Physics.contactCount;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        // Has to come before the sort, which loses the step each time belongs to.
        if (Environment.GetEnvironmentVariable("PHYSICS_BENCH_SPIKES") == "1")
            for (int i = 0; i < steps; i++) if (times[i] > 2.0) Console.WriteLine($"  slow step {i}: {times[i]:F2} ms");
        Array.Sort(times);
        // With 500 steps these are the sorted entries 250, 495 and 499. At least one step is
        // needed.
        double median = times[steps / 2], p99 = times[Math.Min(steps - 1, (int)(steps * 0.99))], max = times[^1];

        // Queries of the kind the game makes every frame (magnets, the laser eye).
        var buffer = new Collider[64];
        // Each round makes one sphere query and one ray, so the time is divided by 4000: 20 ms in
        // all would print as 5 us each. Picking the random spot is part of that time.
        const int queries = 2000;
        long qBytes = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        int found = 0;
        for (int i = 0; i < queries; i++)
        {
            var at = RandomSpot(0.5f);
            found += Physics.OverlapSphereNonAlloc(at, 6f, buffer);
            if (Physics.Raycast(at, new Vector3(0, 0, 1), out _, 60f)) found++;
        }
        sw.Stop();
        qBytes = GC.GetAllocatedBytesForCurrentThread() - qBytes;

        Console.WriteLine($"physics: {Physics.colliderCount} colliders, {moving} moving, {steps} measured steps after {warmUp} warm-up");
        Console.WriteLine($"  step (whole engine frame with one physics step): median {median:F3} ms, p99 {p99:F3} ms, max {max:F3} ms");
        Console.WriteLine($"  colliders tested per step (moved or awake): {movedSum / (double)steps:F0}; contacts held: {contactSum / (double)steps:F0}");
        Console.WriteLine($"  allocated: {bytes / (double)steps:F1} bytes per step ({bytes} over {steps} steps), gen-0 collections: {gcs}");
        Console.WriteLine($"  queries: {queries} overlap spheres (r 6) + {queries} rays (60): {sw.Elapsed.TotalMilliseconds * 1000 / (queries * 2):F2} us each, {qBytes} bytes, {found} found");
        return 0;
    }
}
