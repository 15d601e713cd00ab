/*
 * Checks how scenes are loaded, unloaded and made active, and what happens to their objects and
 * listeners. LoadSceneNow builds a scene within the call, while the async requests are queued and
 * carried out in order by the next host step. The constructor registers builders for three scene
 * names, and tests add their own where they need a builder that fails or asks for another load.
 * Hook calls land in the static Recorder.Calls, which is cleared before each test and serves to
 * prove the order of events.
 */
using QuillHarbor.Engine;
using QuillHarbor.Tests.Engine.Core;

namespace QuillHarbor.Tests.Engine.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private const float NoStep = 0.001f;

    private readonly HeadlessHost _host = new();

    public SceneLoadingTests()
    {
        Recorder.Calls.Clear();
        foreach (var name in new[] { "Launch", "Menu", "Table" })
        {
            // The builder runs at load time, not here. It gives each scene a root that carries a
            // Recorder and a child without one, so the call list speaks of roots only: loading
            // "Menu" records MenuRoot and nothing for MenuChild.
            Scenes.Register(name, _ =>
            {
                var root = new GameObject(name + "Root").AddComponent<Recorder>();
                new GameObject(name + "Child").Transform.SetParent(root.Transform);
            });
        }
    }

    private SceneManager Scenes => _host.World.Scenes;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loads_complete_a_frame_later_in_request_order_and_unloads_keep_their_place()
    {
        Scenes.LoadSceneNow("Launch");
        // Drops the Awake and OnEnable that the immediate load has just recorded. LaunchRoot has
        // not had a frame yet, so its Start still appears in the list checked at the end.
        Recorder.Calls.Clear();
        var order = new List<string>();
        Scenes.SceneLoaded += s => order.Add("loaded " + s.Name);
        Scenes.SceneUnloaded += s => order.Add("unloaded " + s.Name);

        var table = Scenes.LoadSceneAsync("Table");
        var menu = Scenes.LoadSceneAsync("Menu");
        // Table is not loaded at this point. The request is accepted because a load of that name
        // is queued ahead of it.
        var gone = Scenes.UnloadSceneAsync("Table");
        Assert.NotNull(gone);
        Assert.False(table.IsDone);
        Assert.Null(Scenes.GetSceneByName("Menu"));

        _host.Step(NoStep);

        Assert.True(table.IsDone && menu.IsDone && gone!.IsDone);
        Assert.Equal(["loaded Table", "loaded Menu", "unloaded Table"], order);
        Assert.Equal(["Launch", "Menu"], Scenes.LoadedScenes.Select(s => s.Name));
        // Awake and OnEnable run as each scene is built, but Start waits until the whole queue is
        // done. TableRoot is destroyed before that and so has no Start. The filter removes Update,
        // FixedUpdate and LateUpdate alike, as they share the ending.
        Assert.Equal(["TableRoot.Awake", "TableRoot.OnEnable", "MenuRoot.Awake", "MenuRoot.OnEnable", "TableRoot.OnDisable", "TableRoot.OnDestroy",
            "LaunchRoot.Start", "MenuRoot.Start"], Recorder.Calls.Where(c => !c.EndsWith("Update")));
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_built_waits_for_the_frame_after()
    {
        // This builder queues a load while the queue is being worked through. The new request must
        // wait for the next step, so a chain of scenes advances by one link a frame.
        Scenes.Register("Chain", _ => Scenes.LoadSceneAsync("Menu"));
        Scenes.LoadSceneAsync("Chain");
        _host.Step(NoStep);
        Assert.NotNull(Scenes.GetSceneByName("Chain"));
        Assert.Null(Scenes.GetSceneByName("Menu"));
        _host.Step(NoStep);
        Assert.NotNull(Scenes.GetSceneByName("Menu"));
    }

    /// <summary>
    /// Loading a second scene does not change the active one. New roots go to whichever scene is
    /// active when they are made, and an object given a parent in another scene leaves the root
    /// list of its old one.
    /// </summary>
    [Fact]
    public void The_first_scene_is_active_and_receives_new_roots_until_another_is_made_active()
    {
        var launch = Scenes.LoadSceneNow("Launch");
        var menu = Scenes.LoadSceneNow("Menu");
        Assert.Same(launch, Scenes.ActiveScene);
        var made = new GameObject("later");
        Assert.Same(launch, made.Scene);
        Assert.Contains(made, launch.RootObjects);

        Assert.True(Scenes.SetActiveScene(menu));
        var next = new GameObject("next");
        Assert.Same(menu, next.Scene);
        Assert.Equal(["MenuRoot", "next"], menu.GetRootGameObjects().Select(g => g.Name));
        // A child follows its parent's scene.
        next.Transform.SetParent(launch.RootObjects[0].Transform);
        Assert.Same(launch, next.Scene);
        Assert.Equal(["MenuRoot"], menu.RootObjects.Select(g => g.Name));
    }

    [Fact]
    public void Unloading_destroys_every_object_of_that_scene_and_no_other()
    {
        var launch = Scenes.LoadSceneNow("Launch");
        var table = Scenes.LoadSceneNow("Table");
        Scenes.SetActiveScene(table);
        var extra = new GameObject("extra");
        // ToList takes the snapshot now; a lazy query would read the root list only after the
        // unload. TableRoot yields itself and its child, while "extra" has no child and yields
        // itself twice.
        var everything = table.RootObjects.SelectMany(r => new[] { r, r.Transform.Children.Count > 0 ? r.Transform.Children[0].GameObject : r }).ToList();

        Scenes.UnloadSceneAsync(table);
        _host.Step(NoStep);

        Assert.All(everything, g => Assert.False(g.IsAlive));
        Assert.False(extra.IsAlive);
        Assert.False(table.IsLoaded);
        Assert.Same(launch, Scenes.ActiveScene);
        Assert.True(launch.RootObjects[0].IsAlive);
        Assert.Contains("TableRoot.OnDestroy", Recorder.Calls);
    }

    /// <summary>
    /// The table scene is both active and on its way out when the hook runs, so the usual rule of
    /// joining the active scene would tie the new object to a dying scene. It has to land in
    /// launch, the scene that remains.
    /// </summary>
    [Fact]
    public void An_object_made_by_a_destroy_hook_during_an_unload_joins_a_scene_that_stays()
    {
        var launch = Scenes.LoadSceneNow("Launch");
        var table = Scenes.LoadSceneNow("Table");
        Scenes.SetActiveScene(table);
        GameObject? spawned = null;
        table.RootObjects[0].GetComponent<Recorder>()!.OnHook = (_, hook) =>
        {
            if (hook == "OnDestroy") spawned = new GameObject("effect");
        };

        Scenes.UnloadSceneAsync(table);
        _host.Step(NoStep);

        Assert.NotNull(spawned);
        Assert.Same(launch, spawned!.Scene);
        Assert.Contains(spawned, _host.World.AllObjects());
    }

    /// <summary>
    /// Both scenes have the same name and differ only by handle, so the unload is asked for by
    /// scene object and not by name.
    /// </summary>
    [Fact]
    public void Unloading_one_of_two_loads_of_a_scene_leaves_the_other()
    {
        var first = Scenes.LoadSceneNow("Menu");
        var second = Scenes.LoadSceneNow("Menu");
        Assert.NotEqual(first.Handle, second.Handle);
        Scenes.UnloadSceneAsync(second);
        _host.Step(NoStep);
        Assert.True(first.IsLoaded);
        Assert.False(second.IsLoaded);
        Assert.True(first.RootObjects[0].IsAlive);
    }

    [Fact]
    public void Unloading_what_is_not_loaded_logs_a_warning_and_returns_none()
    {
        Assert.Null(Scenes.UnloadSceneAsync("Menu"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'Menu'"));
        var menu = Scenes.LoadSceneNow("Menu");
        Scenes.UnloadSceneAsync(menu);
        _host.Step(NoStep);
        // The scene object outlives its scene. Asking again with it must give null, just as an
        // unknown name does.
        Assert.Null(Scenes.UnloadSceneAsync(menu));
        // A scene whose load is still pending may be unloaded after it.
        Scenes.LoadSceneAsync("Table");
        Assert.NotNull(Scenes.UnloadSceneAsync("Table"));
        _host.Step(NoStep);
        Assert.Null(Scenes.GetSceneByName("Table"));
    }

    /// <summary>
    /// The async request logs its error at once, yet the operation still completes in the next
    /// frame, so whoever waits for it is not held for ever. The immediate load has no operation to
    /// return and throws instead.
    /// </summary>
    [Fact]
    public void An_unregistered_scene_logs_an_error_and_its_operation_completes_with_no_scene()
    {
        var op = Scenes.LoadSceneAsync("Nowhere");
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Nowhere'"));
        _host.Step(NoStep);
        Assert.True(op.IsDone);
        Assert.Null(Scenes.GetSceneByName("Nowhere"));
        Assert.Throws<InvalidOperationException>(() => Scenes.LoadSceneNow("Nowhere"));
    }

    /// <summary>
    /// The exception does not undo the load: the scene counts as loaded and the object made before
    /// the throw gets its Awake and OnEnable. No frame is run, so there is no Start in the list.
    /// </summary>
    [Fact]
    public void A_builder_that_throws_is_logged_and_what_it_made_is_still_initialised()
    {
        Scenes.Register("Broken", _ =>
        {
            new GameObject("made").AddComponent<Recorder>();
            throw new InvalidOperationException("builder failed on purpose");
        });
        var scene = Scenes.LoadSceneNow("Broken");
        Assert.True(scene.IsLoaded);
        Assert.Equal(["made.Awake", "made.OnEnable"], Recorder.Calls);
        Assert.True(_host.Log.Contains(LogLevel.Error, "builder failed on purpose"));
    }

    [Fact]
    public void A_failing_load_listener_is_logged_and_the_other_listeners_and_the_frame_go_on()
    {
        var heard = new List<string>();
        // The throwing listeners are added before the good ones, here and on the operation,
        // because only then does hearing the later ones prove that the failure was contained.
        // MenuRoot.Update shows that the same frame went on to its updates.
        Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener failed on purpose");
        Scenes.SceneLoaded += s => heard.Add("loaded " + s.Name);
        var op = Scenes.LoadSceneAsync("Menu");
        op.Completed += _ => throw new InvalidOperationException("callback failed on purpose");
        op.Completed += _ => heard.Add("completed");

        _host.Step(NoStep);

        Assert.Equal(["loaded Menu", "completed"], heard);
        Assert.Contains("MenuRoot.Update", Recorder.Calls);
        Assert.True(_host.Log.Contains(LogLevel.Error, "listener failed on purpose"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "callback failed on purpose"));
    }
}
