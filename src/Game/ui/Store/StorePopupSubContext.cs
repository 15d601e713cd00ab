using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// The store's view-model: chips and gold shown and the two tab toggles (two-way bound; a change raises its tab
/// event before it is stored), with the close and more-coins buttons.
/// </summary>
public class StorePopupSubContext : UIContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<bool> kCueToggleIsOnProperty = new();
    private readonly ObservableProperty<bool> kTableToggleIsOnProperty = new();

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    public bool KCueToggleIsOn
    {
        get => kCueToggleIsOnProperty.Value;
        set
        {
            if (kCueToggleIsOnProperty.Value != value) OnCueToggleIsOnValueChange(value);
            kCueToggleIsOnProperty.Value = value;
        }
    }

    public bool KTableToggleIsOn
    {
        get => kTableToggleIsOnProperty.Value;
        set
        {
            if (kTableToggleIsOnProperty.Value != value) OnTableToggleIsOnValueChange(value);
            kTableToggleIsOnProperty.Value = value;
        }
    }

    // A toggle writes back through here, so its change raises the tab event as a write from code does.
    public override bool SetValue(string path, object? value)
    {
        switch (path)
        {
            case nameof(KCueToggleIsOn):
                KCueToggleIsOn = value is true;
                return true;
            case nameof(KTableToggleIsOn):
                KTableToggleIsOn = value is true;
                return true;
            default:
                return base.SetValue(path, value);
        }
    }

    public void OnCueToggleIsOnValueChange(bool value) => this.SendUIEvent(new UIInMainEvents.OnCueToggleIsOnValueChangeEvent(value));

    public void OnTableToggleIsOnValueChange(bool value) => this.SendUIEvent(new UIInMainEvents.OnTableToggleIsOnValueChangeEvent(value));

    public void DoCloseStorePanClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoCloseStorePanClickEvent());
        HideBanner();
    }

    public void AddCoinsByWatchVideoBtnClick()
    {
        DoCloseStorePanClick();
        MessageExt.Send(new AddCoinsByWatchVideoBtnClickMessage());
    }
}
