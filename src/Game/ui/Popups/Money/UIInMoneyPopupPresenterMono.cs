/*
 * Holds the button actions of one opening at a time: FillData stores them, the Invoke methods run
 * them and Clear drops them.
 */
using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The not-enough-money popup: keeps the actions of its OK and cancel buttons, as its opener chose them.</summary>
public class UIInMoneyPopupPresenterMono : Component
{
    private MoneyPopupSubContext? _context;
    public BindingHolder? Holder;
    private Action? _okAction;
    private Action? _cancleAction;

    public MoneyPopupSubContext? Context => _context;

    public GameSession? GameSession => AppLanuch.Instance?.GameSession;

    protected override void Awake()
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as MoneyPopupSubContext;
    }

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        // Works even if Awake has not run yet; a holder that is already set is kept.
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as MoneyPopupSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    /// <summary>Keeps both actions, replacing an earlier pair.</summary>
    public void FillData(Action? msgOkAction, Action? msgCancleAction)
    {
        _okAction = msgOkAction;
        _cancleAction = msgCancleAction;
    }

    /// <summary>
    /// Running an action does not remove it, so a second call runs it again until Clear or another
    /// FillData; a null action does nothing.
    /// </summary>
    public void InvokeOKAction() => _okAction?.Invoke();

    public void InvokeCancleAction() => _cancleAction?.Invoke();

    public void Clear()
    {
        _okAction = null;
        _cancleAction = null;
    }
}
