using System.Collections;
using Jux.SDK;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The window's opening, in the order the menu's looks depend on.</summary>
public partial class UIInMainUIPresenter
{
    public override void DoWindowOpenAndSetContextData(IUIDataContext? iuiDataContext)
    {
        var session = Session;
        if (session is not null) session.IsInMainUI = true;
        _context = ContextHolder?.ViewModel as UIInMainContext;
        var udc = iuiDataContext as UIInMainUDC;

        var animation = new UICanvasAnimation();
        _adapter = new UIMainUIPresenterAdapter(_context, this, animation, this);
        _eventPresenter = new UIEventPresenter();
        _adapter.SetContextData(udc);

        if (!_activeEnable)
        {
            _activeEnable = true;
            Subscribe();
        }
        if (_context is null) return;

        BindPopups(udc);
        _context.SetUIPresenter(this);
        _context.KShowMainContent = IsMainContentUnlocked(session);

        if (AppLanuch.Instance?.IsLoginSuccess() == true)
        {
            _context.KShowGuestLoginBtn = false;
            DisGary();
        }
        else
        {
            _context.KShowGuestLoginBtn = true;
            Gary();
        }
        // Runs after the login look and so decides the grey: a player not logged in but online sees normal colours.
        if (ServerUnreachable) Gary();
        else DisGary();

        if (session?.PPOwnGuide == 0) new ShowGuideStartMessage().Send();
        if (session is { PPOwnGuide: 1, PPOwnFirstNameInited: false }) OpenFirstEnterNamePopupAuto();

        if (udc is null) return;
        _context.InitUI(udc.GoldValue, udc.ChipValue);
        _context.KIsShowDaysSignPopupSubContext = udc.Sign7DaysRewardsDatasDo.IsShow;
        SetLotteryTimes(udc.LotteryCounts, udc.LotteryWaitTimes);
    }

    private static bool IsMainContentUnlocked(GameSession? session) => session is { PPOwnGuide: 1, PPOwnFirstNameInited: true };

    /// <summary>Every popup hangs under this presenter, in this order, so their clicks reach its event table.</summary>
    private void BindPopups(UIInMainUDC? udc)
    {
        BindSign7DaysPopup(udc);
        BindRewardPopup(udc);
        BindFreeVideoPopup(udc);
        BindWheelPopup(udc);
        BindStorePopup(udc);
        Alive(UIInPersonalPopupPresenterMono)?.InitByMainUIPresenter(this, udc);
        Alive(UIInPersonalRankPopupPresenterMono)?.InitByMainUIPresenter(this, udc);
        BindLevelRewardPopup(udc);
        Alive(UIInMoneyPopupPresenterMono)?.InitByMainUIPresenter(this, udc);
        BindBoxPopup(udc);
        BindWatchVideoPopup(udc);
        Alive(UIInBadNetwrodPopupPresenterMono)?.InitByMainUIPresenter(this, udc);
        Alive(UIInFirstEnterNamePopupPresenterMono)?.InitByMainUIPresenter(this, udc);
        Alive(UIInLoginGuestPopupPresenterMono)?.InitByMainUIPresenter(this, udc);
    }

    internal static T? Alive<T>(T? component) where T : Component => EngineObject.Alive(component) ? component : null;

    /// <summary>The one place the menu shows the banner: 2 s after opening, unless a first-start popup covers the menu.</summary>
    private IEnumerator DelayShowBanner()
    {
        yield return Wait.Seconds(2f);
        if (_context is { KShowFirstEnterNamePopup: true } or { KShowGuestLogin: true }) yield break;
        AndroidMobSDK.showBanner();
    }
}
