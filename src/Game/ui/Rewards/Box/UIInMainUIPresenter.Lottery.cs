using System.Globalization;
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    /// <summary>Seconds a draw waits for the server before the bad-network notice.</summary>
    public const float LotteryWatchdogSeconds = 10f;

    public UIInBoxPopupPresenterMono? UIInBoxPopupPresenterMono;

    partial void BindBoxPopup(UIInMainUDC? udc) => UIInBoxPopupPresenterMono?.InitByMainUIPresenter(this, udc);

    partial void IsBoxEffecting(ref bool effecting) => effecting = UIInBoxPopupPresenterMono?.BoxEffecting ?? false;

    /// <summary>Seconds before the next draw is allowed; the notice may be hidden by the back key, the wait is not.</summary>
    public static int LotteryWaitLeft() => CDManager.Current?.SecondsLeft ?? Session?.PPOwnLotteryWaitTimes ?? 0;

    /// <summary>Each physics step: the wait notice goes once the wait has run out, rather than counting on below zero.</summary>
    internal void LotteryWaitStep()
    {
        if (_context is { KShowNotEnoughBox: true } && LotteryWaitLeft() <= 0) _context.KShowNotEnoughBox = false;
    }

    partial void DoOpenFreeVideoPopupSubPanelClickEventHandler_V2(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        __DoClickLottery();
        AndroidMobSDK.showAd();
    }

    partial void DoAgainBoxPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        if (LotteryWaitLeft() > 0 || Lotterying) return;
        if (_context is not null) _context.KIsShowBoxPopup = false;
        __DoClickLottery();
    }

    partial void DoCloseBoxPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        ShowEffectsAndBanner();
        if (_context is not null) _context.KIsShowBoxPopup = false;
    }

    /// <summary>A draw: the waiting effect until the answer, a 10-s watchdog, then the box opens on the result.</summary>
    public void __DoClickLottery()
    {
        // One draw at a time, and none while the wait runs.
        if (Lotterying || LotteryWaitLeft() > 0) return;
        if (ServerUnreachable)
        {
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        var box = UIInBoxPopupPresenterMono;
        box?.OnBoxStart();
        _Lotterying = true;
        _CDUpdater?.DelayedCall(LotteryWatchdogSeconds, () =>
        {
            if (!_Lotterying) return;
            new OpenBadNetworkPopupMessage().Send();
            _Lotterying = false;
            UIInBoxPopupPresenterMono?.HideBoxEffects();
        });
        var server = WebManager.Instance?.JuxServerTDD;
        if (server is null)
        {
            OnLotteryOutOfTime();
            OnLotteryAnswer(-999, null);
            return;
        }
        server.clickLottery(OnLotteryAnswer, OnLotteryOutOfTime);
    }

    private void OnLotteryOutOfTime()
    {
        _Lotterying = false;
        UIInBoxPopupPresenterMono?.HideBoxEffects();
    }

    private void OnLotteryAnswer(int code, LotteryDO? answer)
    {
        _Lotterying = false;
        var box = UIInBoxPopupPresenterMono;
        if (code == -999)
        {
            box?.HideBoxEffects();
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        if (answer is null)
        {
            box?.HideBoxEffects();
            return;
        }
        CreditLotteryPrize(answer);
        // An answer after the watchdog still opens the box and pays: the box effect starts again for it.
        if (box is not null && !box.BoxEffecting) box.OnBoxStart();
        if (box is null) DelayOnLotteryAfterBoxOpenEffects(answer);
        else box.OnBoxOpen(() => DelayOnLotteryAfterBoxOpenEffects(answer));
    }

    // The server has drawn the prize: chips won are the player's as the answer comes, not only once the box has
    // opened, so a run that ends during the opening keeps them; the figures on show follow as the box opens.
    private static void CreditLotteryPrize(LotteryDO answer)
    {
        if (answer.prize != 1) return;
        if (Session is { } session)
        {
            using (session.HoldShownCurrencies()) session.PPOwnChip += answer.coins;
        }
        WebManager.Instance?.JuxServerTDD?.getLotteryCoins(answer.key);
    }

    /// <summary>Shows the draw's result once the box has opened; chips won were paid as the answer came.</summary>
    public void DelayOnLotteryAfterBoxOpenEffects(LotteryDO answer)
    {
        Session?.ShowCurrencies();
        var boxContext = UIInBoxPopupPresenterMono?.Context;
        if (answer.prize == 1)
        {
            if (boxContext is not null)
            {
                boxContext.KRewards = answer.coins.ToString(CultureInfo.InvariantCulture);
                boxContext.OnlyShowCoins();
            }
        }
        else
        {
            boxContext?.OnlyShowNothing();
        }
        if (boxContext is not null)
        {
            boxContext.KReminderCounts = answer.lottery_num;
            boxContext.KOnlyClose = answer.lottery_wait_time != 0;
        }
        if (_context is null) return;
        _context.KShowNotEnoughBox = answer.lottery_wait_time != 0;
        _context.KBoxTimes = answer.lottery_num;
        _context.KIsShowBoxPopup = true;
    }
}
