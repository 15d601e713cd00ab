namespace QuillHarbor.Game.Match;

/// <summary>
/// The cue side of every turn state, as the turn machine, the rules and the match root call it. The cue rig's
/// <c>CueController</c> implements it; the match knows the rig only through this.
/// </summary>
public interface ICueController
{
    /// <summary>The rack and ball registry of the table.</summary>
    BallControllerFactory BallControllerFactory { get; }

    /// <summary>The cue ball's body, once the balls are racked.</summary>
    BallController? CueBallController { get; }

    /// <summary>Turn start: aim, tip, sound, input lock and the delayed attack. <paramref name="alert"/> is true when the turn just changed hands.</summary>
    void Tick_AllIsSleep_Enter(PlayController current, PlayController previous, bool alert);

    void Tick_AllIsSleep_Update();

    void Tick_AllIsSleep_Exit();

    void Tick_ReadyShoting_Enter();

    void Tick_ReadyShoting_Update();

    void Tick_OnShot_Enter(PlayController current, PlayController previous);

    void Tick_Cooling_Enter();

    void Tick_Cooling_Update(float dt);

    void Tick_Cooling_Exit();

    void Tick_Exchange_Enter();

    void Tick_GuideShot_Enter();

    void Tick_GuideShot2D_Enter();

    void Tick_GuideShotAllIsSleep_Enter();

    void Tick_GuideShotAllIsSleep_Update();

    /// <summary>Forwards pointer down, up or hold to the aim input.</summary>
    void TickCameraControl();

    /// <summary>Puts the cue ball back in play: on the break spot (true) or the restart spot (false).</summary>
    void ResetCueBallPosition(bool isFirstNotTouchAny);

    /// <summary>
    /// The tutorial's reset for its 2D shot: show the cue, forget the last aim direction and redraw the guide
    /// lines at the current power from the cue ball.
    /// </summary>
    void ResetGuideLinesForGuide2D();
}
