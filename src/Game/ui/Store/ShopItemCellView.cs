using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// What the store's two kinds of rows share: one button that buys or puts to use, and the three state marks (in
/// use, owned, not owned) of which exactly one shows.
/// </summary>
public abstract class ShopItemCellView : ListRowView
{
    public Button? kBtnTableBuyProperty;
    public GameObject? kShowInUsedProperty;
    public GameObject? kShowInOwnedProperty;
    public GameObject? kHideInOwnedProperty;

    protected override void OnEnable() => kBtnTableBuyProperty?.OnClick.AddListener(OnBuyClick);

    protected override void OnDisable() => kBtnTableBuyProperty?.OnClick.RemoveAllListeners();

    protected void ShowState(bool owned, bool used)
    {
        kShowInUsedProperty?.SetActive(used);
        kShowInOwnedProperty?.SetActive(owned && !used);
        kHideInOwnedProperty?.SetActive(!owned);
    }

    /// <summary>Posts the row's click, unless it has no data or its item is in use.</summary>
    public abstract void OnBuyClick();
}
