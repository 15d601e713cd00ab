using System.Collections;
using FSM;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The turn cycle of a match: aim, stroke, shot, rolling, judging, next turn, and the tutorial's forced shots.
/// Each state hands the table work to the cue side, which asks for the next state on the bus; the match root
/// passes every request here through <see cref="HeroStateObserver"/>.
/// </summary>
public partial class ActorFSM : Component
{
    public ICueController? CueController;
    public StateMachine<ActorBehaviorState>? Fsm;
    public HeroStateObserver HeroStateObserver = new();
    public ActorBehaviorState PreState;
    private int _combos;

    public ActorBehaviorState GetCurState => Fsm?.State ?? ActorBehaviorState.Init;

    /// <summary>Successful shots in a row by the player on turn; 0 whenever the turn has just changed hands.</summary>
    public int Combos
    {
        get => _combos;
        set => _combos = value;
    }

    public bool _isAlert => _combos == 0;

    public OneGameSession? OneGameSession => GameLanuch.OneGameSession;

    public OneGameSession.SelectBallLogic? SelectBallLogicRT => OneGameSession?.SelectBallLogicRT;

    public OneGameSession.CoolingBallLogic? CoolingBallLogicRT => OneGameSession?.CoolingBallLogicRT;

    public OneGameSession.HolledBallLogic? HolledBallLogicRT => OneGameSession?.HolledBallLogicRT;

    public OneGameSession.RoleLogic? RoleLogicRT => OneGameSession?.RoleLogicRT;

    /// <summary>A server match whose network is currently lost.</summary>
    public bool BIsNetModeAndLosting => OneGameSession is { IsNetMode: true, BGameIsNetLosting: true };

    // The per-frame work stops while the network is lost, after game over and while the match is frozen.
    private bool Halted => BIsNetModeAndLosting || OneGameSession is { IsGameOver: true } or { IsOutOfTimeCDing: true };

    private bool IsOver => OneGameSession is null or { IsGameOver: true };

