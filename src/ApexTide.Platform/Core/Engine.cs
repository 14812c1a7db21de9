using System.Reflection;

namespace ApexTide.Platform;

/// <summary>
/// Runs the frame: the interface takes the pointer, then physics steps (FixedUpdate, then contacts), Update,
/// timed routines, LateUpdate, tweens, destruction, and the interface is laid out for the picture. Keeps every live object and component of the running game.
/// </summary>
public static class Engine
{
    static readonly List<GameObject> objects = new();
    static readonly List<Component> allComponents = new();
    // The same components by their own type, each list in the order of allComponents: a search for a sealed
    // kind walks only its list.
    static readonly Dictionary<Type, List<Component>> componentsByType = new();
    static readonly List<Component> updateList = new();
    static readonly List<Component> fixedList = new();
    static readonly List<Component> lateList = new();
    static readonly List<Component> startQueue = new();
    static List<Component> pendingWake = new();
    static List<Component> wakeSpare = new();
    static List<GameObject> destroyQueue = new();
    static List<GameObject> destroySpare = new();
    static List<Component> destroyComponentQueue = new();
    static List<Component> destroyComponentSpare = new();
    internal static readonly List<Routine> Routines = new();
    static readonly Dictionary<Type, Moments> momentsByType = new();

    static int buildDepth;
    static float physicsAccumulator;
    static bool anyRemoved;

    /// <summary>Counts scene switches; objects remember the scene they were made in.</summary>
    public static int SceneGeneration { get; private set; }

    /// <summary>Live objects (not yet destroyed), for counts in benchmarks and tests.</summary>
    public static int ObjectCount => objects.Count;
    public static int ComponentCount => allComponents.Count;
    public static IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Time the last frame spent in its physics steps (FixedUpdate and the physics world), for benchmarks.</summary>
    public static double lastPhysicsMilliseconds => lastPhysicsTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    static long lastPhysicsTicks;

    /// <summary>Raised after each frame's logic, before drawing (hosts use it to draw or record).</summary>
    public static event Action? FrameEnded;

    [Flags]
    enum Moments { None = 0, Update = 1, Fixed = 2, Late = 4 }

    static readonly List<Action> resetHooks = new();

    /// <summary>
    /// Adds a hook that every <see cref="Reset"/> runs after the engine's own state is cleared: the game clears
    /// its own statics (instances, counters, cached controllers) there. Hooks outlive the reset; adding one twice
    /// keeps one.
    /// </summary>
    public static void AddResetHook(Action hook)
    {
        if (!resetHooks.Contains(hook)) resetHooks.Add(hook);
    }

    /// <summary>Forgets the whole game; tests and hosts call it before building a fresh one.</summary>
    public static void Reset()
    {
        objects.Clear(); allComponents.Clear(); componentsByType.Clear(); updateList.Clear(); fixedList.Clear(); lateList.Clear();
        startQueue.Clear(); pendingWake.Clear(); wakeSpare.Clear(); destroyQueue.Clear(); destroySpare.Clear();
        destroyComponentQueue.Clear(); destroyComponentSpare.Clear(); Routines.Clear();
        buildDepth = 0; physicsAccumulator = 0f; anyRemoved = false; SceneGeneration = 0;
        FrameEnded = null;
        Time.Reset();
        Clock.Reset();
        Physics.Reset();
        TweenRunner.Reset();
        Input.Reset();
        Screen.Reset();
        CanvasScaler.Reset();
        Application.Reset();
        Haptics.Reset();
        Analytics.Reset();
        CrashReport.Reset();
        SceneManager.Reset();
        AudioMixer.Reset();
        UiScene.Reset();
        Text.sizeFactor = 1f;
        RenderWorld.Reset();
        Web.Reset();
        DebugOptions.Reset();
        SettingsCallTimes.Reset();
        LogTally.Reset();
        DestroyedWatch.Reset();
        Attribution.Reset();
        ParticleSystem.ResetSeeds();
        RenderList.minPixelSize = RenderList.DefaultMinPixelSize;
        ContentLoader.Reset();
        Log.Reset();
        GameRandom.Reset();
        Settings.Forget();
        Transform.parentsVersion = 0;
        lastPhysicsTicks = 0;
        for (int i = 0; i < resetHooks.Count; i++) resetHooks[i]();
    }

