/*
 * Holds what the lottery box's result panel shows and passes its close and again buttons on as UI
 * events. UIInMainUIPresenter fills it in DelayOnLotteryAfterBoxOpenEffects once the box has
 * opened: a win sets KRewards and calls OnlyShowCoins, any other result calls OnlyShowNothing, and
 * both then set the draws left and KOnlyClose.
 */
using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The lottery box result's view-model: chips won or nothing, the draws left, and its buttons.</summary>
public class BoxPopupSubContext : UIContext
{
    private readonly ObservableProperty<bool> kShowChipsProperty = new();
    private readonly ObservableProperty<bool> kShowVideosProperty = new();
    private readonly ObservableProperty<bool> kShowNothingsProperty = new();
    private readonly ObservableProperty<string> kRewardsProperty = new("");
    private readonly ObservableProperty<int> kReminderCountsProperty = new();
    private readonly ObservableProperty<bool> kOnlyCloseProperty = new();

    public bool KShowChips { get => kShowChipsProperty.Value; set => kShowChipsProperty.Value = value; }

    public bool KShowVideos { get => kShowVideosProperty.Value; set => kShowVideosProperty.Value = value; }

    public bool KShowNothings { get => kShowNothingsProperty.Value; set => kShowNothingsProperty.Value = value; }

    public string KRewards { get => kRewardsProperty.Value; set => kRewardsProperty.Value = value; }

    public int KReminderCounts { get => kReminderCountsProperty.Value; set => kReminderCountsProperty.Value = value; }

    /// <summary>
    /// Set when the draw's answer carries a wait time other than 0, the same test that raises the
    /// menu's wait notice.
    /// </summary>
    public bool KOnlyClose { get => kOnlyCloseProperty.Value; set => kOnlyCloseProperty.Value = value; }

    public void DoCloseBoxPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoCloseBoxPopupSubPanelClick());

    /// <summary>
    /// The handler ignores the press while a draw or the wait is running, so nothing is checked
    /// here.
    /// </summary>
    public void DoAgainBoxPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoAgainBoxPopupSubPanelClick());

    public void DoWatchBoxPopupSubPanelClick()
    {
    }

    /// <summary>
    /// Sets all three flags, so a result left by the previous draw cannot stay on show beside this
    /// one.
    /// </summary>
    public void OnlyShowCoins()
    {
        KShowChips = true;
        KShowNothings = false;
        KShowVideos = false;
    }

    public void OnlyShowNothing()
    {
        KShowNothings = true;
        KShowVideos = false;
        KShowChips = false;
    }
}
