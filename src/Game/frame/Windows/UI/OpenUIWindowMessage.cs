using JuxFrameWork.Messaging;

namespace Jux.Windows.UI;

/// <summary>Asks the UI window manager to open a window.</summary>
public class OpenUIWindowMessage : BaseMessage
{
    public EGameScene WindowId;
    public OpenUIWindowParams Params;

    public OpenUIWindowMessage(EGameScene windowId, OpenUIWindowParams? parameters)
    {
        WindowId = windowId;
        Params = parameters ?? new OpenUIWindowParams();
    }
}
