using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIWheelRewardPopupPresenterMono? UIWheelRewardPopupPresenterMono;

    // The spin waiting for the server's answer (0 none) and the chips it cost.
    private int _wheelSpin;
    private int _wheelSpinWaiting;
    private int _wheelSpinPrice;

    partial void BindWheelPopup(UIInMainUDC? udc)
    {
        var wheel = UIWheelRewardPopupPresenterMono;
        if (wheel is null) return;
        wheel.InitByMainUIPresenter(this, udc);
        wheel.OnSpinUpTimedOut = OnWheelSpinUpTimedOut;
    }

    partial void IsWheelCycleing(ref bool cycleing) => cycleing = UIWheelRewardPopupPresenterMono?.IsCycleing ?? false;

    partial void DoOpenWheelRewardPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is not null) _context.KIsShowWheel = true;
        var wheel = UIWheelRewardPopupPresenterMono;
        if (wheel is not null && _context is not null)
        {
            wheel.FillData(new SoltRewardDataDo(_context.KChip, _context.KGold));
            if (wheel.Context is { } wheelContext) wheelContext.KPrice = Session?.PPOwnTurntableCoins ?? 0;
        }
        AndroidMobSDK.showAd();
    }

    /// <summary>
    /// Spins the wheel. The price is taken only when the server can be asked; an answer that is no prize gives the
    /// price back and shows the bad-network notice instead of a prize of nothing.
    /// </summary>
    partial void DoRollWheelRewardClickEvent(UIEvent uiEvent)
    {
        var session = Session;
        var wheel = UIWheelRewardPopupPresenterMono;
        if (session is null || wheel is null || wheel.IsCycleing || _wheelSpinWaiting != 0) return;
        var price = session.PPOwnTurntableCoins;
        if (!session.CheckEnoughCurrency(ECurrencyType.Chip, price))
        {
            new OpenMoneyPopMessage(() =>
            {
                new CloseWheelPopupMessage().Send();
                new ShowWatchVideoPopupMessage().Send();
            }).Send();
            return;
        }
        var server = WebManager.Instance?.JuxServerTDD;
        if (server is null || ServerUnreachable)
        {
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        if (!session.ReduceEnoughCurrency(ECurrencyType.Chip, price)) return;
        var spin = ++_wheelSpin;
        _wheelSpinWaiting = spin;
        _wheelSpinPrice = price;
        wheel._rotateToIndex_InitCycle();
        server.getWheelResult((code, answer) => __OnWheelCallBack(spin, code, answer), () => OnWheelFailed(spin));
    }

    private void __OnWheelCallBack(int spin, int code, WheelDO? answer)
    {
        if (spin != _wheelSpinWaiting) return;
        if (code != 0 || answer is null)
        {
            OnWheelFailed(spin);
            return;
        }
        _wheelSpinWaiting = 0;
        _wheelSpinPrice = 0;
        // The server has drawn and paid the prize: it is the player's from now on, whether or not the run lasts
        // until the wheel stops and the popup is closed. The figures on show follow only as the wheel stops on
        // it, so they do not tell the prize while the wheel still turns.
        var record = ChipRecord(answer.coins);
        if (Session is { } session)
        {
            using (session.HoldShownCurrencies()) Blackboard.CreditWithClaim(record, null);
        }
        RotateToIndexByPrize(answer.prize, record);
    }

    /// <summary>Stops on a sector that shows the prize (a prize outside 1..4 counts as 1) and then offers the chips.</summary>
    public void RotateToIndexByPrize(int prize, int coins) => RotateToIndexByPrize(prize, ChipRecord(coins));

    private void RotateToIndexByPrize(int prize, RewardPopupDataDO record)
    {
        var sector = WheelSectorTable.PickSector(prize);
        UIWheelRewardPopupPresenterMono?._rotateToIndex_ByNetReward(sector, () =>
        {
            Session?.ShowCurrencies();
            ShowCommonRewardPanelHandle(record, () =>
            {
                if (_context is not null) _context.KIsShowRewardPopup = false;
            });
        });
    }

    // An error code, an unreadable reply or a lost request: the price goes back and the wheel comes to rest where it last stopped.
    private void OnWheelFailed(int spin)
    {
        if (spin != _wheelSpinWaiting) return;
        _wheelSpinWaiting = 0;
        RefundWheelPrice();
        var wheel = UIWheelRewardPopupPresenterMono;
        if (wheel is null || !wheel.IsCycleing)
        {
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        wheel._rotateToIndex_ByNetReward(wheel.LastIndex, () => new OpenBadNetworkPopupMessage().Send());
    }

    // The spin-up ran its full time (UIWheelRewardPopupPresenterMono.SpinUpSeconds): the wheel already rests and shows the notice; the price goes back, and a later answer is ignored.
    private void OnWheelSpinUpTimedOut()
    {
        if (_wheelSpinWaiting == 0) return;
        _wheelSpinWaiting = 0;
        RefundWheelPrice();
    }

    private void RefundWheelPrice()
    {
        if (Session is { } session && _wheelSpinPrice > 0) session.PPOwnChip += _wheelSpinPrice;
        _wheelSpinPrice = 0;
    }

    partial void SetRewardPopupsChip(int chip)
    {
        if (UIWheelRewardPopupPresenterMono?.Context is { } wheel) wheel.KChip = chip;
        if (UIInStorePopupPresenterMono?.Context is { } store) store.KChip = chip;
        if (UIInVideoRewardScrollController?.Context is { } levels) levels.KChip = chip;
    }

    partial void SetRewardPopupsGold(int gold)
    {
        if (UIWheelRewardPopupPresenterMono?.Context is { } wheel) wheel.KGold = gold;
        if (UIInStorePopupPresenterMono?.Context is { } store) store.KGold = gold;
        if (UIInVideoRewardScrollController?.Context is { } levels) levels.KGold = gold;
    }
}
