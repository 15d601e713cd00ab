/*
 * Keeps the menu's visible state as observable values, each behind a property of the same name
 * that reads and writes it. All but three setters only store: the music slider also sets the
 * volume, and the two rank tabs raise their change first. The menu presenter writes these flags as
 * it shows and hides popups, and its back key reads them to find the topmost one, so a popup on
 * screen whose flag is false is passed over by the key. The setters here do not clear one
 * another's flags, so several popups may be true at once and the back key's order decides which
 * answers.
 */
using Jux.Game;
using Jux.SDK;
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace Jux.Windows.UI;

/// <summary>
/// The main menu's view-model: the bound values its widgets show (by name) and the commands its buttons call.
/// A command either changes values itself or raises a click event that the menu presenter handles at once.
/// </summary>
public partial class UIInMainContext : UIContext
{
    /// <summary>
    /// The backing fields are readonly, so one ObservableProperty serves each value for the
    /// context's whole life and whatever observes it stays attached to the same object; change the
    /// Value, not the field. Widgets find values by name, so spellings such as KShowBadNetwrok or
    /// KShowSorceRank have to change together with the widgets bound to them.
    /// </summary>
    private readonly ObservableProperty<bool> kShowMainUICenterProperty = new();
    private readonly ObservableProperty<bool> kShowStorePopupProperty = new();
    private readonly ObservableProperty<bool> kShowStoreCueProperty = new();
    private readonly ObservableProperty<bool> kShowStoreTableProperty = new();
    private readonly ObservableProperty<bool> kShowPersonalPopupProperty = new();
    private readonly ObservableProperty<bool> kShowPersonalRankPopupProperty = new();
    private readonly ObservableProperty<bool> kShowRankPopupProperty = new();
    private readonly ObservableProperty<bool> kShowSorceRankProperty = new();
    private readonly ObservableProperty<bool> kShowCoinsRankProperty = new();
    private readonly ObservableProperty<bool> kShowMoneyPopupProperty = new();
    private readonly ObservableProperty<bool> kShowBadNetwrokProperty = new();
    private readonly ObservableProperty<bool> kShowWatchVideoPopupProperty = new();
    private readonly ObservableProperty<int> kBoxTimesProperty = new();
    private readonly ObservableProperty<bool> kShowNotEnoughBoxProperty = new();
    private readonly ObservableProperty<string?> kBoxReminderTimesProperty = new();
    private readonly ObservableProperty<bool> kShowFirstEnterNamePopupProperty = new();
    private readonly ObservableProperty<bool> kShowQuitGameProperty = new();
    private readonly ObservableProperty<bool> kShowQuitAnimProperty = new();
    private readonly ObservableProperty<bool> kShowMainContentProperty = new();
    private readonly ObservableProperty<bool> kShowGuestLoginProperty = new();
    private readonly ObservableProperty<float> kSlideValueOptionBGMProperty = new();
    private readonly ObservableProperty<float> kSlideValueOptionEffectProperty = new();
    private readonly ObservableProperty<bool> kIsShowDaysSignPopupSubContextProperty = new();
    private readonly ObservableProperty<bool> kIsShowRewardPopupProperty = new();
    private readonly ObservableProperty<bool> kIsShowLevelRewardProperty = new();
    private readonly ObservableProperty<int> kGoldProperty = new();
    private readonly ObservableProperty<int> kChipProperty = new();
    private readonly ObservableProperty<bool> kIsShowFreeVideoPopupProperty = new();
    private readonly ObservableProperty<bool> kIsShowBoxPopupProperty = new();
    private readonly ObservableProperty<bool> kIsShowSoltRewardProperty = new();
    private readonly ObservableProperty<bool> kIsShowWheelProperty = new();
    private readonly ObservableProperty<bool> kScoreToggleIsOnProperty = new();
    private readonly ObservableProperty<bool> kCoinsToggleIsOnProperty = new();
    private readonly ObservableProperty<bool> kShowEffectsAndBannerProperty = new();
    private readonly ObservableProperty<bool> kShowGuideStartProperty = new();
    private readonly ObservableProperty<string?> kNameInputProperty = new();
    private readonly ObservableProperty<bool> kShowEnterNamePopupProperty = new();
    private readonly ObservableProperty<bool> kShowOptionPopupProperty = new();
    private readonly ObservableProperty<bool> kShowGuestLoginBtnProperty = new();

    public bool KShowMainUICenter
    {
        get => kShowMainUICenterProperty.Value;
        set => kShowMainUICenterProperty.Value = value;
    }

    /// <summary>
    /// The back key closes the store by raising its close event and then hiding the banner, and
    /// reaches it only when no lottery draw is under way, since a draw holds the key above this
    /// layer.
    /// </summary>
    public bool KShowStorePopup
    {
        get => kShowStorePopupProperty.Value;
        set => kShowStorePopupProperty.Value = value;
    }

