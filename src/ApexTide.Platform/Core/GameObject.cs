using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A thing in the scene: a name, a tag, a layer, an active flag and the components that give it behaviour.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    public readonly Transform transform;

    /// <summary>Survives scene switches (the player's music, the ads front and the like).</summary>
    public bool dontDestroyOnLoad;

    internal readonly List<Component> components = new();
    bool selfActive = true;
    internal bool destroyed;
    internal bool destroyQueued;
    internal int sceneGeneration;

    public GameObject(string name = "GameObject", params Component[] withComponents)
    {
        this.name = name;
        transform = new Transform(this);
        sceneGeneration = Engine.SceneGeneration;
        Engine.RegisterObject(this);
        foreach (var c in withComponents) AddComponent(c);
    }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool activeSelf => selfActive;

    /// <summary>Active itself and every parent up the chain is active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    /// <summary>False once the object was destroyed (the end of the frame it was asked for).</summary>
    public bool exists => !destroyed;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) transform.PropagateActivation(nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component that was set up with an object initialiser, as an editor would have set its fields.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException($"Component {component.GetType().Name} is already on {component.gameObject.name}");
        component.gameObject = this;
        components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or any child, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Builds an object tree from a template and places it; its components wake once the whole tree exists.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject root;
        using (Engine.BeginBuild())
        {
            root = template();
            if (parent != null) root.transform.SetParent(parent, false);
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        return root;
    }

    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject root;
        using (Engine.BeginBuild())
        {
            root = template();
            if (parent != null) root.transform.SetParent(parent, false);
        }
        return root;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj != null) Engine.QueueDestroy(obj); }

    public static void Destroy(Component? component) { if (component != null) Engine.QueueDestroy(component); }

    /// <summary>First active object with the given name (slow; for set-up code, not for frames).</summary>
    public static GameObject? Find(string name) => Engine.FindObject(name);

    public static T? FindObjectOfType<T>() where T : Component => Engine.FindComponent<T>();

    public override string ToString() => name;
}

/// <summary>A code function that builds an object tree, the way a prefab would be laid out in an editor.</summary>
public delegate GameObject Template();
