using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the not-enough-money popup: the currency that is short, and its two buttons.</summary>
public class MoneyPopupSubContext : UISubContext
{
    private readonly ObservableProperty<ECurrencyType> kCurrencyProperty = new(ECurrencyType.Chip);
    private readonly ObservableProperty<bool> kShortOfGoldProperty = new();

    /// <summary>The currency the player has too little of; the popup names it and offers only what earns it.</summary>
    public ECurrencyType KCurrency
    {
        get => kCurrencyProperty.Value;
        set
        {
            kCurrencyProperty.Value = value;
            KShortOfGold = value == ECurrencyType.Gold;
        }
    }

    /// <summary>True while the popup is about gold, which no video pays.</summary>
    public bool KShortOfGold { get => kShortOfGoldProperty.Value; private set => kShortOfGoldProperty.Value = value; }

    public void OkBtnClick() => this.SendUIEvent(new UIInMainEvents.DoOkMoneyPopupPopupSubPanelClickEvent());

    public void CancleBtnClick() => this.SendUIEvent(new UIInMainEvents.DoCancleMoneyPopupPopupSubPanelClickEvent());
}