    public readonly struct BuildScope : IDisposable
    {
        public void Dispose()
        {
            buildDepth--;
            if (buildDepth == 0) WakePending();
        }
    }

    /// <summary>While a build is open, new components wait; they wake together once the whole tree exists.</summary>
    public static BuildScope BeginBuild() { buildDepth++; return new BuildScope(); }

    internal static void RegisterObject(GameObject go) => objects.Add(go);

    internal static void RegisterComponent(Component c)
    {
        allComponents.Add(c);
        if (!componentsByType.TryGetValue(c.GetType(), out var ofType)) componentsByType[c.GetType()] = ofType = new List<Component>();
        ofType.Add(c);
        var m = MomentsOf(c.GetType());
        if ((m & Moments.Update) != 0) updateList.Add(c);
        if ((m & Moments.Fixed) != 0) fixedList.Add(c);
        if ((m & Moments.Late) != 0) lateList.Add(c);
        if (c is Collider col) Physics.Register(col);
        if (buildDepth > 0) pendingWake.Add(c);
        else Wake(c);
    }

    static Moments MomentsOf(Type t)
    {
        if (momentsByType.TryGetValue(t, out var m)) return m;
        m = Moments.None;
        if (Overrides(t, nameof(Component.Update))) m |= Moments.Update;
        if (Overrides(t, nameof(Component.FixedUpdate))) m |= Moments.Fixed;
        if (Overrides(t, nameof(Component.LateUpdate))) m |= Moments.Late;
        momentsByType[t] = m;
        return m;
    }

    static bool Overrides(Type t, string method)
        => t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    static void WakePending()
    {
        // Components added while waking wake at once (the build is closed by then).
        // Swap in the spare list so the batch is walked without a copy.
        var batch = pendingWake;
        pendingWake = wakeSpare;
        wakeSpare = batch;
        for (int i = 0; i < batch.Count; i++) Wake(batch[i]);
        batch.Clear();
    }

