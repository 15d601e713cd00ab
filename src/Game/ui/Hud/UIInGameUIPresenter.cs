using Jux.SDK;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The match HUD window's presenter: takes the opening record, makes the rule, the view-model's first state and
/// the panels' bindings, handles the HUD's clicks and the match's messages, shows the intros and, at game
/// over, reports a server match's result, credits it and shows the result panel. Gameplay never calls it:
/// everything reaches it on the bus.
/// </summary>
public partial class UIInGameUIPresenter : UIPresenter
{
    /// <summary>Unused screens of an earlier design, kept as named states.</summary>
    public enum PreUI
    {
        None = 0,
        TapToStart = 1,
        Rank = 2,
        Theme = 3,
    }

    public GameRule? GameRule;
    public SubUIPVPSinglePresenterMono? SubUIPVPSinglePresenterMono;
    public SubUIPVPOnlinePresenterMono? SubUIPVPOnlinePresenterMono;
    public SubUIPVPOnlineWinnerPresenterMono? SubUIPVPOnlineWinnerPresenterMono;
    public UIInGamePersonalPopupPresenterMono? UIInGamePersonalPopupPresenterMono;

    /// <summary>The header's head buttons, which open the info popups; without a login they take no taps.</summary>
    public Button? LhsHeadButton;

    public Button? RhsHeadButton;

    private UIInGameUIPresenterAdapter? _adapter;
    private UIInGameContext? _context;
    private UIInGameUDC? _udc;
    private MatchItemServerDO? _matchItemServerDO;
    private bool _activeEnable;
    public PersonalRankDO? LhsPersonalRankDO;
    public PersonalRankDO? RhsPersonalRankDO;
    private bool _isPopupLhs;
    private Action? _resetInGameUIState = null;
    private PreUI _preUI = PreUI.None;

    // Each intro's close runs once per match: a second end event (a replayed clip, a second intro) would
    // otherwise post another start and force a new turn in the middle of a shot.
    private bool _singleIntroClosed;
    private bool _onlineIntroClosed;

    public WaitUpdater? RespawnLogicWaitUpdater { get; set; }

    public override UIPresenterAdapter? LogicAdapter => _adapter;

    public override UIEventPresenter? EventPresenter { get; set; }

    /// <summary>The HUD's view-model, once the window has opened.</summary>
    public UIInGameContext? Context => _context;

    /// <summary>The opening record, once the window has opened with one.</summary>
    public UIInGameUDC? Udc => _udc;

    /// <summary>Whether the window has had its opening.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The presenter of the HUD window now open, or none; the table's preload waits for its opening.</summary>
    public static UIInGameUIPresenter? Current { get; private set; }

    public OneGameSession? OneGameSession => GameLanuch.OneGameSession;

    public GameSession? GameSession => DataSession.Current;

    public MatchItemServerDO? MatchItemServerDO => _matchItemServerDO;

    protected override void Awake()
    {
        base.Awake();
        _ = _resetInGameUIState;
        _ = _preUI;
    }

