using Jux.Game.ModelData;
using JuxFrameWork;
using JuxFrameWork.Utils;

namespace Jux.Windows.Scene;

/// <summary>
/// A scene change, called directly: keeps the next scene's hand-over record in the player store, writes the next
/// scene's name under "[NextScene]" and opens the loading window "LoadingNew", whose open callback runs the
/// caller's pre-action and callback.
/// </summary>
public class LoadingMessage
{
    public const string NextSceneKey = "[NextScene]";
    public const string LoadingWindowName = nameof(EGameScene.LoadingNew);

    private readonly ISceneDataContext? _context;
    private readonly Action? _callBack;
    private readonly Action? _preAction;
    private readonly string _nextScene;

    public LoadingMessage(string nextScene, ISceneDataContext? context, Action? callBack, Action? onPreAction)
    {
        _nextScene = nextScene;
        _context = context;
        _callBack = callBack;
        _preAction = onPreAction;
    }

    /// <summary>
    /// Starts the scene change; false, with a warning and nothing changed, while another change is under way
    /// (its loading window is open), since that change would keep this one's scene but drop its callbacks.
    /// </summary>
    public bool Send(LoadingWindowManager? loadingWindowManager)
    {
        if (loadingWindowManager is null)
        {
            DebugTools.DebugError("LoadingMessage.Send: no loading window manager; the change to '" + _nextScene + "' is dropped.");
            return false;
        }
        if (loadingWindowManager.GetOpenWindow(LoadingWindowName) is not null)
        {
            DebugTools.DebugWarning("LoadingMessage.Send: a scene change is under way; the change to '" + _nextScene + "' is refused.");
            return false;
        }
        var session = AppLanuch.Instance?.GameSession;
        if (_context is not null) session?.AddNextGameSceneViewData(_nextScene, _context);
        SettingsStoreUtils.SetString(NextSceneKey, _nextScene);
        loadingWindowManager.OpenWindow(LoadingWindowName, session?.GetNextGameSceneViewData(LoadingWindowName, false), null, _ =>
        {
            _preAction?.Invoke();
            _callBack?.Invoke();
        }, null);
        return true;
    }
}
