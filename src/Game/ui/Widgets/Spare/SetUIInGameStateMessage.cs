using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>Opening parameters for the match HUD's state; nothing sends or handles it.</summary>
public class SetUIInGameStateMessage : BaseMessage
{
    public OpenUIWindowParams? Params;

    public SetUIInGameStateMessage(OpenUIWindowParams? @params)
    {
        Params = @params;
    }
}
