/*
 * Builds a self-running sea scene in code and leaves nested components to animate it. Build sets
 * fog and light, then makes the swimmer, the camera that follows it, the water and a field of
 * scattered objects. Motion starts with Swim, which carries the swimmer along +z; Follow moves the
 * camera after it, and SnapFollow and Recycle take their position from the camera. A short stretch
 * of objects thus serves an endless journey, because what falls behind is moved ahead again.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Bench;

/// <summary>
/// A light ocean for the window benchmarks (the drawing without the game): a fin cutting through moving water toward the horizon,
/// followed by the camera, with rocks, buoys, leaping fish and a few islands, under a sky with fog.
/// The small behaviours that bring it to life are nested here; they go with the scene.
/// </summary>
public static class OceanPlaceholderScene
{
    /// <summary>
    /// Used both to scatter the objects and as the distance Recycle moves them, and the two must
    /// agree: a shorter move would make the old and new stretches overlap, a longer one would leave
    /// a gap.
    /// </summary>
    const float FieldLength = 220f;
    const float FieldHalfWidth = 48f;
    const float SwimSpeed = 9f;

    /// <summary>Builds the scene with <paramref name="fieldObjects"/> rocks, buoys and fish.</summary>
    public static void Build() => Build(700);

    /// <summary>
    /// The same count and seed give the same scene, as long as the order of the random draws below
    /// is kept.
    /// </summary>
    public static void Build(int fieldObjects, int seed = 7)
    {
        var rng = new System.Random(seed);
        float R(float a, float b) => a + (b - a) * (float)rng.NextDouble();

        // The fog is complete at 175, well before the camera's far plane at 400 and before the
        // roughly 212 units ahead where recycled objects land, so they appear out of the haze
        // instead of popping into view. Its colour is also one of the sky's colours, which lets
        // distant things melt into the background.
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Rgb(196, 226, 240);
        RenderSettings.fogStartDistance = 35f;
        RenderSettings.fogEndDistance = 175f;
        RenderSettings.ambientLight = Color.Rgb(112, 128, 150);
        RenderSettings.skybox = RenderSettings.SkyMaterial("Day sky", Color.Rgb(52, 120, 214), Color.Rgb(196, 226, 240), Color.white);

        new GameObject("Sun", new Light { color = Color.Rgb(255, 244, 224), intensity = 0.95f })
            .transform.rotation = Quat.Euler(38f, -35f, 0f);

        // One white material serves the swimmer and the field objects; their colours come from the
        // mesh vertices, so a new shape needs a mesh but no material.
        var lit = new Material("Painted", Color.white) { vertexColors = true };

        // The swimmer: only its back and fin break the surface.
        var finMesh = new MeshBuilder()
            .Sphere(new Vector3(0, -0.55f, 0), new Vector3(1.3f, 1.0f, 4.2f), Color.Rgb(70, 86, 104), segments: 9, rings: 6)
            .TaperedBox(new Vector3(0, 0.9f, -0.25f), new Vector3(0.3f, 2.4f, 1.9f), new Vector2(0.3f, 0.12f), Color.Rgb(62, 76, 94), Quat.Euler(-14f, 0, 0))
            .TaperedBox(new Vector3(0, -0.2f, -2.3f), new Vector3(0.12f, 1.4f, 0.7f), new Vector2(0.5f, 0.3f), Color.Rgb(62, 76, 94), Quat.Euler(-28f, 0, 0))
            .Build("Fin");
        var swimmer = new GameObject("Swimmer",
            new MeshRenderer { mesh = finMesh, sharedMaterial = lit },
            new Swim { speed = SwimSpeed });
        var wake = new GameObject("Wake", new TrailRenderer
        {
            time = 0.7f, startWidth = 0.9f, endWidth = 2.6f, minVertexDistance = 0.8f,
            startColor = new Color(1f, 1f, 1f, 0.6f), endColor = new Color(0.85f, 0.95f, 1f, 0f),
        });
        wake.transform.SetParent(swimmer.transform, false);
        // Rides just above the swell so the waves do not swallow it.
        wake.transform.localPosition = new Vector3(0, 0.75f, -0.5f);
        var spray = new GameObject("Spray", new ParticleSystem
        {
            rateOverTime = 40f, maxParticles = 160, startLifetime = new MinMax(0.5f, 0.9f), startSpeed = new MinMax(2.5f, 4.5f),
            startSize = new MinMax(0.25f, 0.45f), gravityModifier = 0.8f, coneAngle = 35f, shapeRadius = 0.4f,
            startColor = new Color(1f, 1f, 1f, 0.9f), colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f), sizeOverLifetimeEnd = 0.3f,
        });
        spray.transform.SetParent(swimmer.transform, false);
        spray.transform.localPosition = new Vector3(0, 0.1f, 1.9f);
        spray.transform.localRotation = Quat.Euler(-70f, 0, 0);

        var cam = new GameObject("Main Camera", new Camera { fieldOfView = 58f, nearClipPlane = 0.3f, farClipPlane = 400f })
        {
            tag = Camera.MainCameraTag,
        };
        // Inside this class the name Follow means the nested type, which hides the class of the
        // same name in the namespace. A change to that other class has no effect here.
        cam.AddComponent(new Follow { target = swimmer.transform, offset = new Vector3(0, 8.5f, -15f), lookAhead = 12f });

        var waterMaterial = new Material("Sea", Color.Rgb(22, 96, 146), ShaderKind.Water) { vertexColors = false };
        waterMaterial.SetColor("_WaterColor", Color.Rgb(18, 92, 142));
        waterMaterial.SetColor("_WaterShallowColor", Color.Rgb(52, 170, 196));
        waterMaterial.SetFloat("_WaveHeight", 0.55f);
        // 150 by 270 units in 50 by 90 cells makes each cell 3 units square. SnapFollow's cell
        // below has to match, or the vertices would land on different world positions after each
        // move and the waves would shimmer.
        var waterMesh = new MeshBuilder().Grid(Vector3.Zero, new Vector2(150f, 270f), 50, 90, Color.white).Build("Sea");
        new GameObject("Water", new MeshRenderer { mesh = waterMesh, sharedMaterial = waterMaterial },
            new SnapFollow { target = cam.transform, cell = 3f, ahead = 110f });

        // The meshes are built once and shared by the objects that use them; variety comes from
        // the random scale, rotation and timing given to each object.
        var rocks = new[] { Rock(rng, 0), Rock(rng, 1), Rock(rng, 2) };
        var buoy = new MeshBuilder()
            .TaperedCylinder(new Vector3(0, -0.2f, 0), new Vector3(1.1f, 1.0f, 1.1f), 0.8f, Color.Rgb(214, 52, 44), segments: 7)
            .Cylinder(new Vector3(0, 0.55f, 0), new Vector3(0.82f, 0.5f, 0.82f), Color.Rgb(236, 236, 230), segments: 7)
            .Cone(new Vector3(0, 1.15f, 0), new Vector3(0.8f, 0.7f, 0.8f), Color.Rgb(214, 52, 44), segments: 7)
            .Sphere(new Vector3(0, 1.6f, 0), new Vector3(0.28f, 0.28f, 0.28f), Color.Rgb(255, 214, 80), segments: 5, rings: 3)
            .Build("Buoy");
        var fish = new[] { Fish(Color.Rgb(242, 148, 60), Color.Rgb(250, 226, 180)), Fish(Color.Rgb(150, 176, 196), Color.Rgb(224, 236, 244)) };
        var island = new MeshBuilder()
            .TaperedCylinder(new Vector3(0, -0.5f, 0), new Vector3(22f, 2.2f, 16f), 0.85f, Color.Rgb(232, 212, 160), segments: 10)
            .TaperedCylinder(new Vector3(1.5f, 2.2f, 0.5f), new Vector3(15f, 4.5f, 11f), 0.45f, Color.Rgb(96, 160, 84), segments: 9)
            .Cone(new Vector3(-1f, 6.5f, -1f), new Vector3(7f, 6f, 6f), Color.Rgb(80, 138, 74), segments: 7)
            .Cylinder(new Vector3(-5f, 4.5f, 3f), new Vector3(0.5f, 5f, 0.5f), Color.Rgb(120, 92, 64), segments: 5)
            .Sphere(new Vector3(-5f, 7.4f, 3f), new Vector3(3.6f, 1.2f, 3.6f), Color.Rgb(70, 150, 70), segments: 6, rings: 3)
            .Build("Island");

        var field = new List<Transform>(fieldObjects + 8);
        for (int i = 0; i < fieldObjects; i++)
        {
            // One draw picks the kind: 40% rocks, 20% buoys and 40% fish, or about 280, 140 and
            // 280 of the default 700.
            float kind = R(0f, 1f);
            // Z runs from -10 to 210, exactly one field length. Height stays 0 for buoys and fish,
            // whose own components set it every frame or at each jump; rocks have no such
            // component and get theirs here.
            var pos = new Vector3(R(-FieldHalfWidth, FieldHalfWidth), 0f, R(-10f, FieldLength - 10f));
            GameObject go;
            if (kind < 0.4f)
            {
                go = new GameObject("Rock", new MeshRenderer { mesh = rocks[rng.Next(rocks.Length)], sharedMaterial = lit });
                pos.Y = R(-0.6f, 0.1f);
                go.transform.rotation = Quat.Euler(0, R(0, 360), 0);
                go.transform.localScale = Vector3.One * R(0.6f, 1.6f);
            }
            else if (kind < 0.6f)
            {
                // 6.3 is just over a full turn in radians, so the buoys are spread over the whole
                // swell cycle and do not bob in step.
                go = new GameObject("Buoy", new MeshRenderer { mesh = buoy, sharedMaterial = lit }, new Bob { phase = R(0, 6.3f) });
            }
            else
            {
                // Even the shortest period, 2.6 s, is longer than the 0.9 s jump, so each fish
                // spends at least 1.7 s hidden between jumps.
                go = new GameObject("Fish", new MeshRenderer { mesh = fish[rng.Next(fish.Length)], sharedMaterial = lit },
                    new Leap { phase = R(0, 4f), period = R(2.6f, 4.2f), height = R(1.2f, 2.6f), heading = R(-40f, 40f) });
                go.transform.localScale = Vector3.One * R(0.7f, 1.2f);
            }
            go.transform.position = pos;
            field.Add(go.transform);
        }
        // Islands alternate left and right about 36.7 units apart, with up to 20 units of random
        // shift. At 46 or more from the middle they stay clear of the swimmer, which weaves only 9
        // units to each side.
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("Island", new MeshRenderer { mesh = island, sharedMaterial = lit });
            float side = i % 2 == 0 ? -1f : 1f;
            go.transform.position = new Vector3(side * R(46f, 70f), 0f, i * FieldLength / 6f + R(0f, 20f));
            go.transform.rotation = Quat.Euler(0, R(0, 360), 0);
            go.transform.localScale = Vector3.One * R(0.8f, 1.4f);
            field.Add(go.transform);
        }
        // The array is a copy of the list at this moment, so anything to be recycled must be added
        // before this line. Swimmer, camera and water are left out because they move along by
        // themselves.
        new GameObject("Field", new Recycle { viewer = cam.transform, items = field.ToArray(), length = FieldLength });
    }

    /// <summary>
    /// The variant, 0 to 2, changes shade, height and turn: variant 2 is 2.8 high instead of 1.8,
    /// turned 80 degrees, and is the one that gets the extra slab.
    /// </summary>
    static Mesh Rock(System.Random rng, int variant)
    {
        var grey = Color.Rgb(118 + variant * 12, 122 + variant * 8, 128);
        var dark = Color.Rgb(92, 98, 108);
        var b = new MeshBuilder()
            .Sphere(new Vector3(0, 0.2f, 0), new Vector3(2.2f, 1.8f + variant * 0.5f, 1.9f), grey, Quat.Euler(0, variant * 40f, 8f), segments: 6, rings: 4)
            .Sphere(new Vector3(0.9f, -0.1f, 0.5f), new Vector3(1.3f, 1.0f, 1.2f), dark, Quat.Euler(10f, 20f, 0), segments: 5, rings: 3);
        if (variant == 2) b.TaperedBox(new Vector3(-0.6f, 0.6f, -0.4f), new Vector3(1f, 2.2f, 1f), new Vector2(0.3f, 0.4f), grey, Quat.Euler(0, 30, 6));
        // White foam ring where the rock meets the sea.
        b.TaperedCylinder(new Vector3(0, -0.05f, 0), new Vector3(3.0f, 0.25f, 2.7f), 0.8f, Color.Rgb(236, 246, 250), segments: 6);
        return b.Build($"Rock {variant}");
    }

    /// <summary>
    /// Built with the tail at negative z, so the nose points along +z. Leap relies on this: its
    /// heading 0 both faces and moves that way.
    /// </summary>
    static Mesh Fish(Color body, Color belly) => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.42f, 0.55f, 1.3f), body, segments: 6, rings: 4)
        .Sphere(new Vector3(0, -0.08f, 0.1f), new Vector3(0.34f, 0.34f, 0.9f), belly, segments: 5, rings: 3)
        .Cone(new Vector3(0, 0, -0.8f), new Vector3(0.1f, 0.5f, 0.6f), body, Quat.Euler(-90f, 0, 0), segments: 4)
        .TaperedBox(new Vector3(0, 0.3f, -0.05f), new Vector3(0.05f, 0.25f, 0.45f), new Vector2(1f, 0.3f), body)
        .Build("Fish");

    /// <summary>Swims forward along +z with a lazy side-to-side weave.</summary>
    public sealed class Swim : Component
    {
        public float speed = 8f;
        float t;

        public override void Update()
        {
            t += Time.deltaTime;
            var p = transform.position;
            // Sideways position is computed from the clock, not accumulated, so x stays within 9
            // units of the middle and any starting x is overwritten. One full weave takes about 18
            // seconds. Only z builds on the previous position.
            float x = MathF.Sin(t * 0.35f) * 9f;
            var next = new Vector3(x, 0.05f * MathF.Sin(t * 2.1f), p.Z + speed * Time.deltaTime);
            var dir = next - p;
            transform.position = next;
            // A frame with no elapsed time gives a zero direction, which has no heading to look
            // along, so the old rotation is kept. The roll follows the sideways speed: 6 degrees
            // while crossing the middle and none at the turning points.
            if (dir.LengthSquared() > 1e-8f)
                transform.rotation = Quat.LookRotation(dir) * Quat.Euler(0, 0, -MathF.Cos(t * 0.35f) * 6f);
        }
    }

    /// <summary>Keeps the camera behind and above its target, looking a little ahead of it.</summary>
    public sealed class Follow : Component
    {
        public Transform? target;
        public Vector3 offset;
        public float lookAhead = 10f;

        public override void LateUpdate()
        {
            if (target == null) return;
            var t = target.position;
            // Follows only 60% of the sideways weave, so the swimmer drifts across the picture: at
            // x = 9 the camera heads for 5.4 and looks at 7.2.
            var want = new Vector3(t.X * 0.6f, 0f, t.Z) + offset;
            var p = transform.position;
            // The first frame jumps straight to the place, or the camera would slide in from where
            // it was created. Afterwards only x is eased, closing about 5% of the gap per frame at
            // 60 fps; height and distance stay fixed to the target.
            transform.position = Time.frameCount <= 1 ? want : new Vector3(Mathf.Lerp(p.X, want.X, Time.deltaTime * 3f), want.Y, want.Z);
            transform.LookAt(new Vector3(t.X * 0.8f, 0f, t.Z + lookAhead));
        }
    }

    /// <summary>Moves the sea with the camera in whole cells, so the waves (set by world position) stay put.</summary>
    public sealed class SnapFollow : Component
    {
        public Transform? target;
        public float cell = 2f;
        public float ahead;

        public override void LateUpdate()
        {
            if (target == null) return;
            var p = target.position;
            // With cell 3 and ahead 110, a camera at z = 10 or 11 puts the water at 120, and at z
            // = 12 it steps to 123. The cell size must not be zero.
            transform.position = new Vector3(MathF.Round(p.X / cell) * cell, 0f, MathF.Round((p.Z + ahead) / cell) * cell);
        }
    }

    /// <summary>Bobs and rocks on the swell.</summary>
    public sealed class Bob : Component
    {
        public float phase;

        public override void Update()
        {
            float t = Time.time * 1.4f + phase;
            var p = transform.position;
            // Height is set outright, between -0.45 and 0.15, while x and z are passed through so
            // that a move made by Recycle is kept.
            transform.position = new Vector3(p.X, MathF.Sin(t) * 0.3f - 0.15f, p.Z);
            // 57 roughly turns the phase from radians into degrees, giving each buoy its own fixed
            // facing. Pitch and roll run at different rates so the rocking does not look like a
            // simple loop.
            transform.rotation = Quat.Euler(MathF.Sin(t * 0.8f) * 9f, phase * 57f, MathF.Cos(t * 0.7f) * 7f);
        }
    }

    /// <summary>Jumps out of the water in an arc now and then, and swims hidden in between.</summary>
    public sealed class Leap : Component
    {
        public float phase, period = 3f, height = 2f, heading;
        const float Airtime = 0.9f;

        public override void Update()
        {
            // Time within the current cycle: the jump fills the first 0.9 s and the rest is spent
            // under water. With period 3 and phase 1, the top of a jump falls at time 2.45, where
            // t is 0.45.
            float t = (Time.time + phase) % period;
            var p = transform.position;
            if (t < Airtime)
            {
                float u = t / Airtime;
                // The arc starts and ends at -0.5, below the surface, and peaks at height - 0.5,
                // so a height of 2 reaches 1.5. Pitch goes from -50 (nose up) through level at the
                // top to 50 (nose down).
                float y = MathF.Sin(u * MathF.PI) * height - 0.5f;
                float pitch = MathF.Cos(u * MathF.PI) * -50f;
                // Moves 3 units a second along the heading, about 2.7 units per jump. The steps
                // add to the current position, so the fish comes up next time where it last went
                // down.
                transform.position = new Vector3(p.X + MathF.Sin(heading * Mathf.Deg2Rad) * 3f * Time.deltaTime, y, p.Z + MathF.Cos(heading * Mathf.Deg2Rad) * 3f * Time.deltaTime);
                transform.rotation = Quat.Euler(pitch, heading, 0);
            }
            else if (p.Y > -1.5f) transform.position = new Vector3(p.X, -2f, p.Z);
        }
    }

    /// <summary>Moves what the camera has passed to the far end of the field, so the sea never runs out.</summary>
    public sealed class Recycle : Component
    {
        public Transform? viewer;
        public Transform[] items = Array.Empty<Transform>();
        public float length = 200f;

        public override void LateUpdate()
        {
            if (viewer == null) return;
            // The 8 units of margin let an object leave the picture behind the camera before it is
            // moved.
            float behind = viewer.position.Z - 8f;
            foreach (var t in items)
            {
                var p = t.position;
                // With the camera at z = 110, an object at 100 is behind the limit of 102 and goes
                // to 320. Side position and rotation are kept, so much the same layout returns
                // every 220 units. An object moves at most one length per frame, which is ample at
                // swimming speed, and the viewer must travel along +z.
                if (p.Z < behind) t.position = new Vector3(p.X, p.Y, p.Z + length);
            }
        }
    }
}
