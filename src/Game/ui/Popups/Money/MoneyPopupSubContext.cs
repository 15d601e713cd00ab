using Jux.Windows.Scene;
using Jux.Windows.UI;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the not-enough-money popup: its two buttons.</summary>
public class MoneyPopupSubContext : UISubContext
{
    public void OkBtnClick() => this.SendUIEvent(new UIInMainEvents.DoOkMoneyPopupPopupSubPanelClickEvent());

    public void CancleBtnClick() => this.SendUIEvent(new UIInMainEvents.DoCancleMoneyPopupPopupSubPanelClickEvent());
}
