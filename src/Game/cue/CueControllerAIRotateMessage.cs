using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Cue;

/// <summary>Turns the cue to an absolute yaw in degrees, then runs the action (the computer's aim, the turn-start auto-aim).</summary>
public class CueControllerAIRotateMessage : BaseMessage
{
    public float xRoateEulerAngle_Offset;
    public Action? aiSlideAction;

    public CueControllerAIRotateMessage(float xRoateEulerAngle_Offset, Action? aiSlideAction)
    {
        this.xRoateEulerAngle_Offset = xRoateEulerAngle_Offset;
        this.aiSlideAction = aiSlideAction;
    }
}
