/*
 * Pins down the order in which components receive their hooks: creation, start, physics, update,
 * late update, disabling and destruction. Most tests build objects with a Recorder component, step
 * the host and compare the whole list of recorded calls, so a missing, extra or misplaced hook
 * fails. That list is static and shared by all recorders, and tests take it to discard set-up
 * calls before the part they check. Frame lengths are chosen to decide whether a physics step
 * happens.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    // Short enough that a few frames never add up to a physics step.
    private const float NoStep = 0.001f;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The list is static and outlives a test, so calls left by the one before must go first.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Deactivates and parents the object before adding the component, so the recorder wakes in its
    /// final place. Adding it first would record hooks for an object that should still be asleep.
    /// </summary>
    private static Recorder Make(string name, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent);
        return go.AddComponent<Recorder>();
    }

    /// <summary>
    /// Counts in plain fields because recording text would itself allocate and spoil the
    /// measurement below.
    /// </summary>
    private sealed class Toggled : Component
    {
        public int Enables;
        public int Disables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Showing_and_hiding_an_object_tree_reaches_every_component_and_makes_no_garbage()
    {
        var root = new GameObject("panel").AddComponent<Toggled>();
        var child = new GameObject("icon").AddComponent<Toggled>();
        child.Transform.SetParent(root.Transform);
        var grandchild = new GameObject("label").AddComponent<Toggled>();
        grandchild.Transform.SetParent(child.Transform);
        // One round before measuring, so that one-time costs of the first toggle are not counted.
        root.GameObject.SetActive(false);
        root.GameObject.SetActive(true);

        // The HUD shows and hides parts of itself while the player aims: that must not allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            root.GameObject.SetActive(false);
            root.GameObject.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Creation gives one enable, the warm-up one of each and the loop fifty of each: 52
        // enables and 51 disables. Equal counts at all three depths show that no level is skipped.
        Assert.All([root, child, grandchild], t => Assert.Equal((52, 51), (t.Enables, t.Disables)));
    }

    [Fact]
    public void A_built_scene_runs_the_whole_sequence_including_a_component_added_during_update()
    {
        Recorder a = null!;
        _host.World.Scenes.Register("Main", _ =>
        {
            a = Make("a");
            var b = Make("b");
            Make("hidden", active: false, parent: b.Transform);
            // Set after b exists: a's creation hook must already see it.
            a.Partner = b;
        });
        _host.World.Scenes.LoadSceneNow("Main");
        // No hook runs until the scene's builder has returned, which is why a's Awake already
        // knows its partner. Each object then gets Awake and OnEnable together before the next
        // one, and the inactive object records nothing.
        Assert.Equal(["a.Awake(partner b)", "a.OnEnable", "b.Awake", "b.OnEnable"], Recorder.Take());

        var added = false;
        // Runs inside a's Update and creates d only the first time. Awake and OnEnable of d come
        // at once, in the middle of the frame, but its Start and its other hooks wait for the next
        // one.
        a.OnHook = (_, hook) =>
        {
            if (hook != "Update" || added) return;
            added = true;
            Make("d");
        };
        _host.Step(0.02f);
        Assert.Equal(
        [
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "d.Awake", "d.OnEnable", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        ], Recorder.Take());

        _host.Step(0.02f);
        Assert.Equal(
        [
            "d.Start",
            "a.FixedUpdate", "b.FixedUpdate", "d.FixedUpdate",
            "a.Update", "b.Update", "d.Update",
            "a.LateUpdate", "b.LateUpdate", "d.LateUpdate",
        ], Recorder.Take());
    }

    /// <summary>
    /// A frame of 0.01 seconds is half a physics step, so the first frame has no FixedUpdate and
    /// the second, reaching 0.02, has one. Start must not depend on it.
    /// </summary>
    [Fact]
    public void Start_runs_once_before_the_first_hook_even_in_a_frame_without_a_physics_step()
    {
        Make("a");
        Recorder.Take();
        _host.Step(0.01f);
        _host.Step(0.01f);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_waits_for_activation_and_then_runs_its_hooks_once()
    {
        var parent = Make("parent", active: false);
        var child = Make("child", parent: parent.Transform);
        // Inactive by its own flag as well as through its parent, so activating the parent wakes
        // child but not this one.
        var off = Make("off", active: false, parent: parent.Transform);
        _host.Step(0.02f);
        Assert.Empty(Recorder.Take());
        Assert.Empty(Objects.FindAll<Recorder>());
        Assert.Equal(3, Objects.FindAll<Recorder>(includeInactive: true).Length);

        parent.GameObject.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], Recorder.Take());
        _host.Step(NoStep);
        Assert.Equal(["parent.Start", "child.Start", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], Recorder.Take());

        parent.GameObject.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], Recorder.Take());
        _host.Step(0.02f);
        Assert.Empty(Recorder.Take());

        parent.GameObject.SetActive(true);
        // It wakes for the first time here and so gets Awake and Start, while parent and child,
        // started earlier, get only OnEnable.
        off.GameObject.SetActive(true);
        _host.Step(NoStep);
        Assert.Equal(
        [
            "parent.OnEnable", "child.OnEnable", "off.Awake", "off.OnEnable",
            "off.Start", "parent.Update", "child.Update", "off.Update",
            "parent.LateUpdate", "child.LateUpdate", "off.LateUpdate",
        ], Recorder.Take());
        Assert.Same(child, child.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var hidden = Make("hidden", active: false);
        var a = Make("a");
        _host.Step(NoStep);
        Recorder.Take();
        // The object's own flag never changes. Being placed under an inactive parent disables it
        // and leaving enables it, without a second Awake or Start.
        a.Transform.SetParent(hidden.Transform);
        a.Transform.SetParent(null);
        Assert.Equal(["a.OnDisable", "a.OnEnable"], Recorder.Take());
    }

    [Fact]
    public void Enable_flips_run_disable_and_enable_and_start_waits_for_the_first_enabled_frame()
    {
        var a = Make("a");
        // The component was awake and enabled from creation, so this records OnDisable; setting
        // false again must record nothing. Start stays pending until the first frame in which it
        // is enabled, and later flips do not repeat it.
        a.Enabled = false;
        a.Enabled = false;
        _host.Step(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Recorder.Take());

        a.Enabled = true;
        _host.Step(NoStep);
        a.Enabled = false;
        _host.Step(0.02f);
        a.Enabled = true;
        _host.Step(NoStep);
        Assert.Equal(
        [
            "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
            "a.OnDisable",
            "a.OnEnable", "a.Update", "a.LateUpdate",
        ], Recorder.Take());
    }

    [Fact]
    public void Destroy_inside_a_callback_is_deferred_to_the_end_of_the_frame()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        _host.Step(NoStep);
        Recorder.Take();
        var firstFrame = true;
        a.OnHook = (_, hook) =>
        {
            if (hook != "Update" || !firstFrame) return;
            firstFrame = false;
            // Asked for twice, but the object is destroyed once. Until the frame ends it stays
            // alive with the request marked, and so still receives this frame's Update and
            // LateUpdate.
            EngineObject.Destroy(b.GameObject);
            EngineObject.Destroy(b.GameObject);
            // Takes effect inside the call, so c's hooks appear between the updates of a and b.
            // Only the component is destroyed; its object lives on without it.
            EngineObject.DestroyImmediate(c);
            Assert.True(b.IsAlive);
            Assert.True(b.IsDestroyRequested);
            Assert.False(c.IsAlive);
        };

        _host.Step(NoStep);
        Assert.Equal(
        [
            "a.Update", "c.OnDisable", "c.OnDestroy", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "b.OnDisable", "b.OnDestroy",
        ], Recorder.Take());
        Assert.False(b.IsAlive);
        Assert.False(b.GameObject.IsAlive);
        Assert.False(EngineObject.Alive(b));
        Assert.True(c.GameObject.IsAlive);
        Assert.Null(c.GameObject.GetComponent<Recorder>());

        _host.Step(NoStep);
        Assert.Equal(["a.Update", "a.LateUpdate"], Recorder.Take());
    }

    [Fact]
    public void Destroying_a_tree_disables_all_of_it_before_any_destroy_hook()
    {
        var root = Make("root");
        var child = Make("child", parent: root.Transform);
        Make("grandchild", parent: child.Transform);
        // It never woke, so it is destroyed with the tree but receives neither OnDisable nor
        // OnDestroy.
        var asleep = Make("asleep", active: false, parent: root.Transform);
        _host.Step(NoStep);
        Recorder.Take();

        EngineObject.Destroy(root.GameObject);
        _host.Step(NoStep);

        Assert.Equal(
        [
            "root.Update", "child.Update", "grandchild.Update",
            "root.LateUpdate", "child.LateUpdate", "grandchild.LateUpdate",
            "root.OnDisable", "child.OnDisable", "grandchild.OnDisable",
            "root.OnDestroy", "child.OnDestroy", "grandchild.OnDestroy",
        ], Recorder.Take());
        Assert.False(asleep.IsAlive);
        Assert.False(asleep.GameObject.IsAlive);
        Assert.DoesNotContain(root.GameObject, _host.World.Scenes.ActiveScene!.RootObjects);
    }

    /// <summary>
    /// At full scale each 0.1 second frame counts in full and the 0.5 second delay ends with the
    /// fifth. At half scale a frame counts 0.05, so it takes ten.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 10)]
    public void A_delayed_destroy_counts_scaled_seconds(float timeScale, int framesUntilGone)
    {
        var a = Make("a");
        _host.Clock.TimeScale = timeScale;
        EngineObject.Destroy(a.GameObject, 0.5f);
        for (var frame = 1; frame < framesUntilGone; frame++)
        {
            _host.Step(0.1f);
            Assert.True(a.IsAlive, $"gone too early, after frame {frame}");
        }
        _host.Step(0.1f);
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void A_delayed_destroy_is_frozen_at_time_scale_zero_and_runs_in_request_order()
    {
        var a = Make("a");
        var b = Make("b");
        // Requested in the reverse of creation order with equal delays, so the result shows which
        // order decides.
        EngineObject.Destroy(b.GameObject, 0.2f);
        EngineObject.Destroy(a.GameObject, 0.2f);
        _host.Clock.TimeScale = 0f;
        // A whole second of real time passes, five times the delay, but none of it counts at scale
        // zero.
        _host.StepFrames(10, 0.1f);
        Assert.True(a.IsAlive);
        _host.Clock.TimeScale = 1f;
        Recorder.Take();
        _host.StepFrames(2, 0.1f);
        // The filter keeps only entries containing "On", dropping the updates of the two frames so
        // that just the destruction order is compared.
        Assert.Equal(["b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy"], Recorder.Take().Where(c => c.Contains("On")));
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_with_component_and_hook_and_the_frame_goes_on()
    {
        var a = Make("a");
        a.ThrowIn = "Update";
        Make("b").ThrowIn = "Start";
        Recorder.Take();

        _host.Step(NoStep);

        // The failing hooks still appear because the call is recorded before the exception.
        // Neither component is switched off: b gets its Update after its failed Start, and the
        // next frame does not try Start again.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Take());
        Assert.True(_host.Log.Contains(LogLevel.Error, "Recorder.Update on 'a'"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Recorder.Start on 'b'"));
        _host.Step(NoStep);
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Take());
    }

    [Fact]
    public void Focus_changes_reach_active_enabled_components_once_per_change()
    {
        Make("a");
        // The disabled component and the one on an inactive object must hear nothing. The repeated
        // loss of focus is no change and adds no entry.
        Make("b").Enabled = false;
        Make("c", active: false);
        Recorder.Take();

        _host.World.SetFocus(false);
        _host.World.SetFocus(false);
        _host.World.SetFocus(true);

        Assert.Equal(["a.FocusLost", "a.FocusGained"], Recorder.Take());
        Assert.True(_host.World.HasFocus);
    }

    [Fact]
    public void Shutdown_disables_and_destroys_every_object()
    {
        Make("a");
        Make("b");
        Recorder.Take();
        _host.Shutdown();
        // Objects go in reverse order of creation, each disabled and destroyed before the next,
        // unlike a tree, where every disable comes first. No frame has run, so OnDestroy does not
        // depend on Start having happened.
        Assert.Equal(["b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy"], Recorder.Take());
    }
}
