/*
 * Runs the cue's part of a turn: aiming, stroke, shot, cooling and exchange, plus the tutorial's
 * variants. The turn machine calls the ticks, and each phase ends by requesting the next state
 * rather than by calling the next tick. Aiming starts closed behind _isDelayAllIsSleepOver, which
 * Tick_AllIsSleep_Enter or the delayed routine opens. Power, spin and shot velocity pass between
 * phases through CueControllerCfg.Runtimes, so they must be written before the phase that uses
 * them. Cooling relies on its enter, update and exit ticks all being called, as they share one
 * timer and one flag.
 */
using System.Numerics;
using Jux.Game;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

public partial class CueController
{
    private Routine? _delayAttack;

    /// <summary>
    /// The "or" joins the two enum patterns, so the null test covers both kinds of person.
    /// </summary>
    private static bool IsPerson(PlayController? c) => c is not null && c.PlayerType is EPlayerType.Human or EPlayerType.Human2;

    private static void Request(ActorBehaviorState state) => new ActorStageChangeMessage(new HeroStateParams(state)).Send();

    /// <summary>Turn start: auto-aim, tip, sound, input lock, and the delayed hand-over to the shooter.</summary>
    public void Tick_AllIsSleep_Enter(PlayController current, PlayController? previous, bool alert)
    {
        Exchange2BestAngle(current);
        // Closes the aiming frames until this turn opens them: at once for the two person types
        // below, after the delay for the rest.
        _isDelayAllIsSleepOver = false;
        CueTailCheck?.DoReset();
        BallControllerFactory?.HideBallCapsuleCollider();
        CurPlayController = current;
        // A new shooter starts clean: the last turn's announced target would keep its verdict in the tint,
        // and spin left by a turn that ended without a shot would be paid out in this one.
        _adapter.ForgetAnnouncedTarget();
        _adapter.ResetGuide_lastBallVelocityOrient();
        CueControllerCfg.Runtimes.SideVerticalVelocity = Vector3.Zero;
        CueControllerCfg.Runtimes.SideHorizontalVelocity = Vector3.Zero;
        if (alert && IsPerson(current)) AudioLanch.Instance?.PlaySoundEffect_YourTurn();
        float delay;
        switch (current.PlayerType)
        {
            case EPlayerType.Human:
                new InGameUITipMessage(InGameUITipMessage.ETipType.YourTrun, 0).Send();
                _isDelayAllIsSleepOver = true;
                current.UnLockInputTouch();
                delay = 0.01f;
                break;
            case EPlayerType.Human2:
                new InGameUITipMessage(InGameUITipMessage.ETipType.AITrun, 0).Send();
                _isDelayAllIsSleepOver = true;
                current.UnLockInputTouch();
                delay = 0.01f;
                break;
            // The computer's turn keeps input locked and aiming closed for the full 2 seconds,
            // until DelayAttackRoutine sets the flag.
            default:
                new InGameUITipMessage(InGameUITipMessage.ETipType.AITrun, 0).Send();
                current.LockInputTouch();
                delay = 2f;
                break;
        }
        DelayAttack(delay);
        CueDrawMono?.ShowCue();
    }

    /// <summary>Turns the cue towards the nearest ball of the shooter's group (any ball on an open table).</summary>
    public void Exchange2BestAngle(PlayController current)
    {
        var yaw = AutoAngle(current);
        // The action runs as part of the rotate message's handling, so the camera parent is
        // updated for the turned cue. With no pivot, neither the turn nor the action happens.
        new CueControllerAIRotateMessage(yaw, () =>
        {
            if (IsPerson(current)) cuePivot?.updateCameraParentRotate();
        }).Send();
    }

    /// <summary>
    /// Reports the angle without turning the cue. With a null callback the angle is not even
    /// computed, as the null-conditional call skips its argument.
    /// </summary>
    public void CacluAutoCurAngle(PlayController current, Action<float>? callback) => callback?.Invoke(AutoAngle(current));

    private float AutoAngle(PlayController current)
    {
        // Until the ball types are settled, or with no session, CacheNone stands for any ball.
        // With no cue ball the yaw is 0.
        var type = OneGameSession?.IsFristCueTypeOver == true ? current.BallType : EBallType.CacheNone;
        return CueBallController is null ? 0f : CueAutoAimHooks.GetNearestCueAngle(type, CueBallController);
    }

    public void DelayAttack(float delayTimes)
    {
        // Stops the earlier hand-over first, so two pending routines cannot both call Attack.
        if (_delayAttack is not null) StopRoutine(_delayAttack);
        _delayAttack = StartRoutine(DelayAttackRoutine(delayTimes));
    }

