/*
 * Runs a computer match end to end between the game client and a test server in the same process.
 * It logs in, sets a known chip balance, starts from the menu, waits through matching and intro,
 * then declares the owned player the winner instead of playing the balls. The report the server
 * received, the credited totals, the panel and the return to the menu are checked in that order.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>A computer match started from the menu against the loopback game server, played to its result.</summary>
[Collection("GameStatics")]
public sealed class HudServerWalkThroughTests
{
    [Fact]
    public async Task A_computer_match_runs_from_the_matching_clock_to_its_result_and_credits_the_server_figures()
    {
        // Disposal runs in reverse order of declaration, so the rig shuts down while the server is
        // still up.
        await using var server = await TestGameServer.StartAsync();
        using var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        var stake = Blackboard.GameRewardTypeDO.SOTable!.Item(EGameType.PlayWithAIEazy)!.Cost;
        // The stake plus 1000 leaves a round 1000 once the stake is taken. The balance is set in
        // the session and in the player's data alike, so that the two agree.
        rig.Session.PPOwnChip = stake + 1000;
        rig.Session.PlayerInfoItemSDataDO!.LimitChip.SetValue(stake + 1000);
        var exp = Blackboard.OwnedPersonalDO.HeroExpTotal;

        rig.Context.DoStartWithAI1();
        Assert.True(rig.StepUntil(() => UIInGameUIPresenter.Current is { IsOpened: true, Context.KSubUIPVPOnlineShow: true }, 15000));
        var hud = UIInGameUIPresenter.Current!;
        var intro = hud.SubUIPVPOnlinePresenterMono!;
        Assert.True(intro.IsMatching);
        Assert.Equal(stake, hud.Context!.KChipCost);
        // The stake is already gone during matching, well before any result.
        Assert.Equal(1000, rig.Session.PPOwnChip);
        Assert.True(rig.StepUntil(() => hud.Context.KShowUIInGameCenter, 15000));
        Assert.Equal("Opponent", hud.Context.KRhsName);
        Assert.Equal(hud.MatchItemServerDO!._HeroLV, hud.Context.KRhsLv);

        var session = GameLanuch.OneGameSession!;
        // Either player may have the first turn, so the owned one is taken from whichever side
        // holds it.
        var own = session.RoleLogicRT.GetCurPlayController() is { IsOwned: true } cur ? cur : session.RoleLogicRT.GetCurInversePlayController()!;
        new SubUIPVPOnlineWinnerShowMessage(own).Send();
        Assert.True(rig.StepUntil(() => hud.Context.KShowPvPOnlineWinner, 10000));

        var report = Assert.Single(server.Requests, r => r.Path == ServerPaths.BattleEnd);
        Assert.Equal(TestServerDefaults.MatchId, report.Payload.GetProperty("match_id").GetString());
        Assert.Equal(1, report.Payload.GetProperty("is_winner").GetInt32());
        // The server's 9500 is added to what was left after the stake, making 10500; the stake is
        // not paid back on top.
        Assert.Equal(1000 + 9500, rig.Session.PPOwnChip);
        Assert.Equal(exp + 20, Blackboard.OwnedPersonalDO.HeroExpTotal);
        var panel = (UIPVPOnlineWinnerSubContext)hud.SubUIPVPOnlineWinnerPresenterMono!.Holder!.ViewModel!;
        // The loser's coins are the stake; its experience is what the server gave it, a gain of 5.
        Assert.Equal(("+9500", "+20", "-" + stake, "+5"), (panel.KCoinLhs, panel.KExpLhs, panel.KCoinRhs, panel.KExpRhs));

        panel.OnCloseUIPVPOnlineWinner();
        // The return is complete only when the HUD is gone, the menu is loaded and the table is
        // unloaded.
        Assert.True(rig.StepUntil(() => UIInGameUIPresenter.Current is null && rig.IsLoaded("UIInMain") && !rig.IsLoaded("InGame"), 15000));
        Assert.False(rig.Session.BIsInGameMathedOver);
        // A whole match that went right leaves nothing at error level: errors are for what went wrong.
        Assert.DoesNotContain(rig.Host.Log.Captured, e => e.Level == QuillHarbor.Engine.LogLevel.Error);
    }
}
