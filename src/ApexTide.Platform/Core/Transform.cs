/*
 * Holds the tree that objects hang in and converts between local and world space. Local position,
 * rotation and scale are what is stored; world values are worked out on reading, through the
 * parents. Writing a world value converts it to a local one, whose setter raises a version number.
 * The world matrix is rebuilt when it is next read and the versions differ, so moving a parent
 * does not visit its children. SetParent relinks the tree and, like GameObject.SetActive, hands a
 * change of active state to PropagateActivation, which carries it down to components and children.
 */
using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Where an object is: local position, rotation and scale under a parent. +z is forward, +y up, +x right.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    // Most objects never have children: they share one empty list until the first child arrives.
    static readonly List<Transform> NoChildren = new(0);
    /// <summary>
    /// Must not be added to while it is the shared NoChildren list, or the child would show up
    /// under every childless transform; SetParent swaps in a list of its own first.
    /// </summary>
    internal List<Transform> children = NoChildren;
    Transform? parentTransform;

    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    // The world matrix is kept until this transform or a parent moves.
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Versions start at 0, so -1 makes the first read build the matrix.
    /// </summary>
    int cachedVersion = -1;
    int cachedParentVersion = -1;
    int version;

    internal Transform(GameObject owner) { gameObject = owner; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform root { get { var t = this; while (t.parentTransform != null) t = t.parentTransform; return t; } }

    /// <summary>Counts every change of parent anywhere, so caches of "the nearest parent with X" know when to look again.</summary>
    internal static int parentsVersion;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing, so the sibling order stays as it is.
        if (newParent == parentTransform) return;
        // Checked before anything changes, so a refused parent leaves the tree as it was. The walk
        // starts at newParent itself, which also catches a transform given as its own parent.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        // The active state and the world pose both depend on the parent chain, so they are read
        // before the links change.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 worldPos = position; Quaternion worldRot = rotation; Vector3 worldScale = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        if (newParent != null)
        {
            if (ReferenceEquals(newParent.children, NoChildren)) newParent.children = new List<Transform>(4);
            newParent.children.Add(this);
        }
        parentsVersion++;
        Touch();
        if (worldPositionStays)
        {
            // The world setters convert through the new parent, so they run only after relinking.
            // Scale has no world setter and is divided out per axis: world scale 6 under a parent
            // of scale 2 gives a local scale of 3.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
    }

    /// <summary>
    /// A parent scale of 0 has no quotient, so the world scale is kept as the local one instead of
    /// becoming infinite or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    public Vector3 localPosition { get => localPos; set { localPos = value; Touch(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Touch(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Touch(); } }

    public Vector3 localEulerAngles { get => Quat.ToEuler(localRot); set => localRotation = Quat.Euler(value); }
    public Vector3 eulerAngles { get => Quat.ToEuler(rotation); set => rotation = Quat.Euler(value); }

    void Touch() { version++; }

    /// <summary>A number that changes whenever this transform or any parent moves.</summary>
    internal int WorldVersion
    {
        get
        {
            // Each ancestor's version counts 31 times: own version 2 under a root at version 3
            // gives 2 + 93 = 95.
            int v = version;
            for (var p = parentTransform; p != null; p = p.parentTransform) v += p.version * 31;
            return v;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            int pv = parentTransform == null ? 0 : parentTransform.WorldVersion;
            if (cachedVersion != version || cachedParentVersion != pv)
            {
                // Vectors are multiplied from the left here, so scale applies first, then
                // rotation, then translation, and the parent's matrix last.
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
                cachedVersion = version;
                cachedParentVersion = pv;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 position
    {
        get => parentTransform == null ? localPos : Vector3.Transform(localPos, parentTransform.localToWorldMatrix);
        set
        {
            if (parentTransform == null) localPosition = value;
            else localPosition = parentTransform.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        // The right-hand rotation applies first: the local one, then the parent's. The setter
        // undoes the parent's with its inverse on the left.
        get => parentTransform == null ? localRot : parentTransform.rotation * localRot;
        set
        {
            if (parentTransform == null) localRotation = value;
            else localRotation = Quaternion.Inverse(parentTransform.rotation) * value;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies the scales axis by axis up the chain and leaves the parents' rotations
            // out of it.
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Turns the vector by rotation alone, so neither scale nor position affects it, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    /// <summary>Moves by a delta in world space (or in the object's own axes).</summary>
    public void Translate(Vector3 delta, bool selfSpace = false)
        => position += selfSpace ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Quat.Euler(eulerDegrees);

    /// <summary>
    /// The axis is in the object's own space, since the new turn stands on the right and applies
    /// before localRot. It may have any length but zero, as it is normalized.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) => localRotation = localRot * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>First direct child with this name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and does not go back to try a later sibling of
            // the same name.
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        // The index counts places after removal. With three children, int.MaxValue is clamped to
        // 2, the end of the remaining two, which makes this the last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    internal void PropagateActivation(bool nowActive)
    {
        var components = gameObject.components;
        // Indexed rather than foreach, because an enable or disable call that changes the list
        // would make an enumerator throw.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.enabled) continue;
            if (nowActive) Engine.CallEnable(c);
            else Engine.CallDisable(c, objectDeactivated: true);
        }
        // A child keeps its own flag; only those whose own flag is on change state with the parent.
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.activeSelf) child.PropagateActivation(nowActive);
        }
    }

    public override string ToString() => $"{gameObject.name} at {position}";
}
