/*
 * Holds the display state of the match HUD and turns its button clicks into flag changes or
 * events. Nearly all state sits in ObservableProperty fields behind plain properties, which the
 * HUD's other classes write from outside. InitUI has to run when the window opens, to close the
 * panels and load stake, reward and levels. Leaving takes two steps: the menu button sends a
 * request for the confirmation, and the confirmation's own commands then either send the leave
 * event or just hide the panel.
 */
using System.Numerics;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The match HUD's view-model: header, racks, clocks, spin points, tutorial panels, intro and result panels and
/// the exit confirmation, written by the HUD presenter and its adapter and by its own button commands.
/// </summary>
public class UIInGameContext : UIContext
{
    /// <summary>
    /// Starts true, unlike the other show flags, so the HUD root is already visible before InitUI
    /// runs.
    /// </summary>
    private readonly ObservableProperty<bool> kShowRootProperty = new(true);
    /// <summary>
    /// A plain field among observable ones: assigning it goes through no ObservableProperty, so a
    /// binding cannot follow it as it can the others.
    /// </summary>
    public int KExpReward;
    private readonly ObservableProperty<bool> kShowPersonalPopupProperty = new();
    /// <summary>
    /// The flag and the icon below are independent: setting the icon does not show it, and clearing
    /// the flag leaves the old icon in place.
    /// </summary>
    private readonly ObservableProperty<bool> kBHaveCurrentHitBallControllerProperty = new();
    private readonly ObservableProperty<Sprite?> kCurrentHitBallControllerIconProperty = new();
    private readonly ObservableProperty<int> kChipCostProperty = new();
    private readonly ObservableProperty<int> kChipRewardProperty = new();
    private readonly ObservableProperty<int> kLhsLVProperty = new();
    private readonly ObservableProperty<int> kRhsLvProperty = new();
    /// <summary>
    /// Each side gets its own instance, so the racks share no data and the getters have an object
    /// before the first update. Assign a whole new object through the property to publish a change;
    /// altering a member of the current one does not pass through the setter.
    /// </summary>
    private readonly ObservableProperty<SortBallsRTData> kSortBallLhsProperty = new(new SortBallsRTData());
    private readonly ObservableProperty<SortBallsRTData> kSortBallRhsProperty = new(new SortBallsRTData());
    private readonly ObservableProperty<SlotBallsEffectRTData> kSlotBallsEffectLhsProperty = new(new SlotBallsEffectRTData(true));
    private readonly ObservableProperty<SlotBallsEffectRTData> kSlotBallsEffectRhsProperty = new(new SlotBallsEffectRTData(true));
    private readonly ObservableProperty<float> kSlideValueLhsProperty = new();
    private readonly ObservableProperty<float> kSlideValueRhsProperty = new();
    private readonly ObservableProperty<bool> kIsShowExitSingleProperty = new();
    /// <summary>
    /// Spin points start at zero, the middle of the ball. The small one is a fraction of the
    /// radius, not a pixel position: SetLocalPositionByPivot multiplies it by half the parent's
    /// width, so (0.5, 0) on a parent 100 wide puts the dot at x = 25, if its rest position is the
    /// origin.
    /// </summary>
    private readonly ObservableProperty<Vector2> kBigPivotActorProperty = new(Vector2.Zero);
    private readonly ObservableProperty<Vector2> kSmallPivotActorProperty = new(Vector2.Zero);
    private readonly ObservableProperty<bool> kShowSideBigProperty = new();
    private readonly ObservableProperty<bool> kShowUIInGameCenterProperty = new();
    private readonly ObservableProperty<bool> kSubUIPVPSingleShowProperty = new();
    private readonly ObservableProperty<bool> kSubUIPVPOnlineShowProperty = new();
    private readonly ObservableProperty<bool> kShowPvPOnlineWinnerProperty = new();
    private readonly ObservableProperty<bool> kShowPVPSingleWinnerProperty = new();
    private readonly ObservableProperty<Sprite?> kLhsIconProperty = new();
    private readonly ObservableProperty<string> kLhsNameProperty = new("");
    private readonly ObservableProperty<Sprite?> kRhsIconProperty = new();
    private readonly ObservableProperty<string> kRhsNameProperty = new("");
    /// <summary>
    /// This flag and KShowGuideStart are outside both InitUI and HideAllGuide, so whoever raises
    /// them must also lower them.
    /// </summary>
    private readonly ObservableProperty<bool> kShowGuideProperty = new();
    private readonly ObservableProperty<bool> kShowGuideStartProperty = new();
    private readonly ObservableProperty<bool> kShowGuideStep1Property = new();
    private readonly ObservableProperty<bool> kShowGuideStep2Property = new();
    private readonly ObservableProperty<bool> kShowGuideStep3Property = new();
    private readonly ObservableProperty<bool> kShowGuideStep4Property = new();
    private readonly ObservableProperty<bool> kShowGuideFinishProperty = new();

