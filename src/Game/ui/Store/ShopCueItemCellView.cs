/*
 * Paints one cue row from its combined data and posts a message when the row is pressed. SetData
 * keeps a reference to the data object, and OnBuyClick reads its flags at the time of the press,
 * so a change to Used or Pending counts even before the row is painted again.
 */
using System.Globalization;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>A cue row of the store: its stats, name, grade, price and picture, and its state.</summary>
public class ShopCueItemCellView : ShopItemCellView
{
    public const string LevelText = "LV.1";

    public Text? kForceProperty;
    public Text? kAimProperty;
    public Text? kTimeProperty;
    public Text? kNameProperty;
    public Text? kTextLvProperty;
    public Text? kTextBonusValueProperty;
    public Image? kCueLvProperty;
    public Image? kCueIconProperty;
    private ShopCueItemCombineData? _mineData;
    private int _cueID;

    public ShopCueItemCombineData? MineData => _mineData;

    public void SetData(ShopCueItemCombineData mineData)
    {
        _mineData = mineData;
        _cueID = mineData.Data.CueID;
        // The invariant culture keeps the stats' format the same whatever language the device
        // uses.
        var c = CultureInfo.InvariantCulture;
        var d = mineData.Data;
        SetText(kForceProperty, d.CueForce.ToString(c));
        SetText(kAimProperty, d.CueLine.ToString(c));
        SetText(kTimeProperty, d.CueTime.ToString(c));
        SetText(kNameProperty, d.CueName);
        SetText(kTextBonusValueProperty, FigureText.Grouped(d.CuePrice));
        SetText(kTextLvProperty, LevelText);
        if (kCueLvProperty is not null) kCueLvProperty.Sprite = mineData.CueLvIcon;
        if (kCueIconProperty is not null) kCueIconProperty.Sprite = mineData.CueIcon;
        ShowState(mineData.Owned, mineData.Used);
        // Set on every fill, not only while a purchase is pending, so a view filled again with
        // another cue gets its button back.
        if (kBtnTableBuyProperty is not null) kBtnTableBuyProperty.Interactable = !mineData.Pending;
    }

    public override void OnBuyClick()
    {
        if (_mineData is null || _mineData.Used || _mineData.Pending) return;
        // One flag is always the opposite of the other: an unowned cue sends buy true and use
        // false, an owned one buy false and use true.
        MessageExt.Send(new ShopCueItemClickMessage(_mineData.Data.CueID, !_mineData.Owned, _mineData.Owned));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
