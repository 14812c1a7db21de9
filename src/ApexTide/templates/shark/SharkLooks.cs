/*
 * Assembles a shark from a few coloured meshes under one root and hooks them to an animator-driven
 * motion component. Build picks a colour row by model id, makes the fixed body, then hangs the
 * jaw, tail and bulge as separate children through Part, so that StandInSharkMotion can turn or
 * scale them on their own. Mouth and laser markers and a switched-off trail follow, and the
 * handles go back to the caller in a SharkLook. The painted material is shared by all models; the
 * meshes are made anew on every call.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Builds the shark models the player wears: facing +z, about 4 units long at scale 1, centred on the body.
/// These are plain shaped stand-ins, one colour per kind, with a beating tail, a biting jaw and a bulge.
/// </summary>
public static class SharkLooks
{
    /// <summary>
    /// The row index is the model id, so reordering rows recolours existing sharks. A new kind
    /// needs its row at the index equal to its id.
    /// </summary>
    static readonly (Color back, Color belly, Color fin)[] palette =
    {
        (Color.Rgb(196, 64, 56), Color.Rgb(246, 220, 204), Color.Rgb(160, 44, 40)),
        (Color.Rgb(232, 188, 52), Color.Rgb(252, 240, 200), Color.Rgb(200, 150, 30)),
        (Color.Rgb(46, 50, 62), Color.Rgb(190, 196, 206), Color.Rgb(30, 32, 40)),
        (Color.Rgb(134, 96, 62), Color.Rgb(232, 214, 188), Color.Rgb(104, 70, 44)),
        (Color.Rgb(132, 72, 188), Color.Rgb(230, 210, 246), Color.Rgb(100, 50, 150)),
        (Color.Rgb(96, 110, 124), Color.Rgb(220, 226, 232), Color.Rgb(70, 82, 96)),
        (Color.Rgb(40, 200, 220), Color.Rgb(220, 250, 255), Color.Rgb(20, 140, 170)),
    };

    /// <summary>
    /// Created on first use and then kept for all parts of all sharks. The tint is white because
    /// the colours come from the mesh vertices; tinting it would change every model at once.
    /// </summary>
    static Material? material;
    static Material Painted => material ??= new Material("Shark", Color.white) { vertexColors = true };

    public static SharkLook Build(int modelId)
    {
        // Ids outside the table fall back to the nearest end: with seven rows, 9 takes row 6 and
        // -1 takes row 0.
        var (back, belly, fin) = palette[Math.Clamp(modelId, 0, palette.Length - 1)];
        var root = new GameObject("Shark model " + modelId);
        var animator = root.AddComponent(new Animator());

        var body = new MeshBuilder()
            .Sphere(new Vector3(0, 0.05f, 0.1f), new Vector3(1.0f, 0.9f, 3.6f), back, segments: 10, rings: 6)
            .Sphere(new Vector3(0, -0.18f, 0.3f), new Vector3(0.86f, 0.6f, 3.0f), belly, segments: 9, rings: 5)
            .TaperedBox(new Vector3(0, 0.7f, -0.1f), new Vector3(0.14f, 0.9f, 0.9f), new Vector2(0.3f, 0.2f), fin, Quat.Euler(-20f, 0, 0))
            .TaperedBox(new Vector3(0.55f, -0.2f, 0.4f), new Vector3(0.8f, 0.08f, 0.5f), new Vector2(0.3f, 0.6f), fin, Quat.Euler(0, 0, -20f))
            .TaperedBox(new Vector3(-0.55f, -0.2f, 0.4f), new Vector3(0.8f, 0.08f, 0.5f), new Vector2(0.3f, 0.6f), fin, Quat.Euler(0, 0, 20f))
            .Sphere(new Vector3(0.36f, 0.18f, 1.35f), new Vector3(0.12f, 0.12f, 0.12f), Color.Rgb(20, 20, 24), segments: 5, rings: 3)
            .Sphere(new Vector3(-0.36f, 0.18f, 1.35f), new Vector3(0.12f, 0.12f, 0.12f), Color.Rgb(20, 20, 24), segments: 5, rings: 3)
            .Build("Shark body " + modelId);
        Part(root.transform, "Body", Vector3.Zero, body);

        // The origin is the hinge. The box is 1.1 long and centred 0.55 ahead, so it starts at the
        // hinge and its front swings down when the motion turns it about x.
        var jaw = Part(root.transform, "Jaw", new Vector3(0, -0.22f, 0.9f), new MeshBuilder()
            .TaperedBox(new Vector3(0, 0, 0.55f), new Vector3(0.7f, 0.18f, 1.1f), new Vector2(0.6f, 0.6f), belly)
            .Box(new Vector3(0, 0.1f, 0.95f), new Vector3(0.5f, 0.08f, 0.12f), Color.white)
            .Build("Shark jaw " + modelId));
        // The pieces lie behind this origin, which makes the tail sway from its root when the
        // motion turns it about y.
        var tail = Part(root.transform, "Tail", new Vector3(0, 0.05f, -1.6f), new MeshBuilder()
            .TaperedBox(new Vector3(0, 0, -0.35f), new Vector3(0.3f, 0.4f, 0.8f), new Vector2(0.5f, 0.5f), back)
            .TaperedBox(new Vector3(0, 0.35f, -0.75f), new Vector3(0.1f, 0.9f, 0.45f), new Vector2(0.3f, 0.4f), fin, Quat.Euler(-30f, 0, 0))
            .TaperedBox(new Vector3(0, -0.25f, -0.7f), new Vector3(0.1f, 0.6f, 0.4f), new Vector2(0.3f, 0.4f), fin, Quat.Euler(30f, 0, 0))
            .Build("Shark tail " + modelId));
        // A unit sphere, so the scale set by SetBulge is its size: at size 1 it is 1.35 wide
        // against a body of 1.0 and shows through the flanks.
        var bulge = Part(root.transform, "Bulge", Vector3.Zero, new MeshBuilder()
            .Sphere(Vector3.Zero, Vector3.One, back, segments: 8, rings: 5).Build("Shark bulge " + modelId));
        bulge.gameObject.SetActive(false);

        var mouth = new GameObject("MouthPoint").transform;
        mouth.SetParent(root.transform, false);
        mouth.localPosition = new Vector3(0, -0.1f, 2f);
        var laser = new GameObject("LaserStart").transform;
        laser.SetParent(root.transform, false);
        laser.localPosition = new Vector3(0, 0.2f, 1.6f);

        var trail = new GameObject("Trail", new TrailRenderer
        {
            time = 0.4f, startWidth = 0.6f, endWidth = 0f, minVertexDistance = 0.3f, emitting = true,
            startColor = fin.WithAlpha(0.8f), endColor = fin.WithAlpha(0f),
        });
        trail.transform.SetParent(root.transform, false);
        trail.transform.localPosition = new Vector3(0, 0.1f, -2f);
        // Emission is already on, so activating the object is enough to start the wake.
        trail.SetActive(false);

        // The motion reads the same animator that the caller gets, which is how a trigger set from
        // outside reaches the parts. It also rewrites the root's local z on every Update for the
        // lunge, so an offset along z belongs on a parent.
        var motion = root.AddComponent(new StandInSharkMotion { animator = animator, jaw = jaw, tail = tail, bulge = bulge, body = root.transform });
        return new SharkLook(root, animator, mouth, laser, trail, motion.SetBulge);
    }

    /// <summary>
    /// Hangs a mesh at a local offset; that offset becomes the pivot for any later rotation.
    /// </summary>
    static Transform Part(Transform parent, string name, Vector3 at, Mesh mesh)
    {
        var go = new GameObject(name, new MeshRenderer { mesh = mesh, sharedMaterial = Painted });
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
