using System.Security.Cryptography;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;

/// <summary>
/// The persistent root of the launch scene: owns the player store for the whole run, sets the frame rate and
/// multi-touch, ticks the advert timing calls, remembers the game-server login and opens the main menu.
/// </summary>
public partial class AppLanuch : JuxSingleton<AppLanuch>
{
    public EventSystem? EventSystem;
    public Camera? _ClearCamera;
    public Camera? UICamera;
    public WaitUpdater AdsWaitUpdater = new(true);
    public GameSession? GameSession;
    public LoadingWindowManager? LWM;
    public bool IsNetInited;

    public CountryISOSOTable? SOTable;

    protected override void Awake()
    {
        // The server component is found and cached here, on the main thread, so request work elsewhere only reads it.
        JuxServerSDK.getInstance();
        Time.TargetFrameRate = GameConfigs.targetFrameRate;
        World.Input.MultiTouchEnabled = true;
        GameObject.DontDestroyOnLoad = true;
        RoadJsonData.Flags = SOTable;
        GameSession = new GameSession(LWM);
        DataSession.Current = GameSession;
        GameSession.Init();
    }

    protected override void Update() => AdsWaitUpdater.DoUpdate(Time.DeltaTime);

    /// <summary>Loads the baked table scene behind the menu, directly, not as a window.</summary>
    public void OpenModelInMain() => World.Scenes.LoadSceneAsync(GameConfigs.GetInGameBake(), LoadSceneMode.Additive);

    /// <summary>Asks for the main menu; it opens at the next bus pump.</summary>
    public void OpenUIInMain()
    {
        var udc = new UIInMainUDC(Blackboard.Sign7DaysDO.GetData(false));
        if (GameSession is { } s) udc.InitPlayerInfo(s.PPOwnGold, s.PPOwnChip, s.PPOwnLotteryCounts, s.PPOwnLotteryWaitTimes);
        new OpenUIWindowMessage(EGameScene.UIInMain, new OpenUIWindowParams(udc)).Send();
    }

    public void ActiveBufferClear()
    {
        if (_ClearCamera is not null) _ClearCamera.Enabled = true;
    }

    public void DisActiveBufferClear()
    {
        if (_ClearCamera is not null) _ClearCamera.Enabled = false;
    }

    public void SetLoginSuccess() => IsNetInited = true;

    public bool IsLoginSuccess() => IsNetInited;

    /// <summary>Runs the success action at once when logged in; otherwise tries the anonymous login first.</summary>
    public void IsLoginSuccess(Action? onLoginSuccess, Action? onLoginFail)
    {
        if (IsNetInited)
        {
            onLoginSuccess?.Invoke();
            return;
        }
        JuxServerSDK.clickAnonymityLogin(
            () =>
            {
                onLoginSuccess?.Invoke();
                Log.Info("Login Success");
            },
            () =>
            {
                onLoginFail?.Invoke();
                Log.Info("Login Fail");
            });
    }

    /// <summary>
    /// A uniform float in [0, 1), drawn from a cryptographic source, not from the engine's generator. The server
    /// client makes its request keys straight from that source, without going through a float.
    /// </summary>
    public float GetRandomKey() => RandomNumberGenerator.GetInt32(1 << 24) / (float)(1 << 24);
}
