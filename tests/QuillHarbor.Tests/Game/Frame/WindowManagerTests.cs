/*
 * Drives the UI and scene window managers through a headless host whose frames and clock the tests
 * advance by hand. The constructor registers small scene builders, then creates the message bus,
 * both managers and the message handler. Tests open or close windows directly or by message, step
 * the host, and compare _calls, where events and callbacks are logged in order, often with their
 * frame number. Opening normally spans frames because a scene has to load, and closing has a
 * delayed unload, so the number and length of the steps matter in each test.
 */
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// managers are reached through static state such as UIWindowManager.Instance.
/// </summary>
[Collection("GameStatics")]
public sealed class WindowManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _calls = [];
    private readonly UIWindowManager _ui;
    private readonly SceneWindowManager _game;
    private readonly Transform _uiRoot;
    private readonly Transform _sceneRoot;

    public WindowManagerTests()
    {
        // Statics are reset before the host is built and again after it is disposed, so an
        // instance left by one test cannot make the next one's manager count as a second.
        FrameStatics.Reset();
        _host = new HeadlessHost();
        var scenes = _host.World.Scenes;
        scenes.Register("Menu", _ =>
        {
            // One tagged root, one untagged child and one untagged root: only the first may end up
            // in the window's Roots.
            var root = GameObject.CreateUI("MenuRoot");
            root.Tag = "UIWindow";
            GameObject.CreateUI("Child").Transform.SetParent(root.Transform, false);
            new GameObject("Untagged root");
        });
        scenes.Register("Closing", _ =>
        {
            var root = GameObject.CreateUI("ClosingRoot");
            root.Tag = "UIWindow";
            var child = GameObject.CreateUI("Animator");
            child.Transform.SetParent(root.Transform, false);
            // The handler sits on a child, not on the tagged root, so closing has to search below
            // the root to find it.
            child.AddComponent<SlowCloser>();
        });
        scenes.Register("Table", _ =>
        {
            var root = new GameObject("TableRoot") { Tag = "GameWindow" };
            root.AddComponent<SceneContextHolder>();
            // Shares the tag but has no SceneContextHolder, so it should be found as a root yet
            // keep no parent.
            new GameObject("Loose") { Tag = "GameWindow" };
        });
        new GameObject(_host.World, "bus").AddComponent<MessageManager>();
        _uiRoot = GameObject.CreateUI("UIRoot").Transform;
        _sceneRoot = new GameObject(_host.World, "SceneRoot").Transform;
        var managers = new GameObject(_host.World, "managers");
        _ui = managers.AddComponent<UIWindowManager>();
        _ui._UIRoot = _uiRoot;
        _game = managers.AddComponent<SceneWindowManager>();
        _game._SceneRoot = _sceneRoot;
        managers.AddComponent<WindowMessageHandler>();
        // The frame number is read when the event fires, so the log tells apart an opening in the
        // same frame from one in a later frame.
        _ui.WindowOpened += w => _calls.Add($"opened event {w.WindowId} @{_host.Clock.FrameCount}");
        _ui.WindowClosed += w => _calls.Add($"closed event {w.WindowId}");
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameStatics.Reset();
    }


    /// <summary>
    /// Stores the finish callback instead of calling it, so the closing stays pending until a test
    /// invokes Finish itself.
    /// </summary>
    private sealed class SlowCloser : Component, IWindowClosingHandler
    {
        public Action? Finish;

        public void OnWindowClosed(Action closingFinishedCallback) => Finish = closingFinishedCallback;
    }

    /// <summary>
    /// Builds parameters whose opened and closed callbacks log under the given id; the closed entry
    /// also shows the context handed to the close call.
    /// </summary>
    private OpenUIWindowParams Params(string id) => new(null,
        w => _calls.Add($"{id} opened @{_host.Clock.FrameCount}"),
        (w, ctx) => _calls.Add($"{id} closed {ctx}"));

    private bool Loaded(string name) => _host.World.Scenes.GetSceneByName(name) is not null;

    [Fact]
    public void A_window_opened_by_message_opens_one_frame_after_the_pump_with_its_roots_anchored()
    {
        // Brings the frame count to 1 first. The message is then pumped in frame 2 and the window
        // opens in frame 3, which is the number expected in the log.
        _host.Step();
        var message = new OpenUIWindowMessage(EGameScene.UIInMain, Params("menu"));
        // Registering the scene after the message is built is fine, since nothing looks it up
        // until the pump.
        _host.World.Scenes.Register("UIInMain", _ => GameObject.CreateUI("Root").Tag = "UIWindow");
        message.Send();
        _host.Step();
        Assert.Empty(_calls);
        var window = _ui.GetOpenWindow("UIInMain");
        Assert.NotNull(window);
        // After the pump the window is already listed as open, but its scene has not finished
        // loading, so it has no opened callback yet.
        Assert.False(window.Loaded);
        _host.Step();
        Assert.Equal(["opened event UIInMain @3", "menu opened @3"], _calls);
        Assert.True(window.Loaded);
        Assert.Equal(["Root"], window.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Opening_an_open_window_logs_the_error_and_keeps_the_first_ones_callbacks()
    {
        var first = _ui.OpenWindow("Menu", null, null, w => _calls.Add("first"), null);
        var second = _ui.OpenWindow("Menu", null, null, w => _calls.Add("second"), null);
        // The second call returns the existing window and discards its own callback, so only
        // "first" appears after the load.
        Assert.Same(first, second);
        Assert.True(_host.Log.Contains(LogLevel.Error, "Window with id 'Menu' already open."));
        _host.StepFrames(3);
        Assert.Equal(["opened event Menu @1", "first"], _calls);
        Assert.Single(_ui.Windows);
    }

    [Fact]
    public void Only_tagged_parentless_roots_of_the_windows_scene_are_found_and_roots_without_a_canvas_stay_put()
    {
        var window = _ui.OpenWindow("Menu", null, null, null, null);
        _host.Step();
        Assert.Equal(["MenuRoot"], window.Roots.Select(r => r.Name));
        // The root has the right tag but no Canvas, so it is not moved under the UI root.
        Assert.Null(window.Roots[0].Transform.Parent);
        Assert.Equal("Menu", window.Scene!.Name);
    }

    [Fact]
    public void Closing_destroys_the_roots_at_once_and_unloads_the_scene_a_tenth_of_a_second_later_frozen_at_time_scale_0()
    {
        var window = _ui.OpenWindow("Menu", null, null, null, (w, ctx) => _calls.Add($"closed {ctx}"));
        _host.Step();
        var root = window.Roots[0];
        Assert.True(_ui.CloseWindow("Menu", "ctx"));
        // The closed event and the callback run inside CloseWindow, event first, before the host
        // takes another step.
        Assert.Equal(["opened event Menu @1", "closed event Menu", "closed ctx"], _calls);
        // The callback is released once used, so it can't run a second time for this window.
        Assert.Null(window.OnClosed);
        // The unload delay counts scaled time. Twenty steps of 0.05 add up to a full second, yet
        // the scene stays loaded while the scale is 0.
        _host.World.Clock.TimeScale = 0f;
        _host.Step(0.05f);
        Assert.False(root.IsAlive);
        Assert.False(window.Loaded);
        _host.StepFrames(20, 0.05f);
        Assert.True(Loaded("Menu"));
        _host.World.Clock.TimeScale = 1f;
        // With the scale back at 1, 0.05 is still short of the 0.1 delay; the next 0.06 brings the
        // total to 0.11 and passes it. One more short step runs before the scene is checked.
        _host.Step(0.05f);
        Assert.True(Loaded("Menu"));
        _host.Step(0.06f);
        _host.Step(0.01f);
        Assert.False(Loaded("Menu"));
        Assert.Empty(_ui.Windows);
    }

    [Fact]
    public void A_preloaded_window_opens_in_the_same_frame_and_closing_only_hides_it()
    {
        var managers = new GameObject(_host.World, "second");
        var preloading = managers.AddComponent<SceneWindowManager>();
        // Tag and preload ids are set before the first step, because preloading happens during the
        // steps that follow and needs the tag to find the roots.
        preloading._RootTag = "UIWindow";
        preloading.PreloadedWindowIds = ["Menu"];
        preloading.WindowOpened += w => _calls.Add($"opened {w.WindowId} @{_host.Clock.FrameCount}");
        _host.StepFrames(2);
        var preloaded = Assert.Single(preloading.PreloadedWindows);
        Assert.True(preloaded.Loaded);
        // A preloaded window is loaded but inactive, is kept out of Windows, and has raised no
        // opened event.
        Assert.False(preloaded.Roots[0].ActiveSelf);
        Assert.Empty(preloading.Windows);
        Assert.Empty(_calls);

        var frame = _host.Clock.FrameCount;
        var window = preloading.OpenWindow("Menu", null, null, w => _calls.Add($"callback @{_host.Clock.FrameCount}"), null);
        // Opening reuses the preloaded window object and activates its roots, so no load is
        // awaited and the frame number stays the same.
        Assert.Same(preloaded, window);
        Assert.True(window.Roots[0].ActiveSelf);
        Assert.Equal([$"opened Menu @{frame}", $"callback @{frame}"], _calls);

        Assert.True(preloading.CloseWindow(window, null));
        // Half a second is well past the 0.1 unload delay, so a scene still loaded here shows that
        // closing scheduled no unload.
        _host.StepSeconds(0.5f);
        Assert.False(window.Roots[0].ActiveSelf);
        Assert.True(window.Roots[0].IsAlive);
        Assert.True(Loaded("Menu"));
        _calls.Clear();
        // Because the roots were only hidden, a second opening is again immediate, with no step
        // between the call and the check.
        preloading.OpenWindow("Menu", null, null, w => _calls.Add("again"), null);
        Assert.Equal([$"opened Menu @{_host.Clock.FrameCount}", "again"], _calls);
    }

    [Fact]
    public void A_missing_scene_warns_with_the_loaded_scenes_runs_no_callback_and_drops_the_window()
    {
        var window = _ui.OpenWindow("Nowhere", null, null, w => _calls.Add("opened"), null);
        _host.StepFrames(2);
        Assert.Empty(_calls);
        Assert.Empty(_ui.Windows);
        Assert.False(window.Loaded);
        // The warning lists the scenes loaded at that moment, which here is just the host's
        // "Untitled" scene.
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Couldn't open window 'Nowhere' because scene doesn't exist in build settings. Available scenes: Untitled"));
    }

    [Fact]
    public void A_window_closed_while_its_scene_loads_never_opens_and_its_scene_is_unloaded()
    {
        var window = _ui.OpenWindow("Menu", null, null, w => _calls.Add("opened"), (w, c) => _calls.Add("closed"));
        // No step has run, so the load is still pending when the window is closed. Closing
        // succeeds and raises its event and callback, but the opened callback must stay silent
        // when the load completes.
        Assert.True(_ui.CloseWindow("Menu", null));
        _host.Step();
        Assert.Empty(_ui.Windows);
        Assert.All(window.Roots, r => Assert.False(r.IsAlive));
        // Leaves time for the delayed unload, so that the name is free for the second opening
        // below.
        _host.StepSeconds(0.3f);
        Assert.Equal(["closed event Menu", "closed"], _calls);
        Assert.False(Loaded("Menu"));
        // It can be opened again afterwards.
        _ui.OpenWindow("Menu", null, null, w => _calls.Add("reopened"), null);
        _host.StepFrames(2);
        Assert.Contains("reopened", _calls);
    }

    [Fact]
    public void A_window_opened_again_while_its_closed_scene_still_loads_opens_on_that_load()
    {
        _ui.OpenWindow("Menu", null, null, w => _calls.Add("opened"), null);
        Assert.True(_ui.CloseWindow("Menu", null));
        // The first load is still pending here. The new window takes it over rather than starting
        // another, and the unload from the earlier close must not remove the scene it now uses.
        var again = _ui.OpenWindow("Menu", null, null, w => _calls.Add("reopened"), (w, c) => _calls.Add("closed again"));
        Assert.Same(again, _ui.GetOpenWindow("Menu"));
        // Runs well past the unload delay, so a leftover unload from the first close would show up
        // as a missing scene or dead roots.
        _host.StepSeconds(0.5f);

        // One scene, whose live roots the open window holds; only the second opener's callback ran.
        Assert.Equal(["closed event Menu", "opened event Menu @1", "reopened"], _calls);
        Assert.True(again.Loaded);
        Assert.Equal(["MenuRoot"], again.Roots.Select(r => r.Name));
        Assert.All(again.Roots, r => Assert.True(r.IsAlive));
        Assert.Single(_host.World.Scenes.LoadedScenes, x => x.Name == "Menu");
        // Closing the second window must still unload the scene in the normal way.
        Assert.True(_ui.CloseWindow("Menu", null));
        _host.StepSeconds(0.3f);
        Assert.False(Loaded("Menu"));
    }

    [Fact]
    public void Closing_what_is_not_open_unloads_a_scene_of_that_name_and_reports_a_stale_window()
    {
        // Loads the scene behind the manager's back: no window exists for it, so CloseWindow
        // returns false but still unloads the scene by name.
        _host.World.Scenes.LoadSceneNow("Menu");
        Assert.False(_ui.CloseWindow("Menu", null));
        _host.StepSeconds(0.2f);
        Assert.False(Loaded("Menu"));
        // Closing by window object is stricter than closing by id: a window that is not in the
        // open list logs an error.
        Assert.False(_ui.CloseWindow(new Window("Menu"), null));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Can't close window 'Menu', not found in open windows."));
        Assert.False(_ui.CloseWindow("Never", null));
        _host.StepSeconds(0.2f);
        // A name with neither a window nor a scene is ignored quietly, without a warning or an
        // error.
        Assert.DoesNotContain(_host.Log.Captured, e => e.Level >= LogLevel.Warning && e.Message.Contains("Never", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closing_handler_under_a_root_takes_over_the_clean_up()
    {
        var window = _ui.OpenWindow("Closing", null, null, null, null);
        _host.Step();
        _ui.CloseWindow(window, null);
        _host.StepSeconds(0.5f);
        // Normally the root would be gone and the scene unloaded by now; both wait because the
        // handler has not called back.
        Assert.True(window.Roots[0].IsAlive);
        Assert.True(Loaded("Closing"));
        // Calling the stored callback resumes the clean-up, after which the usual delay and unload
        // follow.
        window.Roots[0].GetComponentInChildren<SlowCloser>()!.Finish!();
        _host.StepSeconds(0.5f);
        Assert.False(window.Roots[0].IsAlive);
        Assert.False(Loaded("Closing"));
    }

    [Fact]
    public void The_scene_window_manager_anchors_only_roots_with_a_scene_context_holder()
    {
        var window = _game.OpenWindow("Table", w => _calls.Add("table"));
        _host.Step();
        // Both tagged roots belong to the window; the context holder decides only which of them is
        // placed under the scene root.
        Assert.Equal(["TableRoot", "Loose"], window.Roots.Select(r => r.Name));
        Assert.Same(_sceneRoot, window.Roots[0].Transform.Parent);
        Assert.Null(window.Roots[1].Transform.Parent);
        Assert.Equal(["table"], _calls);
    }

    [Fact]
    public void A_second_manager_of_a_kind_warns_and_leaves_the_instance()
    {
        var other = new GameObject(_host.World, "other").AddComponent<UIWindowManager>();
        Assert.Same(_ui, UIWindowManager.Instance);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Multiple UIWindow manager found, please use only one."));
        // Destroying the registered manager clears Instance; the second manager is still alive but
        // does not take its place.
        EngineObject.DestroyImmediate(_ui.GameObject);
        Assert.Null(UIWindowManager.Instance);
        _ = other;
    }

    [Fact]
    public void The_close_message_closes_through_the_ui_manager_at_the_next_pump()
    {
        _host.World.Scenes.Register("UIInGame", _ => GameObject.CreateUI("Hud").Tag = "UIWindow");
        new OpenUIWindowMessage(EGameScene.UIInGame, Params("hud")).Send();
        // The first step pumps the message and the second finishes the load, hence frame 2 in the
        // log.
        _host.StepFrames(2);
        new CloseUIWindowMessage(EGameScene.UIInGame, "payload").Send();
        // Sending only queues the message, so the window stays open until the next step pumps the
        // bus.
        Assert.NotNull(_ui.GetOpenWindow("UIInGame"));
        _host.Step();
        Assert.Null(_ui.GetOpenWindow("UIInGame"));
        Assert.Equal(["opened event UIInGame @2", "hud opened @2", "closed event UIInGame", "hud closed payload"], _calls);
    }
}
