using JuxFrameWork.Messaging;

namespace Jux.Windows.UI;

/// <summary>Asks the UI window manager to close a window.</summary>
public class CloseUIWindowMessage : BaseMessage
{
    public EGameScene WindowId;
    public object? DataContext;

    public CloseUIWindowMessage(EGameScene windowId, object? dataContext = null)
    {
        WindowId = windowId;
        DataContext = dataContext;
    }
}
