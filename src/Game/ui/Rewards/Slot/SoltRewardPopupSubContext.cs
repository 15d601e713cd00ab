/*
 * Holds what the slot popup shows and turns its roll and close presses into UI events, while the
 * add-coins press closes the popup and asks for a coin video by message.
 */
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The slot popup's view-model: the chips and gold shown, its opening data, and its three buttons.</summary>
public class SoltRewardPopupSubContext : UIContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<SoltRewardDataDo?> kDataProperty = new();

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    /// <summary>
    /// Setting this leaves KGold and KChip as they are, so whoever fills the popup must set all
    /// three.
    /// </summary>
    public SoltRewardDataDo? KData { get => kDataProperty.Value; set => kDataProperty.Value = value; }

    public void DoRollSoltRewardClick() => this.SendUIEvent(new UIInMainEvents.DoRollSoltRewardClickEvent());

    public void DoCloseSoltRewardClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoCloseSoltRewardClickEvent());
        HideBanner();
    }

    public void DoAddCoinSoltRewardClick()
    {
        // Goes through the full close, event and banner included, before the video request is
        // sent.
        DoCloseSoltRewardClick();
        MessageExt.Send(new AddCoinsByWatchVideoBtnClickMessage());
    }
}
