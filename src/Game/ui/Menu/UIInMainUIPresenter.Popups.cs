using System.Globalization;
using Jux.Game;
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>The menu's own popups as the presenter drives them: money, bad network, guest login, first name, rename, options and the flag picker.</summary>
public partial class UIInMainUIPresenter
{
    private void DoOkMoneyPopupPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        var money = Alive(UIInMoneyPopupPresenterMono);
        money?.InvokeOKAction();
        CloseMoneyPopup(money);
    }

    private void DoCancleMoneyPopupPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        var money = Alive(UIInMoneyPopupPresenterMono);
        money?.InvokeCancleAction();
        CloseMoneyPopup(money);
    }

    private void CloseMoneyPopup(UIInMoneyPopupPresenterMono? money)
    {
        if (_context is not null) _context.KShowMoneyPopup = false;
        money?.Clear();
    }

    private void DoCloseBadNetworkClickEventHandler(UIEvent uiEvent)
    {
        if (_context is not null) _context.KShowBadNetwrok = false;
    }

    private void OpenGuestLogin(OpenLoginGuestMessage message)
    {
        if (Alive(UIInLoginGuestPopupPresenterMono) is { } popup)
        {
            popup._OnSuccess = null;
            popup._OnFail = null;
            popup._OnSuccess = message.OnSuccess;
            popup._OnFail = message.OnFail;
            popup.Init();
        }
        if (_context is not null) _context.KShowGuestLogin = true;
    }

    private void DoCloseLoginGuestlickEventHandler(UIEvent uiEvent)
    {
        if (_context is null) return;
        _context.KShowGuestLogin = false;
        // The actions are dropped unrun: a match start that asked for the login is started again by the player.
        if (Alive(UIInLoginGuestPopupPresenterMono) is { } popup)
        {
            popup._OnSuccess = null;
            popup._OnFail = null;
        }
        if (AppLanuch.Instance?.IsLoginSuccess() == true)
        {
            _context.KShowGuestLoginBtn = false;
            DisGary();
        }
        else _context.KShowGuestLoginBtn = true;
    }

    private void DoLoginGuest_UIlickEventHandler(UIEvent uiEvent) => Alive(UIInLoginGuestPopupPresenterMono)?.DoLoginGuest_UI();

    private void OpenFirstEnterNamePopupAuto()
    {
        if (_context is null) return;
        _isShowingFirstEnterNamePopupPanelAuto = true;
        HideEffectsAndBanner();
        var table = Session?.GameDatas?.CountryISOTable;
        var id = table?.ExchangeCountryToISO(AndroidMobSDK.getCountry()) ?? CountryISOTable.FallbackID;
        var profile = Blackboard.OwnedPersonalDO;
        profile.CountryISO = id;
        if (Alive(UIInFirstEnterNamePopupPresenterMono) is { } popup)
        {
            popup.__DoOpenAvatarPanelClick(id, profile.HeroName);
            popup.RefreshISOSelected(id);
        }
        _context.KShowFirstEnterNamePopup = true;
    }

    private void DoOkCloseFirstEnterNamePanelClickEventHandler(UIEvent uiEvent)
    {
        var popup = Alive(UIInFirstEnterNamePopupPresenterMono);
        if (_context is null || popup is null || !popup.CheckInputNameValid()) return;
        popup.DoCloseAvatarPanelClick();
        var session = Session;
        if (session is not null) session.PPOwnFirstNameInited = true;
        _context.KShowMainContent = IsMainContentUnlocked(session);
        _isShowingFirstEnterNamePopupPanelAuto = false;
        _context.KShowFirstEnterNamePopup = false;
    }

    private void DoOpenEnterNamePanelClickHandler(UIEvent uiEvent)
    {
        if (_context is null) return;
        _context.KNameInput = "";
        _context.KShowEnterNamePopup = true;
    }

    // A rename sent and not yet answered: a second press sends nothing more.
    private bool _renameWaiting;

    private void DoOkCloseEnterNamePanelClickHandler(UIEvent uiEvent)
    {
        // A name of spaces only would show as no name at all: the popup stays open as for an empty field.
        if (_context is null || string.IsNullOrWhiteSpace(_context.KNameInput) || _renameWaiting) return;
        // The name counts as set only once the server has taken it: until its answer the popup stays, and a
        // refusal or no answer keeps the old name, says so and leaves the popup open to try again or leave.
        _renameWaiting = true;
        var country = Blackboard.OwnedPersonalDO.CountryISO.ToString(CultureInfo.InvariantCulture);
        RequestUpdateUserData(_context.KNameInput.Trim(), country, country, taken =>
        {
            _renameWaiting = false;
            if (!taken)
            {
                new OpenBadNetworkPopupMessage().Send();
                return;
            }
            if (Session is { } session) session.PPOwnHadName = 1;
            if (_context is not null) _context.KShowEnterNamePopup = false;
        });
    }

    /// <summary>Opens the rename popup when the player has never chosen a name; nothing calls it.</summary>
    public void CheckAndInvokeEnterName()
    {
        if (Session is { PPOwnHadName: 0 }) DoOpenEnterNamePanelClickHandler(new UIInMainEvents.DoOpenEnterNamePanelClick());
    }

    private void DoOpenOptionPanelClickHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is not null) _context.KShowOptionPopup = true;
        ShowAd();
    }

    private void DoOkCloseOptionPanelClickHandler(UIEvent uiEvent)
    {
        if (_context is null) return;
        _context.KShowOptionPopup = false;
        if (Session is not { } session) return;
        session.PPOwnBGMValue = _context.KSlideValueOptionBGM;
        session.PPOwnEffectValue = _context.KSlideValueOptionEffect;
        if (AudioLanch.Instance?.ASBGM is { } bgm) bgm.Volume = session.PPOwnBGMValue * 0.5f;
    }

    private void DoOpenAvatarPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        Alive(UIInPersonalPopupPresenterMono)?.DoOpenAvatarPanelClick(Blackboard.OwnedPersonalDO.CountryISO);
    }

    private void DoOkCloseAvatarPanelClickEventHandler(UIEvent uiEvent) => Alive(UIInPersonalPopupPresenterMono)?.DoCloseAvatarPanelClick();
}