    private IEnumerator<object?> DelayAttackRoutine(float delayTimes)
    {
        yield return Wait.Seconds(delayTimes);
        // The camera rig is turned and aiming opened before Attack, so the shooter starts with the
        // rig already facing its way and the cue at rest.
        ExchangePivot();
        _isDelayAllIsSleepOver = true;
        CueRotationLogic.ResetLocalPositionAndCueForceValue();
        CurPlayController?.ResetSlideOnControl();
        var session = OneGameSession;
        // Only a non-local player who has not yet taken a first shot may move the cue ball before
        // attacking; everyone else goes straight to the Attack at the end.
        if (session is not null && RoleLogicRT is { } role && !role.BIsFirstCueShoted && !role.RuleData.BCurActorIsLocal && CueBallController is { } cueBall)
        {
            var r = GameRandom.value;
            cuePivot?.RefreshPivotByAIOnExchange(Vector3.Zero);
            if (r > 0.5f)
            {
                var offset = new Vector3(GameRandom.Range(-2f, 1f), 0f, GameRandom.Range(-5f, 5f));
                var target = cueBall.Transform.Position + offset;
                // Attack is passed as the finish callback, so it waits for the move, and the break
                // keeps the last line from attacking a second time. A roll of 0.7 moves the ball
                // first; 0.3 attacks from where it lies.
                SelectAndMoveCueBall(offset, target, () => CurPlayController?.Attack(this, cueBall), 2f);
                yield break;
            }
        }
        if (CueBallController is { } ball) CurPlayController?.Attack(this, ball);
    }

    /// <summary>Turns the camera rig for the shooter: over the cue ball for a person, the table centre for the computer.</summary>
    public void ExchangePivot()
    {
        if (cuePivot is null || CurPlayController is null) return;
        if (IsPerson(CurPlayController))
        {
            if (CueBallController is { } ball) cuePivot.RefreshPivotByActorOnExchange(ball.Transform.Position);
        }
        else if (CurPlayController.PlayerType == EPlayerType.AI) cuePivot.RefreshPivotByAIOnExchange(Vector3.Zero);
    }

    /// <summary>The aiming frame: shooter ticks, ball in hand, hit point, aim input, shot vectors and guide lines.</summary>
    public void Tick_AllIsSleep_Update()
    {
        // Drops the frame while the turn-start delay runs or no shooter is set.
        if (!_isDelayAllIsSleepOver || CurPlayController is not { } current) return;
        current.TickOnControl(Time.DeltaTime);
        current.TickAILogic(Time.DeltaTime);
        // While ball in hand claims the frame, aim input and guide lines are skipped, so one
        // pointer drag cannot also turn the cue.
        if (TickBallInHand()) return;
        var isAI = current.PlayerType == EPlayerType.AI;
        var force = CueControllerCfg.Runtimes.cueForceValue;
        var ballPos = CueBallController?.Transform.Position ?? Vector3.Zero;
        switch (GameRule?.Rule)
        {
            case GameRule.ERule.Rule8Ball:
                _adapter.OnControlCue(force);
                TickCameraControl();
                _adapter.OnDrawLinesAndSphere_Version4(force, ballPos, null, isAI);
                break;
            case GameRule.ERule.Rule8BallGuide:
                TickGuideAiming(force, ballPos, isAI);
                break;
        }
    }

    /// <summary>
    /// Each tutorial step allows only part of the normal aiming frame: SmallFix leaves out
    /// OnControlCue, and SlideForce3D runs nothing else. Steps not listed do nothing.
    /// </summary>
    private void TickGuideAiming(float force, Vector3 ballPos, bool isAI)
    {
        switch (GameRule.GuideStepStatic)
        {
            case EGuideStep.ShowRotate:
                _adapter.OnControlCue(force);
                TickCameraControl();
                _adapter.OnDrawLinesAndSphere_Version4(force, ballPos, null, isAI);
                LockGuideYaw(GuideConfigs.RotateLockCuePivotEulrY, 1f, EGuideStep.SmallFix);
                break;
            case EGuideStep.SmallFix:
                TickCameraControl();
                _adapter.OnDrawLinesAndSphere_Version4(force, ballPos, null, isAI);
                LockGuideYaw(GuideConfigs.SmallFixLockCuePivotEulrY, 0.1f, EGuideStep.SlideForce3D);
                break;
            case EGuideStep.SlideForce3D:
                _adapter.OnControlCue(force);
                break;
        }
    }

