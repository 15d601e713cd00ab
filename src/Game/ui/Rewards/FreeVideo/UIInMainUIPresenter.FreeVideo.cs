/*
 * Opens and closes the menu's two video popups: the list of four free-video slots, and the popup
 * that pays coins for one watched video. Opening either hides the menu's effects and banner, and
 * their close handlers bring them back. The coin video runs through a chain of callbacks: the ad
 * reports whether it was watched, the server is asked for the reward, the reward's key is sent
 * back to claim it, and the reward panel replaces the popup.
 */
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIInFreeVideoPopupPresenterMono? UIInFreeVideoPopupPresenterMono;
    public UIInWatchVideoPopupPresenterMono? UIInWatchVideoPopupPresenterMono;

    partial void BindFreeVideoPopup(UIInMainUDC? udc) => UIInFreeVideoPopupPresenterMono?.InitByMainUIPresenter(this, udc);

    partial void BindWatchVideoPopup(UIInMainUDC? udc) => UIInWatchVideoPopupPresenterMono?.InitByMainUIPresenter(this, udc);

    partial void DoOpenFreeVideoPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is not null) _context.KIsShowFreeVideoPopup = true;
        // The state is read afresh at each opening, so slots watched since the last one show as
        // watched.
        UIInFreeVideoPopupPresenterMono?.FillData(Blackboard.FreeVideoDO.GetData());
    }

    partial void DoCloseFreeVideoPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        ShowEffectsAndBanner();
        if (_context is not null) _context.KIsShowFreeVideoPopup = false;
    }

    partial void OpenWatchVideoPopup()
    {
        HideEffectsAndBanner();
        if (_context is not null) _context.KShowWatchVideoPopup = true;
        // Asks at each opening whether the ad SDK has a video, since that can change between
        // openings.
        UIInWatchVideoPopupPresenterMono?.Context?.SetHasVideo(AndroidMobSDK.hasVideo());
    }

    partial void DoCloseWatchVideoPopupSubPanelClickEventHandler(UIEvent uiEvent) => CloseWatchVideoPopup();

    /// <summary>
    /// Plays the video for coins. Only the game server pays it, so without one (no network, a run played offline,
    /// or no login) the player is told so before watching anything; a video not watched to the end, or no reward
    /// in the answer, closes the popup.
    /// </summary>
    partial void DoHandleWatchVideoSubPanelClickEventHandler(UIEvent uiEvent)
    {
        // Comparing with true also refuses the click when there is no AppLanuch instance, as the
        // null result is not true.
        if (ServerUnreachable || AppLanuch.Instance?.IsLoginSuccess() != true)
        {
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        AndroidMobSDK.getInstance()?.ClickWebVideoAds(OnWatchVideoClose, CloseWatchVideoPopup);
    }

    /// <summary>
    /// Runs when the ad closes; each way out without a reward goes through CloseWatchVideoPopup, so
    /// the menu's effects and banner return.
    /// </summary>
    private void OnWatchVideoClose(bool watched)
    {
        if (!watched)
        {
            CloseWatchVideoPopup();
            return;
        }
        var server = WebManager.Instance?.JuxServerTDD;
        if (server is null)
        {
            CloseWatchVideoPopup();
            return;
        }
        server.getVideoAds(video =>
        {
            if (video is null)
            {
                CloseWatchVideoPopup();
                return;
            }
            // The key comes from the server's answer, so the coins can only be claimed inside this
            // callback.
            server.getVideoAdsCoins(video.key);
            // Only the flag is cleared here, not CloseWatchVideoPopup called, because the reward
            // panel opens next and the effects and banner are not brought back under it.
            if (_context is not null) _context.KShowWatchVideoPopup = false;
            ShowCommonRewardPanel(video);
        });
    }

    private void CloseWatchVideoPopup()
    {
        ShowEffectsAndBanner();
        if (_context is not null) _context.KShowWatchVideoPopup = false;
    }
}
