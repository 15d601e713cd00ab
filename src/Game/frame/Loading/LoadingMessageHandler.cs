/*
 * Carries a scene change from the opened loading window to its adapter. Awake looks up the window
 * manager and bar and reports None; Start reports Start, reads the scene name that
 * LoadingMessage.Send stored, and lets the factory's adapter take over. From then on the adapter's
 * callbacks drive the change, while FixedUpdate only advances the shared wait updater.
 */
using Jux.Windows.Scene;
using JuxFrameWork;
using JuxFrameWork.Timer;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace Jux.Game.Loading;

/// <summary>Runs a scene change once the loading window is up: reads the next scene and its hand-over record and starts the adapter.</summary>
public class LoadingMessageHandler : Component
{
    public static Action<LoadingState>? OnLoadingStateChangeDel;

    public LoadingWindowManager? _loadingWindowManager;
    public LoadingSceneMono? _loadingScene;
    private LoadingLogicAdapterFactory? _adapterFactory;
    private readonly WaitUpdater _waitUpdater = new(true);

    /// <summary>The adapter running this scene change, once started.</summary>
    public LoadingLogicAdapter? Adapter { get; private set; }

    protected override void Awake()
    {
        _loadingWindowManager = AppLanuch.Instance?.GameSession?.LoadingWindowManagerInstance;
        _loadingScene = GetComponent<LoadingSceneMono>();
        OnLoadingStateChangeDel?.Invoke(LoadingState.None);
    }

    protected override void Start()
    {
        OnLoadingStateChangeDel?.Invoke(LoadingState.Start);
        var nextScene = SettingsStoreUtils.GetString(LoadingMessage.NextSceneKey);
        if (string.IsNullOrEmpty(nextScene))
        {
            DebugTools.DebugError("LoadingMessaeHandler->DoLoading->NextScene is NULL");
            return;
        }
        var record = AppLanuch.Instance?.GameSession?.GetNextGameSceneViewData(nextScene, true);
        if (_loadingWindowManager is null || _loadingScene is null)
        {
            DebugTools.DebugError("LoadingMessageHandler needs the loading window manager and the loading bar");
            return;
        }
        _adapterFactory ??= new LoadingLogicAdapterFactory(_loadingWindowManager, _loadingScene, _waitUpdater);
        Adapter = _adapterFactory.GetLogicAdapter(nextScene);
        // The adapter gets the delegate as it stands now; a listener added to the static field
        // later makes a new delegate and misses the plain adapter's Over report.
        Adapter?.Load(nextScene, record, OnLoadingStateChangeDel);
        SettingsStoreUtils.DeleteKey(LoadingMessage.NextSceneKey);
    }

    /// <summary>
    /// Advances the updater given to the adapter; the bar's delayed milestone callbacks run on the
    /// bar's own updater.
    /// </summary>
    protected override void FixedUpdate() => _waitUpdater.DoUpdate(Time.FixedDeltaTime);
}
