using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Cue;

/// <summary>Asks the cue pivot to switch the table camera to the given mode.</summary>
public class OnE3DCamModeChangeEventMessage : BaseMessage
{
    public E3DCamMode E3DCamMode;

    public OnE3DCamModeChangeEventMessage(E3DCamMode e3DCamMode) => E3DCamMode = e3DCamMode;
}
