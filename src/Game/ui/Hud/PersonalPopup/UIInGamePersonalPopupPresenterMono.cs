using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The HUD's player info popup: a player card and the player's games, wins, win rate and cue.</summary>
public class UIInGamePersonalPopupPresenterMono : Component
{
    public HeroContentSetterMono? HeroContentSetterMono;
    public InGamePersonalPopupSubContext? _context;
    public BindingHolder? Holder;

    protected override void Awake() => Holder ??= GetComponent<BindingHolder>();

    /// <summary>Binds the popup's view-model to the HUD presenter; without a view-model the popup keeps none.</summary>
    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as InGamePersonalPopupSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    public void FillData(PersonalDataDO data)
    {
        if (_context is null) return;
        _context.KWin = data.Win8Ball;
        _context.KTotal = data.Total8Ball;
        var row = Blackboard.StoreDataDO.GetDataByID(data.ItemUsing);
        if (row is not null)
        {
            _context.KItemUsing = Blackboard.StoreDataDO.GetCueIcon(row.CueID);
            _context.KItemQuality = Blackboard.StoreDataDO.GetCueLvIcon(row.CueLvStr);
            _context.KItemName = row.CueName;
        }
        _context.KWinProportion = PersonalDataDO.WinRateText(data.Win8Ball, data.Total8Ball);
    }
}
