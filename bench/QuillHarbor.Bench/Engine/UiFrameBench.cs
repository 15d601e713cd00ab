using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuillHarbor.Engine;

namespace QuillHarbor.Bench.Engine;

/// <summary>
/// One headless frame of a window's worth of UI as the game keeps it on screen: a canvas of panels, labels and
/// buttons, a finger held down, an animator looping a spinner clip, a looping tween, and the draw list and
/// pointer-over-UI test the window and the cue input ask for every frame. Nothing in that steady state
/// allocates per frame; the allocated column shows at most a byte or so, the spinner's event message once a loop.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;
    private EventSystem _events = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        _events = new GameObject(world, "EventSystem").AddComponent<EventSystem>();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 8; i++)
        {
            var panel = Child(canvas.Transform, "Panel " + i, new Vector2(-500 + i * 130, 0), new Vector2(120, 300));
            panel.AddComponent<Image>();
            panel.AddComponent<CanvasGroup>();
            var label = Child(panel.Transform, "Label", new Vector2(0, 100), new Vector2(100, 40));
            label.AddComponent<Text>().Content = "Row " + i;
            var button = Child(panel.Transform, "Button", new Vector2(0, -100), new Vector2(100, 40));
            var image = button.AddComponent<Image>();
            button.AddComponent<Button>().TargetGraphic = image;
        }
        var spinner = Child(canvas.Transform, "Spinner", new Vector2(0, 250), new Vector2(80, 80));
        var wheel = Child(spinner.Transform, "Wheel", Vector2.Zero, new Vector2(80, 80));
        wheel.AddComponent<Image>();
        var animator = spinner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.AddClip(new AnimationClip("Spin") { Loop = true }
            .AddTrack("Wheel", AnimatedProperty.Rotation, new AnimationKey(0, Vector3.Zero), new AnimationKey(1, new Vector3(0, 0, -360)))
            .AddTrack("Wheel", AnimatedProperty.Alpha, new AnimationKey(0, 0.5f), new AnimationKey(0.5f, 1f), new AnimationKey(1, 0.5f))
            .AddEvent(0.5f, "Halfway"));
        animator.Enabled = false;
        animator.Enabled = true;
        spinner.Transform.TweenScale(1.2f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        world.Input.Feed.FingerDown(0, new Vector2(900, 100));
        // Past the start hooks, the first touch and the lists' growth, into the steady state.
        for (var i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool Frame()
    {
        _host.Step(HeadlessHost.DefaultFrame);
        _host.World.Ui.BuildDrawList();
        return _events.IsPointerOverGameObject(0);
    }

    private static GameObject Child(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = GameObject.CreateUI(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = at;
        return go;
    }
}
