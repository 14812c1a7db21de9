/*
 * Checks when the engine calls each component moment, by letting Recorder components write into
 * one shared list and comparing that list with the expected order. Tests build objects, advance
 * the host with Step, and often clear the journal first so that only the moments caused by the
 * next action remain. Some compare the journal without a step, which shows that the moment ran
 * inside the call itself. Counting routines show separately whether coroutines go on when updates
 * stop.
 */
using System.Collections;
using ApexTide.Platform;
using Xunit;
using ApexTide.Tests.Store;

namespace ApexTide.Tests.Core;

/// <summary>Records every moment it receives, in order, into a shared journal.</summary>
sealed class Recorder : Component
{
    /// <summary>
    /// Must be set in the object initializer, before the component joins an object, because Note
    /// uses it from the first moment received.
    /// </summary>
    public List<string> journal = null!;
    public string id = "";
    void Note(string m) => journal.Add($"{id}.{m}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
}

public class MomentTests
{
    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_late_in_order()
    {
        // A frame of 0.02 s is as long as one physics step, so FixedUpdate is expected exactly
        // once; a longer frame could repeat it.
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        new GameObject("a", new Recorder { journal = journal, id = "a" });
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Components_of_one_built_tree_wake_only_once_the_whole_tree_exists()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder? siblingSeenInAwake = null;
        GameObject Template()
        {
            var root = new GameObject("root", new Recorder { journal = journal, id = "first" });
            root.AddComponent(new Recorder { journal = journal, id = "second" });
            // Read while the template is still building, before either recorder has woken.
            siblingSeenInAwake = root.GetComponent<Recorder>();
            journal.Add("built");
            return root;
        }
        // Instantiate takes the building function, not a finished object, so it can hold back
        // Awake until the function returns. No step follows: Awake and OnEnable run before
        // Instantiate returns, as a pair for each component in turn.
        GameObject.Instantiate(Template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new[] { "built", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable" }, journal);
        Assert.NotNull(siblingSeenInAwake);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_moments_and_routines()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", new Recorder { journal = journal, id = "c" });
        child.transform.SetParent(parent.transform);
        var rec = child.GetComponent<Recorder>()!;
        int ticks = 0;
        // Never ends by itself, so ticks grows by one for each frame in which the routine is
        // resumed.
        IEnumerator Count() { while (true) { ticks++; yield return Wait.Frame; } }
        rec.StartRoutine(Count());
        host.Step(2);
        int ticksBefore = ticks;
        journal.Clear();

        parent.SetActive(false);
        host.Step(3);
        // Three frames passed, yet the only entry is the OnDisable from the switch itself.
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.Equal(ticksBefore, ticks);
        // The child's own flag is untouched; activeInHierarchy is false because of the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        journal.Clear();
        parent.SetActive(true);
        host.Step();
        // Awake and Start belong to a component's first activation, so coming back repeats
        // OnEnable and then the updates.
        Assert.Equal("c.OnEnable", journal[0]);
        Assert.Contains("c.Update", journal);
        Assert.DoesNotContain("c.Awake", journal);
        Assert.DoesNotContain("c.Start", journal);
        Assert.Equal(ticksBefore, ticks); // the routine was stopped, not paused
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("sleeper");
        // Deactivated before the recorder is added, so adding it wakes nothing.
        go.SetActive(false);
        go.AddComponent(new Recorder { journal = journal, id = "s" });
        host.Step();
        Assert.Empty(journal);
        go.SetActive(true);
        // SetActive wakes the component at once; Start is absent because no frame has run since.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_with_its_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("p", new Recorder { journal = journal, id = "p" });
        var child = new GameObject("c", new Recorder { journal = journal, id = "c" });
        child.transform.SetParent(parent.transform);
        host.Step();
        journal.Clear();

        GameObject.Destroy(parent);
        // Destroy only marks the object, which code later in the same frame can still use.
        Assert.True(parent.exists);
        host.Step();
        Assert.False(parent.exists);
        Assert.False(child.exists);
        Assert.Contains("c.OnDestroy", journal);
        Assert.Contains("p.OnDestroy", journal);
        // Both must leave the engine's own list too, not merely report that they no longer exist.
        Assert.DoesNotContain(Engine.Objects, o => o == parent || o == child);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_keeps_its_routines()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var rec = new GameObject("x", new Recorder { journal = journal, id = "x" }).GetComponent<Recorder>()!;
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return Wait.Frame; } }
        rec.StartRoutine(Count());
        host.Step();
        // Unlike SetActive(false) on the object, this leaves its routines running: two more frames
        // give two more ticks.
        rec.enabled = false;
        // Drops whatever the switch itself noted, leaving only what the next frames do.
        journal.Clear();
        int before = ticks;
        host.Step(2);
        Assert.DoesNotContain("x.Update", journal);
        Assert.Equal(before + 2, ticks);
    }

    [Fact]
    public void Focus_reaches_active_components_only()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("on", new Recorder { journal = journal, id = "on" });
        var off = new GameObject("off", new Recorder { journal = journal, id = "off" });
        // Done before the step, and the journal is cleared after it, so just the focus call shows
        // below.
        off.SetActive(false);
        host.Step();
        journal.Clear();
        Engine.SendApplicationFocus(false);
        Assert.Equal(new[] { "on.Focus(False)" }, journal);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        var journal = new List<string>();
        // Made before the good object, so a frame that stopped at the exception while going in
        // creation order would never reach g.Update.
        new GameObject("bad", new Thrower());
        new GameObject("good", new Recorder { journal = journal, id = "g" });
        host.Step();
        log.Dispose();
        Assert.Contains("g.Update", journal);
        // The log line carries the moment, the object's name and the component's type, so renaming
        // any of them breaks this match.
        Assert.Contains(log.lines, l => l.Contains("Update of bad (Thrower) failed"));
    }

    sealed class Thrower : Component { public override void Update() => throw new InvalidOperationException("boom"); }
}
