/*
 * Pins the order in which the engine calls component hooks across whole frames. The nested
 * Recorder appends "id.Hook" to a static list, and the tests step a headless host and compare that
 * list. One test adds a component during Update and later destroys the object; the other throws
 * from Update. The list outlives a test, so it is cleared before each stretch that is compared.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// One list per thread, so tests running in parallel on other threads do not mix their
        /// calls.
        /// </summary>
        [ThreadStatic] private static List<string>? _calls;
        public static List<string> Log => _calls ??= [];
        public string Id = "";
        public Action<Recorder>? OnUpdate;
        public bool ThrowInUpdate;

        protected internal override void Awake() => Log.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");

        /// <summary>
        /// The call is recorded before the callback and the throw, so a failing Update still shows
        /// in the list.
        /// </summary>
        protected internal override void Update()
        {
            Log.Add($"{Id}.Update");
            OnUpdate?.Invoke(this);
            if (ThrowInUpdate) throw new InvalidOperationException("boom");
        }

        protected internal override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void Whole_sequence_with_a_component_added_during_update_and_one_destroyed()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var a = new GameObject("a").AddComponent<Recorder>();
        a.Id = "a";
        // Ids are set after creation, so the first two lines name the empty id.
        Recorder.Log.Clear();
        var added = false;
        a.OnUpdate = r =>
        {
            // Without this guard each later Update would add another component.
            if (added) return;
            added = true;
            var b = r.GameObject.AddComponent<Recorder>();
            b.Id = "b";
            Recorder.Log.Add("b.created");
        };
        host.Step(0.02f);
        // Awake and OnEnable run inside AddComponent, before the id is set, hence the names with
        // nothing before the dot. The new component gets no Update or LateUpdate in the frame that
        // created it; its Start comes first in the next one.
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", ".Awake", ".OnEnable", "b.created", "a.LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        host.Step(0.02f);
        Assert.Equal(["b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        // Destruction is deferred: the object runs one more full frame, then OnDisable goes to
        // both components before OnDestroy goes to either.
        EngineObject.Destroy(a.GameObject);
        Assert.True(a.IsAlive);
        host.Step(0.02f);
        Assert.False(a.IsAlive);
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy"], Recorder.Log);
    }

    [Fact]
    public void Exception_in_one_hook_is_logged_and_others_run()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var a = new GameObject("a").AddComponent<Recorder>();
        a.Id = "a";
        a.ThrowInUpdate = true;
        var b = new GameObject("b").AddComponent<Recorder>();
        b.Id = "b";
        Recorder.Log.Clear();
        host.Step(0.01f);
        // The throwing component was added first, so this entry shows that the update pass went
        // on. Its own LateUpdate shows it was not disabled by the failure.
        Assert.Contains("b.Update", Recorder.Log);
        Assert.Contains("a.LateUpdate", Recorder.Log);
        Assert.True(host.Log.Contains(LogLevel.Error, "Recorder.Update on 'a'"));
    }
}
