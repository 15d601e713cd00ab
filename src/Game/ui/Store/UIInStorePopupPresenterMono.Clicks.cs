using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInStorePopupPresenterMono
{
    /// <summary>Whether a purchase of the cue waits for its answer.</summary>
    public bool IsPending(int cueId) => _pendingCues.Contains(cueId);

    private bool DoShopCueItemClickMessageHandle(BaseMessage message)
    {
        if (message is not ShopCueItemClickMessage click) return true;
        if (click.IsClick2Used)
        {
            var row = FindCue(click.ID);
            if (row is null || !IsCueOwned(row)) return true;
            // The server only learns which cue is used; offline there is nobody to tell, and no notice to show.
            if (!UIInMainUIPresenter.ServerUnreachable) WebManager.Instance?.JuxServerTDD?.setCueUse(click.ID);
            UseCue(click.ID);
        }
        else if (click.IsClick2Buy)
        {
            BuyCue(click.ID);
        }
        return true;
    }

    private void BuyCue(int id)
    {
        var row = FindCue(id);
        if (row is null || IsPending(id)) return;
        if (IsCueOwned(row))
        {
            UseCue(id);
            return;
        }
        var session = DataSession.Current;
        if (session is null) return;
        // Checked here first, so a purchase the chips cannot pay is never sent.
        if (!session.CheckEnoughCurrency(row.CuePriceType, row.CuePrice))
        {
            OpenMoneyPopup(row.CuePriceType, closeStore: true);
            return;
        }
        if (UIInMainUIPresenter.ServerUnreachable)
        {
            MessageExt.Send(new OpenBadNetworkPopupMessage());
            return;
        }
        var server = WebManager.Instance?.JuxServerTDD;
        if (server is null) return;
        _pendingCues.Add(id);
        if (_toggle == EToggle.ECue) OpenCuePanel(0);
        server.buyCueItem(id, _ => OnCueBought(id), () => OnCuePurchaseFailed(id));
    }

    // Refused, unreadable or lost: nothing was charged, and the row takes presses again.
    private void OnCuePurchaseFailed(int id)
    {
        if (_pendingCues.Remove(id) && _toggle == EToggle.ECue) OpenCuePanel(0);
    }

    /// <summary>The server confirmed a purchase: charges the sheet's price here, once; an owned cue costs nothing more.</summary>
    private void OnCueBought(int id)
    {
        _pendingCues.Remove(id);
        var row = FindCue(id);
        var session = DataSession.Current;
        if (row is null || session is null) return;
        if (IsCueOwned(row))
        {
            UseCue(id);
            return;
        }
        if (session.CheckEnoughCurrency(row.CuePriceType, row.CuePrice) && session.ReduceEnoughCurrency(row.CuePriceType, row.CuePrice))
        {
            Blackboard.OwnedDO.OwnedCueIDS.Add(id);
            // Put in use before the owned list is saved, so its save writes the cue in use too: a run ended at once
            // keeps the cue it paid for in use, not only owned.
            UseCue(id);
            Blackboard.SaveOwnedDO();
            return;
        }
        OpenMoneyPopup(row.CuePriceType, closeStore: true);
    }

    private void UseCue(int id)
    {
        Blackboard.OwnedDO.ChangeUsedCue(id);
        OpenCuePanel(0);
    }

    /// <summary>
    /// The money popup for the currency that is short. Its OK offers the video for chips only when chips are short
    /// (a cue's offer closes the store first); no video pays gold, so a popup about gold offers nothing.
    /// </summary>
    private static void OpenMoneyPopup(ECurrencyType currency, bool closeStore)
    {
        Action? offer = currency == ECurrencyType.Chip
            ? () =>
            {
                if (closeStore) MessageExt.Send(new CloseStorePopupMessage());
                MessageExt.Send(new ShowWatchVideoPopupMessage());
            }
            : null;
        MessageExt.Send(new OpenMoneyPopMessage(offer, null, currency));
    }

    private bool DoShopTableItemClickMessageHandle(BaseMessage message)
    {
        if (message is not ShopTableItemClickMessage click) return true;
        var row = FindTable(click.ID);
        if (row is null) return true;
        if (click.IsClick2Used)
        {
            if (IsTableOwned(row)) UseTable(click.ID);
            return true;
        }
        if (!click.IsClick2Buy) return true;
        if (IsTableOwned(row))
        {
            UseTable(click.ID);
            return true;
        }
        var session = DataSession.Current;
        if (session is null) return true;
        if (session.CheckEnoughCurrency(row.TablePriceType, row.TablePrice) && session.ReduceEnoughCurrency(row.TablePriceType, row.TablePrice))
        {
            Blackboard.OwnedDO.OwnedTableIDS.Add(click.ID);
            Blackboard.SaveOwnedDO();
            UseTable(click.ID);
            return true;
        }
        OpenMoneyPopup(row.TablePriceType, closeStore: false);
        return true;
    }

    private void UseTable(int id)
    {
        Blackboard.OwnedDO.ChangeUsedTable(id);
        OpenTablePanel();
    }
}
