/*
 * Builds the objects the physics tests share, each with a collider, an optional Rigidbody and a
 * ContactRecorder. A test opens Host first, spawns with Sphere, Box or Floor, then reads results
 * through Log, Col and Rb.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide.Tests.PhysicsTests;

/// <summary>Builds the small scenes the physics tests run in.</summary>
public static class Spawn
{
    /// <summary>
    /// None means no Rigidbody at all, which is different from Kinematic: two solid colliders
    /// without a body report nothing to each other.
    /// </summary>
    public enum Body { None, Kinematic, Free }

    /// <summary>One physics step per frame, so a test can count steps.</summary>
    public static HeadlessHost Host() => new(frameSeconds: 0.02f);

    public static GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, Body body = Body.None, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
        AddBody(go, body);
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>
    /// The position is the centre and the size is the full edge length, unlike the half extents
    /// that OverlapBox takes.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, bool trigger = false, Body body = Body.None, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        // The parameter is nullable because a default Quaternion is all zeros, which is not a
        // rotation.
        go.transform.rotation = rotation ?? Quaternion.Identity;
        go.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        AddBody(go, body);
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>A wide solid slab whose top face lies at y = 0.</summary>
    public static GameObject Floor(int layer = 0, float width = 40f)
        => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(width, 1, width), layer: layer);

    static void AddBody(GameObject go, Body body)
    {
        if (body == Body.None) return;
        go.AddComponent(new Rigidbody { isKinematic = body == Body.Kinematic });
    }

    /// <summary>
    /// The null mark only quiets the compiler: an object lacking the component yields null, and the
    /// test fails where it is used.
    /// </summary>
    public static ContactRecorder Log(this GameObject go) => go.GetComponent<ContactRecorder>()!;
    /// <summary>
    /// Asking for the base type finds whichever collider the object has, sphere, box or character
    /// controller.
    /// </summary>
    public static Collider Col(this GameObject go) => go.GetComponent<Collider>()!;
    public static Rigidbody Rb(this GameObject go) => go.GetComponent<Rigidbody>()!;
}
