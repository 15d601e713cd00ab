using Jux.Game;
using JuxFrameWork.Messaging;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// One side of the table. The cue side drives the controller whose turn it is: it starts the shot clock and
/// calls <see cref="Attack"/> when the turn starts, ticks it while the player aims, and stops the clock when
/// the shot is taken. The controller reports the clock to the HUD and its expiry to the turn machine.
/// </summary>
public abstract class PlayController
{
    public bool IsOwned;

    /// <summary>One message object per controller, re-posted with each new value; none for a side without a clock.</summary>
    public UIInGameCDSlideValueChangeMessage? UIInGameCDSlideValueChangeMessage;

    protected WaitUpdater _CDUpdater;

    protected float _CDElapse;

    // Set by the clock's start and cleared by its reset (at expiry or when the aiming ends): once the clock
    // has run out nothing is posted until the next turn starts it, so the HUD never sees it full again.
    private bool _CDRunning;

    protected PlayController(bool isOwned)
    {
        IsOwned = isOwned;
        _CDUpdater = new WaitUpdater(true);
    }

    /// <summary>Clock length in seconds from the device owner's cue: 30 plus 0.3 per point of its time stat.</summary>
    public virtual float CDTimesTotal => CueStats.ClockSeconds(Blackboard.StoreDataDO.GetDataByPPOwnUsedCue()?.CueTime ?? 0f);

    public abstract EPlayerType PlayerType { get; }

    public abstract EBallType BallType { get; set; }

    public OneGameSession? OneGameSession => GameLanuch.OneGameSession;

    /// <summary>Seconds elapsed on the current clock.</summary>
    public float CDElapse => _CDElapse;

    public virtual void ResetSlideOnOverOrTimeOutAndCheck()
    {
        ResetSlideOnOverOrTimeOut();
        TriggerTimeOver();
    }

    public virtual void ResetSlideOnOverOrTimeOut()
    {
        _CDUpdater.ClearAll();
        _CDElapse = 0f;
        _CDRunning = false;
        PostClock(0f);
    }

    public virtual void TriggerTimeOver() => new CheckTimeOverMessage().Send();

    public virtual void TickAILogic(float dt)
    {
    }

    public virtual void ClearAILogic()
    {
    }

    /// <summary>Starts the clock: expiry after its length, the countdown sound 5 s before.</summary>
    public virtual void ResetSlideOnControl()
    {
        _CDUpdater.ClearAll();
        _CDElapse = 0f;
        _CDRunning = true;
        var total = CDTimesTotal;
        _CDUpdater.DelayedCall(total, ResetSlideOnOverOrTimeOutAndCheck);
        _CDUpdater.DelayedCall(total - CueStats.CountdownLead, PlayTimeOutTipEffects);
    }

    /// <summary>Advances the clock by a frame and posts the fraction of time left.</summary>
    public virtual void TickOnControl(float dt)
    {
        _CDUpdater.DoUpdate(dt);
        if (!_CDRunning) return;
        _CDElapse += dt;
        var total = CDTimesTotal;
        if (_CDElapse > total) return;
        PostClock(Math.Clamp((total - _CDElapse) / total, 0f, 1f));
    }

    /// <summary>Shows the target markers of the side's group.</summary>
    public virtual void Attack(Component runner, BallController cueBallController) => ShowOwnGroupTips();

    public virtual void PlaceMainBall()
    {
    }

    public void PlayTimeOutTipEffects() => AudioLanch.Instance?.PlaySoundEffect_CountDown();

    public void LockInputTouch() => CueControllerCfg.Runtimes.BInputTouchLock = true;

    public void UnLockInputTouch() => CueControllerCfg.Runtimes.BInputTouchLock = false;

    private void PostClock(float value)
    {
        if (UIInGameCDSlideValueChangeMessage is not { } message) return;
        message.Value = value;
        message.Send();
    }

    /// <summary>
    /// The turn start of a person playing with the device owner's cue: the guide-line length from the cue's
    /// line stat, the target markers, the top speed, and the owner's cue on the table.
    /// </summary>
    protected void AttackWithOwnersCue(float cueBallMaxVelocity)
    {
        var session = DataSession.Current;
        var cueID = session?.PPOwnUsedCue ?? 0;
        var row = Blackboard.StoreDataDO.GetDataByID(cueID);
        CueControllerCfg.SetBallLinesRatioByCueRatio((row?.CueLine ?? 0f) / 100f);
        ShowOwnGroupTips();
        if (OneGameSession is { } match) match.CurActorBallMaxVelocity = cueBallMaxVelocity;
        new ReseCueOnExitOneGameChangeMessage(cueID).Send();
    }

    /// <summary>The top cue-ball speed from the device owner's cue power; both people of a match play with it.</summary>
    protected static float OwnersCueBallMaxVelocity => CueStats.MaxCueBallSpeed(Blackboard.StoreDataDO.GetDataByPPOwnUsedCue()?.CueForce ?? 0f);

    private void ShowOwnGroupTips()
    {
        var factory = OneGameSession?.BallControllerFactory;
        switch (BallType)
        {
            case EBallType.Big:
                factory?.ShowBigTips();
                break;
            case EBallType.Small:
                factory?.ShowSmallTips();
                break;
        }
    }
}
