using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The view-model of a popup that hangs under its window's presenter, so its clicks reach that presenter.</summary>
public abstract class UISubContext : UIContext
{
    protected UISubContext()
    {
    }

    protected UISubContext(GameObject rootObject) : base(rootObject)
    {
    }

    public UIPresenter? ParentPresenter => UIPresenter;

    public void SetUIParentPresenter(UIPresenter? presenter) => UIPresenter = presenter;
}