    private void LockGuideYaw(float yaw, float within, EGuideStep next)
    {
        if (cuePivot is null) return;
        var current = cuePivot.Transform.LocalEulerAngles.Y;
        // With a target of 90 and a tolerance of 1, a yaw of 90.8 snaps to 90 and moves the
        // tutorial on, while 91.5 keeps the step open. A difference equal to the tolerance also
        // locks.
        if (MathF.Abs(MathEx.DeltaAngle(current, yaw)) > within) return;
        cuePivot.Transform.LocalRotation = QuaternionEx.Euler(0f, yaw, 0f);
        // The step is stored before the message goes out, so a listener that reads GuideStepStatic
        // finds the new one.
        GameRule.GuideStepStatic = next;
        new UIInGameGuideChangeMessage(next).Send();
    }

    public void Tick_AllIsSleep_Exit()
    {
        EndBallInHandDrag();
        CurPlayController?.ResetSlideOnOverOrTimeOut();
        CurPlayController?.ClearAILogic();
    }

    public void Tick_ReadyShoting_Enter()
    {
    }

    /// <summary>The stroke: the cue moves forward to the ball, faster at higher power, and the shot is asked for on arrival.</summary>
    public void Tick_ReadyShoting_Update()
    {
        if (cueRotation is null) return;
        var target = CueRotationLogic.checkCueLocalPosition + CueRotationLogic.CueRotationStrLocalPosition;
        // Arrival is tested before the move, so the step that reaches the ball is followed by one
        // more tick that requests the shot. With no cueRotation the stroke neither moves nor ends.
        if (CueShotMath.StrokeArrived(cueRotation.LocalPosition, target))
        {
            Request(ActorBehaviorState.OnShot);
            return;
        }
        cueRotation.LocalPosition = CueShotMath.StrokeStep(cueRotation.LocalPosition, target, CueControllerCfg.Runtimes.cueForceValue, Time.DeltaTime);
    }

    /// <summary>The shot: locks input, boosts the break, arms the cue ball and asks for the cooling state.</summary>
    public void Tick_OnShot_Enter(PlayController current, PlayController? previous)
    {
        BallControllerFactory?.ShowBallCapsuleCollider();
        current.LockInputTouch();
        // The boost applies only to the session's first shot, and only if a ball was predicted as
        // first contact. It comes before OnShotCueUpdateEnter so that the velocity is final by
        // then.
        if (OneGameSession is { IsFristCueShotOver: false } session && _adapter.ballCollideFirst)
        {
            CueControllerCfg.Runtimes.ballShotVelocity = CueShotMath.BreakBoost(CueControllerCfg.Runtimes.ballShotVelocity, session.CurActorBallMaxVelocity);
            DebugTools.DebugLog("玩家开球大力：");
        }
        _adapter.OnShotCueUpdateEnter();
        Request(ActorBehaviorState.Cooling);
    }

    public void Tick_OnShot_Update()
    {
    }

    public void Tick_Cooling_Enter()
    {
        _tickCoolingTimesCD = 0f;
        // The updater advances only inside Tick_Cooling_Update, so this delay counts cooling time
        // and not time spent in other states.
        _waitUpdater.DelayedCall(_delayCheckIsAllColdingTimes, () => _delayCheckIsAllColding = true);
    }

    /// <summary>Asks for the exchange once every ball rests and the cooling minimum has passed.</summary>
    public void Tick_Cooling_Update(float dt)
    {
        _waitUpdater.DoUpdate(dt);
        // Three conditions must hold together: the initial delay is over, the balls rest, and the
        // elapsed time exceeds the minimum. Time is added after the test, so with the default 5
        // and steps of 1 second the seventh call is the first to pass, seeing 6.
        if (_delayCheckIsAllColding && CueBallController is { } cueBall && BallControllerFactory?.CheckAllIsSleeping(cueBall) == true
            && _tickCoolingTimesCD > _tickCoolingTimesTotal)
        {
            // Zeroing the counter keeps the following ticks from requesting Exchange again, and
            // makes _coolingTimesCDOver false once more.
            _tickCoolingTimesCD = 0f;
            Request(ActorBehaviorState.Exchange);
            return;
        }
        _tickCoolingTimesCD += dt;
    }

    public bool _coolingTimesCDOver() => _tickCoolingTimesCD > _tickCoolingTimesTotal;

    public void Tick_Cooling_Exit()
    {
        // A delayed call still pending would otherwise set the flag during a later cooling;
        // clearing the flag makes that cooling wait its own delay.
        _waitUpdater.ClearAll();
        _delayCheckIsAllColding = false;
    }

