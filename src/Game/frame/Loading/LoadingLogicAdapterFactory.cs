/*
 * Maps a scene name to the adapter that will run its change, handing each one the same window
 * manager, bar and wait updater. Every successful call builds a new adapter, so no step queue
 * carries over from an earlier change.
 */
using Jux.Windows;
using Jux.Windows.Scene;
using JuxFrameWork;
using JuxFrameWork.Timer;

namespace Jux.Game.Loading;

/// <summary>Picks the adapter of a scene change by the next scene: the match adapter for the table scenes, else the plain one.</summary>
public class LoadingLogicAdapterFactory
{
    public LoadingWindowManager LoadingWindowManager;
    public LoadingSceneMono LoadingScene;
    public WaitUpdater WaitUpdater;

    public LoadingLogicAdapterFactory(LoadingWindowManager loadingWindowManager, LoadingSceneMono loadingScene, WaitUpdater waitUpdater)
    {
        LoadingWindowManager = loadingWindowManager;
        LoadingScene = loadingScene;
        WaitUpdater = waitUpdater;
    }

    public LoadingLogicAdapter? GetLogicAdapter(string nextScene)
    {
        if (string.IsNullOrEmpty(nextScene))
        {
            DebugTools.DebugError("LoadingLogicAdapterFactory->GetLogicAdapter->NextScene is NULL");
            return null;
        }
        // An exact, case-sensitive match on the enum member names: "InGameGuide" gets the match
        // adapter, "ingameguide" the plain one.
        if (nextScene is nameof(EGameScene.InGame) or nameof(EGameScene.InGameGuide))
            return new LoadingInGameLogicAdapter(LoadingWindowManager, LoadingScene, WaitUpdater);
        return new LoadingLogicAdapter(LoadingWindowManager, LoadingScene, WaitUpdater);
    }
}
