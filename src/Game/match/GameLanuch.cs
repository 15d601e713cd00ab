using System.Collections;
using FSM;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The root of a table scene: builds the match state from the game type the menu handed over, picks the
/// rule, asks the HUD for the intro, starts the first turn, routes turn-state requests to the turn machine and
/// potted balls to the match state, watches the network and the app's focus in server matches, and takes the
/// player back to the menu. It never calls a screen: everything towards the HUD goes on the bus.
/// </summary>
public partial class GameLanuch : Component
{
    /// <summary>The match being played; every match component finds it here.</summary>
    public static OneGameSession? OneGameSession;

    public GameRule? GameRule;
    public ActorFSM? ActorFsm;
    public HolleControllerMgrs? HolleControllerMgrs;
    private EGameType _eGameType = EGameType.PlayError;
    private bool _netIsLosting;
    private bool _isBackingToMenu;
    public DateTime FocusDateTime;
    public bool isOutOfTime;

    public bool NetIsLosting => _netIsLosting;

    public OneGameSession.SelectBallLogic? SelectBallLogicRT => OneGameSession?.SelectBallLogicRT;

    public OneGameSession.CoolingBallLogic? CoolingBallLogicRT => OneGameSession?.CoolingBallLogicRT;

    public OneGameSession.HolledBallLogic? HolledBallLogicRT => OneGameSession?.HolledBallLogicRT;

    public OneGameSession.RoleLogic? RoleLogicRT => OneGameSession?.RoleLogicRT;

    /// <summary>Whether a return to the menu is under way.</summary>
    public bool IsBackingToMenu => _isBackingToMenu;

    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<ActorStageChangeMessage>(OnActorStageChangeMessageHandle);
        MessageManager.SafeAddListener<PullOnShotBallMessage>(OnPullOnShotBallMessageHandle);
        MessageManager.SafeAddListener<HolleEnterBallMessage>(OnHolleEnterBallMessageHandle);
        MessageManager.SafeAddListener<GameLanuchStartGameMessage>(GameLanuchStartGameMessageHandle);
        MessageManager.SafeAddListener<BackToMenuMessage>(BackToMenuMessageHandle);
        _netIsLosting = false;
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<ActorStageChangeMessage>(OnActorStageChangeMessageHandle);
        MessageManager.SafeRemoveListener<PullOnShotBallMessage>(OnPullOnShotBallMessageHandle);
        MessageManager.SafeRemoveListener<HolleEnterBallMessage>(OnHolleEnterBallMessageHandle);
        MessageManager.SafeRemoveListener<GameLanuchStartGameMessage>(GameLanuchStartGameMessageHandle);
        MessageManager.SafeRemoveListener<BackToMenuMessage>(BackToMenuMessageHandle);
    }

    /// <summary>The only road by which the cue side and the turn machine change state.</summary>
    public bool OnActorStageChangeMessageHandle(BaseMessage message)
    {
        if (message is ActorStageChangeMessage m) ActorFsm?.HeroStateObserver.Notify(m.ActorBehaviorState, m.HeroStateParams);
        return true;
    }

    public bool OnPullOnShotBallMessageHandle(BaseMessage message) => true;

    public bool GameLanuchStartGameMessageHandle(BaseMessage message)
    {
        if (message is GameLanuchStartGameMessage)
            ActorFsm?.HeroStateObserver.Notify(ActorBehaviorState.AllIsSleep, new HeroStateParams(ActorBehaviorState.AllIsSleep));
        return true;
    }

    /// <summary>Files a potted ball into the shot's lists: the open table's record, or the shot's pots once groups are set.</summary>
    public bool OnHolleEnterBallMessageHandle(BaseMessage message)
    {
        if (message is not HolleEnterBallMessage m || OneGameSession is not { } session) return true;
        if (m.BallID == BallIds.Guide)
        {
            switch (GameRule.GuideStepStatic)
            {
                case EGuideStep.Shoting3D:
                    Delay(2.5f, () =>
                    {
                        if (OneGameSession is { } s) s.IsShot = false;
                        new UIInGameGuideChangeMessage(EGuideStep.Change2D).Send();
                    });
                    break;
                case EGuideStep.Shoting2D:
                    new UIInGameGuideChangeMessage(EGuideStep.GuideOver).Send();
                    break;
                default:
                    DebugTools.DebugError(GameRule.GuideStepStatic.ToString());
                    break;
            }
            return true;
        }
        var role = session.RoleLogicRT;
        if (role.BFirstCue && !role.BFirstCueIn)
        {
            session.HolledBallLogicRT.AddCacheHolleBall(m.BallID);
        }
        else if (role.BFirstCueIn)
        {
            if (role.BFirstCue)
            {
                role.BFirstCue = false;
                session.HolledBallLogicRT.ResetAll();
            }
            session.CoolingBallLogicRT.AddHolleEnterBall_OneCue(m.BallID);
        }
        return true;
    }

    /// <summary>Runs the callback after <paramref name="delay"/> scaled seconds, checked once a frame.</summary>
    public Routine Delay(float delay, Action callback) => StartRoutine(DelayRoutine(delay, callback));

    private static IEnumerator DelayRoutine(float delay, Action callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }

    /// <summary>Clears the touch layer's slide flags; the turn machine calls it when a shot is taken.</summary>
    public static void StaticResetInputUIInGame()
    {
        InputMenuTouch.BCueForceShotSlideing = false;
        InputMenuTouch.BCueDragSlideing = false;
        InputMenuTouch.BBallCircularSlideing = false;
    }

    /// <summary>The shot state's camera back to control, its sliding flag off and the hit point at the centre.</summary>
    public void ResetOnGameStatic()
    {
        CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Control;
        CueControllerCfg.Runtimes.BInputTouchIsSliding = false;
        // The hit point is shared state that outlives a match: one set before leaving the last match would strike
        // this one's break while the new spin dot shows the centre.
        InputMenuTouch.PivorActor = System.Numerics.Vector2.Zero;
        CueControllerCfg.Runtimes.SideXRatio = 0f;
        CueControllerCfg.Runtimes.SideYRatio = 0f;
    }

    public void ResetOnBackToMenu()
    {
        GameRule = null;
        isOutOfTime = false;
    }

    public void TickTestGameOver()
    {
    }

    public void Reset() => _netIsLosting = false;
}
