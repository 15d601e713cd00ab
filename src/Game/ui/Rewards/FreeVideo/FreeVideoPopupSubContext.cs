/*
 * Carries the free-video popup's state from UIInFreeVideoPopupPresenterMono to the bound view.
 * That presenter's FillData sets KData for the slots and one reminder flag per slot, and its
 * TickReminder methods then write a wait text only while the matching flag is true. A press on the
 * close button leaves as a UI event, which UIInMainUIPresenter answers by hiding the popup.
 */
using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The free-video popup's view-model: the four slots' state, their wait texts and the close button.</summary>
public class FreeVideoPopupSubContext : UIContext
{
    /// <summary>
    /// The flag and text without a number belong to the fourth slot (IsNoRelyOver); those numbered
    /// 1 to 3 follow IsRely1Over to IsRely3Over.
    /// </summary>
    private readonly ObservableProperty<bool> kShowTimeReminderProperty = new();
    private readonly ObservableProperty<bool> kShowTimeReminder1Property = new();
    private readonly ObservableProperty<bool> kShowTimeReminder2Property = new();
    private readonly ObservableProperty<bool> kShowTimeReminder3Property = new();
    private readonly ObservableProperty<string> kReminderTimeProperty = new("");
    private readonly ObservableProperty<string> kReminderTime1Property = new("");
    private readonly ObservableProperty<string> kReminderTime2Property = new("");
    private readonly ObservableProperty<string> kReminderTime3Property = new("");
    private readonly ObservableProperty<FreeVideoDataDO?> kDataProperty = new();

    public bool KShowTimeReminder { get => kShowTimeReminderProperty.Value; set => kShowTimeReminderProperty.Value = value; }

    public bool KShowTimeReminder1 { get => kShowTimeReminder1Property.Value; set => kShowTimeReminder1Property.Value = value; }

    public bool KShowTimeReminder2 { get => kShowTimeReminder2Property.Value; set => kShowTimeReminder2Property.Value = value; }

    public bool KShowTimeReminder3 { get => kShowTimeReminder3Property.Value; set => kShowTimeReminder3Property.Value = value; }

    public string KReminderTime { get => kReminderTimeProperty.Value; set => kReminderTimeProperty.Value = value; }

    public string KReminderTime1 { get => kReminderTime1Property.Value; set => kReminderTime1Property.Value = value; }

    public string KReminderTime2 { get => kReminderTime2Property.Value; set => kReminderTime2Property.Value = value; }

    public string KReminderTime3 { get => kReminderTime3Property.Value; set => kReminderTime3Property.Value = value; }

    /// <summary>
    /// FreeVideoPopupJuxSetter skips null, so setting null here leaves the slots showing what they
    /// last had.
    /// </summary>
    public FreeVideoDataDO? KData { get => kDataProperty.Value; set => kDataProperty.Value = value; }

    public void DoFreeVideoPopupSubPanelClick()
    {
        // The handler of this event calls ShowEffectsAndBanner, so the order of this call and
        // HideBanner matters.
        this.SendUIEvent(new UIInMainEvents.DoCloseFreeVideoPopupSubPanelClickEvent());
        HideBanner();
    }
}
