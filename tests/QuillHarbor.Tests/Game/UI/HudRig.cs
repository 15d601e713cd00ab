using Jux.Game.Loading;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// The game started headless with a scripted server (logged in as its default player), with helpers to open
/// the match HUD window on its own or to start a match the way the menu does, and a count of the messages the
/// HUD sends to the match.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public HudRig(Func<SeenRequest, HttpReply?>? answer = null, float frame = HeadlessHost.DefaultFrame)
    {
        Frame = frame;
        ResetMatchStatics();
        Online = new OnlineRig(answer);
        Online.WaitForLogin();
        // Under the launch scene's root, which no scene change unloads.
        var holder = new GameObject("HudTestRecorder");
        holder.Transform.SetParent(Online.App.Transform, false);
        Recorder = holder.AddComponent<SentRecorder>();
    }

    public OnlineRig Online { get; }

    public float Frame { get; }

    public HeadlessHost Host => Online.Host;

    public World World => Host.World;

    public SentRecorder Recorder { get; }

    public UIInGameUIPresenter Presenter => UIInGameUIPresenter.Current!;

    public UIInGameContext Context => Presenter.Context!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Opens the HUD window with the record and waits for its presenter's opening; no table is loaded.</summary>
    public UIInGameUIPresenter OpenHud(UIInGameUDC udc)
    {
        var window = udc.EGameType == EGameType.PlayWith8BallGuide ? EGameScene.UIInGameGuide : EGameScene.UIInGame;
        new OpenUIWindowMessage(window, new OpenUIWindowParams(udc)).Send();
        Assert.True(RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true }, 5f));
        return Presenter;
    }

    /// <summary>Starts a match as the menu does: the loading screen, the HUD once it is open, the table behind it.</summary>
    public void StartMatch(UIInGameUDC udc)
    {
        var guide = udc.EGameType == EGameType.PlayWith8BallGuide;
        var table = guide ? nameof(EGameScene.InGameGuide) : nameof(EGameScene.InGame);
        var window = guide ? EGameScene.UIInGameGuide : EGameScene.UIInGame;
        if (udc.MatchItemServerDO is { } record)
        {
            OneGameSession.StaticMatchID = record.match_id;
            OneGameSession.StaticOtherPlayerID = record.game_id;
            OneGameSession.MatchItemServerDO = record;
        }
        new CloseUIWindowMessage(EGameScene.UIInMain).Send();
        Assert.True(new LoadingMessage(table, new InGameViewsSDC(udc.EGameType),
            () => new OpenUIWindowMessage(window, new OpenUIWindowParams(udc)).Send(), null).Send(Online.Session.LoadingWindowManagerInstance));
    }

    /// <summary>A pass-and-play match from the menu, up to the first player's aim with input unlocked; gives the turn machine.</summary>
    public ActorFSM StartPassAndPlayReadyToAim()
    {
        StepSeconds(6f);
        StartMatch(new UIInGameUDC(EGameType.PlayWithSelf));
        Assert.True(RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && Context.KShowUIInGameCenter, 30f));
        var fsm = QuillHarbor.Engine.Objects.FindFirst<ActorFSM>()!;
        Assert.True(RunUntil(() => fsm.GetCurState == ActorBehaviorState.AllIsSleep && !CueControllerCfg.Runtimes.BInputTouchLock, 10f));
        return fsm;
    }

    /// <summary>A matched opponent as the server sends it.</summary>
    public static MatchItemServerDO Opponent(int ep = 4200, string avatar = "76")
    {
        var record = new MatchItemServerDO { game_id = "777", avatar = avatar, item_id = "3", nickname = "Shark", match_id = "m-1", ep = ep };
        record.CacluEXP();
        return record;
    }

    public void Dispose()
    {
        Online.Dispose();
        ResetMatchStatics();
    }

    private static void ResetMatchStatics()
    {
        GameLanuch.OneGameSession = null;
        OneGameSession.ResetOnBackToMenu();
        GameRule.GuideStepStatic = EGuideStep.ShowRotate;
    }

    /// <summary>Counts the messages the HUD sends towards the match.</summary>
    internal sealed class SentRecorder : Component
    {
        public int StartGame;
        public int BackToMenu;

        protected internal override void OnEnable()
        {
            MessageManager.SafeAddListener<GameLanuchStartGameMessage>(OnStart);
            MessageManager.SafeAddListener<BackToMenuMessage>(OnBack);
        }

        protected internal override void OnDisable()
        {
            MessageManager.SafeRemoveListener<GameLanuchStartGameMessage>(OnStart);
            MessageManager.SafeRemoveListener<BackToMenuMessage>(OnBack);
        }

        private bool OnStart(BaseMessage m)
        {
            StartGame++;
            return false;
        }

        private bool OnBack(BaseMessage m)
        {
            BackToMenu++;
            return false;
        }
    }
}
