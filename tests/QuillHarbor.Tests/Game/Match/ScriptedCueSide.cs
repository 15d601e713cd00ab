using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>
/// A cue side that plays scripted shots: at turn start it starts the shooter's clock and attacks at once, and a
/// queued shot runs the stroke, the contact, the pots and the rolling through the real state requests.
/// </summary>
public sealed class ScriptedCueSide : Component, ICueController
{
    public BallControllerFactory Factory = null!;

    public readonly List<string> Calls = [];

    /// <summary>What the next shot does when the cue reaches the ball.</summary>
    public ShotScript? NextShot;

    public PlayController? Current;

    /// <summary>Keeps the balls rolling: the cooling state does not end by itself.</summary>
    public bool HoldCooling;

    public BallControllerFactory BallControllerFactory => Factory;

    public BallController? CueBallController => Factory.CueBallController;

    private static void Request(ActorBehaviorState state) => new ActorStageChangeMessage(state).Send();

    public void Tick_AllIsSleep_Enter(PlayController current, PlayController previous, bool alert)
    {
        Calls.Add($"AllIsSleep_Enter {current.PlayerType} alert={alert}");
        Current = current;
        current.ResetSlideOnControl();
        current.Attack(this, CueBallController!);
    }

    public void Tick_AllIsSleep_Update() => Current?.TickOnControl(Time.DeltaTime);

    public void Tick_AllIsSleep_Exit()
    {
        Calls.Add("AllIsSleep_Exit");
        Current?.ResetSlideOnOverOrTimeOut();
        Current?.ClearAILogic();
    }

    /// <summary>Releases the power slider: the shot starts at the next pump.</summary>
    public void Release(ShotScript shot)
    {
        NextShot = shot;
        Request(ActorBehaviorState.ReadyShoting);
    }

    public void Tick_ReadyShoting_Enter() => Request(ActorBehaviorState.OnShot);

    public void Tick_ReadyShoting_Update()
    {
    }

    public void Tick_OnShot_Enter(PlayController current, PlayController previous)
    {
        Calls.Add("OnShot_Enter");
        var session = GameLanuch.OneGameSession!;
        var shot = NextShot ?? new ShotScript();
        NextShot = null;
        session.IsShot = true;
        foreach (var touch in shot.Touches)
        {
            session.SetOneCueFristTouchID(touch);
            session.SetIsFristCueShotOver();
        }
        foreach (var id in shot.Pots)
        {
            new HolleEnterBallMessage(1, id).Send();
            if (id == BallIds.Cue || shot.CueLeavesTable) CueBallController?.SetBallOut();
            else Factory.GetBallControllerByID(id)?.SetBallOut();
        }
        if (shot.CueLeavesTable) CueBallController?.SetBallOut();
        Request(ActorBehaviorState.Cooling);
    }

    public void Tick_Cooling_Enter()
    {
        if (!HoldCooling) Request(ActorBehaviorState.Exchange);
    }

    public void Tick_Cooling_Update(float dt)
    {
    }

    public void Tick_Cooling_Exit()
    {
    }

    public void Tick_Exchange_Enter() => Request(ActorBehaviorState.DataCheck);

    public void Tick_GuideShot_Enter() => Calls.Add("GuideShot_Enter");

    public void Tick_GuideShot2D_Enter() => Calls.Add("GuideShot2D_Enter");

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
        Calls.Add($"ResetCueBallPosition {isFirstNotTouchAny}");
        CueBallController?.ResetAllVelocity();
    }

    public void ResetGuideLinesForGuide2D() => Calls.Add("ResetGuideLinesForGuide2D");
}

/// <summary>One scripted shot: the balls the cue ball touches in order, the balls potted in order, and whether the cue ball leaves the table.</summary>
public sealed record ShotScript(int[] Touches, int[] Pots, bool CueLeavesTable = false)
{
    public ShotScript() : this([], [])
    {
    }
}
