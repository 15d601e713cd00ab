using System.Collections;
using QuillHarbor.Engine;

namespace Jux.Windows;

/// <summary>
/// Opens windows by loading their scenes additively, finds their tagged roots and anchors them, keeps the open
/// list and calls the open callbacks; closing destroys the roots and unloads the scene, or only hides a
/// preloaded window.
/// </summary>
public abstract class BaseWindowManager : Component
{
    public List<Window> Windows = [];
    public List<Window> PreloadedWindows = [];
    public string[] PreloadedWindowIds = [];

    public event Action<Window>? WindowOpened;
    public event Action<Window>? WindowClosed;

    // Windows closed while their scene was still loading; their load is still on its way.
    private readonly List<Window> _closedWhileLoading = [];

    public abstract string RootTag { get; }

    protected override void Awake() => InitWindowManager();

    protected override void Start()
    {
        foreach (var id in PreloadedWindowIds) StartRoutine(DoPreloadWindow(new Window(id), "", true, null));
    }

    public abstract void InitWindowManager();

    public abstract void AnchorWindow(Window window);

    public Window OpenWindow(string windowId, ICrossSceneDataContext? windowTag, object? context, Action<Window>? onOpenedCallback, Action<Window, object?>? onClosedCallback)
    {
        var open = GetOpenWindow(windowId);
        if (open is not null)
        {
            Log.Error("Window with id '" + windowId + "' already open.");
            return open;
        }
        var pending = _closedWhileLoading.FirstOrDefault(w => w.WindowId == windowId);
        if (pending is not null)
        {
            // Opened again before the closed one's scene arrived: that load serves this opening. A second load
            // would put a second scene of the name beside it, and the closed one's clean-up would take the
            // roots and the scene this opening found.
            _closedWhileLoading.Remove(pending);
            pending.ClosedWhileLoading = false;
            pending.SetWindowParams(context, windowTag, onOpenedCallback, onClosedCallback);
            Windows.Add(pending);
            return pending;
        }
        var window = PreloadedWindows.FirstOrDefault(w => w.WindowId == windowId) ?? new Window(windowId);
        window.SetWindowParams(context, windowTag, onOpenedCallback, onClosedCallback);
        OpenWindow(window);
        return window;
    }

    public void OpenWindow(Window window) => StartRoutine(DoOpenWindow(window));

    public Window? GetOpenWindow(string windowId) => Windows.FirstOrDefault(w => w.WindowId == windowId);

    public bool CloseWindow(string windowId, object? context)
    {
        var window = GetOpenWindow(windowId);
        if (window is not null) return CloseWindow(window, context);
        // A scene of that name loaded by other means goes too.
        StartRoutine(UnloadScene(windowId));
        return false;
    }

    public bool CloseWindow(Window window, object? context)
    {
        if (!Windows.Contains(window))
        {
            Log.Error("Can't close window '" + window + "', not found in open windows.");
            return false;
        }
        Windows.Remove(window);
        WindowClosed?.Invoke(window);
        IWindowClosingHandler? closingHandler = null;
        foreach (var root in window.Roots)
        {
            if (!EngineObject.Alive(root)) continue;
            closingHandler = root.GetComponentInChildren<IWindowClosingHandler>(includeInactive: true);
            if (closingHandler is not null) break;
        }
        if (closingHandler is not null) closingHandler.OnWindowClosed(() => CleanUp(window));
        else CleanUp(window);
        var onClosed = window.OnClosed;
        window.OnClosed = null;
        onClosed?.Invoke(window, context);
        return true;
    }

    private void CleanUp(Window window)
    {
        if (PreloadedWindows.Contains(window))
        {
            window.Hide();
            return;
        }
        if (window.Loading)
        {
            // Its scene is still on the way: the open routine cleans up once the load completes.
            window.ClosedWhileLoading = true;
            _closedWhileLoading.Add(window);
            return;
        }
        DestroyRoots(window);
        StartRoutine(UnloadScene(window.WindowId));
    }

    private static void DestroyRoots(Window window)
    {
        foreach (var root in window.Roots)
            if (EngineObject.Alive(root)) EngineObject.Destroy(root);
        window.Loaded = false;
    }

    private IEnumerator DoOpenWindow(Window window)
    {
        Windows.Add(window);
        if (!window.Loaded) yield return DoLoadWindow(window, "");
        else window.Show();
        if (window.ClosedWhileLoading)
        {
            window.ClosedWhileLoading = false;
            _closedWhileLoading.Remove(window);
            Windows.Remove(window);
            if (window.Loaded)
            {
                DestroyRoots(window);
                StartRoutine(UnloadScene(window.WindowId));
            }
            yield break;
        }
        if (window.Loaded)
        {
            WindowOpened?.Invoke(window);
            window.OnOpened?.Invoke(window);
        }
        else Windows.Remove(window);
    }

    protected IEnumerator DoLoadWindow(Window window, string rootTag)
    {
        window.Loading = true;
        try
        {
            yield return World.Scenes.LoadSceneAsync(window.WindowId, LoadSceneMode.Additive);
        }
        finally
        {
            window.Loading = false;
        }
        var scene = World.Scenes.GetSceneByName(window.WindowId);
        window.Scene = scene;
        if (scene is null || !scene.IsValid)
        {
            var loaded = string.Join(", ", World.Scenes.LoadedScenes.Select(s => s.Name));
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Couldn't open window '{0}' because scene doesn't exist in build settings. Available scenes: {1}", window.WindowId, loaded));
            yield break;
        }
        if (string.IsNullOrEmpty(RootTag)) throw new InvalidOperationException("RootTag is Null");
        var tag = string.IsNullOrEmpty(rootTag) ? RootTag : rootTag;
        window.Roots = scene.GetRootGameObjects().Where(r => r.CompareTag(tag)).ToArray();
        window.Loaded = true;
        AnchorWindow(window);
    }

    protected IEnumerator DoPreloadWindow(Window window, string rootTag, bool fourceHide, Action<Window>? callBack)
    {
        yield return DoLoadWindow(window, rootTag);
        callBack?.Invoke(window);
        if (!window.Loaded) yield break;
        if (fourceHide) window.Hide();
        PreloadedWindows.Add(window);
    }

    /// <summary>Unloads a scene a tenth of a second of game time later (frozen while the time scale is 0).</summary>
    protected IEnumerator UnloadScene(string sceneName)
    {
        yield return Wait.Seconds(0.1f);
        UnloadPreloadedScene(sceneName);
        if (World.Scenes.GetSceneByName(sceneName) is not null) World.Scenes.UnloadSceneAsync(sceneName);
    }

    /// <summary>Drops a window the loading screen preloaded as a game window and destroys its roots at once, last first.</summary>
    public static void UnloadPreloadedScene(string sceneName)
    {
        var index = PreloadedWindowLists.GameWindows.FindIndex(w => w.WindowId == sceneName);
        if (index < 0) return;
        var window = PreloadedWindowLists.GameWindows[index];
        PreloadedWindowLists.GameWindows.RemoveAt(index);
        for (var i = window.Roots.Length - 1; i >= 0; i--) EngineObject.DestroyImmediate(window.Roots[i]);
    }

    /// <summary>Takes over windows the loading screen preloaded for this kind of manager.</summary>
    protected void AdoptPreloaded(List<Window> preloaded)
    {
        foreach (var window in preloaded)
        {
            PreloadedWindows.Add(window);
            AnchorWindow(window);
        }
        preloaded.Clear();
    }
}
