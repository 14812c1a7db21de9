using System.Collections;

namespace ApexTide.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the moments in this order within a frame:
/// physics steps (FixedUpdate, then contacts), Update, timed routines, LateUpdate, tweens, destruction.
/// Awake runs when the object is created, OnEnable when it becomes active, Start before its first frame.
/// </summary>
public abstract class Component
{
    public GameObject gameObject = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    bool selfEnabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    // Made on the first routine: most components never start one.
    internal List<Routine>? routines;

    /// <summary>A disabled component gets no moments, but its object stays.</summary>
    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            if (!awoken || !gameObject.activeInHierarchy) return;
            if (value) Engine.CallEnable(this);
            else Engine.CallDisable(this);
        }
    }

    public bool isActiveAndEnabled => selfEnabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Not destroyed; the engine's "the object exists" test.</summary>
    public bool exists => !destroyed && !gameObject.destroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Starts a timed routine; it stops when the object is deactivated or the component stops it.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (!gameObject.activeInHierarchy || destroyed)
        {
            LogTally.WarnOnce("Routine not started on an inactive object", $"Routine not started: {gameObject.name} is inactive");
            routine.finished = true;
            return routine;
        }
        (routines ??= new List<Routine>()).Add(routine);
        Engine.Routines.Add(routine);
        // Like the editor's engine, a routine runs up to its first wait at once.
        routine.Advance();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.finished = true;
        routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.finished = true;
        routines.Clear();
    }

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(Component? c) => GameObject.Destroy(c);
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(template, position, rotation, parent);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
