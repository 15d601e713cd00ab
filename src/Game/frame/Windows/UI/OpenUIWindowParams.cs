using Jux.UI.ModelData;

namespace Jux.Windows.UI;

/// <summary>What an opener hands a UI window: its opening record and its open and close callbacks.</summary>
public class OpenUIWindowParams
{
    public IUIDataContext? DataContextContext;
    public Action<Window>? OnOpenedCallback;
    public Action<Window, object?>? OnClosedCallback;

    public OpenUIWindowParams()
    {
    }

    public OpenUIWindowParams(IUIDataContext? dataContext, Action<Window>? onOpenedCallback = null, Action<Window, object?>? onClosedCallback = null)
    {
        DataContextContext = dataContext;
        OnOpenedCallback = onOpenedCallback;
        OnClosedCallback = onClosedCallback;
    }
}
