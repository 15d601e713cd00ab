using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

/// <summary>A headless world with an event system and one overlay canvas at the reference size.</summary>
internal sealed class UiTestScene : IDisposable
{
    public UiTestScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.World.Input.Feed.SetScreenSize(width, height);
        Host.Step();
        EventSystemObject = new GameObject(Host.World, "EventSystem");
        Events = EventSystemObject.AddComponent<EventSystem>();
        CanvasObject = GameObject.CreateUI("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public InputFeed Feed => Host.World.Input.Feed;

    public GameObject EventSystemObject { get; }

    public EventSystem Events { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => CanvasObject.RectTransform!;

    /// <summary>A child UI object placed by centre and size (canvas units, y up from the parent's centre).</summary>
    public GameObject Panel(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name);
        go.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = centre;
        return go;
    }

    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = Panel(name, centre, size, parent);
        var image = go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.TargetGraphic = image;
        return b;
    }

    /// <summary>A press and release at a screen point, over three frames.</summary>
    public void Tap(Vector2 at, int finger = 0)
    {
        Feed.FingerDown(finger, at);
        Host.Step();
        Feed.FingerUp(finger);
        Host.Step();
    }

    /// <summary>Presses at a point, moves in even steps to another (one frame each) and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, int finger = 0)
    {
        Feed.FingerDown(finger, from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Feed.FingerMove(finger, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Feed.FingerUp(finger);
        Host.Step();
    }

    /// <summary>The screen point (pixels, y up) of the centre of an element.</summary>
    public static Vector2 CentreOf(GameObject go) => go.RectTransform!.WorldRect.Center;

    public void Dispose() => Host.Dispose();
}
