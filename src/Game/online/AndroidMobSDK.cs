using System.Globalization;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.SDK;

/// <summary>
/// The bridge to the app's Android side: static calls for adverts, rewarded video, device id, country and exit, and
/// the scene component on the object "AndroidMobSDK" that receives the Android side's callbacks by method name.
/// </summary>
public partial class AndroidMobSDK : Component
{
    /// <summary>The name of the scene object the Android side sends its callbacks to.</summary>
    public const string ObjectName = "AndroidMobSDK";

    private static AndroidMobSDK? _instance;
    private static readonly object _sdkIntanceLock = new();
    private static Action<bool>? _onVideoCloseCallback;
    private static Action? _onVideoFailCallback;
    private static bool _loadingAdFinished;
    public static bool openAds = true;
    public static int adGapSec = 60;
    public static int lastPopADSecond;
    private static readonly Action<bool> _showVideoCloseDel = _ => { };
    private static readonly Action _showVideoFialDel = () => { };

    protected override void Awake()
    {
        lock (_sdkIntanceLock)
        {
            if (_instance is null || !_instance.IsAlive) _instance = this;
        }
    }

    /// <summary>The bridge component, found by its object's name when none is cached.</summary>
    public static AndroidMobSDK? getInstance()
    {
        lock (_sdkIntanceLock)
        {
            if (_instance is null || !_instance.IsAlive)
                _instance = GameObject.Find(ObjectName)?.GetComponent<AndroidMobSDK>();
            return _instance;
        }
    }

    /// <summary>Plays the rewarded video when one is ready, else runs the fail action only when one is ready.</summary>
    public void ClickWebVideoAds(Action<bool> showVideoCloseDel, Action showVideoFailDel)
    {
        if (hasVideo()) ShowVideo(showVideoCloseDel, showVideoFailDel);
    }

    /// <summary>Runs the command after the given seconds of game time.</summary>
    public void SDKDelayT(float time, Action cmd) => StartRoutine(Delay(time, cmd));

    public void SendMessage()
    {
        GameObject.SendMessage("A");
        for (var t = Transform; t is not null; t = t.Parent) t.GameObject.SendMessage("B");
        SendDown(GameObject, "C");
    }

    /// <summary>The Android side closed the rewarded video: any non-zero number means it was watched to the end.</summary>
    public void A2U_OnVideoClose(string isRewardedStr)
    {
        Log.Info("A2U_OnVideoClose isRewardedStr:" + isRewardedStr);
        var rewarded = int.TryParse(isRewardedStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n != 0;
        Log.Info("android 关闭播放视频  isReward = " + (rewarded ? "True" : "False"));
        var close = _onVideoCloseCallback;
        if (close is null) return;
        close(rewarded);
        _onVideoCloseCallback = null;
    }

    public void A2U_OnLoadingIntAdFinished() => _loadingAdFinished = true;

    public void A2U_ShowExitPanel()
    {
        Log.Info("A2U_ShowExitPanel");
        MessageExt.Send(new ExitGameUIMessage());
    }

    /// <summary>The player confirmed the exit: the Android side ends the app a second later, after the exit advert.</summary>
    public void A2U_DoExitGame()
    {
        Log.Info("A2U_DoExitGame");
        AppLanuch.Instance?.AdsWaitUpdater.DelayedCall(1f, () => Side.onFinish());
    }

    public static void TestShowVideo() => ShowVideo(_showVideoCloseDel, _showVideoFialDel);

    public void TestA2U_ShowExitPanel() => A2U_ShowExitPanel();

    public void _onNetworkError()
    {
    }

    public void _onVideoFail()
    {
        var fail = _onVideoFailCallback;
        _onVideoFailCallback = null;
        fail?.Invoke();
        Log.Info("android 播放视频失败 ");
    }

    /// <summary>Forgets the cached bridge, the pending video actions and the advert flags, as a new run starts with none.</summary>
    internal static void ResetForNewRun()
    {
        lock (_sdkIntanceLock) _instance = null;
        _onVideoCloseCallback = null;
        _onVideoFailCallback = null;
        _loadingAdFinished = false;
        openAds = true;
    }

    private static IEnumerator<object?> Delay(float time, Action cmd)
    {
        yield return Wait.Seconds(time);
        cmd();
    }

    private static void SendDown(GameObject go, string method)
    {
        go.SendMessage(method);
        foreach (var child in go.Transform.Children.ToArray()) SendDown(child.GameObject, method);
    }
}
