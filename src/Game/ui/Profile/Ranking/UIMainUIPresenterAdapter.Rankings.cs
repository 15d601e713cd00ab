using System.Globalization;
using JuxFrameWork;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>The score and coin rankings: each page is asked for once per opening of the ranking popup and then kept.</summary>
public partial class UIMainUIPresenterAdapter
{
    /// <summary>The score page kept while the ranking popup is open, or none.</summary>
    public RankDatas? ScorePage => _rankDatasSorce;

    /// <summary>The coin page kept while the ranking popup is open, or none.</summary>
    public RankDatas? CoinPage => _rankDatasCoins;

    /// <summary>Clears the server client's in-flight marks of both ranking requests, so the next ones are made.</summary>
    public void ResetRank() => UIInMainUIPresenter.ResetRankRequests();

    public void OpenSourceRankPanel_V2()
    {
        ShowOwnRankCard();
        if (_rankDatasSorce is { } kept)
        {
            ServerTimeoutHandler.Instance?.WaitingServer(10);
            __OpenRankPanel_Sorce(kept);
            return;
        }
        ShowNoPage(_parent.RankScrollControllerLhs);
        UIInMainUIPresenter.RequestScoreRank(__PreFillRankData, _FillRankDataTimeOut, __OpenRankPanel_Sorce);
    }

    public void OpenCoinRankPanel_V2()
    {
        ShowOwnRankCard();
        if (_rankDatasCoins is { } kept)
        {
            ServerTimeoutHandler.Instance?.WaitingServer(10);
            __OpenRankPanel_Coins(kept);
            return;
        }
        ShowNoPage(_parent.RankScrollControllerRhs);
        UIInMainUIPresenter.RequestCoinRank(__PreFillRankData, _FillRankDataTimeOut, __OpenRankPanel_Coins);
    }

    // While a page is asked for (and if it never comes) the list shows no rows and the own row no place: the rows of
    // an earlier opening or the other tab would read as this page's.
    private static void ShowNoPage(RankScrollController? list) => UIInMainUIPresenter.Alive(list)?.FillData([], null);

    private void ShowOwnRankCard() =>
        UIInMainUIPresenter.Alive(_parent.HeroRankContentSetterMono)?.SetData(HeroPersonalValueChange.GetHeroContentDOByOwnedPersonalDO(Blackboard.OwnedPersonalDO));

    /// <summary>Shows a score page. A page of none only hides the wait.</summary>
    public void __OpenRankPanel_Sorce(RankDatas? page)
    {
        if (page is null)
        {
            ServerTimeoutHandler.Instance?.Timeout();
            return;
        }
        _rankDatasSorce = page;
        if (NewContext is not null)
        {
            NewContext.KShowSorceRank = true;
            NewContext.KShowCoinsRank = false;
        }
        __OpenRankComon(page, _parent.RankScrollControllerLhs);
    }

    /// <summary>
    /// Shows a coin page. A page of none is handled as the score page's (only the wait is hidden): reading its
    /// rows would fail and leave the wait up.
    /// </summary>
    public void __OpenRankPanel_Coins(RankDatas? page)
    {
        if (page is null)
        {
            ServerTimeoutHandler.Instance?.Timeout();
            return;
        }
        _rankDatasCoins = page;
        if (NewContext is not null)
        {
            NewContext.KShowCoinsRank = true;
            NewContext.KShowSorceRank = false;
        }
        __OpenRankComon(page, _parent.RankScrollControllerRhs);
    }

    private void __OpenRankComon(RankDatas page, RankScrollController? list)
    {
        ServerTimeoutHandler.Instance?.Timeout();
        _smallList.Clear();
        foreach (var row in page.RankItemDatas)
        {
            var entry = SpiltRankData(row, page.MineRankItemData);
            if (entry is null)
            {
                DebugTools.DebugError("rankItemCombineData is null");
                continue;
            }
            _smallList.Add(entry);
        }
        var mine = SpiltRankData(page.MineRankItemData, page.MineRankItemData);
        UIInMainUIPresenter.Alive(list)?.FillData(_smallList, mine);
    }

    /// <summary>One display row: cups 1 to 4 for the first four ranks, the plain cup to 100, none above.</summary>
    public static RankItemCombineData? SpiltRankData(RankItemData? row, RankItemData? mine)
    {
        if (row is null) return null;
        var cup = row.Rank switch
        {
            >= 1 and <= 4 => (RankItemDataDO.ECup)row.Rank,
            > 100 => RankItemDataDO.ECup.None,
            _ => RankItemDataDO.ECup.Other,
        };
        var display = new RankItemDataDO(cup, mine is not null && row.Rank == mine.Rank) { ShowRankLv = row.ScoreGiven, ShowChip = row.CoinsGiven };
        display.SetData(__AvatarToISO(row.Avatar), row.Rank, row.Score, row.Name, row.coins);
        return new RankItemCombineData(display, row);
    }

    /// <summary>The flag of a row's avatar text; one that is no number shows the fallback country.</summary>
    public static Sprite? __AvatarToISO(string? avatar) =>
        UIInMainUIPresenter.Session?.GetOwnIsopSprite(AvatarToCountryId(avatar));

    public static int AvatarToCountryId(string? avatar) =>
        int.TryParse(avatar, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : CountryISOTable.FallbackID;

    private void _FillRankDataTimeOut()
    {
        ServerTimeoutHandler.Instance?.HandleResponse();
        DebugTools.DebugLog("CloseRankPanel");
    }

    private void __PreFillRankData()
    {
    }

    /// <summary>Forgets both kept pages; nothing calls it.</summary>
    public void ResetRankDatas() => ForgetRankPages();

    internal void ForgetRankPages()
    {
        _rankDatasSorce = null;
        _rankDatasCoins = null;
    }
}
