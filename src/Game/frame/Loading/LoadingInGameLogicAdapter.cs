using Jux.Game.ModelData;
using Jux.Windows;
using Jux.Windows.Scene;
using JuxFrameWork.Timer;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace Jux.Game.Loading;

/// <summary>The scene change into a match: hands the game type on, preloads the table scene at 0.3 and closes the loading window at 1.</summary>
public class LoadingInGameLogicAdapter : LoadingLogicAdapter
{
    public const string GameTypeKey = "[GameType]";

    /// <summary>How long the table's preload waits for the match window's opening, in real seconds.</summary>
    public const float MatchWindowWaitSeconds = 3f;

    public static bool LoadAdsTimeOut;
    public static bool FirstStart = true;

    public InGameViewsSDC? _inGameViewsSdc;

    public LoadingInGameLogicAdapter(LoadingWindowManager loadingWindowManager, LoadingSceneMono loadingScene, WaitUpdater waitUpdater)
        : base(loadingWindowManager, loadingScene, waitUpdater)
    {
    }

    public override void Load(string nextScene, ISceneDataContext? sdc, Action<LoadingState>? onLoadingStateChangeDel)
    {
        _onLoadingStateChangeDel = onLoadingStateChangeDel;
        _nextScene = nextScene;
        if (sdc is InGameViewsSDC inGame)
        {
            _inGameViewsSdc = inGame;
            SettingsStoreUtils.SetInt(GameTypeKey, (int)inGame.GameType);
        }
        ActionsQueue.Add(() => LoadingScene.RunSlider(0.1f, Step1));
        ActionsQueue.Add(() => LoadingScene.RunSlider(0.3f, Step2));
        ActionsQueue.Invoke();
    }

    private void Step1() => ActionsQueue.Invoke();

    private void Step2()
    {
        if (LoadingWindowManager.IsAlive) LoadingWindowManager.StartRoutine(PreloadAfterMatchWindow());
        else PreloadTable();
    }

    // The table's root reads the opponent the HUD's opening sets and posts the intro, which the bus drops while
    // the HUD has not subscribed: the first turn would never start. The HUD's opening comes a few frames after
    // its window was asked for, so the table waits for it, at any frame length, up to a limit.
    private System.Collections.IEnumerator PreloadAfterMatchWindow()
    {
        var waited = 0f;
        while (QuillHarbor.Game.UI.UIInGameUIPresenter.Current is not { IsAlive: true, IsOpened: true })
        {
            if (waited >= MatchWindowWaitSeconds)
            {
                Log.Warning("The match window did not open within " + MatchWindowWaitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " s; the table loads without it.");
                break;
            }
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        PreloadTable();
    }

    private void PreloadTable()
    {
        var scene = string.IsNullOrEmpty(_nextScene) ? nameof(EGameScene.InGame) : _nextScene;
        LoadingWindowManager.PreloadWindow(scene, OnPreloaded, LoadingWindowManager.ESceneType.Game);
    }

    private void OnPreloaded(Window window)
    {
        ActionsQueue.Add(() => LoadingScene.RunSlider(0.6f, ActionsQueue.Invoke));
        ActionsQueue.Add(() => LoadingScene.RunSlider(1.0f, ActionsQueue.Invoke));
        ActionsQueue.OnFinish = SetpFinish;
        ActionsQueue.Invoke();
    }

    public override void SetpFinish()
    {
        AppLanuch.Instance?.AdsWaitUpdater.ClearAll();
        LoadAdsTimeOut = false;
        LoadingWindowManager.UnloadWindow(LoadingMessage.LoadingWindowName);
        _onLoadingStateChangeDel?.Invoke(LoadingState.Over);
        FirstStart = false;
        ClearAll();
    }

    internal static void ResetStatics()
    {
        LoadAdsTimeOut = false;
        FirstStart = true;
    }
}
