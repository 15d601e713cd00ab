using Jux.UI.ModelData;

namespace Jux.Windows.UI;

/// <summary>The logic half of a window presenter: holds the view-model and takes the opening record.</summary>
public abstract class UIPresenterAdapter
{
    public UIContext? Context;
    public IWindowOpeningHandler? WindowOpeningHandler;
    public UICanvasAnimation? UIAnimation;

    public abstract void SetContextData(IUIDataContext? iuiDataContext);
}