    /// <summary>Awake runs the first time the object is active; OnEnable follows if the component is enabled.</summary>
    static void Wake(Component c)
    {
        if (c.awoken || c.destroyed || !c.gameObject.activeInHierarchy) return;
        c.awoken = true;
        Call(c, static x => x.Awake(), "Awake");
        if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy) CallEnable(c);
    }

    internal static void CallEnable(Component c)
    {
        if (!c.awoken) { Wake(c); return; }
        if (c.enabledCalled || c.destroyed) return;
        c.enabledCalled = true;
        if (c is Collider col) Physics.OnColliderEnabled(col, true);
        Call(c, static x => x.OnEnable(), "OnEnable");
        if (!c.started) startQueue.Add(c);
    }

    /// <summary>
    /// A kept object handed out again begins as a new one would: the component's Start runs at the next start
    /// moment (in the order objects were handed out and made), and it has no Update before that.
    /// </summary>
    public static void StartAgain(Component c)
    {
        if (c.destroyed) return;
        c.started = false;
        if (c.enabledCalled) startQueue.Add(c);
    }

    internal static void CallDisable(Component c, bool objectDeactivated = false)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        // Deactivating an object stops its routines; disabling only the component leaves them running.
        if (objectDeactivated) c.StopAllRoutines();
        if (c is Collider col) Physics.OnColliderEnabled(col, false);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    static void Call(Component c, Action<Component> moment, string what)
    {
        try { moment(c); }
        catch (Exception e) { Log.Error($"{what} of {c} failed: {e}"); }
    }

    static bool Live(Component c) => c.enabledCalled && !c.destroyed;

    static void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.started || !Live(c)) continue;
            c.started = true;
            Call(c, static x => x.Start(), "Start");
        }
        startQueue.Clear();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of wall time.</summary>
    public static void Step(float unscaledDelta)
    {
        // A background thread that failed ends the run here, on the game thread, where the store may be saved.
        CrashReport.ThrowIfPending();
        SceneManager.Tick(unscaledDelta);
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTimeAsDouble += unscaledDelta;
        float scaled = unscaledDelta * MathF.Max(0f, Time.timeScale);
        Time.frameDeltaTime = scaled;
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;

        // The host has read the input sources; the interface sees the pointer first, so whatever reads the
        // frame's input knows whether a press began on a button, in whatever order the scene was built.
        EventSystem.Process();
        RunStarts();
        long physicsStart = System.Diagnostics.Stopwatch.GetTimestamp();
        RunPhysics(scaled);
        lastPhysicsTicks = System.Diagnostics.Stopwatch.GetTimestamp() - physicsStart;
        Time.deltaTime = scaled;
        RunStarts();

        for (int i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (!c.started || !Live(c)) continue;
            try { c.Update(); } catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); }
        }

        TickRoutines();

        for (int i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (!c.started || !Live(c)) continue;
            try { c.LateUpdate(); } catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); }
        }

        TweenRunner.Update(scaled);
        FlushDestroyed();
        // Once a frame, after the tweens: the picture is drawn from this layout and the next frame's pointer lands on it.
        UiScene.Rebuild(Screen.width, Screen.height);
        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    static void RunPhysics(float scaled)
    {
        float step = Time.fixedDeltaTime;
        physicsAccumulator += scaled;
        int steps = 0;
        while (physicsAccumulator >= step - 1e-6f && steps < Time.maxStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            Time.inFixedStep = true;
            Time.deltaTime = step;
            Time.fixedTimeAsDouble += step;
            for (int i = 0; i < fixedList.Count; i++)
            {
                var c = fixedList[i];
                if (!c.started || !Live(c)) continue;
                try { c.FixedUpdate(); } catch (Exception e) { Log.Error($"FixedUpdate of {c} failed: {e}"); }
            }
            Physics.Simulate(step);
            Time.inFixedStep = false;
        }
        // A long hitch drops the backlog instead of trying to catch up.
        if (physicsAccumulator > step) physicsAccumulator = step;
        if (physicsAccumulator < 0f) physicsAccumulator = 0f;
    }

    static void TickRoutines()
    {
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = Routines[i];
            if (r.finished) continue;
            r.Tick();
        }
        Routines.RemoveAll(static r => r.finished);
    }

    internal static void QueueDestroy(GameObject go)
    {
        if (go.destroyed || go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    internal static void QueueDestroy(Component c)
    {
        if (c.destroyed) return;
        destroyComponentQueue.Add(c);
    }

    static void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && destroyComponentQueue.Count == 0 && !anyRemoved) return;
        while (destroyQueue.Count > 0 || destroyComponentQueue.Count > 0)
        {
            // Destroying may queue more (OnDestroy of a component); those go round the loop again.
            (destroyQueue, destroySpare) = (destroySpare, destroyQueue);
            for (int i = 0; i < destroySpare.Count; i++) DestroyNow(destroySpare[i]);
            destroySpare.Clear();
            (destroyComponentQueue, destroyComponentSpare) = (destroyComponentSpare, destroyComponentQueue);
            for (int i = 0; i < destroyComponentSpare.Count; i++) DestroyComponentNow(destroyComponentSpare[i]);
            destroyComponentSpare.Clear();
        }
        Compact();
    }

    /// <summary>Destroys at once (scene switches and tests); frames use the queued form.</summary>
    public static void DestroyImmediate(GameObject go)
    {
        DestroyNow(go);
        Compact();
    }

    static void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        bool active = go.activeInHierarchy;
        // Each child removes itself from the list, so walk it from the end.
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) if (i < children.Count) DestroyNow(children[i].gameObject);
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active) CallDisable(c, true);
            if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
            c.destroyed = true;
            c.StopAllRoutines();
            if (c is Collider col) Physics.Unregister(col);
        }
        go.destroyed = true;
        DestroyedWatch.Destroyed(go);
        go.transform.parent?.children.Remove(go.transform);
        TweenRunner.KillTarget(go.transform);
        anyRemoved = true;
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        CallDisable(c, false);
        if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.destroyed = true;
        c.StopAllRoutines();
        if (c is Collider col) Physics.Unregister(col);
        c.gameObject.components.Remove(c);
        anyRemoved = true;
    }

    static void Compact()
    {
        if (!anyRemoved) return;
        anyRemoved = false;
        objects.RemoveAll(static o => o.destroyed);
        allComponents.RemoveAll(static c => c.destroyed);
        foreach (var ofType in componentsByType.Values) ofType.RemoveAll(static c => c.destroyed);
        updateList.RemoveAll(static c => c.destroyed);
        fixedList.RemoveAll(static c => c.destroyed);
        lateList.RemoveAll(static c => c.destroyed);
        Routines.RemoveAll(static r => r.finished || r.owner.destroyed);
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public static void SendApplicationFocus(bool hasFocus)
    {
        foreach (var c in allComponents.ToArray())
            if (Live(c)) Call(c, x => x.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>Destroys every object of the old scene, keeping those marked to survive scene changes.</summary>
    internal static void ClearSceneObjects()
    {
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent == null && !go.dontDestroyOnLoad) DestroyNow(go);
        Compact();
        SceneGeneration++;
    }

    internal static GameObject? FindObject(string name)
    {
        foreach (var o in objects) if (!o.destroyed && o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    internal static GameObject? FindObjectWithTag(string tag)
    {
        foreach (var o in objects) if (!o.destroyed && o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    internal static T? FindComponent<T>() where T : Component
    {
        foreach (var c in allComponents) if (c is T t && !c.destroyed && c.gameObject.activeInHierarchy) return t;
        return null;
    }

    public static void FindComponents<T>(List<T> into) where T : Component
    {
        if (typeof(T).IsSealed)
        {
            AddLive(into);
            return;
        }
        foreach (var c in allComponents) if (c is T t && !c.destroyed && c.gameObject.activeInHierarchy) into.Add(t);
    }

    /// <summary>The live, active components of a sealed kind, in the order of the walk over every component.</summary>
    static void AddLive<T>(List<T> into) where T : Component
    {
        if (!componentsByType.TryGetValue(typeof(T), out var ofType)) return;
        foreach (var c in ofType) if (!c.destroyed && c.gameObject.activeInHierarchy) into.Add((T)c);
    }

    /// <summary>
    /// Four kinds at once. Sealed kinds are read from their own lists (a walk over every component of a big sea
    /// took 2 ms); otherwise one walk over every component finds them all: the walk, not the tests, is what costs.
    /// </summary>
    public static void FindComponents<T1, T2, T3, T4>(List<T1> first, List<T2> second, List<T3> third, List<T4> fourth)
        where T1 : Component where T2 : Component where T3 : Component where T4 : Component
    {
        if (typeof(T1).IsSealed && typeof(T2).IsSealed && typeof(T3).IsSealed && typeof(T4).IsSealed)
        {
            AddLive(first); AddLive(second); AddLive(third); AddLive(fourth);
            return;
        }
        foreach (var c in allComponents)
        {
            if (c.destroyed || (c is not T1 && c is not T2 && c is not T3 && c is not T4) || !c.gameObject.activeInHierarchy) continue;
            if (c is T1 a) first.Add(a);
            if (c is T2 b) second.Add(b);
            if (c is T3 d) third.Add(d);
            if (c is T4 e) fourth.Add(e);
        }
    }
}
