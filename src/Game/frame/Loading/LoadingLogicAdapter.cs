/*
 * Runs the default scene change as a chain of callbacks over one ActionsQueue. Load queues two bar
 * runs and starts the first; each milestone callback does its work and then has the queue invoked
 * again to go on. When the preload's callback finds the queue empty, the finish action reports
 * Over and closes the loading window.
 */
using Jux.Game.ModelData;
using Jux.Windows.Scene;
using JuxFrameWork.Timer;

namespace Jux.Game.Loading;

/// <summary>The plain scene change (back to the menu): bar to 0.3, empty the preloaded lists, bar to 1, preload the next scene.</summary>
public class LoadingLogicAdapter
{
    public LoadingWindowManager LoadingWindowManager;
    public LoadingSceneMono LoadingScene;
    public WaitUpdater WaitUpdater;
    public ActionsQueue ActionsQueue = new();
    protected Action<LoadingState>? _onLoadingStateChangeDel;
    protected string _nextScene = "";

    public LoadingLogicAdapter(LoadingWindowManager loadingWindowManager, LoadingSceneMono loadingScene, WaitUpdater waitUpdater)
    {
        LoadingWindowManager = loadingWindowManager;
        LoadingScene = loadingScene;
        WaitUpdater = waitUpdater;
    }

    public virtual void Load(string nextScene, ISceneDataContext? sdc, Action<LoadingState>? onLoadingStateChangeDel)
    {
        _onLoadingStateChangeDel = onLoadingStateChangeDel;
        _nextScene = nextScene;
        ActionsQueue.Add(() => LoadingScene.RunSlider(0.3f, Step1));
        ActionsQueue.Add(() => LoadingScene.RunSlider(1.0f, Step2));
        ActionsQueue.OnFinish = SetpFinish;
        ActionsQueue.Invoke();
    }

    private void Step1()
    {
        // Must come before the preload, which adds its window to these same lists; clearing later
        // would drop the new scene's window.
        LoadingWindowManager.Clear();
        ActionsQueue.Invoke();
    }

    private void Step2() =>
        LoadingWindowManager.PreloadWindow(_nextScene, _ => ActionsQueue.Invoke(), LoadingWindowManager.ESceneType.Game);

    public virtual void SetpFinish()
    {
        _onLoadingStateChangeDel?.Invoke(LoadingState.Over);
        LoadingWindowManager.UnloadWindow(LoadingMessage.LoadingWindowName);
        _onLoadingStateChangeDel = null;
        ClearAll();
    }

    /// <summary>
    /// The delegate is static, so a listener left here would also hear the next scene change.
    /// </summary>
    public virtual void ClearAll() => LoadingMessageHandler.OnLoadingStateChangeDel = null;
}
