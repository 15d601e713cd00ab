/*
 * Holds the bindable state of the common reward popup and turns its close press into a UI event. A
 * record set through KData fans out to the icon, the amount and the nothing look. The close event
 * carries that same record back, and the main presenter credits it only if it is still the one
 * held here.
 */
using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The common reward popup's view-model: the record shown, its icon and amount, and the close button.</summary>
public class RewardPopupSubContext : UIContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<bool> kShowNothingProperty = new();
    private readonly ObservableProperty<RewardPopupDataDO?> kDataProperty = new();
    private readonly ObservableProperty<Sprite?> kRewardIconProperty = new();
    private readonly ObservableProperty<int> kRewardValueProperty = new();

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    public bool KShowNothing { get => kShowNothingProperty.Value; set => kShowNothingProperty.Value = value; }

    /// <summary>The record shown; setting one also sets the icon, the amount and the nothing look.</summary>
    public RewardPopupDataDO? KData
    {
        get => kDataProperty.Value;
        set
        {
            kDataProperty.Value = value;
            // Null clears only the record: icon, amount and nothing look keep their last values,
            // so a null KData is what tells the presenter that no reward is on show.
            if (value is null) return;
            // An amount of 0 turns the nothing look on; a later record of 50 turns it off again.
            KShowNothing = value.Value == 0;
            KRewardIcon = value.Icon;
            KRewardValue = value.Value;
        }
    }

    public Sprite? KRewardIcon { get => kRewardIconProperty.Value; set => kRewardIconProperty.Value = value; }

    public int KRewardValue { get => kRewardValueProperty.Value; set => kRewardValueProperty.Value = value; }

    public void SetContextData(RewardPopupDataDO? udc) => KData = udc;

    public void DoCloseRewardPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoCloseRewardPopupSubPanelClickEvent(KData));
}
