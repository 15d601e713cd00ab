/*
 * Reparents game-window roots under one scene transform and publishes one live manager through
 * Instance. InitWindowManager claims that slot, then adopts the preloaded game windows; OnDestroy
 * gives it up. AnchorWindow does the placing, also for AnchorPreloadWindow.
 */
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The window manager of game windows (tag "GameWindow"): anchors their roots under the scene root.</summary>
public class SceneWindowManager : BaseWindowManager
{
    public Transform? _SceneRoot;
    public string _RootTag = "GameWindow";

    public static SceneWindowManager? Instance { get; private set; }

    public override string RootTag => _RootTag;

    public override void InitWindowManager()
    {
        // A destroyed holder counts as vacant, so a new manager can take over; a live one keeps
        // the slot.
        if (Instance is null || !Instance.IsAlive) Instance = this;
        else Log.Warning("Multiple SceneWindow manager found, please use only one.");
        AdoptPreloaded(PreloadedWindowLists.GameWindows);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Window OpenWindow(string windowId, Action<Window>? onOpenedCallback) =>
        OpenWindow(windowId, null, null, onOpenedCallback, null);

    /// <summary>Anchors a window the loading screen preloaded.</summary>
    public void AnchorPreloadWindow(Window window) => AnchorWindow(window);

    public override void AnchorWindow(Window window)
    {
        if (_SceneRoot is null) return;
        // Roots without a SceneContextHolder keep their parent. Passing false keeps local
        // position, rotation and scale, now read relative to _SceneRoot.
        foreach (var root in window.Roots)
            if (EngineObject.Alive(root) && root.GetComponent<SceneContextHolder>() is not null) root.Transform.SetParent(_SceneRoot, false);
    }

    internal static void ResetStatics() => Instance = null;
}
