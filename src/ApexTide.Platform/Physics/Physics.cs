using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// The game's small physics world: colliders filed in a spatial hash, free and kinematic bodies, a layer
/// collision matrix, trigger and collision callbacks, overlap and ray queries and the character mover.
///
/// One physics step (after every FixedUpdate): bodies move by gravity, forces and drag; every collider whose
/// transform or size changed is filed again; each collider that moved (or belongs to an awake free body) is
/// tested against what is near it; free bodies are pushed out of solid colliders; then the callbacks run.
///
/// Which pairs count:
/// - A trigger pair has at least one trigger. It is tested whenever either side moved, so a moved trigger
///   meets static colliders too. Enter when they start to overlap, exit when they stop.
/// - A solid pair (no trigger) counts only if at least one side has a rigidbody. OnCollisionEnter fires when
///   they start to touch; only free (non-kinematic) bodies are pushed.
/// - Layers set to ignore each other in the matrix never pair; colliders of one object or one body never pair.
/// - A collider that is disabled, deactivated or destroyed ends its pairs at once; the trigger exits are told
///   at the next physics step (or within the callbacks of the current one), only to components still active.
/// Callbacks reach every active, enabled component of both objects, and of the body's object when the collider
/// sits on a child of it.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = ~0;
    public const float DefaultCellSize = 8f;

    /// <summary>How far solid contacts may sink before they are pushed apart; keeps resting bodies resting.</summary>
    const float ContactSlop = 0.005f;

    public static Vector3 gravity = new(0f, -9.81f, 0f);

    static readonly int[] ignoreMatrix = new int[LayerMask.LayerCount];
    static readonly SpatialHash grid = new(DefaultCellSize);
    static readonly List<Collider> live = new();
    static readonly List<Collider> moved = new();
    static readonly List<Rigidbody> bodies = new();
    static readonly Dictionary<long, ContactPair> pairsByKey = new();
    static readonly List<ContactPair> pairs = new();
    static readonly Stack<ContactPair> pairPool = new();
    static readonly List<ContactPair> solidThisStep = new();
    static readonly List<ContactEvent> events = new();
    static readonly Collision collisionForA = new(), collisionForB = new();

    internal static int bodiesVersion;
    static int nextId = 1;
    static int step;
    static int queryStamp;
    static bool dispatching;

    /// <summary>Colliders in the world now (enabled and active).</summary>
    public static int colliderCount => live.Count;
    /// <summary>Colliders that moved or belong to an awake body in the last step.</summary>
    public static int movedLastStep { get; private set; }
    /// <summary>Pairs that touch now.</summary>
    public static int contactCount => pairs.Count;

    public static float cellSize => grid.cellSize;

    /// <summary>Sets the broad-phase cell size; about the size of a typical moving thing works well.</summary>
    public static void SetCellSize(float size)
    {
        if (!(size > 0.01f) || float.IsInfinity(size)) { Log.Warn($"Physics cell size {size} is not usable; kept {grid.cellSize}"); return; }
        grid.Clear();
        grid.SetCellSize(size);
        foreach (var c in live) grid.Insert(c);
    }

    // ---- layers -------------------------------------------------------------------------------------------

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2)) { Log.Warn($"IgnoreLayerCollision({layer1}, {layer2}): layers are 0..31"); return; }
        if (ignore) { ignoreMatrix[layer1] |= 1 << layer2; ignoreMatrix[layer2] |= 1 << layer1; }
        else { ignoreMatrix[layer1] &= ~(1 << layer2); ignoreMatrix[layer2] &= ~(1 << layer1); }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => ValidLayer(layer1) && ValidLayer(layer2) && (ignoreMatrix[layer1] & (1 << layer2)) != 0;

    static bool ValidLayer(int layer) => layer >= 0 && layer < LayerMask.LayerCount;

    static bool LayersIgnore(int a, int b) => ValidLayer(a) && ValidLayer(b) && (ignoreMatrix[a] & (1 << b)) != 0;

    static bool InMask(Collider c, int mask)
    {
        int layer = c.gameObject.layer;
        return ValidLayer(layer) && (mask & (1 << layer)) != 0;
    }

    // ---- engine hooks -------------------------------------------------------------------------------------

    internal static void Reset()
    {
        foreach (var c in live) { c.inWorld = false; c.worldIndex = -1; }
        foreach (var b in bodies) b.bodyIndex = -1;
        live.Clear(); moved.Clear(); bodies.Clear(); solidThisStep.Clear(); events.Clear();
        pairsByKey.Clear(); pairs.Clear(); pairPool.Clear();
        nextId = 1;
        grid.Clear();
        grid.SetCellSize(DefaultCellSize);
        Array.Clear(ignoreMatrix);
        LayerMask.ResetNames();
        gravity = new Vector3(0f, -9.81f, 0f);
        bodiesVersion++;
        step = 0; queryStamp = 0; dispatching = false; movedLastStep = 0;
    }

    internal static void Register(Collider c)
    {
        if (c.id == 0) c.id = nextId++;
    }

    internal static void Unregister(Collider c) => Leave(c);

    internal static void OnColliderEnabled(Collider c, bool enabled)
    {
        if (enabled) Enter(c);
        else Leave(c);
    }

    static void Enter(Collider c)
    {
        if (c.inWorld) return;
        if (c.id == 0) c.id = nextId++;
        c.Refresh();
        grid.Insert(c);
        c.filedRevision = c.shapeRevision;
        c.inWorld = true;
        c.newlyEnabled = true;
        c.worldIndex = live.Count;
        live.Add(c);
    }

    static void Leave(Collider c)
    {
        if (!c.inWorld) return;
        grid.Remove(c);
        int i = c.worldIndex;
        var last = live[^1];
        live[i] = last; last.worldIndex = i;
        live.RemoveAt(live.Count - 1);
        c.inWorld = false;
        c.worldIndex = -1;
        if (c.pairCount > 0)
            for (int p = pairs.Count - 1; p >= 0; p--)
            {
                var pair = pairs[p];
                if (pair.a == c || pair.b == c) EndPair(pair);
            }
    }

    internal static void BodiesChanged() => bodiesVersion++;

    internal static void AddBody(Rigidbody b)
    {
        bodiesVersion++;
        if (b.bodyIndex >= 0) return;
        b.bodyIndex = bodies.Count;
        bodies.Add(b);
    }

    internal static void RemoveBody(Rigidbody b)
    {
        bodiesVersion++;
        int i = b.bodyIndex;
        if (i < 0) return;
        var last = bodies[^1];
        bodies[i] = last; last.bodyIndex = i;
        bodies.RemoveAt(bodies.Count - 1);
        b.bodyIndex = -1;
    }

    // ---- the step -----------------------------------------------------------------------------------------

    internal static void Simulate(float dt)
    {
        step++;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);

        FileMovedColliders(dt);
        FindContacts();
        PushApart();
        FilePushedColliders();
        EndStalePairs();
        for (int i = 0; i < bodies.Count; i++) bodies[i].UpdateSleep(dt);
        Dispatch();
    }

    static void FileMovedColliders(float dt)
    {
        moved.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            c.Refresh();
            bool changed = c.filedRevision != c.shapeRevision;
            if (changed)
            {
                grid.Move(c);
                c.filedRevision = c.shapeRevision;
            }
            var rb = c.attachedRigidbody;
            if (changed && rb != null) rb.TrackKinematicMotion(step, dt);
            if (changed || c.newlyEnabled || (rb != null && rb.moving))
            {
                c.newlyEnabled = false;
                c.activeStamp = step;
                moved.Add(c);
            }
        }
        movedLastStep = moved.Count;
    }

    static void FindContacts()
    {
        solidThisStep.Clear();
        for (int m = 0; m < moved.Count; m++)
        {
            var a = moved[m];
            if (!a.inWorld) continue;
            int stamp = ++queryStamp;
            a.queryStamp = stamp;
            if (a.inBigList)
            {
                // Too big for the grid: look at everything (rare: a sea floor moved by the floating origin).
                for (int i = 0; i < live.Count; i++) Consider(a, live[i], stamp);
                continue;
            }
            var r = a.cells;
            for (int x = r.x0; x <= r.x1; x++)
                for (int y = r.y0; y <= r.y1; y++)
                    for (int z = r.z0; z <= r.z1; z++)
                    {
                        var list = grid.Cell(x, y, z);
                        if (list == null) continue;
                        for (int i = 0; i < list.Count; i++) Consider(a, list[i], stamp);
                    }
            var big = grid.big;
            for (int i = 0; i < big.Count; i++) Consider(a, big[i], stamp);
        }
    }

    static void Consider(Collider a, Collider b, int stamp)
    {
        if (b.queryStamp == stamp) return;
        b.queryStamp = stamp;
        // When both moved, the one with the lower id does the test.
        if (b.activeStamp == step && b.id < a.id) return;
        if (!a.shape.BoundsOverlap(b.shape)) return;
        if (!MayPair(a, b, out bool trigger)) return;
        if (!ShapeTests.Overlap(a.shape, b.shape, out var normal, out float depth)) return;

        long key = a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
        // A collider switched between trigger and solid: the old contact ends and a new kind begins.
        if (pairsByKey.TryGetValue(key, out var pair) && pair.isTrigger != trigger)
        {
            EndPair(pair);
            pair = null;
        }
        if (pair == null)
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.a = a; pair.b = b; pair.key = key; pair.isTrigger = trigger;
            pair.listIndex = pairs.Count;
            pairs.Add(pair);
            pairsByKey.Add(key, pair);
            a.pairCount++; b.pairCount++;
            if (trigger) events.Add(new ContactEvent { kind = ContactEvent.Kind.TriggerEnter, a = a, b = b });
            else
                events.Add(new ContactEvent
                {
                    kind = ContactEvent.Kind.CollisionEnter, a = a, b = b, normal = normal,
                    relativeVelocity = VelocityOf(b) - VelocityOf(a),
                    point = ShapeTests.ClosestPoint(a.shape, b.shape.center),
                });
        }
        pair.seenStep = step;
        // Keep the normal in the pair's own a-to-b sense.
        if (pair.a == a) { pair.normal = normal; } else { pair.normal = -normal; }
        pair.depth = depth;
        if (!pair.isTrigger)
        {
            solidThisStep.Add(pair);
            // Something moved against a sleeper: it has to react.
            WakeIfSleeping(a.attachedRigidbody);
            WakeIfSleeping(b.attachedRigidbody);
        }
    }

    static void WakeIfSleeping(Rigidbody? rb)
    {
        if (rb != null && rb.IsSleeping()) rb.WakeUp();
    }

    static bool MayPair(Collider a, Collider b, out bool trigger)
    {
        trigger = a.isTrigger || b.isTrigger;
        if (a.gameObject == b.gameObject) return false;
        if (LayersIgnore(a.gameObject.layer, b.gameObject.layer)) return false;
        var ra = a.attachedRigidbody;
        var rb = b.attachedRigidbody;
        if (ra != null && ra == rb) return false;
        return trigger || ra != null || rb != null;
    }

    static bool Free(Rigidbody? rb) => rb != null && !rb.isKinematic && rb.bodyIndex >= 0;

    static Vector3 VelocityOf(Collider c)
    {
        var rb = c.attachedRigidbody;
        if (rb != null && rb.bodyIndex >= 0) return rb.isKinematic ? rb.KinematicVelocityAt(step) : rb.linear;
        if (c is CharacterController cc) return cc.velocity;
        return Vector3.Zero;
    }

    /// <summary>
    /// One pass over this step's solid contacts: free bodies move out along the contact normal (shared by
    /// inverse mass) and lose the part of their velocity that drives into the other side. Nothing bounces.
    /// </summary>
    static void PushApart()
    {
        for (int i = 0; i < solidThisStep.Count; i++)
        {
            var p = solidThisStep[i];
            var ra = p.a.attachedRigidbody;
            var rb = p.b.attachedRigidbody;
            bool freeA = Free(ra), freeB = Free(rb);
            float ia = freeA ? ra!.inverseMass : 0f, ib = freeB ? rb!.inverseMass : 0f;
            float sum = ia + ib;
            if (sum <= 0f) continue;
            var n = p.normal;
            float push = MathF.Max(0f, p.depth - ContactSlop);
            if (push > 0f)
            {
                if (freeA) ra!.transform.position -= n * (push * ia / sum);
                if (freeB) rb!.transform.position += n * (push * ib / sum);
            }
            float closing = Vector3.Dot(VelocityOf(p.b) - VelocityOf(p.a), n);
            if (closing < 0f)
            {
                float j = -closing / sum;
                if (freeA) ra!.linear -= n * (j * ia);
                if (freeB) rb!.linear += n * (j * ib);
            }
        }
    }

    /// <summary>
    /// Files the free bodies where the step left them, so queries see the final places and a body that falls
    /// asleep now does not count as moved at the next step.
    /// </summary>
    static void FilePushedColliders()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            if (!c.inWorld || !Free(c.attachedRigidbody)) continue;
            c.Refresh();
            if (c.filedRevision == c.shapeRevision) continue;
            grid.Move(c);
            c.filedRevision = c.shapeRevision;
        }
    }

    static void EndStalePairs()
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.seenStep == step) continue;
            if (p.a.activeStamp != step && p.b.activeStamp != step) continue;
            EndPair(p);
        }
    }

    static void EndPair(ContactPair p)
    {
        int i = p.listIndex;
        var last = pairs[^1];
        pairs[i] = last; last.listIndex = i;
        pairs.RemoveAt(pairs.Count - 1);
        pairsByKey.Remove(p.key);
        p.a.pairCount--; p.b.pairCount--;
        if (p.isTrigger) events.Add(new ContactEvent { kind = ContactEvent.Kind.TriggerExit, a = p.a, b = p.b });
        else
        {
            // What rested on the other side may have lost its support.
            p.a.attachedRigidbody?.WakeUp();
            p.b.attachedRigidbody?.WakeUp();
        }
        p.a = null!; p.b = null!;
        pairPool.Push(p);
    }

    // ---- callbacks ----------------------------------------------------------------------------------------

    static void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Callbacks may end or start contacts (an eaten food turns its collider off); those join the list.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                switch (e.kind)
                {
                    case ContactEvent.Kind.TriggerEnter:
                        TellTrigger(e.a, e.b, true); TellTrigger(e.b, e.a, true); break;
                    case ContactEvent.Kind.TriggerExit:
                        TellTrigger(e.a, e.b, false); TellTrigger(e.b, e.a, false); break;
                    default:
                        Fill(collisionForA, e.b, e.relativeVelocity, e.point, -e.normal);
                        TellCollision(e.a, collisionForA);
                        Fill(collisionForB, e.a, -e.relativeVelocity, e.point, e.normal);
                        TellCollision(e.b, collisionForB);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    static void Fill(Collision c, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        c.collider = other;
        c.rigidbody = other.attachedRigidbody;
        c.relativeVelocity = relativeVelocity;
        c.point = point;
        c.normal = normal;
    }

    static void TellTrigger(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        TellTrigger(go, other, enter);
        var rb = self.attachedRigidbody;
        if (rb != null && rb.gameObject != go) TellTrigger(rb.gameObject, other, enter);
    }

    static void TellTrigger(GameObject go, Collider other, bool enter)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabledCalled || c.destroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {c} failed: {ex}"); }
        }
    }

    static void TellCollision(Collider self, Collision collision)
    {
        var go = self.gameObject;
        TellCollision(go, collision);
        var rb = self.attachedRigidbody;
        if (rb != null && rb.gameObject != go) TellCollision(rb.gameObject, collision);
    }

    static void TellCollision(GameObject go, Collision collision)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabledCalled || c.destroyed) continue;
            try { c.OnCollisionEnter(collision); }
            catch (Exception ex) { Log.Error($"OnCollisionEnter of {c} failed: {ex}"); }
        }
    }
}
