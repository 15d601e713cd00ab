using System.Collections;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The launch scene's third window manager (tag "LoadingWindow"): owns the loading window and preloads the next
/// scene of a scene change as a game or UI window for the other managers to adopt.
/// </summary>
public class LoadingWindowManager : BaseWindowManager
{
    /// <summary>What kind of window a preload makes.</summary>
    public enum ESceneType
    {
        None = 0,
        UI = 1,
        Game = 2,
    }

    public ESceneType _currentSceneType;

    public override string RootTag => "LoadingWindow";

    public override void InitWindowManager()
    {
    }

    /// <summary>Preloads a scene without hiding it; the callback comes when the load has ended, also when it failed.</summary>
    public void PreloadWindow(string sceneName, Action<Window>? callBack, ESceneType sceneType)
    {
        _currentSceneType = sceneType;
        var rootTag = sceneType switch
        {
            ESceneType.Game => SceneWindowManager.Instance?.RootTag ?? "",
            ESceneType.UI => UIWindowManager.Instance?.RootTag ?? "",
            _ => "",
        };
        StartRoutine(DoPreloadWindow(new Window(sceneName), rootTag, false, window =>
        {
            if (sceneType == ESceneType.Game) PreloadedWindowLists.GameWindows.Add(window);
            else if (sceneType == ESceneType.UI) PreloadedWindowLists.UIWindows.Add(window);
            callBack?.Invoke(window);
        }));
    }

    public override void AnchorWindow(Window window)
    {
        if (_currentSceneType == ESceneType.Game) SceneWindowManager.Instance?.AnchorPreloadWindow(window);
        if (window.Scene is { } scene) World.Scenes.SetActiveScene(scene);
        foreach (var root in window.Roots)
            if (EngineObject.Alive(root)) root.SetActive(true);
    }

    public void UnloadWindow(string sceneName) => CloseWindow(sceneName, null);

    public void Clear()
    {
        PreloadedWindowLists.GameWindows.Clear();
        PreloadedWindowLists.UIWindows.Clear();
    }

    public Window OpenWindow(string sceneName, ICrossSceneDataContext? windowTag, Action<Window>? callBack) =>
        OpenWindow(sceneName, windowTag, null, callBack, null);

    /// <summary>Closes the window of every loaded scene whose name is not listed.</summary>
    public void UnloadAllWindow(IReadOnlyCollection<string> breakNames)
    {
        foreach (var scene in World.Scenes.LoadedScenes.ToArray())
            if (!breakNames.Contains(scene.Name)) CloseWindow(scene.Name, null);
    }

    public void LWM_UnloadScene(string sceneName) => StartRoutine(DoUnloadScene(sceneName));

    private IEnumerator DoUnloadScene(string sceneName)
    {
        yield return Wait.Seconds(0.1f);
        UnloadPreloadedScene(sceneName);
        if (World.Scenes.GetSceneByName(sceneName) is null || World.Scenes.UnloadSceneAsync(sceneName) is null)
            Log.Error("Unload Filed ->" + sceneName);
        foreach (var go in World.FindObjectsWithTag("LoadingWindow").ToArray()) EngineObject.DestroyImmediate(go);
    }
}
