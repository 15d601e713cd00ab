using QuillHarbor.Server.Data;

namespace QuillHarbor.Server.Rules;

/// <summary>Sign-in, profile, cues and rankings.</summary>
public sealed partial class GameRules
{
    // A new uid gets an account with the game's own starting values; an existing one takes the name and flag the
    // game sends, since the player edits them in the game and the game sends its stored profile at each start.
    private ServerReply Login(DatabaseSession db, string uid, RequestFields request)
    {
        var nickname = Nickname(request.Text("nickname"));
        var avatar = Avatar(request.Text("avatar"));
        var account = db.FindAccountByUid(uid);
        if (account is null)
        {
            account = db.CreateAccount(new AccountRow
            {
                Uid = uid, Nickname = nickname ?? "", Avatar = avatar ?? "0", Coins = GameConfigs.OwnedChipInit, ItemUsing = catalog.FirstCue,
                Week = ThisWeek, LotteryDay = Today, LotteryNum = GameConfigs.OwnLotteryCountsInit,
            });
            db.AddCue(account.GameId, catalog.FirstCue);
        }
        else
        {
            if (nickname is { Length: > 0 }) account.Nickname = nickname;
            if (avatar is not null) account.Avatar = avatar;
        }
        Refresh(account);
        db.SaveAccount(account);
        return ServerReply.Success(new ReplyJson()
            .Text("game_id", Id(account.GameId)).Text("nickname", account.Nickname).Text("avatar", account.Avatar)
            .Number("ep", account.Ep).Number("coins", account.Coins).Number("battles_8", account.Battles8)
            .Number("battles_8_win", account.Battles8Win).Number("item_using", account.ItemUsing)
            .Number("lottery_wait_time", LotteryWait(account)).Number("lottery_num", account.LotteryNum)
            .Number("turntable_coins", GameConfigs.OwnTurntableCoinsInit).Text("share_url", "").ToString());
    }

    private static ServerReply UpdatePlayerInfo(AccountRow account, RequestFields request)
    {
        if (Nickname(request.Text("nickname")) is { } nickname) account.Nickname = nickname;
        if (Avatar(request.Text("avatar")) is { } avatar) account.Avatar = avatar;
        if (request.Number("country_id") is { } country and >= 0 and <= GameConfigs.CountryISOMax) account.CountryId = country;
        return ServerReply.Success(new ReplyJson().Text("nickname", account.Nickname).Number("country_id", account.CountryId).ToString());
    }

    // Any player's public page, the computer opponents' included, since the game shows the matched opponent's too.
    private static ServerReply GetPlayerInfo(DatabaseSession db, RequestFields request)
    {
        if (request.Number("game_id") is not { } gameId) return ServerReply.Refused;
        var page = new ReplyJson();
        if (db.FindAccount(gameId) is { } a)
        {
            page.Text("nickname", a.Nickname).Text("avatar", a.Avatar).Number("coins", a.Coins).Number("ep", a.Ep)
                .Number("credits", a.Credits).Number("trophy", a.Trophy).Number("battles_8", a.Battles8).Number("battles_8_win", a.Battles8Win)
                .Number("battles_9", 0).Number("battles_9_win", 0).Number("item_using", a.ItemUsing).Number("country_id", a.CountryId);
        }
        else if (ComputerPlayers.Find(gameId) is { } p)
        {
            page.Text("nickname", p.Nickname).Text("avatar", Id(p.Avatar)).Number("coins", p.Coins).Number("ep", p.Ep)
                .Number("credits", p.Credits).Number("trophy", p.Trophy).Number("battles_8", p.Battles8).Number("battles_8_win", p.Battles8Win)
                .Number("battles_9", 0).Number("battles_9_win", 0).Number("item_using", p.Cue).Number("country_id", p.Avatar);
        }
        else
        {
            return ServerReply.Refused;
        }
        return ServerReply.Success(page.ToString());
    }

    // The price comes from the game's cue table; a cue bought before costs nothing again, so a repeated purchase
    // (a lost reply, a second tap) never charges twice.
    private ServerReply PurchaseItem(DatabaseSession db, AccountRow account, RequestFields request)
    {
        if (request.Number("item_id") is not { } id || id is < 0 or > int.MaxValue || !catalog.IsCue((int)id)) return ServerReply.Refused;
        var cue = (int)id;
        var cost = db.OwnsCue(account.GameId, cue) ? 0 : catalog.CuePrice(cue);
        Pay(account, -cost);
        db.AddCue(account.GameId, cue);
        return ServerReply.Success(new ReplyJson().Number("cost", cost).ToString());
    }

    // Only a cue the account owns: the player page and the opponents' view show the cue in use.
    private ServerReply SetItem(DatabaseSession db, AccountRow account, RequestFields request)
    {
        if (request.Number("item_id") is not { } id || id is < 0 or > int.MaxValue || !catalog.IsCue((int)id)) return ServerReply.Refused;
        if (!db.OwnsCue(account.GameId, (int)id)) return ServerReply.Refused;
        account.ItemUsing = id;
        return ServerReply.Success("{}");
    }

    // The computer opponents stand in the rankings beside the players, so a player alone on the server still
    // meets the names they play against.
    private ServerReply ScoreRanking(DatabaseSession db, AccountRow account)
    {
        // The asking player's own refresh is saved only after this reply is made, so it is stored first.
        db.SaveAccount(account);
        var week = ThisWeek;
        var players = db.TopByWeekCredits(week, RankingRows).Select(a =>
            new RankRow(a.Nickname, a.Avatar, a.Week == week ? a.WeekCredits : 0, a.GameId));
        var computers = ComputerPlayers.All.Select(p => new RankRow(p.Nickname, Id(p.Avatar), p.WeekCredits, p.GameId));
        return Ranking(players.Concat(computers), "week_credits");
    }

    private static ServerReply CoinRanking(DatabaseSession db)
    {
        var players = db.TopByCoins(RankingRows).Select(a => new RankRow(a.Nickname, a.Avatar, a.Coins, a.GameId));
        var computers = ComputerPlayers.All.Select(p => new RankRow(p.Nickname, Id(p.Avatar), p.Coins, p.GameId));
        return Ranking(players.Concat(computers), "coins");
    }

    private static ServerReply Ranking(IEnumerable<RankRow> rows, string scoreMember) => ServerReply.Success(ReplyJson.Array(
        rows.OrderByDescending(r => r.Score).ThenBy(r => r.GameId).Take(RankingRows).Select((r, i) => new ReplyJson()
            .Text("nickname", r.Nickname).Text("avatar", r.Avatar).Number("rank_id", i + 1).Number(scoreMember, r.Score).Text("game_id", Id(r.GameId)))));

    private static string? Nickname(string? text)
    {
        if (text is null) return null;
        var trimmed = new string(text.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (trimmed.Length <= NicknameMaxLength) return trimmed;
        // Cut before the first character (a whole text element: a surrogate pair, a letter with its accents,
        // a joined emoji) that would end past the limit, so no character is left half.
        var end = 0;
        while (end < trimmed.Length)
        {
            var next = end + System.Globalization.StringInfo.GetNextTextElementLength(trimmed, end);
            if (next > NicknameMaxLength) break;
            end = next;
        }
        return trimmed[..end].TrimEnd();
    }

    // The flag is a country number; anything else keeps the stored one.
    private static string? Avatar(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var country)
        && country <= GameConfigs.CountryISOMax ? Id(country) : null;
}