    public UIInGameContext()
    {
        TDD();
    }

    public bool KShowRoot { get => kShowRootProperty.Value; set => kShowRootProperty.Value = value; }
    public bool KShowPersonalPopup { get => kShowPersonalPopupProperty.Value; set => kShowPersonalPopupProperty.Value = value; }
    public bool KBHaveCurrentHitBallController { get => kBHaveCurrentHitBallControllerProperty.Value; set => kBHaveCurrentHitBallControllerProperty.Value = value; }
    public Sprite? KCurrentHitBallControllerIcon { get => kCurrentHitBallControllerIconProperty.Value; set => kCurrentHitBallControllerIconProperty.Value = value; }
    public int KChipCost { get => kChipCostProperty.Value; set => kChipCostProperty.Value = value; }
    public int KChipReward { get => kChipRewardProperty.Value; set => kChipRewardProperty.Value = value; }
    public int KLhsLV { get => kLhsLVProperty.Value; set => kLhsLVProperty.Value = value; }
    public int KRhsLv { get => kRhsLvProperty.Value; set => kRhsLvProperty.Value = value; }
    public SortBallsRTData KSortBallLhs { get => kSortBallLhsProperty.Value; set => kSortBallLhsProperty.Value = value; }
    public SortBallsRTData KSortBallRhs { get => kSortBallRhsProperty.Value; set => kSortBallRhsProperty.Value = value; }
    public SlotBallsEffectRTData KSlotBallsEffectLhs { get => kSlotBallsEffectLhsProperty.Value; set => kSlotBallsEffectLhsProperty.Value = value; }
    public SlotBallsEffectRTData KSlotBallsEffectRhs { get => kSlotBallsEffectRhsProperty.Value; set => kSlotBallsEffectRhsProperty.Value = value; }
    public float KSlideValueLhs { get => kSlideValueLhsProperty.Value; set => kSlideValueLhsProperty.Value = value; }
    public float KSlideValueRhs { get => kSlideValueRhsProperty.Value; set => kSlideValueRhsProperty.Value = value; }
    public bool KIsShowExitSingle { get => kIsShowExitSingleProperty.Value; set => kIsShowExitSingleProperty.Value = value; }
    public Vector2 KBigPivotActor { get => kBigPivotActorProperty.Value; set => kBigPivotActorProperty.Value = value; }
    public Vector2 KSmallPivotActor { get => kSmallPivotActorProperty.Value; set => kSmallPivotActorProperty.Value = value; }
    public bool KShowSideBig { get => kShowSideBigProperty.Value; set => kShowSideBigProperty.Value = value; }
    public bool KShowUIInGameCenter { get => kShowUIInGameCenterProperty.Value; set => kShowUIInGameCenterProperty.Value = value; }
    public bool KSubUIPVPSingleShow { get => kSubUIPVPSingleShowProperty.Value; set => kSubUIPVPSingleShowProperty.Value = value; }
    public bool KSubUIPVPOnlineShow { get => kSubUIPVPOnlineShowProperty.Value; set => kSubUIPVPOnlineShowProperty.Value = value; }
    /// <summary>
    /// Raised at game over by __ShowPVPOnlineGameOverResult, which lowers KShowUIInGameCenter in
    /// the same step so the two do not overlap.
    /// </summary>
    public bool KShowPvPOnlineWinner { get => kShowPvPOnlineWinnerProperty.Value; set => kShowPvPOnlineWinnerProperty.Value = value; }
    public bool KShowPVPSingleWinner { get => kShowPVPSingleWinnerProperty.Value; set => kShowPVPSingleWinnerProperty.Value = value; }
    public Sprite? KLhsIcon { get => kLhsIconProperty.Value; set => kLhsIconProperty.Value = value; }
    /// <summary>
    /// The tip banners read this name and KRhsName as well. A blank name is replaced there, for
    /// example by "Player one" for the left side, so a change here also alters the captions of
    /// banners not yet shown.
    /// </summary>
    public string KLhsName { get => kLhsNameProperty.Value; set => kLhsNameProperty.Value = value; }
    public Sprite? KRhsIcon { get => kRhsIconProperty.Value; set => kRhsIconProperty.Value = value; }
    public string KRhsName { get => kRhsNameProperty.Value; set => kRhsNameProperty.Value = value; }
    public bool KShowGuide { get => kShowGuideProperty.Value; set => kShowGuideProperty.Value = value; }
    public bool KShowGuideStart { get => kShowGuideStartProperty.Value; set => kShowGuideStartProperty.Value = value; }
    public bool KShowGuideStep1 { get => kShowGuideStep1Property.Value; set => kShowGuideStep1Property.Value = value; }
    public bool KShowGuideStep2 { get => kShowGuideStep2Property.Value; set => kShowGuideStep2Property.Value = value; }
    public bool KShowGuideStep3 { get => kShowGuideStep3Property.Value; set => kShowGuideStep3Property.Value = value; }
    public bool KShowGuideStep4 { get => kShowGuideStep4Property.Value; set => kShowGuideStep4Property.Value = value; }
    public bool KShowGuideFinish { get => kShowGuideFinishProperty.Value; set => kShowGuideFinishProperty.Value = value; }

