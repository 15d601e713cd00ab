/*
 * Plays the cue's part in the turn states without a player: Release asks for ReadyShoting, and the
 * Tick methods then request OnShot, Cooling, Exchange and DataCheck in turn. The stroke either
 * goes through the ball factory or reports scripted touches and pots, and _cool tells the cooling
 * state which of the two happened. Factory must be set before the first tick, and the shot's
 * fields before Release.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.Match;

/// <summary>
/// A cue side for measuring: it strokes a given shot into the real physics, or files a scripted one without
/// physics, and waits in cooling as the rig does (armed after 1 s, at least 5 s, until every ball rests).
/// </summary>
public sealed class BenchCueSide : Component, ICueController
{
    private const float ArmAfter = 1f;
    private const float CoolingMinimum = 5f;

    public BallControllerFactory Factory = null!;
    public Vector3 ShotVelocity;
    /// <summary>
    /// Any non-null array, even an empty one, selects the scripted stroke; null selects physics.
    /// </summary>
    public int[]? ScriptedTouches;
    public int[]? ScriptedPots;
    /// <summary>
    /// Goes up on entering Exchange, before DataCheck is requested, and is not reset here, so it
    /// counts shots over the component's life.
    /// </summary>
    public int Judged;
    private PlayController? _current;
    private float _cooling;
    private bool _cool;

    public BallControllerFactory BallControllerFactory => Factory;

    public BallController? CueBallController => Factory.CueBallController;

    private static void Request(ActorBehaviorState state) => new ActorStageChangeMessage(state).Send();

    public void Release() => Request(ActorBehaviorState.ReadyShoting);

    public void Tick_AllIsSleep_Enter(PlayController current, PlayController previous, bool alert)
    {
        _current = current;
        current.ResetSlideOnControl();
        current.Attack(this, CueBallController!);
    }

    public void Tick_AllIsSleep_Update() => _current?.TickOnControl(Time.DeltaTime);

    public void Tick_AllIsSleep_Exit() => _current?.ResetSlideOnOverOrTimeOut();

    public void Tick_ReadyShoting_Enter() => Request(ActorBehaviorState.OnShot);

    public void Tick_ReadyShoting_Update()
    {
    }

    public void Tick_OnShot_Enter(PlayController current, PlayController previous)
    {
        var session = GameLanuch.OneGameSession!;
        session.IsShot = true;
        if (ScriptedTouches is { } touches)
        {
            foreach (var t in touches) session.SetOneCueFristTouchID(t);
            foreach (var p in ScriptedPots ?? []) new HolleEnterBallMessage(1, p).Send();
            _cool = true;
        }
        else
        {
            CueControllerCfg.Runtimes.ballShotVelocity = ShotVelocity;
            Factory.OnShotBall(CueBallController!);
            _cool = false;
        }
        // Must follow the setting of _cool, which Tick_Cooling_Enter reads to decide whether to
        // skip the wait.
        Request(ActorBehaviorState.Cooling);
    }

    public void Tick_Cooling_Enter()
    {
        _cooling = 0f;
        if (_cool) Request(ActorBehaviorState.Exchange);
    }

    public void Tick_Cooling_Update(float dt)
    {
        if (_cool) return;
        // The time is tested before this frame's dt is added: with a dt of 2 s the updates see 0,
        // 2, 4 and 6, so the fourth is the first that can pass. The balls are checked only once
        // the time condition holds.
        if (_cooling > ArmAfter && _cooling > CoolingMinimum && Factory.CheckAllIsSleeping(CueBallController!))
        {
            // Latched so that further updates in this state return early and Exchange is requested
            // once.
            _cool = true;
            Request(ActorBehaviorState.Exchange);
            return;
        }
        _cooling += dt;
    }

    public void Tick_Cooling_Exit()
    {
    }

    public void Tick_Exchange_Enter()
    {
        Judged++;
        Request(ActorBehaviorState.DataCheck);
    }

    public void Tick_GuideShot_Enter()
    {
    }

    public void Tick_GuideShot2D_Enter()
    {
    }

    public void Tick_GuideShotAllIsSleep_Enter()
    {
    }

    public void Tick_GuideShotAllIsSleep_Update()
    {
    }

    public void TickCameraControl()
    {
    }

    public void ResetCueBallPosition(bool isFirstNotTouchAny)
    {
        if (CueBallController is not { } cue) return;
        cue.GameObject.SetActive(true);
        cue.ResetAllVelocity();
        cue.Transform.Position = isFirstNotTouchAny ? TableLayout.StartCueSpot : TableLayout.RestartCueSpot;
    }

    public void ResetGuideLinesForGuide2D()
    {
    }
}
