/*
 * Keeps each player's flag and name for the local VS intro in observable properties.
 * SubUIPVPSinglePresenterMono takes this object from its BindingHolder and writes icon and name as
 * a pair, one side at a time, through the setters it passes to PlayerSides.Fill.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The local VS intro's view-model: both flags and names.</summary>
public class UIPVPSingleSubContext : UISubContext
{
    private readonly ObservableProperty<Sprite?> kLhsIconProperty = new();
    private readonly ObservableProperty<string> kLhsNameProperty = new("");
    private readonly ObservableProperty<Sprite?> kRhsIconProperty = new();
    private readonly ObservableProperty<string> kRhsNameProperty = new("");

    public Sprite? KLhsIcon { get => kLhsIconProperty.Value; set => kLhsIconProperty.Value = value; }
    public string KLhsName { get => kLhsNameProperty.Value; set => kLhsNameProperty.Value = value; }
    public Sprite? KRhsIcon { get => kRhsIconProperty.Value; set => kRhsIconProperty.Value = value; }
    public string KRhsName { get => kRhsNameProperty.Value; set => kRhsNameProperty.Value = value; }
}