    protected override void Awake()
    {
        Fsm = StateMachine<ActorBehaviorState>.Initialize(this, ActorBehaviorState.Init);
        HeroStateObserver.Register(DoHeroStateChangeHandle);
    }

    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<CheckTimeOverMessage>(CheckTimeOverMessageHandle);
        MessageManager.SafeAddListener<Guide3DOverReset2DMessage>(Guide3DOverReset2DMessageHandle);
        MessageManager.SafeAddListener<LogicInGameCurrentHitBallControllerChangeMessage>(LogicInGameCurrentHitBallControllerChangeMessageHandle);
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<CheckTimeOverMessage>(CheckTimeOverMessageHandle);
        MessageManager.SafeRemoveListener<Guide3DOverReset2DMessage>(Guide3DOverReset2DMessageHandle);
        MessageManager.SafeRemoveListener<LogicInGameCurrentHitBallControllerChangeMessage>(LogicInGameCurrentHitBallControllerChangeMessageHandle);
    }

    public void DoHeroStateChangeHandle(HeroStateParams hsParams)
    {
        PreState = GetCurState;
        Fsm?.ChangeState(hsParams.HeroState);
    }

    private static void Request(ActorBehaviorState state) => new ActorStageChangeMessage(state).Send();

    /// <summary>Turns the camera rig for the shooter; the cue side has its own copy of this and nothing calls this one.</summary>
    public void ExchangePivot()
    {
        if (CueController is not QuillHarbor.Game.Cue.CueController { cuePivot: { } pivot } rig) return;
        switch (RoleLogicRT?.GetCurPlayController()?.PlayerType)
        {
            case EPlayerType.Human or EPlayerType.Human2:
                if (rig.CueBallController is { } cue) pivot.RefreshPivotByActorOnExchange(cue.Transform.Position);
                break;
            case EPlayerType.AI:
                pivot.RefreshPivotByAIOnExchange(System.Numerics.Vector3.Zero);
                break;
        }
    }

    private void AllIsSleep_Enter()
    {
        if (IsOver) return;
        new HideBigSidePopupInGameMessage().Send();
        OneGameSession!.IsShot = false;
        OneGameSession.HolleControllerMgrs?.DoResetOneCue();
        var current = RoleLogicRT!.GetCurPlayController();
        var other = RoleLogicRT.GetCurInversePlayController();
        if (current is not null && other is not null) CueController?.Tick_AllIsSleep_Enter(current, other, _isAlert);
    }

    private void AllIsSleep_Update()
    {
        if (!Halted) CueController?.Tick_AllIsSleep_Update();
    }

    private void AllIsSleep_Exit() => CueController?.Tick_AllIsSleep_Exit();

    private void ReadyShoting_Enter()
    {
        if (IsOver) return;
        OneGameSession!.BallControllerFactory?.HideAllTips();
        CueController?.Tick_ReadyShoting_Enter();
    }

    private void ReadyShoting_Update()
    {
        if (Halted) return;
        CueController?.Tick_ReadyShoting_Update();
        CueController?.TickCameraControl();
    }

    private void OnShot_Enter()
    {
        GameLanuch.StaticResetInputUIInGame();
        SelectBallLogicRT?.ResetCanSelectBall_None();
        new AreaBallTipMessage(false).Send();
        var current = RoleLogicRT?.GetCurPlayController();
        var other = RoleLogicRT?.GetCurInversePlayController();
        if (current is not null && other is not null) CueController?.Tick_OnShot_Enter(current, other);
    }

    private void OnShot_Update()
    {
        if (!Halted) CueController?.TickCameraControl();
    }

    private void Cooling_Enter() => CueController?.Tick_Cooling_Enter();

    private void Cooling_Update()
    {
        if (Halted) return;
        CueController?.Tick_Cooling_Update(Time.DeltaTime);
        CueController?.TickCameraControl();
    }

    private void Cooling_Exit() => CueController?.Tick_Cooling_Exit();

    private void Exchange_Enter() => CueController?.Tick_Exchange_Enter();

    private void GuideShot_Enter()
    {
        GameRule.GuideStepStatic = EGuideStep.Shoting3D;
        new UIInGameGuideChangeMessage(EGuideStep.Shoting3D).Send();
        CueController?.Tick_GuideShot_Enter();
    }

    private void GuideShotAllIsSleep_Enter() => CueController?.Tick_GuideShotAllIsSleep_Enter();

    private void GuideShotAllIsSleep_Update()
    {
        if (OneGameSession is not { IsOutOfTimeCDing: true }) CueController?.Tick_GuideShotAllIsSleep_Update();
    }

    private void GuideShot2D_Enter()
    {
        GameRule.GuideStepStatic = EGuideStep.Shoting2D;
        new UIInGameGuideChangeMessage(EGuideStep.Shoting2D).Send();
        CueController?.Tick_GuideShot2D_Enter();
    }

    /// <summary>A clock expiry while aiming is judged as a shot without contact, which passes the turn.</summary>
    public bool CheckTimeOverMessageHandle(BaseMessage message)
    {
        if (message is CheckTimeOverMessage) DoCheckTimeOverBuNotFinish();
        return true;
    }

    public void DoCheckTimeOverBuNotFinish()
    {
        if (GetCurState == ActorBehaviorState.AllIsSleep) StartRoutine(DelayDataCheck());
    }

    public IEnumerator DelayDataCheck()
    {
        new InGameUITipMessage(InGameUITipMessage.ETipType.TimeOver, 0).Send();
        Request(ActorBehaviorState.DataCheck);
        new UIInGameKPivotActorChangeMessage(0f, 0f, UIInGameKPivotActorChangeMessage.EPivotType.Total).Send();
        yield return null;
    }

    /// <summary>The tutorial's reset between its 3D and its 2D shot.</summary>
    public bool Guide3DOverReset2DMessageHandle(BaseMessage message)
    {
        if (message is not Guide3DOverReset2DMessage || OneGameSession?.GameRule is not { Rule: GameRule.ERule.Rule8BallGuide }) return true;
        OneGameSession.HolleControllerMgrs?.ClearNewGuideBalls();
        Request(ActorBehaviorState.GuideShotAllIsSleep);
        if (CueController?.CueBallController is { } cueBall) cueBall.Transform.Position = System.Numerics.Vector3.Zero;
        CueController?.ResetGuideLinesForGuide2D();
        if (OneGameSession.BallControllerFactory?.GuideBallController is { } guide)
        {
            guide.GameObject.SetActive(true);
            guide.ResetAllVelocity();
            guide.Transform.Position = TableLayout.GuideBallSpot;
        }
        GameRule.GuideStepStatic = EGuideStep.SlideForce2D;
        new UIInGameGuideChangeMessage(EGuideStep.SlideForce2D).Send();
        return true;
    }

    /// <summary>Marks whether the ball now aimed at is a legal target for the shooter.</summary>
    public bool LogicInGameCurrentHitBallControllerChangeMessageHandle(BaseMessage message)
    {
        if (message is not LogicInGameCurrentHitBallControllerChangeMessage m || OneGameSession is not { } session) return true;
        session.AimHitTargetBall = m.BallID;
        session.IsGoodCueTypeTip = IsGoodTarget(session, m.BallID);
        return true;
    }

    private static bool IsGoodTarget(OneGameSession session, int id)
    {
        if (id <= 0 || id > 15) return true;
        var group = session.RoleLogicRT.GetCurPlayController()?.BallType ?? EBallType.Error;
        // The shooter's remaining balls plus the 8: only the 8 once the group is cleared.
        var groupLeft = false;
        // A loop, not a predicate over the group: a new aimed ball is judged at once, and a closure is garbage.
        foreach (var b in session.RemindersBalls)
        {
            if (BallIds.GroupOf(b) != group) continue;
            groupLeft = true;
            break;
        }
        return group switch
        {
            EBallType.CacheNone => id != BallIds.Black8,
            EBallType.Big => groupLeft ? id >= 9 : id == BallIds.Black8,
            EBallType.Small => groupLeft ? id <= 7 : id == BallIds.Black8,
            _ => true,
        };
    }
}
