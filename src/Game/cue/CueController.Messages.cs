/*
 * Applies slider, aim, tip and ball-moving messages to the cue rig. Awake pairs each handler with
 * its message type, and OnEnable and OnDisable add and remove those pairs, so a new handler is
 * called only once it has an entry there. Optional targets such as the pivot are skipped when
 * null. The power written here is what the aiming and stroke ticks read later.
 */
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

public partial class CueController
{
    // Every handler reports its message handled, whatever its type.

    private bool OnRagSlideToControlFinePressMessageHandle(BaseMessage message)
    {
        if (message is OnRagSlideToControlFinePressMessage m)
            cuePivot?.RotatePreFrameByPxOffset_BySlideOnViewMode_SmallFix(0f, m.DragSlideToControlFineTun.displacementYOffset * CueControllerCfg.DragSlideRatioCfg);
        return true;
    }

    private bool MoveSliderMessageHandle(BaseMessage message)
    {
        if (message is CueForceShotSliderMonoMessage.MoveSliderMessage m) SetPower(m.Slider.SliderValue);
        return true;
    }

    /// <summary>
    /// Keeps power and cue pull-back in step: a value of 0.5 stores half of cueMaxDisplacement
    /// beside it.
    /// </summary>
    private static void SetPower(float value)
    {
        CueControllerCfg.Runtimes.cueForceValue = value;
        CueControllerCfg.Runtimes.cueDisplacement = value * CueControllerCfg.cueMaxDisplacement;
    }

    private bool ResetShotSliderMessageHandle(BaseMessage message)
    {
        if (message is not CueForceShotSliderMonoMessage.ResetShotSliderMessage m) return true;
        switch (GameRule?.Rule)
        {
            case GameRule.ERule.Rule8Ball:
                // Power is stored before the stroke is requested, because Tick_ReadyShoting_Update
                // reads cueForceValue for its speed.
                SetPower(m.SliderValue);
                Request(ActorBehaviorState.ReadyShoting);
                break;
            case GameRule.ERule.Rule8BallGuide:
                // Tutorial shots ignore the slider's value, since GuideShot sets its own velocity;
                // the step alone picks the state.
                if (GameRule.GuideStepStatic == EGuideStep.SlideForce3D) Request(ActorBehaviorState.GuideShot);
                else if (GameRule.GuideStepStatic == EGuideStep.SlideForce2D) Request(ActorBehaviorState.GuideShot2D);
                else DebugTools.DebugError("CueController: no tutorial shot at step " + GameRule.GuideStepStatic);
                break;
        }
        return true;
    }

    private bool ResetNoShotSliderMessageHandle(BaseMessage message)
    {
        if (message is CueForceShotSliderMonoMessage.ResetNoShotSliderMessage) CueRotationLogic.ResetLocalPositionAndCueForceValue();
        return true;
    }

    private bool CueControllerAIRotateMessageHandle(BaseMessage message)
    {
        if (message is CueControllerAIRotateMessage m) cuePivot?.TDDAIRotateOffset(m.xRoateEulerAngle_Offset, m.aiSlideAction);
        return true;
    }

    private bool AreaFreeTipMessageHandle(BaseMessage message)
    {
        if (message is AreaFreeTipMessage m) AreaFreeTip?.SetActive(m.IsShow);
        return true;
    }

    private bool AreaFristTipMessageHandle(BaseMessage message)
    {
        if (message is AreaFristTipMessage m) AreaFristTip?.SetActive(m.IsShow);
        return true;
    }

    private bool AreaBallTipMessageHandle(BaseMessage message)
    {
        // The adapter's CheckIsSelectBall also shows or hides the ring, so the last caller
        // decides.
        if (message is AreaBallTipMessage m) _adapter.ZeroBallDragTip?.SetActive(m.IsShow);
        return true;
    }

    private bool SelectAndMoveCueBallMessageHandle(BaseMessage message)
    {
        if (message is SelectAndMoveCueBallMessage m) SelectAndMoveCueBall(m.Offset, m.PutBallPos, m.OnFinish, m.Speed);
        return true;
    }
}
