/*
 * Gives the menu's widgets something to call. Most commands only send a UI event and leave the
 * work to the handler registered for it, while simple changes of visibility are made here by
 * setting the K properties that the bindings watch. A few commands send a message on the bus
 * instead, for receivers outside the menu's own events. Values travel the other way through
 * SetValue, which two-way widgets call with a property name. InitUI gives the menu its first
 * state.
 */
using Jux.Game;
using Jux.SDK;
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace Jux.Windows.UI;

/// <summary>The menu's commands, called by its buttons through the bindings or by the presenter.</summary>
public partial class UIInMainContext
{
    /// <summary>Two-way widgets write through the properties, so the music volume and the tab events follow a drag or a tap.</summary>
    public override bool SetValue(string path, object? value)
    {
        // Only properties whose setters have further effects are listed; any other path goes to
        // the base class. A new property of that kind needs its own case here.
        switch (path)
        {
            case nameof(KSlideValueOptionBGM):
                // Null counts as 0. The invariant culture makes a text value such as "0.5" read as
                // one half even where the system writes decimals with a comma. Text that is no
                // number throws.
                KSlideValueOptionBGM = System.Convert.ToSingle(value ?? 0f, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            case nameof(KScoreToggleIsOn):
                // Null counts as off, so clearing the bound value acts like switching the tab off.
                KScoreToggleIsOn = System.Convert.ToBoolean(value ?? false, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            case nameof(KCoinsToggleIsOn):
                KCoinsToggleIsOn = System.Convert.ToBoolean(value ?? false, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            default:
                return base.SetValue(path, value);
        }
    }

    /// <summary>
    /// Shows the menu's centre with the given gold and chips, and loads the sliders from the saved
    /// settings. The amounts are copied once, so a later change must be written to KGold and KChip
    /// again.
    /// </summary>
    public void InitUI(int goldValue, int chipValue)
    {
        KShowMainUICenter = true;
        KGold = goldValue;
        KChip = chipValue;
        KShowEffectsAndBanner = true;
        var session = AppLanuch.Instance?.GameSession;
        // Goes through the property, as a drag of the slider does, so the stored volume also takes
        // effect here. Without a session both sliders start at 0.
        KSlideValueOptionBGM = session?.PPOwnBGMValue ?? 0f;
        KSlideValueOptionEffect = session?.PPOwnEffectValue ?? 0f;
    }

    public void ShowEffectsAndBanner() => KShowEffectsAndBanner = true;

    public void HideEffectsAndBanner() => KShowEffectsAndBanner = false;

    public void DoOpenSign7DaysPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenSign7DaysPopupSubPanelClickEvent());

    public void DoOpenFreeVideoPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenFreeVideoPopupSubPanelClickEvent());

    public void DoOpenBoxPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenBoxPopupSubPanelClick());

