/*
 * Checks what the HUD does once a match has a winner. The tests open a HUD, send the winner
 * message or the guide's last step, and read the panel's view model, the owned chips and
 * experience, and the recorded returns to the menu. Pass-and-play results stay local, while a
 * match against the computer first reports to the battle-end path, which a function supplied by
 * the test answers. A good reply is credited and then shown; a failed or late one leads to the
 * menu with nothing credited.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudResultTests
{
    /// <summary>
    /// Used both to route the faked reply and to count the reports the HUD sent, so the two cannot
    /// drift apart.
    /// </summary>
    private const string Battle = "/battle_end.php";

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces hold values.
    /// Invariant formatting keeps the minus sign valid JSON under any culture.
    /// </summary>
    private static string Result(int coins, int ep, int foeCoins, int foeEp) =>
        FormattableString.Invariant($$"""{"add_coins":{{coins}},"add_ep":{{ep}},"add_credits":0,"foe_add_coins":{{foeCoins}},"foe_add_ep":{{foeEp}},"foe_add_credits":0}""");

    /// <summary>
    /// The test's function sees battle-end requests and nothing else; login gets its usual data and
    /// other paths an empty object. The function may return null, which stands for no reply.
    /// </summary>
    private static HudRig Rig(Func<SeenRequest, HttpReply?> battle) =>
        new(r => r.Path == Battle ? battle(r) : OnlineRig.Ok(r, r.Path == "/login.php" ? OnlineRig.LoginData : "{}"));

    /// <summary>
    /// Needs a HUD whose winner panel already has its view model, so call it after the winner
    /// message has been handled.
    /// </summary>
    private static UIPVPOnlineWinnerSubContext Panel(HudRig rig) =>
        (UIPVPOnlineWinnerSubContext)rig.Presenter.SubUIPVPOnlineWinnerPresenterMono!.Holder!.ViewModel!;

    /// <summary>
    /// Opens a match with a stake of 100, the figure the loser's side shows whatever the server
    /// says. The match id set at the end is the one the report must carry.
    /// </summary>
    private static void OpenServerMatch(HudRig rig, int chips)
    {
        rig.Online.Session.PPOwnChip = chips;
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWithAINormal, 100, 190, 0, HudRig.Opponent()));
        GameLanuch.OneGameSession = new OneGameSession(null, null, EGameType.PlayWithAINormal, null) { GameRule = new GameRule { Rule = GameRule.ERule.Rule8Ball }, RhsName = "Shark" };
        OneGameSession.StaticMatchID = "m-1";
    }

    /// <summary>
    /// The first constructor argument marks the player as owned or not, and the report's is_winner
    /// follows from it: 1 for the human, 0 for the computer.
    /// </summary>
    private static PlayController Winner(bool own) => own ? new HumanPlayController(true, "me") : new AIPlayController(false, default);

    [Fact]
    public void A_pass_and_play_result_shows_plus_and_minus_zero_credits_nothing_and_asks_no_server()
    {
        using var rig = new HudRig();
        // Read before the match, so that the comparison at the end proves neither chips nor
        // experience moved.
        var chips = rig.Online.Session.PPOwnChip;
        var exp = Blackboard.OwnedPersonalDO.HeroExpTotal;
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var (lhs, rhs) = (new CountryISOTable.Data(1, "cn", "CN", "China", ""), new CountryISOTable.Data(2, "fr", "FR", "France", ""));
        GameLanuch.OneGameSession = new OneGameSession(null, null, EGameType.PlayWithSelf, null)
        {
            GameRule = new GameRule { Rule = GameRule.ERule.Rule8Ball },
            LhsCountryISOData = lhs,
            RhsCountryISOData = rhs,
        };
        new SubUIPVPSingleShowMessage(lhs, rhs).Send();
        rig.Step();
        // The guest name is there once the intro message has been handled; the result panel must
        // repeat this same name and not make up another.
        var rhsName = rig.Context.KRhsName;

        // The winner is the player that is not owned, so the left side gets the minus signs and
        // the right side the plus signs, even though the amounts are zero.
        new SubUIPVPOnlineWinnerShowMessage(new Human2PlayController(false)).Send();
        rig.Step();

        var panel = Panel(rig);
        Assert.True(rig.Context.KShowPvPOnlineWinner);
        Assert.False(rig.Context.KShowUIInGameCenter);
        Assert.True(GameLanuch.OneGameSession.IsGameOver);
        Assert.Equal(("-0", "-0", "+0", "+0"), (panel.KCoinLhs, panel.KExpLhs, panel.KCoinRhs, panel.KExpRhs));
        Assert.False(panel.KIsNetMode);
        Assert.StartsWith("guest", rhsName, StringComparison.Ordinal);
        Assert.Equal(rhsName, panel.KRhsName);
        // Two people share the screen: the title names the winner, never "Match lost" to the one who won.
        var card = rig.Presenter.SubUIPVPOnlineWinnerPresenterMono!.Transform.Find("Card")!;
        Assert.Equal((true, false), (card.Find("Won")!.GameObject.ActiveSelf, card.Find("Lost")!.GameObject.ActiveSelf));
        Assert.Equal(rhsName + " wins!", card.Find("Won")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal((chips, exp), (rig.Online.Session.PPOwnChip, Blackboard.OwnedPersonalDO.HeroExpTotal));
        Assert.DoesNotContain(rig.Online.Seen, r => r.Path == Battle);

        panel.OnCloseUIPVPOnlineWinner();
        rig.Step();
        Assert.False(rig.Context.KShowRoot);
        Assert.Equal(1, rig.Recorder.BackToMenu);
    }

    /// <summary>
    /// The two types finish in different ways: the guide through its last step and finish picture,
    /// pass and play through the winner panel. The back key must treat both as finished.
    /// </summary>
    [Theory]
    [InlineData(EGameType.PlayWithSelf)]
    [InlineData(EGameType.PlayWith8BallGuide)]
    public void The_back_key_over_a_finished_match_goes_back_to_the_menu_and_never_asks_to_leave_it_unfinished(EGameType type)
    {
        using var rig = new HudRig();
        rig.OpenHud(new UIInGameUDC(type));
        if (type == EGameType.PlayWith8BallGuide)
        {
            new UIInGameGuideChangeMessage(EGuideStep.GuideOver).Send();
            rig.Step(2);
            Assert.True(rig.Context.KShowGuideFinish);
        }
        else
        {
            GameLanuch.OneGameSession = new OneGameSession(null, null, type, null) { GameRule = new GameRule { Rule = GameRule.ERule.Rule8Ball } };
            new SubUIPVPOnlineWinnerShowMessage(new HumanPlayController(true, "me")).Send();
            rig.Step();
            Assert.True(rig.Context.KShowPvPOnlineWinner);
        }

        // The same message asks for confirmation while a match is running; here it has to skip the
        // exit dialog and return to the menu once.
        new ExitGameUIMessage().Send();
        rig.Step();
        Assert.False(rig.Context.KIsShowExitSingle);
        Assert.Equal(1, rig.Recorder.BackToMenu);
        Assert.False(rig.Context.KShowRoot);
    }

    /// <summary>
    /// Coins credited and coins shown differ for the loser. In the third row the server gives 3
    /// coins, so 200 chips become 203, yet the panel shows the stake as -100; experience keeps its
    /// own sign, +4. In the first row the winner's 90 is both shown and added, giving 290, while
    /// the foe's -40 is shown as -100. In the last row 200 - 300 would be negative, so the chips
    /// stop at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 90, 12, -40, -5, 200, "+90", "+12", "-100", "-5", 290)]
    [InlineData(false, -40, -5, 90, 12, 200, "-100", "-5", "+90", "+12", 160)]
    [InlineData(false, 3, 4, 90, 12, 200, "-100", "+4", "+90", "+12", 203)]
    [InlineData(false, -300, -5, 90, 12, 200, "-100", "-5", "+90", "+12", 0)]
    public void A_server_result_is_credited_then_shown_with_the_stake_for_the_loser_and_the_credited_sign_for_experience(
        bool won, int coins, int ep, int foeCoins, int foeEp, int chips, string coinLhs, string expLhs, string coinRhs, string expRhs, int chipsAfter)
    {
        using var rig = Rig(r => OnlineRig.Ok(r, Result(coins, ep, foeCoins, foeEp)));
        OpenServerMatch(rig, chips);
        var exp = Blackboard.OwnedPersonalDO.HeroExpTotal;

        new SubUIPVPOnlineWinnerShowMessage(Winner(won)).Send();
        // The report and its reply travel outside the frame loop, so the test steps until the
        // panel appears instead of counting frames.
        Assert.True(rig.Online.StepUntil(() => rig.Context.KShowPvPOnlineWinner));

        var sent = Assert.Single(rig.Online.Seen, r => r.Path == Battle);
        using var json = System.Text.Json.JsonDocument.Parse(sent.Json);
        Assert.Equal(won ? 1 : 0, json.RootElement.GetProperty("is_winner").GetInt32());
        Assert.Equal("m-1", json.RootElement.GetProperty("match_id").GetString());
        var panel = Panel(rig);
        Assert.Equal((coinLhs, expLhs, coinRhs, expRhs), (panel.KCoinLhs, panel.KExpLhs, panel.KCoinRhs, panel.KExpRhs));
        Assert.Equal(won, panel.KIsLhsWinner);
        // The title text is "You win!" in the losing rows too; what changes with the result is the
        // flag that shows it.
        Assert.Equal((won, "You win!"), (panel.KShowWinTitle, panel.KWinTitle));
        Assert.True(panel.KIsNetMode);
        Assert.Equal(chipsAfter, rig.Online.Session.PPOwnChip);
        // Experience is credited by the signed amount and stops at zero, as the chips do.
        Assert.Equal(Math.Max(0, exp + ep), Blackboard.OwnedPersonalDO.HeroExpTotal);
        Assert.Equal(0, rig.Recorder.BackToMenu);
    }

    /// <summary>
    /// Ways for a report to fail: a reply with code 5 and no data, no reply at all, a network that
    /// is off, and a good reply that comes after the HUD has stopped waiting.
    /// </summary>
    public enum Failure
    {
        Code,
        NoReply,
        Unreachable,
        LateReply,
    }

    [Theory]
    [InlineData(Failure.Code)]
    [InlineData(Failure.NoReply)]
    [InlineData(Failure.Unreachable)]
    [InlineData(Failure.LateReply)]
    public void A_failed_server_result_leaves_for_the_menu_once_without_panel_or_credit(Failure failure)
    {
        // Holds back the late reply until the test sets it. The wait in the handler ends after ten
        // seconds, so a test that fails early cannot block it for good.
        var release = new ManualResetEventSlim();
        using var rig = Rig(r => failure switch
        {
            Failure.Code => OnlineRig.Ok(r, null, 5),
            Failure.LateReply => release.Wait(10_000) ? OnlineRig.Ok(r, Result(500, 50, 0, 0)) : null,
            _ => null,
        });
        OpenServerMatch(rig, 200);
        var exp = Blackboard.OwnedPersonalDO.HeroExpTotal;
        // Switched off only once the match is open, so that it is the result report that fails.
        if (failure == Failure.Unreachable) rig.Online.NetworkOff = true;

        new SubUIPVPOnlineWinnerShowMessage(Winner(true)).Send();
        rig.Step();
        // A missing or late reply ends only when the HUD's own wait runs out, so game time is
        // pushed one second past that limit. The other two failures need no such wait.
        if (failure is Failure.NoReply or Failure.LateReply) rig.StepSeconds(UIInGameUIPresenter.ResultWaitSeconds + 1f);
        Assert.True(rig.Online.StepUntil(() => rig.Recorder.BackToMenu > 0));
        if (failure == Failure.LateReply)
        {
            // Let go only after the menu return was recorded. The reply carries 500 coins and 50
            // experience, so a late credit would show up in the totals below.
            release.Set();
            Assert.True(rig.Online.StepUntil(() => rig.Online.Seen.Count(r => r.Path == Battle) == 1));
            // The condition is never true, so this just keeps stepping up to its limit and gives
            // the late reply time to arrive; the result is not asserted for that reason.
            rig.Online.StepUntil(() => false, 300);
        }
        // One more second of play gives a second return to the menu the chance to show itself
        // before the count is checked.
        rig.StepSeconds(1f);

        Assert.Equal(1, rig.Recorder.BackToMenu);
        Assert.False(rig.Context.KShowPvPOnlineWinner);
        Assert.False(rig.Context.KShowRoot);
        Assert.Equal(200, rig.Online.Session.PPOwnChip);
        Assert.Equal(exp, Blackboard.OwnedPersonalDO.HeroExpTotal);
        Assert.False(rig.Presenter.IsWaitingForResult);
    }
}
