using QuillHarbor.Engine;

namespace Jux.Windows;

/// <summary>One open or preloaded window: an additively loaded scene, its tagged roots, opening data and callbacks.</summary>
public class Window
{
    public GameObject[] Roots = [];
    public QuillHarbor.Engine.Scene? Scene;
    public object? Context;
    public ICrossSceneDataContext? WindowTag;
    public bool Loaded;
    public string WindowId = "";
    public Action<Window>? OnOpened;
    public Action<Window, object?>? OnClosed;

    /// <summary>Set when the window is closed before its scene finished loading, so the load cleans up instead of opening.</summary>
    internal bool ClosedWhileLoading;

    /// <summary>True while its scene is being loaded for it.</summary>
    internal bool Loading;

    public Window()
    {
    }

    public Window(string windowId) => WindowId = windowId;

    public void SetWindowParams(object? context, ICrossSceneDataContext? windowTag, Action<Window>? onOpened, Action<Window, object?>? onClosed)
    {
        Context = context;
        WindowTag = windowTag;
        OnOpened = onOpened;
        OnClosed = onClosed;
    }

    public void Hide()
    {
        foreach (var root in Roots)
            if (EngineObject.Alive(root)) root.SetActive(false);
    }

    public void Show()
    {
        foreach (var root in Roots)
            if (EngineObject.Alive(root)) root.SetActive(true);
    }

    public override string ToString() => WindowId;
}