    protected override void OnEnable()
    {
        if (_adapter is not null) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        ReleaseServerWaits();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public override void RegisterUIEventsHandler()
    {
        if (EventPresenter is null) return;
        EventPresenter.Register<UIInGameEvents.DoMenuBack>(_ => BackToMenu());
        EventPresenter.Register<UIInGameEvents.DoMenuBackShowExitPanel>(_ =>
        {
            if (_context is not null) _context.KIsShowExitSingle = true;
        });
        EventPresenter.Register<UIInGameEvents.OnCloseUIPVPOnlineWinnerClickEvent>(_ => BackToMenu());
        EventPresenter.Register<UIInGameEvents.ShowLhsInfoPopupPanelClick>(_ => ShowLhsInfoPopupPanelClickEventHandler());
        EventPresenter.Register<UIInGameEvents.ShowRhsInfoPopupPanelClick>(_ => ShowRhsInfoPopupPanelClickEventHandler());
        EventPresenter.Register<UIInGameEvents.DoClosePersonalPanelClickEvent>(_ => DoHidePersonalRankPopupSubPanel());
    }

    public override void DoWindowOpenAndSetContextData(IUIDataContext? iuiDataContext)
    {
        AndroidMobSDK.hideBanner();
        _context = ContextHolder?.ViewModel as UIInGameContext;
        var udc = iuiDataContext as UIInGameUDC;
        _adapter = new UIInGameUIPresenterAdapter(_context, this, new UICanvasAnimation(), this);
        if (!_activeEnable) Subscribe();

        GameRule? rule = null;
        if (udc is not null)
        {
            switch (udc.EGameType)
            {
                case EGameType.PlayError:
                case EGameType.PlayWithSelf:
                case EGameType.PlayWithAIEazy:
                case EGameType.PlayWithAINormal:
                case EGameType.PlayWithAIHard:
                    rule = new GameRule { Rule = GameRule.ERule.Rule8Ball };
                    break;
                case EGameType.PlayWith8BallGuide:
                    rule = new GameRule { Rule = GameRule.ERule.Rule8BallGuide };
                    GameRule.GuideStepStatic = EGuideStep.ShowRotate;
                    break;
            }
            if (udc.EGameType is EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard)
            {
                _matchItemServerDO = udc.MatchItemServerDO;
                Blackboard.MatchItemServerDO = udc.MatchItemServerDO;
            }
        }
        GameRule = rule;

        EventPresenter = new UIEventPresenter();
        _adapter.SetContextData(udc);

        _context?.SetUIPresenter(this);
        if (rule?.Rule == GameRule.ERule.Rule8Ball)
        {
            SubUIPVPSinglePresenterMono?.InitByMainUIPresenter(this, udc, OnColseKSubUIPVPSingleShowAction);
            SubUIPVPOnlinePresenterMono?.InitByMainUIPresenter(this, udc, OnColseKSubUIPVPOnlineShowAction);
            SubUIPVPOnlineWinnerPresenterMono?.InitByMainUIPresenter(this, udc);
        }
        // Bound under every rule, so the popup's close button works in the tutorial as well.
        UIInGamePersonalPopupPresenterMono?.InitByMainUIPresenter(this, udc);

        if (udc is not null && rule is not null && _context is not null)
        {
            var ownLevel = Blackboard.OwnedPersonalDO.HeroLevel;
            Blackboard.TempHeroLV = Math.Clamp(ownLevel + World.Random.Range(-5, 10), 1, 100);
            _context.InitUI(rule.ShowInGameUIOnInit(), udc.ChipCostOneGame, udc.ChipRewardOneGame, udc.ExpRewardOneGame, ownLevel, Blackboard.TempHeroLV);
        }
        _udc = udc;
        SetHeadButtons();
        IsOpened = true;
        Current = this;
    }

    // A profile can only be asked for with a login; the opponent's only in a server match.
    private void SetHeadButtons()
    {
        var login = AppLanuch.Instance?.IsLoginSuccess() ?? false;
        if (LhsHeadButton is not null) LhsHeadButton.Interactable = login;
        if (RhsHeadButton is not null) RhsHeadButton.Interactable = login && IsServerGameType(_udc?.EGameType);
    }

    private static bool IsServerGameType(EGameType? type) =>
        type is EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard;

    private void Subscribe()
    {
        if (_activeEnable || _adapter is null) return;
        _activeEnable = true;
        foreach (var (type, handler) in Subscriptions()) MessageManager.SafeAddListener(type, handler);
    }

    private void Unsubscribe()
    {
        if (!_activeEnable || _adapter is null) return;
        _activeEnable = false;
        foreach (var (type, handler) in Subscriptions()) MessageManager.SafeRemoveListener(type, handler);
    }

    // Built anew each time from the same owners and methods, so a removal finds what the addition made.
    private (Type, Messenger.MessageListenerDelegate)[] Subscriptions()
    {
        var a = _adapter!;
        return
        [
            (typeof(UIInGameCurrentHitBallControllerChangeMessage), a.UIInGameCurrentHitBallControllerChangeMessageHandle),
            (typeof(UIInGameChangeSortBallsRTDataMessage), a.UIInGameChangeSortBallsRTDataMessageHandle),
            (typeof(UIInGameChangeCurControllerMessage), a.UIInGameChangeCurControllerMessageHandle),
            (typeof(UIInGameCDSlideValueChangeMessage), a.UIInGameCDSlideValueChangeMessageHandle),
            (typeof(UIInGameKPivotActorChangeMessage), a.UIInGameKPivotActorChangeMessageHandle),
            (typeof(UIInGameGuideChangeMessage), a.UIInGameGuideChangeMessageHandle),
            (typeof(SubUIPVPSingleShowMessage), a.SubUIPVPSingleShowMessageHandle),
            (typeof(SubUIPVPOnlineShowMessage), a.SubUIPVPOnlineShowMessageHandle),
            (typeof(SubUIPVPOnlineWinnerShowMessage), a.SubUIPVPOnlineWinnerShowMessageHandle),
            (typeof(CanclePVPOnlineMatchMessage), a.CanclePVPOnlineMatchMessageHandle),
            (typeof(HidePersonalPopupInGameMessage), a.HidePersonalPopupInGameMessageHandle),
            (typeof(HideBigSidePopupInGameMessage), a.HideBigSidePopupInGameMessageHandle),
            (typeof(ExitGameUIMessage), ExitGameUIMessageHandle),
            (typeof(ResetNetModeRlsDataMessage), ResetNetModeRlsDataMessageHandle),
            (typeof(BackToMenuAutoClickMessage), BackToMenuAutoClickMessageHandle),
        ];
    }

    /// <summary>Hides the HUD at once and asks the match root to leave for the menu.</summary>
    public void BackToMenu()
    {
        if (_context is not null) _context.KShowRoot = false;
        new BackToMenuMessage().Send();
    }

    public void OnColseKSubUIPVPSingleShowAction()
    {
        if (_singleIntroClosed) return;
        _singleIntroClosed = true;
        new GameLanuchStartGameMessage().Send();
        if (_context is null) return;
        _context.KSubUIPVPSingleShow = false;
        _context.KShowUIInGameCenter = true;
    }

    public void OnColseKSubUIPVPOnlineShowAction()
    {
        if (_onlineIntroClosed) return;
        _onlineIntroClosed = true;
        new GameLanuchStartGameMessage().Send();
        if (_context is null) return;
        _context.KSubUIPVPOnlineShow = false;
        _context.KShowUIInGameCenter = true;
    }

    public bool ExitGameUIMessageHandle(BaseMessage message)
    {
        if (_context is null) return true;
        // Over a finished match the back key is the closing panel's own button: asking to leave a match that
        // ended "unfinished", with "Keep playing", would be untrue.
        if (_context.KShowPvPOnlineWinner && SubUIPVPOnlineWinnerPresenterMono?.Holder?.ViewModel is UIPVPOnlineWinnerSubContext result)
            result.OnCloseUIPVPOnlineWinner();
        else if (_context.KShowGuideFinish) _context.ExecuteExitGuide();
        else if (_context.KShowPersonalPopup) HidePersonalPopup();
        // The big spin picture is a popup too: the back key closes it before it asks to leave.
        else if (_context.KShowSideBig) _context.OnClickCloseSideBig();
        else if (!_context.KIsShowExitSingle) _context.OnClickBtnMenuBack();
        else _context.ExecuteExitSingle();
        return true;
    }

    public bool ResetNetModeRlsDataMessageHandle(BaseMessage message)
    {
        if (message is ResetNetModeRlsDataMessage { MatchItemServerDO: { } record } && _context is not null) _context.KRhsLv = record._HeroLV;
        return true;
    }

    public bool BackToMenuAutoClickMessageHandle(BaseMessage message)
    {
        BackToMenu();
        return true;
    }

    public void TDD()
    {
    }

    public void DoReSpawnIgnoreClickEventHandlerAUTO()
    {
    }
}