    public void DoOpenWheelRewardPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenWheelRewardPopupSubPanelClickEvent());

    public void DoOpenStorePopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenStorePopupSubPanelClickEvent());

    /// <summary>
    /// The flag tells the handler where the request came from: false for the menu itself, true for
    /// the ranking panel, as in the next command.
    /// </summary>
    public void DoOpenPersonalPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent(false));

    public void DoOpenPersonalPopupSubPanelClickFromRank() => this.SendUIEvent(new UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent(true));

    public void DoOpenRankPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenRankPopupSubPanelClickEvent());

    public void DoCloseRankPopupSubPanelClick()
    {
        // The event goes out first and the banner is hidden after it, so the banner ends hidden
        // even if a handler that runs at once has shown it.
        this.SendUIEvent(new UIInMainEvents.DoCloseRankPopupSubPanelClickEvent());
        HideBanner();
    }

    public void DoOpenVideoRewardPopupSubPanelClick()
    {
        this.SendUIEvent(new UIInMainEvents.DoOpenVideoRewardPopupSubPanelClickEvent());
        HideBanner();
    }

    public void DoStartWithSelf() => this.SendUIEvent(new UIInMainEvents.DoStartWithSelfEvent());

    /// <summary>
    /// The three AI commands differ only in the game type they carry. The match HUD treats these
    /// types as server matches and takes the opponent's record from the opening data, unlike a game
    /// with oneself.
    /// </summary>
    public void DoStartWithAI1() => this.SendUIEvent(new UIInMainEvents.DoStartWithAIEvent(EGameType.PlayWithAIEazy));

    public void DoStartWithAI2() => this.SendUIEvent(new UIInMainEvents.DoStartWithAIEvent(EGameType.PlayWithAINormal));

    public void DoStartWithAI3() => this.SendUIEvent(new UIInMainEvents.DoStartWithAIEvent(EGameType.PlayWithAIHard));

    /// <summary>
    /// The tutorial prompt and the decorative effects take turns: whatever opens the prompt hides
    /// the effects, and both ways of closing it bring them back.
    /// </summary>
    public void ShowStartWithGuide()
    {
        KShowGuideStart = true;
        KShowEffectsAndBanner = false;
    }

    public void HideStartWithGuide()
    {
        KShowGuideStart = false;
        KShowEffectsAndBanner = true;
    }

    public void DoStartWithGuide()
    {
        // The menu is put back in its normal state before the event is sent, so a handler that
        // starts the tutorial at once does not leave the prompt open behind it.
        KShowGuideStart = false;
        KShowEffectsAndBanner = true;
        this.SendUIEvent(new UIInMainEvents.DoStartWithGuideEvent());
    }

    /// <summary>Switches between the two baked tables for this run only; every run starts with the first.</summary>
    public void ChangeInGameBake() => GameConfigs.InGameBakeID = GameConfigs.InGameBakeID == 1 ? 2 : 1;

    public void DoBanner() => this.SendUIEvent(new UIInMainEvents.DoBannerEvent());

    public void DoOpenEnterNamePanelClickHandler() => this.SendUIEvent(new UIInMainEvents.DoOpenEnterNamePanelClick());

    public void DoOkCloseEnterNamePanelClickHandler() => this.SendUIEvent(new UIInMainEvents.DoOkCloseEnterNamePanelClick());

    public void DoOpenOptionPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOpenOptionPanelClick());

    public void DoOkCloseOptionPanelClick() => this.SendUIEvent(new UIInMainEvents.DoOkCloseOptionPanelClick());

    public void AddCoinsByWatchVideoBtnClick()
    {
        // Closes the ranking panel first, which also hides the banner, so neither is left over the
        // menu when the video is asked for.
        DoCloseRankPopupSubPanelClick();
        new AddCoinsByWatchVideoBtnClickMessage().Send();
    }

    public void CanCelExitButtonClick()
    {
        // The effects come back through the presenter's method, not the one of the same name in
        // this class. With another presenter or none they stay as they are, but the quit prompt
        // still closes.
        if (UIPresenter is UIInMainUIPresenter menu) menu.ShowEffectsAndBanner();
        KShowQuitGame = false;
        KShowQuitAnim = false;
    }

    /// <summary>Confirms the quit: the exit advert plays, and the Android side ends the app when it is done.</summary>
    public void OkExitButtonClick()
    {
        // The prompt is replaced by the quit animation before the advert is requested, so the
        // question cannot be answered a second time while the advert loads.
        KShowQuitGame = false;
        KShowQuitAnim = true;
        AndroidMobSDK.showExitIntAd();
    }

    public void DoOpenGuestLoginClick() => new OpenLoginGuestMessage(null, null).Send();

    /// <summary>
    /// Sent with the new state for off as well as on, so a handler has to look at the value before
    /// it fills the list. The coins tab below works the same way.
    /// </summary>
    public void OnScoreToggleIsOnValueChange(bool value) => this.SendUIEvent(new UIInMainEvents.OnSorceToggleIsOnValueChangeEvent(value));

    public void OnCoinsToggleIsOnValueChange(bool value) => this.SendUIEvent(new UIInMainEvents.OnCoinsToggleIsOnValueChangeEvent(value));
}
