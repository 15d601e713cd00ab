/*
 * Ties the notice's view-model to the menu presenter that owns it, taking the view-model from the
 * binding holder on the same object.
 */
using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The bad-network notice of the menu.</summary>
public class UIInBadNetwrodPopupPresenterMono : Component
{
    private BadNetworkPopupSubContext? _context;
    public BindingHolder? Holder;

    public BadNetworkPopupSubContext? Context => _context;

    protected override void Awake() => Holder ??= GetComponent<BindingHolder>();

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        Holder ??= GetComponent<BindingHolder>();
        // Without a holder, or with another view-model type, this becomes null and no parent is
        // set.
        _context = Holder?.ViewModel as BadNetworkPopupSubContext;
        _context?.SetUIParentPresenter(presenter);
    }
}
