/*
 * Holds the figures and cue shown in the HUD's player info popup.
 * UIInGamePersonalPopupPresenterMono.FillData writes them from a profile, and only after
 * InitByMainUIPresenter has taken this object from the BindingHolder. The close button's call is
 * passed on as a UI event.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The HUD's player info popup view-model: games, wins, win rate and the cue in use.</summary>
public class InGamePersonalPopupSubContext : UISubContext
{
    private readonly ObservableProperty<HeroContentDO?> kHeroContentDOProperty = new();
    private readonly ObservableProperty<int> kWinProperty = new();
    private readonly ObservableProperty<int> kTotalProperty = new();
    private readonly ObservableProperty<string> kWinProportionProperty = new("");
    private readonly ObservableProperty<bool> kShowAvatarPanelProperty = new();
    private readonly ObservableProperty<string> kItemNameProperty = new("");
    private readonly ObservableProperty<Sprite?> kItemUsingProperty = new();
    private readonly ObservableProperty<Sprite?> kItemQualityProperty = new();

    public HeroContentDO? KHeroContentDO { get => kHeroContentDOProperty.Value; set => kHeroContentDOProperty.Value = value; }
    public int KWin { get => kWinProperty.Value; set => kWinProperty.Value = value; }
    public int KTotal { get => kTotalProperty.Value; set => kTotalProperty.Value = value; }
    /// <summary>
    /// Text made by PersonalDataDO.WinRateText from wins and games; it does not follow KWin or
    /// KTotal by itself, so set it whenever they change.
    /// </summary>
    public string KWinProportion { get => kWinProportionProperty.Value; set => kWinProportionProperty.Value = value; }
    public bool KShowAvatarPanel { get => kShowAvatarPanelProperty.Value; set => kShowAvatarPanelProperty.Value = value; }
    /// <summary>
    /// Set together with the two cue sprites, and only when the store data has a row for the item
    /// in use; otherwise all three keep their values.
    /// </summary>
    public string KItemName { get => kItemNameProperty.Value; set => kItemNameProperty.Value = value; }
    public Sprite? KItemUsing { get => kItemUsingProperty.Value; set => kItemUsingProperty.Value = value; }
    public Sprite? KItemQuality { get => kItemQualityProperty.Value; set => kItemQualityProperty.Value = value; }

    /// <summary>
    /// Hides nothing here: the popup's visibility is KShowPersonalPopup on the HUD's own context.
    /// </summary>
    public void DoClosePersonalPanelClick() => this.SendUIEvent(new UIInGameEvents.DoClosePersonalPanelClickEvent());
}
