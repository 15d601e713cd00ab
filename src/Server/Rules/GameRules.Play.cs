using System.Security.Cryptography;
using QuillHarbor.Server.Data;

namespace QuillHarbor.Server.Rules;

/// <summary>Matching an opponent and booking a match's result.</summary>
public sealed partial class GameRules
{
    /// <summary>Week credits a won match pays per stake level.</summary>
    public const int WinCreditsPerLevel = 10;

    // The stake is taken when the match is handed out, as the game takes it from its own chips then.
    private ServerReply Match(DatabaseSession db, AccountRow account, RequestFields request)
    {
        if (request.Number("level_id") is not { } level || level is < 1 or > 3 || catalog.Stake((int)level) is not { } stake)
            return ServerReply.Refused;
        var roster = ComputerPlayers.ForLevel((int)level);
        var foe = roster[RandomNumberGenerator.GetInt32(roster.Count)];
        var match = new MatchRow(NewKey(), account.GameId, (int)level, stake.Cost, stake.Reward, foe.GameId, Booked: false);
        db.AddMatch(match);
        Pay(account, -stake.Cost);
        return ServerReply.Success(new ReplyJson()
            .Text("nickname", foe.Nickname).Text("avatar", Id(foe.Avatar)).Text("item_id", Id(foe.Cue)).Text("game_id", Id(foe.GameId))
            .Text("match_id", match.MatchId).Number("cost", stake.Cost).Number("coins", foe.Coins).Number("ep", foe.Ep)
            .Number("credits", foe.Credits).Number("trophy", foe.Trophy).Number("battles_8", foe.Battles8)
            .Number("battles_8_win", foe.Battles8Win).Number("difficulty", level).ToString());
    }

    // A result books once: the winner receives the stake level's prize, the match experience of their level and
    // week credits; the loser keeps nothing of the stake already taken and a third of the experience.
    private ServerReply BattleEnd(DatabaseSession db, AccountRow account, RequestFields request)
    {
        if (request.Text("match_id") is not { } matchId || request.Number("is_winner") is not ({ } winner and (0 or 1))) return ServerReply.Refused;
        if (db.FindMatch(matchId) is not { } match || match.GameId != account.GameId || !db.BookMatch(matchId)) return ServerReply.Refused;
        var won = winner == 1;
        var own = Outcome(won, match, catalog.Level(account.Ep));
        var foe = Outcome(!won, match, catalog.Level(ComputerPlayers.Find(match.FoeGameId)?.Ep ?? 0));
        Pay(account, own.Coins);
        account.Ep += own.Ep;
        account.Credits += own.Credits;
        account.WeekCredits += own.Credits;
        account.Battles8++;
        if (won) account.Battles8Win++;
        return ServerReply.Success(new ReplyJson()
            .Number("add_coins", own.Coins).Number("add_ep", own.Ep).Number("add_credits", own.Credits)
            .Number("foe_add_coins", foe.Coins).Number("foe_add_ep", foe.Ep).Number("foe_add_credits", foe.Credits).ToString());
    }

    private (int Coins, int Ep, int Credits) Outcome(bool won, MatchRow match, int level)
    {
        var experience = catalog.MatchExperience(level);
        return won ? (match.Reward, experience, WinCreditsPerLevel * match.Level) : (0, experience / 3, 0);
    }
}
