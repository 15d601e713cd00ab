using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>A whole pass-and-play match of scripted shots, from the break to the winner.</summary>
[Collection("GameStatics")]
public sealed class FullMatchTests
{
    private static readonly string[] Stroke = ["State ReadyShoting", "State OnShot", "AreaTip False"];

    [Fact]
    public void A_scripted_match_runs_from_the_break_to_a_winner_with_every_message_in_order()
    {
        using var rig = new MatchRig(EGameType.PlayWithSelf);
        Assert.Equal(["AreaTip True", "SubUIPVPSingleShowMessage", "GameLanuchStartGameMessage", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // The break pots a solid: the breaker takes the solids and plays on.
        rig.Shoot([1], [1]);
        Assert.Equal([.. Stroke, "Pot 1", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "Tip Solids", "UIInGameChangeSortBallsRTDataMessage", "Turn Human", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // An own ball and a stripe: the turn is kept, second in a row.
        rig.Shoot([2], [2, 10]);
        Assert.Equal([.. Stroke, "Pot 2", "Pot 10", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "UIInGameChangeSortBallsRTDataMessage", "Tip Combo 2", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // Nothing potted: the turn passes.
        rig.Shoot([3], []);
        Assert.Equal([.. Stroke, "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "Turn Human2", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // Three stripes: the stripes player plays on.
        rig.Shoot([9], [9, 11, 12]);
        Assert.Equal([.. Stroke, "Pot 9", "Pot 11", "Pot 12", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "UIInGameChangeSortBallsRTDataMessage", "Tip Combo 1", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // The cue ball drops: the turn passes with ball in hand anywhere.
        rig.Shoot([13], [0]);
        Assert.Equal([.. Stroke, "Pot 0", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "UIInGameChangeSortBallsRTDataMessage", "Tip DropOfTheCueBall", "Turn Human", "AreaTip True", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // The rest of the solids.
        rig.Shoot([3], [3, 4, 5, 6, 7]);
        Assert.Equal([.. Stroke, "Pot 3", "Pot 4", "Pot 5", "Pot 6", "Pot 7", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "UIInGameChangeSortBallsRTDataMessage", "Tip Combo 1", "State AllIsSleep", "HideBigSidePopupInGameMessage", "ReseCueOnExitOneGameChangeMessage"], rig.Recorder.Log);
        // The 8 after the group is cleared wins.
        rig.Shoot([8], [8]);
        Assert.Equal([.. Stroke, "Pot 8", "State Cooling", "State Exchange", "State DataCheck", "HideBigSidePopupInGameMessage", "Winner Human", "State AllIsSleep"], rig.Recorder.Log);
        Assert.True(rig.Session.IsGameOver);
        Assert.Equal(ActorBehaviorState.AllIsSleep, rig.Fsm.GetCurState);
        Assert.Empty(rig.Session.CoolingBallLogicRT.KSortBallLhs.ReminderBallIDs);
        Assert.Equal([13, 14, 15], rig.Session.CoolingBallLogicRT.KSortBallRhs.ReminderBallIDs);
        Assert.Equal(["AllIsSleep_Enter Human alert=True", "AllIsSleep_Enter Human alert=False", "AllIsSleep_Enter Human alert=False",
            "AllIsSleep_Enter Human2 alert=True", "AllIsSleep_Enter Human2 alert=False", "AllIsSleep_Enter Human alert=True",
            "AllIsSleep_Enter Human alert=False"], rig.Cue.Calls.Where(c => c.StartsWith("AllIsSleep_Enter", StringComparison.Ordinal)));

        // The match is over: the next turn's state is entered but starts nothing, and nothing more is judged.
        rig.Host.StepSeconds(100f);
        Assert.Equal(ActorBehaviorState.AllIsSleep, rig.Fsm.GetCurState);
    }
}
