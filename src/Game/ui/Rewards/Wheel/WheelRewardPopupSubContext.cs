/*
 * Holds the figures the wheel popup shows and turns its button presses into UI events and
 * messages. The main presenter fills chips, gold, opening data and price as the popup opens, and
 * may rewrite chips and gold later. No spin logic runs here: a press raises an event, and the
 * presenter decides whether the spin can be paid for.
 */
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The lucky wheel's view-model: the chips and gold shown, the opening data, and its three buttons.</summary>
public class WheelRewardPopupSubContext : UIContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<SoltRewardDataDo?> kDataProperty = new();
    private readonly ObservableProperty<int> kPriceProperty = new();

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    public SoltRewardDataDo? KData { get => kDataProperty.Value; set => kDataProperty.Value = value; }

    /// <summary>The chips a spin costs, shown on the spin button.</summary>
    public int KPrice { get => kPriceProperty.Value; set => kPriceProperty.Value = value; }

    public void DoRollWheelRewardClick() => this.SendUIEvent(new UIInMainEvents.DoRollWheelRewardClickEvent());

    public void DoCloseWheelRewardClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoCloseWheelRewardClickEvent());
        HideBanner();
    }

    public void AddCoinsByWatchVideoBtnClick()
    {
        // Closing goes first, so the wheel's close event is raised before the message that leads
        // to the advert and the watch-video popup.
        DoCloseWheelRewardClick();
        MessageExt.Send(new AddCoinsByWatchVideoBtnClickMessage());
    }
}
