/*
 * Holds the online intro's display state in observable properties, which
 * SubUIPVPOnlinePresenterMono writes: FillData sets the stake and the players, the one-second tick
 * sets the seconds, and the end of the clock sets the reveal flag. In the other direction, the
 * cancel button's call goes out as a message.
 */
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The online intro's view-model: the matching clock, the stake, both players and the reveal.</summary>
public class UIPVPOnlineSubContext : UISubContext
{
    private readonly ObservableProperty<bool> kShowRHSNameProperty = new();
    private readonly ObservableProperty<int> kChipCostProperty = new();
    private readonly ObservableProperty<Sprite?> kLhsIconProperty = new();
    /// <summary>
    /// Starts as "" because FillData writes no name for a side whose country is null.
    /// </summary>
    private readonly ObservableProperty<string> kLhsNameProperty = new("");
    private readonly ObservableProperty<Sprite?> kRhsIconProperty = new();
    private readonly ObservableProperty<string> kRhsNameProperty = new("");
    private readonly ObservableProperty<string> kMinAddProperty = new("00");
    private readonly ObservableProperty<string> kSecAddProperty = new("00");

    public bool KShowRHSName { get => kShowRHSNameProperty.Value; set => kShowRHSNameProperty.Value = value; }
    public int KChipCost { get => kChipCostProperty.Value; set => kChipCostProperty.Value = value; }
    public Sprite? KLhsIcon { get => kLhsIconProperty.Value; set => kLhsIconProperty.Value = value; }
    public string KLhsName { get => kLhsNameProperty.Value; set => kLhsNameProperty.Value = value; }
    public Sprite? KRhsIcon { get => kRhsIconProperty.Value; set => kRhsIconProperty.Value = value; }
    public string KRhsName { get => kRhsNameProperty.Value; set => kRhsNameProperty.Value = value; }
    public string KMinAdd { get => kMinAddProperty.Value; set => kMinAddProperty.Value = value; }
    /// <summary>
    /// Takes finished text, not a number: the presenter's tick pads values below 10, so a clock of
    /// length 3.4 stops on its fourth tick with "04".
    /// </summary>
    public string KSecAdd { get => kSecAddProperty.Value; set => kSecAddProperty.Value = value; }

    /// <summary>The cancel button: the HUD leaves the match.</summary>
    public void CanclePVPOnlineMatch() => new CanclePVPOnlineMatchMessage().Send();
}