    /// <summary>Touch input is locked while a shot runs; the small spin picture then does not open the big one.</summary>
    public bool _disableDrag => CueControllerCfg.Runtimes.BInputTouchLock;

    /// <summary>The aimed-ball icon starts hidden.</summary>
    public void TDD() => KBHaveCurrentHitBallController = false;

    /// <summary>Called once when the window opens: the tutorial shows its centre and first step at once.</summary>
    public void InitUI(bool showInGameUiOnInit, int chipCost, int chipReward, int expReward, int heroLv, int aiLv)
    {
        KShowRoot = true;
        KShowUIInGameCenter = showInGameUiOnInit;
        // With false the guide flags are not touched; on a new context they are already false. A
        // context opened again after a tutorial would keep its last step unless HideAllGuide is
        // called.
        if (showInGameUiOnInit)
        {
            KShowGuideStep1 = true;
            KShowGuideStep2 = false;
            KShowGuideStep3 = false;
            KShowGuideStep4 = false;
            KShowGuideFinish = false;
        }
        // Clears the panels a finished match may have left open, so the window opens on the table
        // and not on an old result.
        KSubUIPVPSingleShow = false;
        KSubUIPVPOnlineShow = false;
        KShowPvPOnlineWinner = false;
        KShowPVPSingleWinner = false;
        // The stake is read again at game over, when it is handed to the result panel, so it must
        // stay unchanged through the match.
        KChipCost = chipCost;
        KChipReward = chipReward;
        KExpReward = expReward;
        KLhsLV = heroLv;
        KRhsLv = aiLv;
    }

    /// <summary>
    /// Clears the four steps and the finish panel, but not KShowGuide, KShowGuideStart or the
    /// centre. It does not change GameRule.GuideStepStatic either, so the rule's step and the
    /// panels can differ after this call.
    /// </summary>
    public void HideAllGuide()
    {
        KShowGuideStep1 = false;
        KShowGuideStep2 = false;
        KShowGuideStep3 = false;
        KShowGuideStep4 = false;
        KShowGuideFinish = false;
    }

    /// <summary>
    /// Only sends the request; KIsShowExitSingle is not set here, so the confirmation appears when
    /// the event's handler raises it.
    /// </summary>
    public void OnClickBtnMenuBack() => this.SendUIEvent(new UIInGameEvents.DoMenuBackShowExitPanel());

    public void ExecuteExitSingle()
    {
        // The presenter handles the event at once, so leaving has already begun when the next line
        // hides the confirmation.
        this.SendUIEvent(new UIInGameEvents.DoMenuBack());
        KIsShowExitSingle = false;
    }

    /// <summary>The tutorial's exit also forgets the tutorial step.</summary>
    public void ExecuteExitGuide()
    {
        this.SendUIEvent(new UIInGameEvents.DoMenuBack());
        KIsShowExitSingle = false;
        // The step is static and outlives this window; left set, it would still be there when the
        // next match starts. It is cleared after the event, so the handler still sees the current
        // step while leaving.
        GameRule.GuideStepStatic = EGuideStep.None;
    }

    /// <summary>
    /// Sends no event, so the match simply goes on behind the closed confirmation.
    /// </summary>
    public void RefuseExitSingle() => KIsShowExitSingle = false;

    public void OnClickSideSmall()
    {
        // The ball's click also ends a drag of its dot (the click comes before the drag's end), and a player who
        // has just set the spin by dragging is not asking for the big picture over the table.
        if (_disableDrag || InputMenuTouch.BBallCircularSlideing) return;
        KShowSideBig = true;
    }

    /// <summary>
    /// Changes visibility only: both spin points keep their values, so closing the big picture does
    /// not undo the chosen spin.
    /// </summary>
    public void OnClickCloseSideBig() => KShowSideBig = false;

    /// <summary>
    /// This command and the one below only report which side was clicked; KShowPersonalPopup is not
    /// changed here.
    /// </summary>
    public void ShowLhsInfoPopupPanel() => this.SendUIEvent(new UIInGameEvents.ShowLhsInfoPopupPanelClick());

    public void ShowRhsInfoPopupPanel() => this.SendUIEvent(new UIInGameEvents.ShowRhsInfoPopupPanelClick());
}
