/*
 * Checks how opening a UI window reaches the presenters on its roots, and how view models, events
 * and a canvas animation behave around them. The constructor loads a "Launch" scene holding the
 * manager and the context initializer, and registers a "Pop" scene with two roots that each carry
 * a RecordingPresenter. Presenters and event handlers write to the static Calls list, which the
 * tests compare after stepping the host. The static state is reset around each test, and Calls is
 * cleared before the host is built.
 */
using Jux.UI.ModelData;
using Jux.Windows;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class WindowPresenterTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly UIWindowManager _ui;
    /// <summary>
    /// Static because the nested presenter has no reference to the test instance. xUnit's new
    /// instance per test does not empty it, so the constructor has to.
    /// </summary>
    private static readonly List<string> Calls = [];

    public WindowPresenterTests()
    {
        FrameStatics.Reset();
        Calls.Clear();
        _host = new HeadlessHost();
        _host.World.Scenes.Register("Pop", _ =>
        {
            foreach (var name in new[] { "left", "right" })
            {
                var root = GameObject.CreateUI(name);
                root.Tag = "UIWindow";
                root.AddComponent<Canvas>();
                root.AddComponent<RecordingPresenter>().Id = name;
            }
        });
        // The builder captures this variable and fills it in. LoadSceneNow has run the builder by
        // the time it returns, so _ui gets the real manager.
        UIWindowManager ui = null!;
        _host.World.Scenes.Register("Launch", _ =>
        {
            // References are set in the builder, before the creation and enable hooks run.
            var managers = new GameObject("managers");
            ui = managers.AddComponent<UIWindowManager>();
            ui._UIRoot = GameObject.CreateUI("UIRoot").Transform;
            managers.AddComponent<UIWindowContextInitializer>()._uiWindowManager = ui;
        });
        _host.World.Scenes.LoadSceneNow("Launch");
        _ui = ui;
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameStatics.Reset();
    }

    private sealed class OpeningRecord : IUIDataContext
    {
    }

    private sealed class NotAUIRecord : ICrossSceneDataContext
    {
    }

    private class Clicked : UIEvent
    {
    }

    private sealed class ClickedHarder : Clicked
    {
    }

    private sealed class Context : UIContext
    {
    }

    /// <summary>
    /// Logs what a presenter can see at the moment it is told: the data type or "none", the frame,
    /// the CanvasGroup's alpha and whether UICanvasGroup is set. This makes the order of the set-up
    /// steps visible in one string.
    /// </summary>
    private sealed class RecordingPresenter : UIPresenter
    {
        public string Id = "";

        public override UIPresenterAdapter? LogicAdapter => null;

        public override UIEventPresenter? EventPresenter { get; set; } = new();

        public override void DoWindowOpenAndSetContextData(IUIDataContext? iuiDataContext) =>
            Calls.Add($"{Id} data {iuiDataContext?.GetType().Name ?? "none"} @{World.Clock.FrameCount} alpha {GetComponent<CanvasGroup>()!.Alpha} group {(UICanvasGroup is null ? "unset" : "set")}");

        public override void RegisterUIEventsHandler() => Calls.Add($"{Id} register");
    }

    [Fact]
    public void Each_root_is_faded_in_and_its_presenter_told_at_the_end_of_the_frame_after_the_window_opened()
    {
        var window = _ui.OpenWindow("Pop", new OpeningRecord(), null, w => Calls.Add($"opened @{_host.Clock.FrameCount}"), null);
        var drawnAlphas = new List<string>();
        // Samples the alphas at each render, which catches the value actually drawn; reading them
        // after Step would miss the difference between drawing and end of frame.
        _host.World.Render += () => drawnAlphas.Add(string.Join(",", window.Roots.Select(r => r.GetComponent<CanvasGroup>()?.Alpha)));
        _host.Step();
        // The window's own callback comes a frame before the presenters hear anything.
        Assert.Equal(["opened @1"], Calls);
        _host.Step();
        // Drawn invisible in the frame it opened, visible from the next one.
        Assert.Equal(["0,0", "1,1"], drawnAlphas);
        Assert.All(window.Roots, r => Assert.NotNull(r.GetComponent<BindingHolder>()));
        // Alpha is already 1 and the group already set when the data arrives, and each presenter
        // gets its data before it registers its handlers. The left root is finished before the
        // right one starts.
        Assert.Equal(["opened @1", "left data OpeningRecord @2 alpha 1 group set", "left register", "right data OpeningRecord @2 alpha 1 group set", "right register"], Calls);
        Assert.All(window.Roots, r => Assert.Same(_ui._UIRoot, r.Transform.Parent));
        Assert.All(window.Roots, r => Assert.True(r.GetComponent<Canvas>()!.OverrideSorting));
    }

    [Fact]
    public void A_tag_that_is_no_ui_record_logs_the_error_and_still_tells_the_presenter_with_none()
    {
        // The tag implements ICrossSceneDataContext but not IUIDataContext, so it can't be passed
        // on as UI data; the presenter receives null and logs "none".
        _ui.OpenWindow("Pop", new NotAUIRecord(), null, null, null);
        _host.StepFrames(3);
        Assert.True(_host.Log.Contains(LogLevel.Error, "WindowTag Exchange Error, Window ICrossSceneDataContext"), string.Join("\n", _host.Log.Captured));
        Assert.Contains(Calls, c => c.StartsWith("left data none", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_reach_only_the_handler_of_their_exact_class_and_a_later_registration_replaces_an_earlier_one()
    {
        var presenter = new GameObject(_host.World, "p").AddComponent<RecordingPresenter>();
        var context = new Context();
        context.SetUIPresenter(presenter);
        var table = presenter.EventPresenter!;
        table.Register<Clicked>(e => Calls.Add("first"));
        // Replaces the handler above. For a plain Clicked event, AsEvent gives a value for Clicked
        // and null for the derived ClickedHarder, so it logs "True True".
        table.Register<Clicked>(e => Calls.Add($"second {e.AsEvent<Clicked>() is not null} {e.AsEvent<ClickedHarder>() is null}"));
        context.SendUIEvent(new Clicked());
        // ClickedHarder derives from Clicked, yet the lookup uses the exact class, so the handler
        // for Clicked is not called.
        context.SendUIEvent(new ClickedHarder());
        Assert.Equal(["second True True"], Calls);
        EngineObject.DestroyImmediate(presenter);
        // Sending through a destroyed presenter, or from a context that never had one, must do
        // nothing: Calls keeps its single entry.
        context.SendUIEvent(new Clicked());
        new Context().SendUIEvent(new Clicked());
        Assert.Single(Calls);
    }

    [Fact]
    public void Popup_view_models_hang_under_their_windows_presenter()
    {
        var presenter = new GameObject(_host.World, "p").AddComponent<RecordingPresenter>();
        var popup = new PopupContext();
        popup.SetUIParentPresenter(presenter);
        Assert.Same(presenter, popup.ParentPresenter);
        // Setting the parent also makes it the popup's own presenter, so both properties give the
        // same object.
        Assert.Same(presenter, popup.UIPresenter);
    }

    private sealed class PopupContext : UISubContext
    {
    }

    [Fact]
    public void The_canvas_animation_sets_the_open_and_closed_poses()
    {
        var root = new GameObject(_host.World, "child").Transform;
        var animation = new UICanvasAnimation();
        animation.ChildTweenOpen(root);
        // The opening call leaves the child flat on the x axis, and the closing call below sets it
        // to full scale.
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 1f), root.LocalScale);
        var called = false;
        animation.ChildTweenClose(root, () => called = true);
        Assert.Equal(System.Numerics.Vector3.One, root.LocalScale);
        // The callback has not run by the time ChildTweenClose returns.
        Assert.False(called);
    }

    [Fact]
    public void Making_any_view_model_hides_the_banner_and_wrapping_a_root_does_not()
    {
        var side = new Online.FakeAndroidSide();
        Jux.SDK.AndroidMobSDK.Side = side;
        _ = new Context();
        _ = new PopupContext();
        // Each parameterless construction hides the banner once, for the sub-context as well; the
        // count below stays at 2 because a context built around a root leaves the banner alone.
        Assert.Equal(["hideBanner", "hideBanner"], side.Calls);
        _ = new WrappingContext(new GameObject(_host.World, "root"));
        Assert.Equal(2, side.Calls.Count);
    }

    private sealed class WrappingContext(GameObject root) : UIContext(root)
    {
    }
}
