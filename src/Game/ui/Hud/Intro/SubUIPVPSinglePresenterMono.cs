using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The local VS intro: both players' flags and names; its animation's end runs the HUD's close action.</summary>
public class SubUIPVPSinglePresenterMono : Component
{
    public UIPVPSingleSubContext? _context;
    public BindingHolder? Holder;
    public SubUIPVPSingleAnimEventMono? SubUIPVPSingleAnimEventMono;
    public Action? _onColseKSubUipvpSingleShowAction;

    protected override void Awake()
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPSingleSubContext;
        if (SubUIPVPSingleAnimEventMono is not null) SubUIPVPSingleAnimEventMono._hideUipvpSingleAnim = HideUIPVPSingleAnim;
    }

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc, Action? onClose)
    {
        // The panel is built hidden, so its creation hook may not have run yet: the view-model and the
        // animation's receiver are taken here as well.
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPSingleSubContext;
        if (SubUIPVPSingleAnimEventMono is not null) SubUIPVPSingleAnimEventMono._hideUipvpSingleAnim = HideUIPVPSingleAnim;
        _context?.SetUIParentPresenter(presenter);
        _onColseKSubUipvpSingleShowAction = onClose;
    }

    public void FillData(UIPVPSingleDatasDO data)
    {
        _context = Holder?.ViewModel as UIPVPSingleSubContext;
        if (_context is null) return;
        var c = _context;
        PlayerSides.Fill(data.LhsCountryISOData, data.RhsCountryISOData, data.LhsName, data.RhsName,
            (icon, name) => (c.KLhsIcon, c.KLhsName) = (icon, name), (icon, name) => (c.KRhsIcon, c.KRhsName) = (icon, name));
    }

    public void HideUIPVPSingleAnim() => _onColseKSubUipvpSingleShowAction?.Invoke();
}
