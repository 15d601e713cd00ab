/*
 * Paints one table-skin row from its combined data and posts a buy-or-use message when the row is
 * pressed. The last data given to SetData stays with the row, and OnBuyClick reads its ownership
 * flags at the time of the press.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>A table-skin row of the store: its picture, both prices with their currency icons, and its state.</summary>
public class ShopTableItemCellView : ShopItemCellView
{
    public Text? kTextPriceBonusProperty;
    public Text? kTextPriceProperty;
    public Image? kImgPriceBonusTypeProperty;
    public Image? kImgPrice2TypeProperty;
    public Image? kTableIconProperty;
    private int _tableID;
    private ShopTableItemCombineData? _mineData;

    public ShopTableItemCombineData? MineData => _mineData;

    public void SetData(ShopTableItemCombineData? mineData)
    {
        // A null entry changes nothing: the row keeps its earlier picture, prices and data, and a
        // press still acts on them.
        if (mineData is null) return;
        _mineData = mineData;
        _tableID = mineData.Data.TableID;
        if (kTableIconProperty is not null) kTableIconProperty.Sprite = mineData.TableIcon;
        if (kTextPriceBonusProperty is not null) kTextPriceBonusProperty.Content = FigureText.Grouped(mineData.Data.TableForBonus);
        if (kTextPriceProperty is not null) kTextPriceProperty.Content = FigureText.Grouped(mineData.Data.TablePrice);
        // BonusIcon belongs beside the TableForBonus figure and RewardIcon beside TablePrice;
        // swapping them would show a price in the wrong currency.
        if (kImgPriceBonusTypeProperty is not null) kImgPriceBonusTypeProperty.Sprite = mineData.BonusIcon;
        if (kImgPrice2TypeProperty is not null) kImgPrice2TypeProperty.Sprite = mineData.RewardIcon;
        ShowState(mineData.Owned, mineData.Used);
    }

    public override void OnBuyClick()
    {
        if (_mineData is null || _mineData.Used) return;
        // An item in use has already returned above, so an owned skin here always asks to be put
        // to use and an unowned one to be bought.
        MessageExt.Send(new ShopTableItemClickMessage(_tableID, !_mineData.Owned, _mineData.Owned));
    }
}