    public bool KShowStoreCue
    {
        get => kShowStoreCueProperty.Value;
        set => kShowStoreCueProperty.Value = value;
    }

    public bool KShowStoreTable
    {
        get => kShowStoreTableProperty.Value;
        set => kShowStoreTableProperty.Value = value;
    }

    /// <summary>
    /// While this is true the back key looks first at the profile's own KShowAvatarPanel: with the
    /// avatar panel open, a press answers that panel and leaves the popup up; only a press without
    /// it raises the popup's close event.
    /// </summary>
    public bool KShowPersonalPopup
    {
        get => kShowPersonalPopupProperty.Value;
        set => kShowPersonalPopupProperty.Value = value;
    }

    /// <summary>
    /// Separate from KShowPersonalPopup, with its own close event; if both are true, the back key
    /// closes the other one first and this one on a later press.
    /// </summary>
    public bool KShowPersonalRankPopup
    {
        get => kShowPersonalRankPopupProperty.Value;
        set => kShowPersonalRankPopupProperty.Value = value;
    }

    public bool KShowRankPopup
    {
        get => kShowRankPopupProperty.Value;
        set => kShowRankPopupProperty.Value = value;
    }

    public bool KShowSorceRank
    {
        get => kShowSorceRankProperty.Value;
        set => kShowSorceRankProperty.Value = value;
    }

    public bool KShowCoinsRank
    {
        get => kShowCoinsRankProperty.Value;
        set => kShowCoinsRankProperty.Value = value;
    }

    public bool KShowMoneyPopup
    {
        get => kShowMoneyPopupProperty.Value;
        set => kShowMoneyPopupProperty.Value = value;
    }

    /// <summary>
    /// Ranks just under the quit panel for the back key, so the network notice is answered before
    /// the guest login or any other popup it may cover.
    /// </summary>
    public bool KShowBadNetwrok
    {
        get => kShowBadNetwrokProperty.Value;
        set => kShowBadNetwrokProperty.Value = value;
    }

    public bool KShowWatchVideoPopup
    {
        get => kShowWatchVideoPopupProperty.Value;
        set => kShowWatchVideoPopupProperty.Value = value;
    }

    public int KBoxTimes
    {
        get => kBoxTimesProperty.Value;
        set => kBoxTimesProperty.Value = value;
    }

    public bool KShowNotEnoughBox
    {
        get => kShowNotEnoughBoxProperty.Value;
        set => kShowNotEnoughBoxProperty.Value = value;
    }

    public string? KBoxReminderTimes
    {
        get => kBoxReminderTimesProperty.Value;
        set => kBoxReminderTimesProperty.Value = value;
    }

    /// <summary>
    /// The back key treats this popup as confirmed, not cancelled: it raises the same event as OK,
    /// because a first name has no way out without an answer.
    /// </summary>
    public bool KShowFirstEnterNamePopup
    {
        get => kShowFirstEnterNamePopupProperty.Value;
        set => kShowFirstEnterNamePopupProperty.Value = value;
    }

    /// <summary>
    /// Set by the presenter when the back key finds nothing shown, or finds the tutorial prompt.
    /// While it is true the key does nothing, so a second press neither closes the panel nor
    /// reaches a popup beneath.
    /// </summary>
    public bool KShowQuitGame
    {
        get => kShowQuitGameProperty.Value;
        set => kShowQuitGameProperty.Value = value;
    }

    /// <summary>
    /// Holds the back key just as KShowQuitGame does, so clearing one flag while the other is still
    /// true keeps the key blocked.
    /// </summary>
    public bool KShowQuitAnim
    {
        get => kShowQuitAnimProperty.Value;
        set => kShowQuitAnimProperty.Value = value;
    }

    public bool KShowMainContent
    {
        get => kShowMainContentProperty.Value;
        set => kShowMainContentProperty.Value = value;
    }

    public bool KShowGuestLogin
    {
        get => kShowGuestLoginProperty.Value;
        set => kShowGuestLoginProperty.Value = value;
    }

    /// <summary>The music slider: moving it changes the music at once, at half the slider's value.</summary>
    public float KSlideValueOptionBGM
    {
        get => kSlideValueOptionBGMProperty.Value;
        set
        {
            // The value is stored before the music is looked up, so the slider keeps its position
            // even when no music source exists yet; in that case the volume is not set later from
            // here, only by the next assignment.
            kSlideValueOptionBGMProperty.Value = value;
            // Half scale makes a full slider of 1 play at 0.5, and 0.6 at 0.3. Assigning the
            // property from code has the same effect as dragging, and nothing here clamps the
            // value.
            if (AudioLanch.Instance?.ASBGM is { } bgm) bgm.Volume = value * 0.5f;
        }
    }

