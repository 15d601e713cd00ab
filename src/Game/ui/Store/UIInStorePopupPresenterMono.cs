using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The store: cues bought through the game server for chips, table skins bought here for chips or gold. A row's
/// one button buys an item not owned and puts an owned one to use; too little money opens the money popup.
/// </summary>
public partial class UIInStorePopupPresenterMono : Component
{
    /// <summary>The tab whose rows are loaded.</summary>
    public enum EToggle
    {
        ECue = 0,
        ETable = 1,
    }

    private EToggle _toggle;
    public ShopCueScrollController? ShopCueScrollController;
    public ShopTableScrollController? ShopTableScrollController;
    public JuxToggleGroupInitSetter? JuxToggleGroupInitSetter;
    private StorePopupSubContext? _context;
    public BindingHolder? Holder;
    private bool _activeEnable;

    // Cues whose purchase waits for the server's answer.
    private readonly HashSet<int> _pendingCues = new();

    public StorePopupSubContext? Context => _context;

    public EToggle Toggle => _toggle;

    protected override void Awake() => _context = Holder?.ViewModel as StorePopupSubContext;

    protected override void OnEnable()
    {
        if (_activeEnable) return;
        MessageManager.SafeAddListener<ShopTableItemClickMessage>(DoShopTableItemClickMessageHandle);
        MessageManager.SafeAddListener<ShopCueItemClickMessage>(DoShopCueItemClickMessageHandle);
        _activeEnable = true;
    }

    protected override void OnDisable()
    {
        if (!_activeEnable) return;
        MessageManager.SafeRemoveListener<ShopTableItemClickMessage>(DoShopTableItemClickMessageHandle);
        MessageManager.SafeRemoveListener<ShopCueItemClickMessage>(DoShopCueItemClickMessageHandle);
        _activeEnable = false;
    }

    public void InitByMainUIPresenter(UIPresenter parentUIPresenter, object? viewData)
    {
        _context = Holder?.ViewModel as StorePopupSubContext;
        _context?.SetUIPresenter(parentUIPresenter);
    }

    public void FillData(StoreDataDO data)
    {
        if (_context is not null)
        {
            _context.KGold = data.Gold;
            _context.KChip = data.Chip;
        }
        JuxToggleGroupInitSetter?.SetInit();
        OpenCuePanel(0);
    }

    public void OpenCuePanel(float scrollPositionFactor)
    {
        _toggle = EToggle.ECue;
        var rows = Blackboard.StoreDataDO.GetCueData() ?? [];
        var list = new List<ShopCueItemCombineData>(rows.Count);
        foreach (var row in rows)
        {
            var owned = IsCueOwned(row);
            list.Add(new ShopCueItemCombineData(row)
            {
                Owned = owned,
                Used = owned && Blackboard.OwnedDO.IsUsedCue(row.CueID),
                CueIcon = Blackboard.StoreDataDO.GetCueIcon(row.CueID),
                CueLvIcon = Blackboard.StoreDataDO.GetCueLvIcon(row.CueLvStr),
                Pending = IsPending(row.CueID),
            });
        }
        ShopCueScrollController?.FillData(list, scrollPositionFactor);
        SetTabs(cue: true);
    }

    public void OpenTablePanel()
    {
        _toggle = EToggle.ETable;
        var rows = Blackboard.StoreDataDO.GetTableData() ?? [];
        var list = new List<ShopTableItemCombineData>(rows.Count);
        foreach (var row in rows)
        {
            var owned = IsTableOwned(row);
            list.Add(new ShopTableItemCombineData(row)
            {
                Owned = owned,
                Used = owned && Blackboard.OwnedDO.IsUsedTable(row.TableID),
                TableIcon = Blackboard.StoreDataDO.GetTableIcon(row.TableID),
                RewardIcon = Blackboard.StoreDataDO.GetRewardIcon(row.TablePriceType),
                BonusIcon = Blackboard.StoreDataDO.GetRewardIcon(row.TableBonusPriceType),
            });
        }
        ShopTableScrollController?.FillData(list, 0);
        SetTabs(cue: false);
    }

    public void SetCueOn(bool isOn)
    {
        if (isOn && _toggle == EToggle.ETable) OpenCuePanel(0);
    }

    public void SetTableOn(bool isOn)
    {
        if (isOn && _toggle == EToggle.ECue) OpenTablePanel();
    }

    public void RefreshCueUIOnValueChange(float f) => OpenCuePanel(f);

    public void RefreshTableUIOnValueChange() => OpenTablePanel();

    /// <summary>The one rule for owning a cue, for the rows and the clicks alike: the sheet's own flag or the owned list.</summary>
    public static bool IsCueOwned(ShopCueISOTable.Data row) => row.CueOwned || Blackboard.OwnedDO.IsOwnedCue(row.CueID);

    /// <summary>The one rule for owning a table skin: the sheet's own flag or the owned list.</summary>
    public static bool IsTableOwned(ShopTableISOTable.Data row) => row.TableOwned || Blackboard.OwnedDO.IsOwnedTable(row.TableID);

    /// <summary>The cue row with that id, found by its id (the cue sheet's own look-up clamps and falls back).</summary>
    public static ShopCueISOTable.Data? FindCue(int id) => Blackboard.StoreDataDO.GetCueData()?.FirstOrDefault(r => r.CueID == id);

    public static ShopTableISOTable.Data? FindTable(int id) => Blackboard.StoreDataDO.GetTableData()?.FirstOrDefault(r => r.TableID == id);

    private void SetTabs(bool cue)
    {
        if (_context is null) return;
        _context.KCueToggleIsOn = cue;
        _context.KTableToggleIsOn = !cue;
    }
}
