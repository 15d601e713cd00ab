/*
 * Holds what a profile popup shows as observable properties and passes its button taps on to the
 * menu. UIInPersonalPopupPresenterMono takes this object from its BindingHolder, hands it the
 * parent presenter and then writes the figures. The click methods set no property here: the close
 * and picker taps leave as UI events, and whoever handles them changes the show flags.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the menu's two profile popups: figures, win rate, cue in use and the flag picker.</summary>
public class PersonalPopupSubContext : UISubContext
{
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<HeroContentDO?> kHeroContentDOProperty = new();
    private readonly ObservableProperty<int> kWinProperty = new();
    private readonly ObservableProperty<int> kTotalProperty = new();
    private readonly ObservableProperty<string?> kWinProportionProperty = new();
    private readonly ObservableProperty<bool> kShowAvatarPanelProperty = new();
    private readonly ObservableProperty<string?> kItemNameProperty = new();
    private readonly ObservableProperty<Sprite?> kItemUsingProperty = new();
    private readonly ObservableProperty<Sprite?> kItemQualityProperty = new();
    /// <summary>
    /// Starts true, so gold is visible until a fill says otherwise; the ranked profile's fill sets
    /// it to false.
    /// </summary>
    private readonly ObservableProperty<bool> kShowGoldProperty = new(true);

    public int KGold { get => kGoldProperty.Value; set => kGoldProperty.Value = value; }

    public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }

    /// <summary>
    /// FillData does not write this one; the ranked popup's card is filled directly through its
    /// HeroContentSetterMono.
    /// </summary>
    public HeroContentDO? KHeroContentDO { get => kHeroContentDOProperty.Value; set => kHeroContentDOProperty.Value = value; }

    public int KWin { get => kWinProperty.Value; set => kWinProperty.Value = value; }

    public int KTotal { get => kTotalProperty.Value; set => kTotalProperty.Value = value; }

    /// <summary>
    /// Stored text, not computed from KWin and KTotal, so it must be set again whenever either
    /// changes; 2 wins in 3 games gives "66.67%".
    /// </summary>
    public string? KWinProportion { get => kWinProportionProperty.Value; set => kWinProportionProperty.Value = value; }

    public bool KShowAvatarPanel { get => kShowAvatarPanelProperty.Value; set => kShowAvatarPanelProperty.Value = value; }

    public string? KItemName { get => kItemNameProperty.Value; set => kItemNameProperty.Value = value; }

    public Sprite? KItemUsing { get => kItemUsingProperty.Value; set => kItemUsingProperty.Value = value; }

    public Sprite? KItemQuality { get => kItemQualityProperty.Value; set => kItemQualityProperty.Value = value; }

    /// <summary>Whether the gold figure is shown: a ranked player's profile has none to show.</summary>
    public bool KShowGold { get => kShowGoldProperty.Value; set => kShowGoldProperty.Value = value; }

    public void DoClosePersonalPanelClick() => this.SendUIEvent(new UIInMainEvents.DoClosePersonalPanelClickEvent());

    public void DoClosePersonalRankPanelClick() => this.SendUIEvent(new UIInMainEvents.DoClosePersonalRankPanelClickEvent());

    public void DoOpenAvatarPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenAvatarPanelClickEvent());

    /// <summary>
    /// Leaves KShowAvatarPanel alone; the presenter component's DoCloseAvatarPanelClick clears that
    /// flag and stores the choice.
    /// </summary>
    public void DoOkCloseAvatarPanelClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoOkCloseAvatarPanelClickEvent());
        HideBanner();
    }

    /// <summary>
    /// Goes out as a message instead of a UI event, so it reaches listeners of that message type.
    /// </summary>
    public void DoOpenReNamePanelClick() => new OpenReNamePanelClickMessage().Send();
}
