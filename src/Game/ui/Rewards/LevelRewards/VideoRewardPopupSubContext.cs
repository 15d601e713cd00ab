using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// The level-reward popup's view-model: chips and gold shown, the two tab toggles (two-way bound; a change raises
/// its tab event after it is stored) and the close button.
/// </summary>
public class VideoRewardPopupSubContext : UIContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<bool> kLevelRewardToggleIsOnProperty = new();
    private readonly ObservableProperty<bool> kLevelVideoRewardToggleIsOnProperty = new();

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    public bool KLevelRewardToggleIsOn
    {
        get => kLevelRewardToggleIsOnProperty.Value;
        set
        {
            var changed = kLevelRewardToggleIsOnProperty.Value != value;
            kLevelRewardToggleIsOnProperty.Value = value;
            if (changed) OnLevelRewardToggleIsOnValueChange(value);
        }
    }

    public bool KLevelVideoRewardToggleIsOn
    {
        get => kLevelVideoRewardToggleIsOnProperty.Value;
        set
        {
            var changed = kLevelVideoRewardToggleIsOnProperty.Value != value;
            kLevelVideoRewardToggleIsOnProperty.Value = value;
            if (changed) OnLevelVideoRewardToggleIsOnValueChange(value);
        }
    }

    // A toggle writes back through here, so its change raises the tab event as a write from code does.
    public override bool SetValue(string path, object? value)
    {
        switch (path)
        {
            case nameof(KLevelRewardToggleIsOn):
                KLevelRewardToggleIsOn = value is true;
                return true;
            case nameof(KLevelVideoRewardToggleIsOn):
                KLevelVideoRewardToggleIsOn = value is true;
                return true;
            default:
                return base.SetValue(path, value);
        }
    }

    public void OnLevelRewardToggleIsOnValueChange(bool value) =>
        this.SendUIEvent(new UIInMainEvents.OnLevelRewardToggleIsOnValueChangeEvent(value));

    public void OnLevelVideoRewardToggleIsOnValueChange(bool value) =>
        this.SendUIEvent(new UIInMainEvents.OnLevelVideoRewardToggleIsOnValueChangeEvent(value));

    public void DoCloseVideoRewardPanelClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoCloseVideoRewardPopupSubPanelClickEvent());
        HideBanner();
    }
}
