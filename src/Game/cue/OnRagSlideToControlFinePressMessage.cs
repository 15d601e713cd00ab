using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Cue;

/// <summary>One step of the fine-tune wheel; the cue controller turns the cue by the wheel's vertical travel.</summary>
public class OnRagSlideToControlFinePressMessage : BaseMessage
{
    public DragSlideToControlFineTun DragSlideToControlFineTun;

    public OnRagSlideToControlFinePressMessage(DragSlideToControlFineTun dragSlideToControlFineTun) =>
        DragSlideToControlFineTun = dragSlideToControlFineTun;
}
