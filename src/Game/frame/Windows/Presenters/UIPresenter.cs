using Jux.UI.ModelData;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// The component that presents one UI window: told the opening record when the window opens, it builds its logic
/// adapter and view-model and registers its event table.
/// </summary>
public abstract class UIPresenter : Component, IWindowOpeningHandler
{
    public BindingHolder? ContextHolder;
    public CanvasGroup? UICanvasGroup;

    public virtual void OnWindowOpen(ICrossSceneDataContext? windowTag)
    {
        DoWindowOpenAndSetContextData(windowTag as IUIDataContext);
        RegisterUIEventsHandler();
    }

    public abstract UIPresenterAdapter? LogicAdapter { get; }

    public abstract UIEventPresenter? EventPresenter { get; set; }

    public abstract void RegisterUIEventsHandler();

    protected override void Awake() => ContextHolder = GetComponent<BindingHolder>();

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public virtual void OpenChildCanvas(string canvas)
    {
    }

    public virtual void CloseChildCanvas(string canvas)
    {
    }

    public abstract void DoWindowOpenAndSetContextData(IUIDataContext? iuiDataContext);

    public virtual void SetSubContextData()
    {
    }
}
