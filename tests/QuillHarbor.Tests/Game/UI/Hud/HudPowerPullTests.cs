/*
 * Drives the power bar with a simulated finger in a pass-and-play match and checks which gestures
 * become a shot. Pull presses the top of the bar and drags down one frame at a time, and both
 * tests then judge the outcome by the state machine, the cue ball's position and the slider's
 * value. The input flags and the game session they read are static, so the class belongs to the
 * GameStatics collection, whose classes xUnit does not run in parallel with one another.
 */
using System.Numerics;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The power bar against the shot clock: a pull belongs to the turn it began in.</summary>
[Collection("GameStatics")]
public sealed class HudPowerPullTests
{
    private static readonly Vector2 PowerBarTop = new(70f, 550f);

    /// <summary>
    /// Y falls as the finger goes down the bar, so the drag ends at 550 - 320 = 230 whatever the
    /// frame count; only the speed changes, 16 units a frame for 20 frames and 8 for 40. Without
    /// release the finger is still down on return.
    /// </summary>
    private static void Pull(HudRig rig, int frames, bool release)
    {
        rig.Host.Input.FingerDown(0, PowerBarTop);
        rig.Step();
        for (var i = 1; i <= frames; i++)
        {
            rig.Host.Input.FingerMove(0, PowerBarTop - new Vector2(0f, 320f * i / frames));
            rig.Step();
        }
        if (!release) return;
        rig.Host.Input.FingerUp(0);
        rig.Step(3);
    }

    [Fact]
    public void A_tap_on_the_power_bar_without_a_pull_does_not_shoot()
    {
        using var rig = new HudRig();
        var fsm = rig.StartPassAndPlayReadyToAim();
        rig.StepSeconds(1f);
        var cueBall = GameLanuch.OneGameSession!.BallControllerFactory!.CueBallController!;
        var rest = cueBall.Transform.Position;

        // A press halfway down the bar, held still and let go: the press moves the value under the finger.
        rig.Host.Input.FingerDown(0, new Vector2(70f, 300f));
        rig.Step(3);
        rig.Host.Input.FingerUp(0);
        rig.StepSeconds(2f);
        Assert.Equal(ActorBehaviorState.AllIsSleep, fsm.GetCurState);
        Assert.Equal(rest, cueBall.Transform.Position);
        Assert.Equal(0f, rig.Presenter.GetComponentInChildren<CueForceShotSliderMono>()!.SliderValue);
        Assert.Equal(0f, CueControllerCfg.Runtimes.cueDisplacement);

        // A real pull on the same rig does shoot, which shows that the tap was refused as a tap
        // and not because input was locked.
        Pull(rig, 20, release: true);
        Assert.True(rig.RunUntil(() => fsm.GetCurState is ActorBehaviorState.Cooling or ActorBehaviorState.OnShot, 3f), fsm.GetCurState.ToString());
    }

    [Fact]
    public void A_pull_held_as_the_clock_runs_out_is_given_up_and_does_not_shoot_for_the_next_player()
    {
        using var rig = new HudRig();
        var fsm = rig.StartPassAndPlayReadyToAim();
        var role = GameLanuch.OneGameSession!.RoleLogicRT;
        var first = role.GetCurPlayController()!;
        var cueBall = GameLanuch.OneGameSession.BallControllerFactory!.CueBallController!;
        var rest = cueBall.Transform.Position;
        // Stops within the last 0.2 seconds of player one's turn, so that the 40-frame drag is
        // still going on when the turn changes.
        Assert.True(rig.RunUntil(() => first.CDElapse > first.CDTimesTotal - 0.2f, 60f));

        // Player one pulls as the clock runs out and lets go in player two's turn.
        Pull(rig, 40, release: true);
        var second = role.GetCurPlayController()!;
        Assert.NotSame(first, second);
        rig.StepSeconds(2f);
        Assert.Equal(ActorBehaviorState.AllIsSleep, fsm.GetCurState);
        Assert.Equal(rest, cueBall.Transform.Position);
        Assert.Same(second, role.GetCurPlayController());
        // Both flags are static and outlast the turn; left set, they would carry player one's
        // slide into player two's turn.
        Assert.False(InputMenuTouch.BCueForceShotSlideing);
        Assert.False(CueControllerCfg.Runtimes.BInputTouchIsSliding);
        Assert.Equal(0f, rig.Presenter.GetComponentInChildren<CueForceShotSliderMono>()!.SliderValue);

        // Player two's own pull shoots.
        Assert.True(rig.RunUntil(() => !CueControllerCfg.Runtimes.BInputTouchLock, 5f));
        Pull(rig, 20, release: true);
        Assert.True(rig.RunUntil(() => fsm.GetCurState is ActorBehaviorState.Cooling or ActorBehaviorState.OnShot, 3f), fsm.GetCurState.ToString());
        Assert.Same(second, role.GetCurPlayController());
    }
}
