/*
 * Plays scripted shots through a MatchRig and checks the verdict on each: group assignment, fouls,
 * whose turn follows, ball in hand, combos, racks and winner. _rig.Shoot takes the balls touched
 * and the balls potted in order, then runs the shot through Cooling, Exchange and DataCheck to
 * AllIsSleep. Ball 0 is the cue ball, 1 to 7 are Small, 9 to 15 are Big, and 8 decides the match.
 * Recorder.Log holds only the latest shot's entries, whereas Cue.Calls keeps growing over the
 * match.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The shot evaluation in a pass-and-play match: the left player breaks, shots are scripted.</summary>
[Collection("GameStatics")]
public sealed class DataCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts from a fresh
    /// match with the left player on the break.
    /// </summary>
    private readonly MatchRig _rig = new(EGameType.PlayWithSelf);

    public void Dispose() => _rig.Dispose();

    private OneGameSession S => _rig.Session;

    /// <summary>
    /// The entries that open the log of a played shot, before any pot or verdict.
    /// </summary>
    private static readonly string[] ShotCycle = ["State ReadyShoting", "State OnShot", "AreaTip False"];

    /// <summary>
    /// Must be the first shot of a test and pot only solids, the first of which is also the ball
    /// touched. It leaves the left player on turn with one success already counted, so a following
    /// success makes the combo 2.
    /// </summary>
    private void AssignSolidsToLeft(params int[] pots)
    {
        _rig.Shoot([pots[0]], pots);
        Assert.Equal(EBallType.Small, _rig.Left.BallType);
        Assert.Same(_rig.Left, _rig.Shooter);
    }

    [Fact]
    public void The_eight_on_the_break_loses_and_the_next_turn_does_nothing()
    {
        // Cue.Calls already holds the call from the opening turn, so only calls made after this
        // point are examined below.
        var callsBefore = _rig.Cue.Calls.Count;
        _rig.Shoot([1], [3, 8]);
        Assert.Equal(
            [.. ShotCycle, "Pot 3", "Pot 8", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "Winner Human2", "State AllIsSleep"],
            _rig.Recorder.Log);
        Assert.True(S.IsGameOver);
        // The state is still logged as entered after the game is over, but the cue is not told to
        // start a turn.
        Assert.DoesNotContain(_rig.Cue.Calls.Skip(callsBefore), c => c.StartsWith("AllIsSleep_Enter", StringComparison.Ordinal));
        Assert.Equal(1f, _rig.Factory.BlackBallController!.GetComponent<QuillHarbor.Engine.Rigidbody>()!.Mass);
    }

    [Fact]
    public void A_scratch_on_the_open_table_puts_the_cue_ball_on_the_break_spot_with_ball_in_hand_anywhere()
    {
        _rig.Shoot([3], [0]);
        Assert.Contains("Tip DropOfTheCueBall", _rig.Recorder.Log);
        // True is the break spot, used while no groups are set; after assignment the same call
        // carries False.
        Assert.Contains("ResetCueBallPosition True", _rig.Cue.Calls);
        Assert.Equal(ESelectBallArea.Free, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(EBallType.CacheNone, _rig.Left.BallType);
        Assert.False(_rig.Factory.CueBallController!.IsOutBall());
        // The potted cue ball must not stay in the record that settles ties between the groups.
        Assert.DoesNotContain(0, S.HolledBallLogicRT.FirstTmpBalls);
        Assert.Equal(0, _rig.Fsm.Combos);
    }

    [Fact]
    public void A_scratch_after_assignment_uses_the_restart_spot_and_passes_the_turn()
    {
        AssignSolidsToLeft(3);
        _rig.Shoot([5], [0]);
        Assert.Contains("Tip DropOfTheCueBall", _rig.Recorder.Log);
        Assert.Contains("ResetCueBallPosition False", _rig.Cue.Calls);
        Assert.Equal(ESelectBallArea.Free, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(0, _rig.Fsm.Combos);
    }

    [Fact]
    public void An_illegal_first_contact_without_pots_fouls_and_passes_without_ball_in_hand()
    {
        _rig.Shoot([8], []);
        // With nothing potted, the entry straight after the opening three is the first one the
        // verdict adds.
        Assert.Equal("Tip Foul", _rig.Recorder.Log[ShotCycle.Length]);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(ESelectBallArea.None, S.SelectBallLogicRT.ESelectBallArea);
    }

    /// <summary>
    /// Touching the 8 first costs the turn but does not cancel the assignment. Later tests use this
    /// shot to put the right player on turn with the stripes and no ball in hand.
    /// </summary>
    [Fact]
    public void An_illegal_first_contact_with_a_pot_still_assigns_the_group_but_passes_the_turn()
    {
        _rig.Shoot([8], [2]);
        Assert.Equal(EBallType.Small, _rig.Left.BallType);
        Assert.Equal(EBallType.Big, _rig.Right.BallType);
        Assert.Contains("Tip Solids", _rig.Recorder.Log);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(0, _rig.Fsm.Combos);
        Assert.Equal(ESelectBallArea.None, S.SelectBallLogicRT.ESelectBallArea);
    }

    [Fact]
    public void After_assignment_an_illegal_contact_with_an_own_pot_passes_without_ball_in_hand()
    {
        AssignSolidsToLeft(3);
        _rig.Shoot([11], [4]);
        Assert.Contains("Tip Foul", _rig.Recorder.Log);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(ESelectBallArea.None, S.SelectBallLogicRT.ESelectBallArea);
        // The foul does not undo the pot: ball 4 is still booked in the left rack.
        Assert.Contains(4, S.CoolingBallLogicRT.KSortBallLhs.HolledBallIDs);
    }

    /// <summary>
    /// The group with fewer pots in the shot is given here, not the majority: two solids against
    /// one stripe yields stripes. Touching solid 1 first is no foul, because the table was still
    /// open when the shot was played.
    /// </summary>
    [Fact]
    public void Two_solids_and_a_stripe_give_the_stripes_and_the_racks_show_both_groups()
    {
        _rig.Shoot([1], [1, 2, 9]);
        Assert.Equal(EBallType.Big, _rig.Left.BallType);
        Assert.Equal(EBallType.Small, _rig.Right.BallType);
        Assert.Same(_rig.Left, _rig.Shooter);
        Assert.Equal(1, _rig.Fsm.Combos);
        var lhs = S.CoolingBallLogicRT.KSortBallLhs;
        var rhs = S.CoolingBallLogicRT.KSortBallRhs;
        Assert.Equal([9], lhs.HolledBallIDs);
        // The left rack lists its remaining balls from high to low, the right rack from low to
        // high.
        Assert.Equal([15, 14, 13, 12, 11, 10], lhs.ReminderBallIDs);
        Assert.Equal([1, 2], rhs.HolledBallIDs);
        Assert.Equal([3, 4, 5, 6, 7], rhs.ReminderBallIDs);
        var log = _rig.Recorder.Log;
        // The group tip comes before the rack update, then the turn message, and only then the
        // next state.
        Assert.True(log.IndexOf("Tip Stripes") < log.IndexOf("UIInGameChangeSortBallsRTDataMessage"));
        Assert.True(log.IndexOf("UIInGameChangeSortBallsRTDataMessage") < log.IndexOf("Turn Human"));
        Assert.True(log.IndexOf("Turn Human") < log.IndexOf("State AllIsSleep"));
        Assert.Equal("ReseCueOnExitOneGameChangeMessage", log[^1]);
    }

    [Theory]
    [InlineData(3, 11, EBallType.Small)]
    [InlineData(11, 3, EBallType.Big)]
    public void A_tie_goes_to_the_group_of_the_first_ball_potted(int first, int second, EBallType leftGroup)
    {
        _rig.Shoot([first], [first, second]);
        Assert.Equal(leftGroup, _rig.Left.BallType);
        Assert.Same(_rig.Left, _rig.Shooter);
    }

    /// <summary>
    /// The pots are 0, 3, 11, so the groups tie at one each. The cue ball is passed over and 3
    /// decides for Small, yet the scratch still hands the turn to the right player.
    /// </summary>
    [Fact]
    public void A_tie_behind_a_potted_cue_ball_is_decided_by_the_first_object_ball_and_every_pot_is_booked()
    {
        _rig.Shoot([3], [0, 3, 11]);
        Assert.Equal(EBallType.Small, _rig.Left.BallType);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(ESelectBallArea.Free, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Equal([3], S.CoolingBallLogicRT.KSortBallLhs.HolledBallIDs);
        Assert.Equal([11], S.CoolingBallLogicRT.KSortBallRhs.HolledBallIDs);
        Assert.DoesNotContain(3, S.RemindersBalls);
        Assert.DoesNotContain(11, S.RemindersBalls);

        // The stripes' player continues from a clean record: a legal stripe pot keeps the turn.
        _rig.Shoot([12], [12]);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal([11, 12], S.CoolingBallLogicRT.KSortBallRhs.HolledBallIDs);
    }

    [Fact]
    public void Shots_on_the_open_table_that_pot_nothing_leave_no_record_to_swing_a_later_verdict()
    {
        _rig.Shoot([3], [0]);
        _rig.Shoot([4], [4]);
        Assert.Equal(EBallType.Small, _rig.Right.BallType);
        Assert.Equal(EBallType.Big, _rig.Left.BallType);
    }

    /// <summary>
    /// With the group cleared beforehand the 8 is a legal first contact, and the win outranks the
    /// potted cue ball.
    /// </summary>
    [Fact]
    public void The_eight_after_the_group_is_cleared_wins_even_with_a_scratch()
    {
        AssignSolidsToLeft(1, 2, 3, 4, 5, 6, 7);
        Assert.Empty(S.CoolingBallLogicRT.KSortBallLhs.ReminderBallIDs);
        _rig.Shoot([8], [8, 0]);
        Assert.DoesNotContain("Tip Foul", _rig.Recorder.Log);
        Assert.Contains("Winner Human", _rig.Recorder.Log);
        Assert.True(S.IsGameOver);
    }

    /// <summary>
    /// The group has to be empty before the shot: potting 7 along with the 8 is too late. Ball 7
    /// stays in RemindersBalls, as the match ends without booking it.
    /// </summary>
    [Fact]
    public void The_last_own_ball_and_the_eight_in_one_shot_lose()
    {
        AssignSolidsToLeft(1, 2, 3, 4, 5, 6);
        _rig.Shoot([7], [7, 8]);
        Assert.Contains("Winner Human2", _rig.Recorder.Log);
        Assert.Contains(7, S.RemindersBalls);
    }

    [Fact]
    public void Own_and_opponent_pots_together_keep_the_turn_and_count_the_combo()
    {
        AssignSolidsToLeft(3);
        _rig.Shoot([2], [2, 10]);
        Assert.Same(_rig.Left, _rig.Shooter);
        // The assigning shot counted as the first success, so this one is the second.
        Assert.Equal(2, _rig.Fsm.Combos);
        Assert.Contains("Tip Combo 2", _rig.Recorder.Log);
        Assert.Equal([10], S.CoolingBallLogicRT.KSortBallRhs.HolledBallIDs);
        Assert.DoesNotContain(10, S.RemindersBalls);
    }

    [Fact]
    public void Potting_only_opponent_balls_passes_the_turn_without_ball_in_hand_and_the_next_success_counts_one()
    {
        AssignSolidsToLeft(3);
        _rig.Shoot([2], [10]);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(ESelectBallArea.None, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Equal(0, _rig.Fsm.Combos);
        _rig.Shoot([12], [12]);
        Assert.Contains("Tip Combo 1", _rig.Recorder.Log);
        // The right player's second turn in a row starts without the alert.
        Assert.Contains("AllIsSleep_Enter Human2 alert=False", _rig.Cue.Calls);
    }

    // The right-hand player (the second person of a pass-and-play match) shooting after the groups are set:
    // the left player took the solids with a foul, so the stripes' player is on turn with no ball in hand.
    [Theory]
    [InlineData(new[] { 11 }, new[] { 11 }, true, 1, ESelectBallArea.None, null)]
    [InlineData(new[] { 11 }, new[] { 11, 3 }, true, 1, ESelectBallArea.None, null)]
    [InlineData(new[] { 11 }, new[] { 3 }, false, 0, ESelectBallArea.None, null)]
    [InlineData(new[] { 3 }, new[] { 11 }, false, 0, ESelectBallArea.None, null)]
    [InlineData(new int[0], new int[0], false, 0, ESelectBallArea.None, null)]
    [InlineData(new[] { 11 }, new[] { 11, 0 }, false, 0, ESelectBallArea.Free, null)]
    [InlineData(new[] { 11 }, new[] { 8 }, false, 0, ESelectBallArea.None, "Winner Human")]
    [InlineData(new[] { 8 }, new[] { 8, 0 }, false, 0, ESelectBallArea.None, "Winner Human")]
    public void The_right_hand_player_after_assignment(int[] touches, int[] pots, bool keeps, int combos, ESelectBallArea area, string? winner)
    {
        _rig.Shoot([8], [2]);
        Assert.Equal(EBallType.Big, _rig.Right.BallType);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(ESelectBallArea.None, S.SelectBallLogicRT.ESelectBallArea);

        // The first shot has set the groups, so the verdict on this one depends only on the
        // touches and pots of the case.
        _rig.Shoot(touches, pots);
        // A decided match passes no turn, so the checks on shooter, combos and ball in hand apply
        // only to the other cases.
        if (winner is not null)
        {
            Assert.Contains(winner, _rig.Recorder.Log);
            // List entries are compared whole, so "Winner Human" above does not match "Winner
            // Human2", and this line rules the latter out.
            Assert.DoesNotContain("Winner Human2", _rig.Recorder.Log);
            Assert.True(S.IsGameOver);
            return;
        }
        Assert.DoesNotContain(_rig.Recorder.Log, l => l.StartsWith("Winner", StringComparison.Ordinal));
        Assert.Same(keeps ? _rig.Right : _rig.Left, _rig.Shooter);
        Assert.Equal(combos, _rig.Fsm.Combos);
        Assert.Equal(area, S.SelectBallLogicRT.ESelectBallArea);
        // The cue ball is put back exactly when it was potted, at the restart spot since the
        // groups are set.
        Assert.Equal(pots.Contains(0), _rig.Cue.Calls.Contains("ResetCueBallPosition False"));
        Assert.False(_rig.Factory.CueBallController!.IsOutBall());
        // Balls 0 and 8 belong to neither group, so only the others are expected to leave the
        // remaining balls.
        foreach (var id in pots.Where(id => id is not (0 or 8))) Assert.DoesNotContain(id, S.RemindersBalls);
    }

    [Fact]
    public void The_right_hand_player_wins_with_the_eight_once_the_stripes_are_cleared()
    {
        _rig.Shoot([8], [2]);
        _rig.Shoot([9], [9, 10, 11, 12, 13, 14, 15]);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Empty(S.CoolingBallLogicRT.KSortBallRhs.ReminderBallIDs);
        // The left player still has solids, which shows that only the shooter's own group must be
        // cleared.
        Assert.NotEmpty(S.CoolingBallLogicRT.KSortBallLhs.ReminderBallIDs);
        _rig.Shoot([8], [8]);
        Assert.Contains("Winner Human2", _rig.Recorder.Log);
    }

    /// <summary>
    /// The first shot pots nothing and just passes the turn, so the right player pots the 8 and the
    /// left one wins. The match ends before ball 4 can assign a group.
    /// </summary>
    [Fact]
    public void The_eight_on_the_open_table_after_the_break_loses_even_with_a_legal_pot()
    {
        _rig.Shoot([3], []);
        Assert.Same(_rig.Right, _rig.Shooter);
        _rig.Shoot([4], [4, 8]);
        Assert.Contains("Winner Human", _rig.Recorder.Log);
        Assert.DoesNotContain("Winner Human2", _rig.Recorder.Log);
        Assert.Equal(EBallType.CacheNone, _rig.Left.BallType);
    }

    [Fact]
    public void A_scratch_on_the_assigning_shot_gives_the_group_and_the_opponent_ball_in_hand_from_the_break_spot()
    {
        _rig.Shoot([4], [4, 0]);
        Assert.Equal(EBallType.Small, _rig.Left.BallType);
        Assert.Same(_rig.Right, _rig.Shooter);
        Assert.Equal(0, _rig.Fsm.Combos);
        // The table was open when this shot was played, so the break spot applies even though the
        // shot itself sets the groups.
        Assert.Contains("ResetCueBallPosition True", _rig.Cue.Calls);
        Assert.Equal(ESelectBallArea.Free, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Equal([4], S.CoolingBallLogicRT.KSortBallLhs.HolledBallIDs);
    }

    [Fact]
    public void A_clock_expiry_while_aiming_is_judged_as_a_shot_without_contact()
    {
        _rig.Recorder.Clear();
        var total = _rig.Shooter.CDTimesTotal;
        // Steps just past the shooter's full clock so that it expires without a shot.
        _rig.Host.StepSeconds(total + 0.1f);
        var log = _rig.Recorder.Log;
        var i = log.IndexOf("CheckTimeOverMessage");
        Assert.True(i >= 0);
        // The verdict follows the tip directly, with no Cooling or Exchange, since no balls were
        // set moving.
        Assert.Equal(["Tip TimeOver", "State DataCheck", "UIInGameKPivotActorChangeMessage"], log.Skip(i + 1).Take(3));
        Assert.Same(_rig.Right, _rig.Shooter);
        // The clock ran out on the opening turn, before any break, so the next player gets the
        // Frist area, not None as after an ordinary foul.
        Assert.Equal(ESelectBallArea.Frist, S.SelectBallLogicRT.ESelectBallArea);
        Assert.Equal(ActorBehaviorState.AllIsSleep, _rig.Fsm.GetCurState);
    }

    [Fact]
    public void A_clock_expiry_outside_aiming_is_ignored()
    {
        // Keeps the match in Cooling after the shot, so that the expiry message arrives while
        // nobody is aiming.
        _rig.Cue.HoldCooling = true;
        _rig.Shoot([3], []);
        Assert.Equal(ActorBehaviorState.Cooling, _rig.Fsm.GetCurState);
        new CheckTimeOverMessage().Send();
        _rig.Host.StepFrames(3);
        Assert.Equal(ActorBehaviorState.Cooling, _rig.Fsm.GetCurState);
        Assert.DoesNotContain("Tip TimeOver", _rig.Recorder.Log);
    }

    /// <summary>
    /// Besides object balls, the cue ball's id and ids that match no ball (-1, 999) count as good;
    /// on the open table only 8 is refused.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(999, true)]
    public void Aiming_on_the_open_table_marks_only_the_eight_as_a_bad_target(int id, bool good)
    {
        new LogicInGameCurrentHitBallControllerChangeMessage(id).Send();
        // The aim is read after one host step, which lets the match take in the message.
        _rig.Host.Step();
        Assert.Equal(id, S.AimHitTargetBall);
        Assert.Equal(good, S.IsGoodCueTypeTip);
    }

    /// <summary>
    /// Once the group is cleared the 8 turns good, while an opponent's ball such as 12 stays bad.
    /// </summary>
    [Theory]
    [InlineData(false, 8, false)]
    [InlineData(false, 4, true)]
    [InlineData(false, 12, false)]
    [InlineData(true, 8, true)]
    [InlineData(true, 12, false)]
    public void Aiming_after_assignment_marks_own_balls_and_the_eight_once_cleared(bool cleared, int id, bool good)
    {
        if (cleared) AssignSolidsToLeft(1, 2, 3, 4, 5, 6, 7);
        else AssignSolidsToLeft(3);
        new LogicInGameCurrentHitBallControllerChangeMessage(id).Send();
        _rig.Host.Step();
        Assert.Equal(good, S.IsGoodCueTypeTip);
    }
}