    public void Tick_Exchange_Enter()
    {
        // A shot whose first contact never came (a miss, a cushion first) leaves the cue ball on the pre-contact
        // layer; the next aim must see it on its own layer again.
        if (CueBallController is { } cueBall) cueBall.GameObject.Layer = MaskMono.mainBallLayerInt;
        // The rig is back on the ball before DataCheck is requested, so the next states start from
        // a centred rig.
        JuxResetOnAllIsSleepingFinish();
        Request(ActorBehaviorState.DataCheck);
    }

    /// <summary>Re-centres the rig on the cue ball when the ball moved.</summary>
    public void JuxResetOnAllIsSleepingFinish()
    {
        if (CueBallController is not { } cueBall) return;
        // The limit is a squared distance, about 0.32 units: a ball 0.3 away gives 0.09 and leaves
        // the rig alone, one 0.4 away gives 0.16 and moves it.
        if (Vector3.DistanceSquared(Transform.Position, cueBall.Transform.Position) <= 0.1f) return;
        cuePivot?.Camera3DRTS?.ResetRTSOnV2CFinished();
        Transform.Position = cueBall.Transform.Position;
        cuePivot?.JuxResetOnAllIsSleepingFinish_Finish();
    }

    /// <summary>Forwards pointer down, up or hold to the aim input.</summary>
    public void TickCameraControl()
    {
        if (InputMenuTouch is not { } touch) return;
        var down = touch.GetButtonDown();
        var up = touch.GetButtonUp();
        // A held pointer arrives as false for both down and up; a frame with no pointer activity
        // sends nothing.
        if (down || up || touch.GetButtonIn()) _adapter.ControleCueThenDrawOnValueChange(down, up);
    }

    /// <summary>Puts the cue ball on the break spot (true) or the restart spot (false) with its markers.</summary>
    public void ResetCueBallPosition(bool isFirstNotTouchAny)
    {
        if (CueBallController is not { } cueBall) return;
        // A missing spot transform puts the ball at the world origin.
        var spot = (isFirstNotTouchAny ? StartCuePosition : MoveCuePosition)?.Position ?? Vector3.Zero;
        cueBall.ResetAllVelocity();
        cueBall.GameObject.SetActive(true);
        cueBall.Transform.Position = spot;
        // The ring keeps its own height, while the drag marker takes the ball's; both follow the
        // spot only in X and Z.
        if (_adapter.ZeroBallDragTip is { } ring) ring.Transform.Position = new Vector3(spot.X, ring.Transform.Position.Y, spot.Z);
        if (_adapter.Ball_Cue_Drag is { } marker) marker.Transform.Position = new Vector3(spot.X, cueBall.Transform.Position.Y, spot.Z);
        CueRotationLogic.ResetLocalPositionAndCueForceValue();
        JuxResetOnAllIsSleepingFinish();
    }

    public void Tick_GuideShot_Enter()
    {
        if (BallControllerFactory?.GuideBallController is { } guide)
        {
            guide.GameObject.SetActive(true);
            guide.ResetAllVelocity();
            guide.Transform.Position = new Vector3(9f, 0f, 4.46f);
        }
        // Comes after the guide ball is placed and stopped, because the shot direction is asked of
        // the factory at this point.
        GuideShot();
    }

    public void Tick_GuideShot2D_Enter() => GuideShot();

    private void GuideShot()
    {
        // With no factory, the velocity already in Runtimes is kept. Unlike Tick_OnShot_Enter,
        // this path neither locks input nor requests a state.
        if (BallControllerFactory is { } factory) CueControllerCfg.Runtimes.ballShotVelocity = factory.GetDirByGuideBall2CueBall() * 50f;
        CueControllerCfg.Runtimes.ballShotAngularVelocity = new Vector3(90f, 90f, 90f);
        BallControllerFactory?.ShowBallCapsuleCollider();
        _adapter.OnShotCueUpdateEnter();
    }

    public void Tick_GuideShotAllIsSleep_Enter()
    {
    }

    public void Tick_GuideShotAllIsSleep_Update()
    {
        if (GameRule?.Rule != GameRule.ERule.Rule8BallGuide || GameRule.GuideStepStatic != EGuideStep.SlideForce2D || CueBallController is not { } cueBall) return;
        // Repeated on each tick of the 2D step: the cue ball is held still on its own layer, and
        // the last aim is cleared before the guide lines are drawn.
        cueBall.GameObject.Layer = MaskMono.mainBallLayerInt;
        cueBall.ResetAllVelocity();
        _adapter.ResetGuide_lastBallVelocityOrient();
        _adapter.OnControlCue(CueControllerCfg.Runtimes.cueForceValue);
        _adapter.OnDrawLinesAndSphere_Version4(CueControllerCfg.Runtimes.cueForceValue, cueBall.Transform.Position, null,
            CurPlayController?.PlayerType == EPlayerType.AI);
    }
}
