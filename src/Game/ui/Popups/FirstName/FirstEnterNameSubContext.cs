using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the first-name popup: the name field and its empty-name warning.</summary>
public class FirstEnterNameSubContext : UISubContext
{
    private readonly ObservableProperty<string?> kNameInputProperty = new();
    private readonly ObservableProperty<bool> kIsShowInvaildProperty = new(true);

    public string? KNameInput
    {
        get => kNameInputProperty.Value;
        set
        {
            kNameInputProperty.Value = value;
            KIsShowInvaild = string.IsNullOrWhiteSpace(value);
        }
    }

    public bool KIsShowInvaild { get => kIsShowInvaildProperty.Value; set => kIsShowInvaildProperty.Value = value; }

    /// <summary>Typing in the field goes through the property, so the warning follows every key.</summary>
    public override bool SetValue(string path, object? value)
    {
        if (path != nameof(KNameInput)) return base.SetValue(path, value);
        KNameInput = System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    public void DoOkCloseFirstEnterNamePanelClick() => this.SendUIEvent(new UIInMainEvents.DoOkCloseFirstEnterNamePanelClickEvent());
}
