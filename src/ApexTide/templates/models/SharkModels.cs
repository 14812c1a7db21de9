/*
 * Turns a row of the look table into a finished shark: a tree of GameObjects with one renderer per
 * body part. Build settles the id, takes the near and far mesh sets from two static caches
 * (filling them on first use), hangs the parts under each other, and last adds the Animator and
 * the SharkRig that receives the part transforms. Each call makes new objects, but sharks of one
 * kind share their meshes. The order of the Part calls matters, because the renderer list is read
 * by position.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shark models, built in code: five kinds to swim with, a dark shape for the one still to come and
/// the metal space shark. Each faces +z, is about four units long and is made of moving parts that its
/// <see cref="SharkRig"/> animates from the <see cref="Animator"/> on its root.
/// </summary>
public static class SharkModels
{
    /// <summary>
    /// Must equal the number of rows in Looks: it bounds the ids in Valid and sizes both mesh
    /// caches. With 7, the ids run from 0 to 6, and an eighth row would be unreachable because
    /// Valid turns 7 into 0.
    /// </summary>
    public const int Count = 7;
    /// <summary>
    /// The index of the silhouette row in Looks, so it has to move with that row.
    /// </summary>
    public const int ComingSoon = 5;

    /// <summary>
    /// The row's position is the model id, so reordering rows changes which shark an id shows. A
    /// field that a row leaves out keeps the default that SharkLook gives it.
    /// </summary>
    static readonly SharkLook[] Looks =
    {
        new()
        {
            name = "Reef Shark", girth = 0.93f, height = 0.95f, pectoral = 1.05f, tail = 1.05f, lowerLobe = 0.55f,
            top = Color.Rgb(92, 110, 130), side = Color.Rgb(130, 146, 162), belly = Color.Rgb(238, 240, 238),
            fin = Color.Rgb(86, 104, 124), finEdge = Color.Rgb(26, 30, 38),
        },
        new()
        {
            name = "Hammerhead", head = HeadShape.Hammer, dorsal = 1.4f, pectoral = 0.9f, tail = 1.1f, lowerLobe = 0.45f,
            top = Color.Rgb(134, 124, 92), side = Color.Rgb(168, 158, 124), belly = Color.Rgb(240, 234, 216),
            fin = Color.Rgb(124, 114, 84),
        },
        new()
        {
            name = "Tiger Shark", head = HeadShape.Blunt, girth = 1.05f, dorsal = 0.95f, tail = 1.1f, lowerLobe = 0.5f,
            top = Color.Rgb(118, 112, 88), side = Color.Rgb(156, 146, 112), belly = Color.Rgb(238, 230, 202),
            stripe = Color.Rgb(52, 48, 40), fin = Color.Rgb(104, 98, 76), finEdge = Color.Rgb(70, 64, 52),
        },
        new()
        {
            name = "Great White", girth = 1.15f, height = 1.08f, dorsal = 1.25f, pectoral = 1.15f, tail = 1.05f, lowerLobe = 0.9f,
            top = Color.Rgb(74, 84, 98), belly = Color.Rgb(248, 248, 246), raggedBelly = true,
            fin = Color.Rgb(66, 76, 90), finEdge = Color.Rgb(44, 50, 60), eye = Color.Rgb(6, 6, 8),
        },
        new()
        {
            name = "Megamouth", head = HeadShape.Broad, girth = 1.2f, height = 1.1f, dorsal = 0.75f, pectoral = 0.95f, tail = 0.95f, lowerLobe = 0.4f,
            top = Color.Rgb(54, 48, 54), side = Color.Rgb(82, 74, 80), belly = Color.Rgb(150, 138, 138),
            lip = Color.Rgb(226, 224, 216), fin = Color.Rgb(48, 42, 48), mouth = Color.Rgb(120, 40, 56),
            sideLine = 0.2f, bellyLine = -0.5f,
        },
        new() { name = "Coming Soon", silhouette = true, girth = 0.95f, trail = new Color(1f, 1f, 1f, 0f) },
        new()
        {
            name = "Space Shark", dorsal = 1.25f, pectoral = 1.15f, tail = 1.15f, lowerLobe = 0.8f, chrome = true,
            top = Color.Rgb(30, 34, 70), side = Color.Rgb(196, 206, 236), belly = Color.Rgb(150, 160, 200),
            fin = Color.Rgb(60, 66, 120), finEdge = Color.Rgb(80, 240, 255), glow = Color.Rgb(80, 240, 255),
            mouth = Color.Rgb(40, 200, 230), teeth = Color.Rgb(230, 250, 255), trail = new Color(0.6f, 0.95f, 1f, 0.45f),
        },
    };

    /// <summary>
    /// Filled one id at a time by Build and then kept, so altering a mesh here would alter each
    /// shark of that kind.
    /// </summary>
    static readonly SharkMeshes?[] meshes = new SharkMeshes?[Count], farMeshes = new SharkMeshes?[Count];

    /// <summary>
    /// Seen fewer pixels across than this (its body's box, corner to corner), a shark is drawn with its far
    /// meshes. Under the ocean camera in a 540 x 960 window a shark measures mostly 110 to 150; only the
    /// sharknado's wide view at the smallest sizes comes down near it (about 45). The shop's picture shows it big.
    /// </summary>
    public const float FarPixels = 48f;

    /// <summary>
    /// An id outside the table gives "Reef Shark" and a logged warning, as it passes through Valid.
    /// </summary>
    public static string NameOf(int modelId) => Looks[Valid(modelId)].name;

    /// <summary>A new shark of kind <paramref name="modelId"/> (0 to <see cref="Count"/> - 1) at the origin.</summary>
    public static GameObject Build(int modelId)
    {
        // Settled first, since the same id indexes the table and both caches.
        int id = Valid(modelId);
        var look = Looks[id];
        var m = meshes[id] ??= SharkMeshes.Build(look);
        var f = farMeshes[id] ??= SharkMeshes.Build(look, far: true);
        // Silhouette is tested before chrome, so it would win if a row set both. Only a chrome
        // shark's eyes get a different material from its skin.
        var skin = look.silhouette ? ModelMaterials.silhouette : look.chrome ? ModelMaterials.metal : ModelMaterials.painted;
        var shine = look.chrome ? ModelMaterials.glow : skin;

        using var build = Engine.BeginBuild();
        var root = new GameObject(look.name);
        var renderers = new List<MeshRenderer>();
        var body = Part("Body", root.transform, m.body, f.body, skin, Vector3.Zero, Quaternion.Identity, renderers);
        var head = Part("Head", body, m.head, f.head, skin, m.headPivot, Quaternion.Identity, renderers);
        // Pivots share one model space while a part's position is relative to its parent, so the
        // parent's pivot is subtracted. Parts directly under the body need no subtraction, because
        // the body sits at zero.
        var jaw = Part("Jaw", head, m.jaw, f.jaw, skin, m.jawPivot - m.headPivot, Quaternion.Identity, renderers);
        Part("Eyes", head, m.eyes, f.eyes, shine, Vector3.Zero, Quaternion.Identity, renderers);
        var dorsal = Part("DorsalFin", body, m.dorsal, f.dorsal, skin, m.dorsalPivot, Quaternion.Identity, renderers);
        // Both fins use one mesh; the left one is placed by negating X and rolling the opposite
        // way. SharkRig records these rotations as the rest pose in Awake and flutters around
        // them.
        var finR = Part("FinR", body, m.pectoral, f.pectoral, skin, m.finPivot, Quat.Euler(0, 0, -114f), renderers);
        var finL = Part("FinL", body, m.pectoral, f.pectoral, skin, new Vector3(-m.finPivot.X, m.finPivot.Y, m.finPivot.Z), Quat.Euler(0, 0, 114f), renderers);
        var tail = Part("Tail", body, m.tail, f.tail, skin, m.tailPivot, Quaternion.Identity, renderers);
        // Hanging from the tail, the fluke adds its own swing to the tail's.
        var fluke = Part("Fluke", tail, m.fluke, f.fluke, skin, m.flukePivot - m.tailPivot, Quaternion.Identity, renderers);
        if (m.glow != null) Part("Glow", body, m.glow, f.glow, ModelMaterials.glow, Vector3.Zero, Quaternion.Identity, renderers);
        var bulge = Part("Bulge", body, m.bulge, f.bulge, skin, Vector3.Zero, Quaternion.Identity, renderers);
        // Part appends its renderer, so the last entry is the bulge only while no other Part call
        // comes between. It starts hidden, and SharkRig.SetBulge shows it when there is a meal to
        // draw.
        var bulgeRenderer = renderers[^1];
        bulgeRenderer.enabled = false;
        // Entry 0 is the body because it was the first part made; making another part earlier
        // would hand over the wrong renderer.
        FarDetail.Together(root, renderers[0], FarPixels);

        // Both points hang from the head, so they follow its swing and the body's lunge.
        var laser = Point("laserStartPoint", head, m.eyePoint - m.headPivot);
        var mouth = Point("mouthPoint", head, m.mouthPoint - m.headPivot);
        // Hung from the root rather than the body, so the sway and lunge that SharkRig gives the
        // body don't shake the trail. It fades to the same colour at zero alpha; a look whose
        // trail already has zero alpha leaves none to see.
        var trailObject = new GameObject("Trail", new TrailRenderer
        {
            time = 0.3f, startWidth = 0.45f, endWidth = 0.05f, minVertexDistance = 0.15f,
            startColor = look.trail, endColor = look.trail.WithAlpha(0f),
        });
        trailObject.transform.SetParent(root.transform, false);
        trailObject.transform.localPosition = m.trailPoint;

        // Added before the rig, whose Awake looks the Animator up on this object and whose Update
        // does nothing without it.
        root.AddComponent(new Animator());
        root.AddComponent(new SharkRig
        {
            body = body, head = head, jaw = jaw, dorsalFin = dorsal, finL = finL, finR = finR, tail = tail, fluke = fluke,
            bulge = bulge, bulgeRenderer = bulgeRenderer, mouthPoint = mouth, laserStartPoint = laser,
            trail = trailObject.GetComponent<TrailRenderer>(), renderers = renderers.ToArray(),
            profile = m.profile, bulgeFront = m.bulgeFront, bulgeBack = m.bulgeBack,
        });
        return root;
    }

    /// <summary>
    /// Falls back to model 0 instead of throwing, so -1 or 7 still yields a usable shark.
    /// </summary>
    static int Valid(int modelId)
    {
        if (modelId is >= 0 and < Count) return modelId;
        Log.Warn($"There is no shark model {modelId}; showing model 0");
        return 0;
    }

    /// <summary>
    /// Position and rotation are relative to the parent. The returned transform serves as parent
    /// for further parts, and the renderer joins the list that SharkRig later gets as an array.
    /// </summary>
    static Transform Part(string name, Transform parent, Mesh mesh, Mesh? far, Material material, Vector3 at, Quaternion rotation, List<MeshRenderer> renderers)
    {
        var r = new MeshRenderer { mesh = mesh, farMesh = far, sharedMaterial = material };
        var go = new GameObject(name, r);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        renderers.Add(r);
        return go.transform;
    }

    /// <summary>
    /// Like Part but with nothing to draw, so it adds no entry to the renderer list.
    /// </summary>
    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