    /// <summary>
    /// Unlike the music slider, setting this only stores the number; no volume changes here, so
    /// whatever plays effects has to read it.
    /// </summary>
    public float KSlideValueOptionEffect
    {
        get => kSlideValueOptionEffectProperty.Value;
        set => kSlideValueOptionEffectProperty.Value = value;
    }

    public bool KIsShowDaysSignPopupSubContext
    {
        get => kIsShowDaysSignPopupSubContextProperty.Value;
        set => kIsShowDaysSignPopupSubContextProperty.Value = value;
    }

    /// <summary>
    /// The back key closes this through the reward popup's own command when that popup is alive, so
    /// the record shown goes with the close and is credited once. Clearing the flag directly would
    /// skip that close event.
    /// </summary>
    public bool KIsShowRewardPopup
    {
        get => kIsShowRewardPopupProperty.Value;
        set => kIsShowRewardPopupProperty.Value = value;
    }

    public bool KIsShowLevelReward
    {
        get => kIsShowLevelRewardProperty.Value;
        set => kIsShowLevelRewardProperty.Value = value;
    }

    public int KGold
    {
        get => kGoldProperty.Value;
        set => kGoldProperty.Value = value;
    }

    /// <summary>
    /// A figure for display only as far as the match start goes: the stake is checked against the
    /// session's chips and taken from there, so writing this value does not make a match
    /// affordable.
    /// </summary>
    public int KChip
    {
        get => kChipProperty.Value;
        set => kChipProperty.Value = value;
    }

    public bool KIsShowFreeVideoPopup
    {
        get => kIsShowFreeVideoPopupProperty.Value;
        set => kIsShowFreeVideoPopupProperty.Value = value;
    }

    public bool KIsShowBoxPopup
    {
        get => kIsShowBoxPopupProperty.Value;
        set => kIsShowBoxPopupProperty.Value = value;
    }

    public bool KIsShowSoltReward
    {
        get => kIsShowSoltRewardProperty.Value;
        set => kIsShowSoltRewardProperty.Value = value;
    }

    /// <summary>
    /// While the wheel is turning, the back key is swallowed at this layer instead of closing it;
    /// once it rests, the key raises the close event and then hides the banner.
    /// </summary>
    public bool KIsShowWheel
    {
        get => kIsShowWheelProperty.Value;
        set => kIsShowWheelProperty.Value = value;
    }

    /// <summary>The score tab; a change is raised before it is stored, so the handler still reads the old value.</summary>
    public bool KScoreToggleIsOn
    {
        get => kScoreToggleIsOnProperty.Value;
        set
        {
            // Turning the tab from false to true calls the handler with true while the property
            // still reads false, so the handler must use its argument. Setting the same value
            // again raises nothing. The handler must not assign this property itself: the old
            // value is still stored, so the assignment would count as another change and raise
            // again, and the line below overwrites whatever it left.
            if (value != kScoreToggleIsOnProperty.Value) OnScoreToggleIsOnValueChange(value);
            kScoreToggleIsOnProperty.Value = value;
        }
    }

    /// <summary>The coin tab; a change is raised before it is stored.</summary>
    public bool KCoinsToggleIsOn
    {
        get => kCoinsToggleIsOnProperty.Value;
        set
        {
            // Compares with the stored value for the same reason as the score tab: a widget
            // writing back what is already there stays silent. Going from true to false is a
            // change too, so the handler also hears when the tab is left.
            if (value != kCoinsToggleIsOnProperty.Value) OnCoinsToggleIsOnValueChange(value);
            kCoinsToggleIsOnProperty.Value = value;
        }
    }

    public bool KShowEffectsAndBanner
    {
        get => kShowEffectsAndBannerProperty.Value;
        set => kShowEffectsAndBannerProperty.Value = value;
    }

    /// <summary>
    /// Cannot be dismissed with the back key, which opens the quit panel over it and leaves this
    /// flag true, so the prompt is still there if the player stays.
    /// </summary>
    public bool KShowGuideStart
    {
        get => kShowGuideStartProperty.Value;
        set => kShowGuideStartProperty.Value = value;
    }

    public string? KNameInput
    {
        get => kNameInputProperty.Value;
        set => kNameInputProperty.Value = value;
    }

    /// <summary>
    /// The back key clears this flag directly and raises no event, so the OK handler does not run;
    /// that makes it a cancel, unlike the first-name popup.
    /// </summary>
    public bool KShowEnterNamePopup
    {
        get => kShowEnterNamePopupProperty.Value;
        set => kShowEnterNamePopupProperty.Value = value;
    }

    public bool KShowOptionPopup
    {
        get => kShowOptionPopupProperty.Value;
        set => kShowOptionPopupProperty.Value = value;
    }

    public bool KShowGuestLoginBtn
    {
        get => kShowGuestLoginBtnProperty.Value;
        set => kShowGuestLoginBtnProperty.Value = value;
    }
}
