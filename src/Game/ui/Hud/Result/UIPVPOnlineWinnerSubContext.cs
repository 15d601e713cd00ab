/*
 * Keeps the values of the match result panel, each in an ObservableProperty that is read and
 * written through a plain property of nearly the same name. Init stores only the two levels;
 * names, icons, amounts and titles come in through their own setters. Closing the panel sends one
 * event that carries the winner flag as it stands at the click, so the values have to be in place
 * before the player can close it.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The result panel's view-model: both players, their levels and the signed coin and experience changes.</summary>
public class UIPVPOnlineWinnerSubContext : UISubContext
{
    private readonly ObservableProperty<bool> kIsNetModeProperty = new();
    private readonly ObservableProperty<int> kChipRewardProperty = new();
    private readonly ObservableProperty<bool> kIsLhsWinnerProperty = new();
    /// <summary>
    /// The experience and coin changes are held as finished text, sign included, so no formatting
    /// happens here. The texts start as "" so that their non-nullable getters have a value before
    /// the panel is filled.
    /// </summary>
    private readonly ObservableProperty<string> kExpLhsProperty = new("");
    private readonly ObservableProperty<string> kCoinLhsProperty = new("");
    private readonly ObservableProperty<string> kExpRhsProperty = new("");
    private readonly ObservableProperty<string> kCoinRhsProperty = new("");
    private readonly ObservableProperty<Sprite?> kLhsIconProperty = new();
    private readonly ObservableProperty<string> kLhsNameProperty = new("");
    private readonly ObservableProperty<Sprite?> kRhsIconProperty = new();
    private readonly ObservableProperty<string> kRhsNameProperty = new("");
    private readonly ObservableProperty<int> kLhsLVProperty = new();
    private readonly ObservableProperty<int> kRhsLvProperty = new();
    private readonly ObservableProperty<bool> kShowWinTitleProperty = new();
    /// <summary>
    /// This text stands until a caller replaces it, and KShowWinTitle decides separately whether
    /// the title is seen.
    /// </summary>
    private readonly ObservableProperty<string> kWinTitleProperty = new("You win!");

    public bool KIsNetMode { get => kIsNetModeProperty.Value; set => kIsNetModeProperty.Value = value; }
    public int KChipReward { get => kChipRewardProperty.Value; set => kChipRewardProperty.Value = value; }
    /// <summary>
    /// The close event reads this too: left unset it is false, and closing then reports that the
    /// left player did not win.
    /// </summary>
    public bool KIsLhsWinner { get => kIsLhsWinnerProperty.Value; set => kIsLhsWinnerProperty.Value = value; }
    public string KExpLhs { get => kExpLhsProperty.Value; set => kExpLhsProperty.Value = value; }
    public string KCoinLhs { get => kCoinLhsProperty.Value; set => kCoinLhsProperty.Value = value; }
    public string KExpRhs { get => kExpRhsProperty.Value; set => kExpRhsProperty.Value = value; }
    public string KCoinRhs { get => kCoinRhsProperty.Value; set => kCoinRhsProperty.Value = value; }
    public Sprite? KLhsIcon { get => kLhsIconProperty.Value; set => kLhsIconProperty.Value = value; }
    public string KLhsName { get => kLhsNameProperty.Value; set => kLhsNameProperty.Value = value; }
    public Sprite? KRhsIcon { get => kRhsIconProperty.Value; set => kRhsIconProperty.Value = value; }
    public string KRhsName { get => kRhsNameProperty.Value; set => kRhsNameProperty.Value = value; }
    public int KLhsLV { get => kLhsLVProperty.Value; set => kLhsLVProperty.Value = value; }
    public int KRhsLv { get => kRhsLvProperty.Value; set => kRhsLvProperty.Value = value; }

    /// <summary>The winning title is shown (rather than "Match lost"): the player won, or two people share the screen.</summary>
    public bool KShowWinTitle { get => kShowWinTitleProperty.Value; set => kShowWinTitleProperty.Value = value; }

    /// <summary>"You win!" when one person plays; the winner's name when two share the screen, as "You" means neither.</summary>
    public string KWinTitle { get => kWinTitleProperty.Value; set => kWinTitleProperty.Value = value; }

    /// <summary>
    /// The hero's level goes to the left side and the opponent's to the right. Nothing else is
    /// reset, so a second call keeps the earlier names, icons and amounts.
    /// </summary>
    public void Init(int heroLv, int aiLv)
    {
        KLhsLV = heroLv;
        KRhsLv = aiLv;
    }

    /// <summary>The close button: the HUD leaves the match.</summary>
    public void OnCloseUIPVPOnlineWinner() => this.SendUIEvent(new UIInGameEvents.OnCloseUIPVPOnlineWinnerClickEvent(KIsLhsWinner));
}
