/*
 * Carries the seven-day record to the widgets bound to it, and turns the close press into a UI
 * event that the main presenter answers by hiding the popup, followed by a HideBanner call.
 */
using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The seven-day sign-in popup's view-model: the seven days and the close button.</summary>
public class Sign7DaysPopupSubContext : UIContext
{
    private readonly ObservableProperty<Sign7DaysRewardsDatasDO?> kDatasProperty = new();

    public Sign7DaysRewardsDatasDO? KDatas { get => kDatasProperty.Value; set => kDatasProperty.Value = value; }

    public void SetContextData(Sign7DaysRewardsDatasDO? udc) => KDatas = udc;

    public void DoCloseSign7DaysPopupSubPanelClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoCloseSign7DaysPopupSubPanelClickEvent());
        HideBanner();
    }
}
