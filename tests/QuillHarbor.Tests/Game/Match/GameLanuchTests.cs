/*
 * Runs the match root inside a headless rig and checks what it does with messages, focus changes
 * and a lost network. Each test builds a MatchRig for one game type, sends messages or changes a
 * field, steps the host so the bus delivers them, then reads the root, the session and the
 * recorder's log. Clock and network probe are static delegates on GameLanuch, which the
 * constructor points at fields of the test and Dispose points back. The GameStatics collection
 * keeps classes that share such statics from running in parallel.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The match root: intro and rule by game type, potted-ball routing, the focus freeze, the network watch and the way out.</summary>
[Collection("GameStatics")]
public sealed class GameLanuchTests : IDisposable
{
    private readonly DateTime _t0 = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Local);
    private DateTime _now;
    private bool _offline;

    public GameLanuchTests()
    {
        _now = _t0;
        // The lambda reads the field at each call, so a test moves time by assigning _now even
        // after the rig is built; the network probe below works the same way through _offline.
        GameLanuch.Now = () => _now;
        GameLanuch.CheckIsNetLose = () => _offline;
    }

    public void Dispose()
    {
        // Both delegates are static and outlive the test, so the real clock and the real probe
        // must be put back for whatever runs next.
        GameLanuch.Now = () => DateTime.Now;
        GameLanuch.CheckIsNetLose = NetWordkUtils.CheckIsNetLose;
    }

    [Theory]
    [InlineData(EGameType.PlayWithSelf, "SubUIPVPSingleShowMessage", GameRule.ERule.Rule8Ball)]
    [InlineData(EGameType.PlayWithAINormal, "SubUIPVPOnlineShowMessage", GameRule.ERule.Rule8Ball)]
    [InlineData(EGameType.PlayWith8BallGuide, "GameLanuchStartGameMessage", GameRule.ERule.Rule8BallGuide)]
    public void The_game_type_picks_the_rule_and_the_intro(EGameType type, string intro, GameRule.ERule rule)
    {
        // With startFirstTurn true the rig itself would send GameLanuchStartGameMessage, the very
        // text the tutorial row looks for, and the two other types would already have left Init.
        using var rig = new MatchRig(type, startFirstTurn: false);
        Assert.Contains(intro, rig.Recorder.Log);
        Assert.Equal(rule, rig.Session.GameRule!.Rule);
        Assert.Equal(type == EGameType.PlayWith8BallGuide ? ESelectBallArea.None : ESelectBallArea.Frist, rig.Session.SelectBallLogicRT.ESelectBallArea);
        // The tutorial asks for its first turn itself, in the same frame's pump.
        Assert.Equal(type == EGameType.PlayWith8BallGuide ? ActorBehaviorState.AllIsSleep : ActorBehaviorState.Init, rig.Fsm.GetCurState);
    }

    [Fact]
    public void A_server_opponent_without_a_numeric_avatar_shows_the_fallback_country()
    {
        // There are two different fallbacks: no opponent at all gives 203, while an opponent whose
        // avatar does not parse as a number gives 0.
        Assert.Equal(203, GameLanuch.OpponentCountryID(null));
        Assert.Equal(0, GameLanuch.OpponentCountryID(new MatchItemServerDO { avatar = "abc" }));
        Assert.Equal(44, GameLanuch.OpponentCountryID(new MatchItemServerDO { avatar = "44" }));
    }

    [Fact]
    public void The_tutorial_starts_its_first_turn_without_an_intro()
    {
        using var rig = new MatchRig(EGameType.PlayWith8BallGuide, startFirstTurn: false);
        rig.Host.Step();
        Assert.Equal(ActorBehaviorState.AllIsSleep, rig.Fsm.GetCurState);
        // The tutorial has one player object on both sides, so a change of turn stays with the
        // same controller.
        Assert.Same(rig.Left, rig.Right);
    }

    [Fact]
    public void A_pot_on_the_open_table_goes_to_the_record_and_the_first_pot_after_assignment_clears_it()
    {
        using var rig = new MatchRig(EGameType.PlayWithSelf);
        new HolleEnterBallMessage(3, 4).Send();
        rig.Host.Step();
        // Before BFirstCueIn is set, a pot is kept in FirstTmpBalls by its ball id; the pocket id
        // 3 is not part of the record.
        Assert.Equal([4], rig.Session.HolledBallLogicRT.FirstTmpBalls);
        // Set by hand to stand for a finished assignment. Ball 9 is then reported from pockets 3
        // and 5, yet it may enter the list of this shot only once.
        rig.Session.RoleLogicRT.BFirstCueIn = true;
        new HolleEnterBallMessage(3, 9).Send();
        new HolleEnterBallMessage(5, 9).Send();
        rig.Host.Step();
        Assert.False(rig.Session.RoleLogicRT.BFirstCue);
        Assert.Empty(rig.Session.HolledBallLogicRT.FirstTmpBalls);
        Assert.Equal([9], rig.Session.CoolingBallLogicRT.HolleEnterBallsID_OneCue);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Coming_back_after_twenty_seconds_resumes_and_after_twenty_one_ends_the_server_match(int awaySeconds, bool ends)
    {
        using var rig = new MatchRig(EGameType.PlayWithAIHard, startFirstTurn: false);
        rig.Host.World.SetFocus(false);
        // The extra 900 ms tests part seconds: 20.9 s away must still resume, and 21.9 s must end
        // the match.
        _now = _t0.AddSeconds(awaySeconds).AddMilliseconds(900);
        rig.Host.World.SetFocus(true);
        var indicator = ServerTimeoutHandler.Instance!;
        Assert.True(indicator.IsFocusOut is false);
        Assert.True(rig.Session.IsOutOfTimeCDing);
        // Game time stands still while the indicator is up, in both cases; only its timeout sets
        // the scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(ends ? 4 : 2, indicator.WaitingTime);
        Assert.Equal(ends, rig.Session.IsGameOver);
        // Cleared so that a BackToMenuAutoClickMessage found below can only come from the timeout.
        rig.Recorder.Clear();
        // Called directly in place of waiting out the 2 or 4 of WaitingTime.
        indicator.Timeout();
        rig.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Session.IsOutOfTimeCDing);
        Assert.Equal(ends, rig.Recorder.Log.Contains("BackToMenuAutoClickMessage"));
    }

    [Fact]
    public void Focus_changes_in_a_pass_and_play_match_only_record_the_time()
    {
        using var rig = new MatchRig(EGameType.PlayWithSelf, startFirstTurn: false);
        rig.Host.World.SetFocus(false);
        // 100 s is far beyond the absence that ends a server match, so the untouched session shows
        // that the game type decides here, not the length.
        _now = _t0.AddSeconds(100);
        rig.Host.World.SetFocus(true);
        Assert.True(rig.Root.isOutOfTime);
        Assert.False(rig.Session.IsOutOfTimeCDing);
        Assert.False(rig.Session.IsGameOver);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pass_and_play_match_never_watches_the_network()
    {
        // Set before the rig is built, so the probe reports a lost network from the root's first
        // frame on.
        _offline = true;
        using var rig = new MatchRig(EGameType.PlayWithSelf, startFirstTurn: false);
        rig.Host.StepFrames(3);
        Assert.False(rig.Root.NetIsLosting);
        Assert.False(rig.Session.BGameIsNetLosting);
    }

    [Fact]
    public void A_server_match_waits_for_a_lost_network_and_hides_the_indicator_when_it_returns()
    {
        using var rig = new MatchRig(EGameType.PlayWithAIEazy, startFirstTurn: false);
        // Set after the rig is built, so the match starts online and the loss is met in the next
        // step.
        _offline = true;
        rig.Host.Step();
        Assert.True(rig.Root.NetIsLosting);
        Assert.True(rig.Session.BGameIsNetLosting);
        Assert.True(rig.Fsm.BIsNetModeAndLosting);
        var indicator = ServerTimeoutHandler.Instance!;
        Assert.Equal(GameLanuch.AwayLimitSeconds, indicator.WaitingTime);
        Assert.NotNull(indicator.OutOfWaitingTimeCallBack);
        _offline = false;
        rig.Host.Step();
        Assert.False(rig.Root.NetIsLosting);
        // Without its callback the indicator can no longer end the match once the network is back.
        Assert.Null(indicator.OutOfWaitingTimeCallBack);
    }

    [Fact]
    public void Leaving_the_match_runs_once_however_often_it_is_asked()
    {
        using var rig = new MatchRig(EGameType.PlayWithSelf);
        // Given a value first, so that the empty id at the end proves that leaving reset it.
        OneGameSession.StaticMatchID = "m1";
        rig.Recorder.Clear();
        // Both requests wait in the queue for the same step, so the second arrives when the first
        // has already begun the exit; the counts of 1 below show it had no effect.
        new BackToMenuMessage().Send();
        new BackToMenuMessage().Send();
        rig.Host.Step();
        Assert.True(rig.Root.IsBackingToMenu);
        Assert.Equal(1, rig.Recorder.Log.Count(l => l == "InGameInterrupt"));
        Assert.Equal(1, rig.Recorder.Log.Count(l => l == "ReseCueOnExitOneGameChangeMessage"));
        Assert.Null(rig.Root.GameRule);
        Assert.Equal("", OneGameSession.StaticMatchID);
    }

    [Fact]
    public void In_the_tutorial_the_dropped_target_ball_hands_over_to_the_2D_part_and_then_ends_it()
    {
        using var rig = new MatchRig(EGameType.PlayWith8BallGuide, startFirstTurn: false);
        rig.Host.Step();
        // The step is static and set by hand, which skips the earlier tutorial steps and puts the
        // target ball's drop in the 3D part.
        GameRule.GuideStepStatic = EGuideStep.Shoting3D;
        rig.Session.IsShot = true;
        rig.Recorder.Clear();
        new HolleEnterBallMessage(2, BallIds.Guide).Send();
        // The two waits enclose the delay of the handover: nothing after 2.4 s, the message by 2.6
        // s. Changing that delay means changing both numbers.
        rig.Host.StepSeconds(2.4f);
        Assert.DoesNotContain("UIInGameGuideChangeMessage", rig.Recorder.Log);
        rig.Host.StepSeconds(0.2f);
        Assert.Contains("UIInGameGuideChangeMessage", rig.Recorder.Log);
        Assert.False(rig.Session.IsShot);

        // The reset moves three things together: the turn machine, the static guide step and the
        // cue side's guide lines.
        new Guide3DOverReset2DMessage().Send();
        rig.Host.Step();
        Assert.Equal(ActorBehaviorState.GuideShotAllIsSleep, rig.Fsm.GetCurState);
        Assert.Equal(EGuideStep.SlideForce2D, GameRule.GuideStepStatic);
        Assert.Contains("ResetGuideLinesForGuide2D", rig.Cue.Calls);

        new ActorStageChangeMessage(ActorBehaviorState.GuideShot2D).Send();
        rig.Host.Step();
        Assert.Equal(EGuideStep.Shoting2D, GameRule.GuideStepStatic);
        rig.Recorder.Clear();
        new HolleEnterBallMessage(2, BallIds.Guide).Send();
        rig.Host.Step();
        // The whole log is compared, so in the 2D part the change must follow the pot within one
        // step, without the wait of the 3D part.
        Assert.Equal(["Pot 999", "UIInGameGuideChangeMessage"], rig.Recorder.Log);
    }

    [Fact]
    public void The_tutorial_reset_is_ignored_outside_the_tutorial()
    {
        // The first turn has started, so AllIsSleep below means that the message left the state
        // alone.
        using var rig = new MatchRig(EGameType.PlayWithSelf);
        new Guide3DOverReset2DMessage().Send();
        rig.Host.Step();
        Assert.Equal(ActorBehaviorState.AllIsSleep, rig.Fsm.GetCurState);
        Assert.DoesNotContain("ResetGuideLinesForGuide2D", rig.Cue.Calls);
    }
}
