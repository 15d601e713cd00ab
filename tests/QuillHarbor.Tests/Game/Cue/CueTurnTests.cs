/*
 * Plays turns on the real match table through CueTableRig, whose constructor loads the scenes and
 * starts the game. The first test looks at the opening aim; the second drags to aim, drags the
 * power slider to shoot, and follows the state requests on the bus until the table is at rest
 * again. Cue, session and shot velocity are read from shared statics, so the rig is disposed after
 * each test to reset them.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CueTurnTests : IDisposable
{
    private readonly CueTableRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_turn_starts_with_the_cue_aimed_and_its_guide_lines_drawn()
    {
        _rig.Host.StepFrames(5);
        Assert.Equal(ActorBehaviorState.AllIsSleep, _rig.Fsm.GetCurState);
        Assert.True(_rig.Cue.IsAimingOpen);
        var draw = _rig.Cue.CueDrawMono!;
        Assert.True(draw.CueRender!.IsVisible);
        // Two points make one straight segment, from the cue ball to the first contact.
        Assert.Equal(2, draw.firstCollisionLines[0].PositionCount);
        Assert.True(CueControllerCfg.Runtimes.ballShotVelocity.Length() > 1f);
        Assert.Equal(_rig.Session.CurActorBallMaxVelocity, CueControllerCfg.Runtimes.ballShotVelocity.Length(), 2);
    }

    [Fact]
    public void A_whole_turn_by_touch_aims_by_drag_shoots_by_the_power_slider_and_comes_back_to_aiming()
    {
        _rig.Host.StepSeconds(1f);
        var pivot = _rig.Cue.cuePivot!;
        var yaw0 = pivot.Transform.LocalEulerAngles.Y;
        // A tenth of the screen width to the right is 32 degrees of yaw.
        _rig.Drag(new Vector2(600f, 620f), new Vector2(728f, 620f));
        // DeltaAngle keeps the difference right when the yaw passes 360: from 350 to 22 it gives
        // 32, where a plain subtraction would give -328.
        var turned = MathEx.DeltaAngle(yaw0, pivot.Transform.LocalEulerAngles.Y);
        Assert.Equal(32f, turned, 1);
        var startBall = _rig.CueBall.Transform.Position;
        // Kept before the slider is touched, so the later comparison also shows that pulling the
        // power does not turn the aim.
        var aimed = CueControllerCfg.Runtimes.ballShotVelocity;

        // Listening starts only now, so the requests that opened the match stay out of the list.
        var requests = new List<ActorBehaviorState>();
        MessageManager.SafeAddListener<ActorStageChangeMessage>(m =>
        {
            requests.Add(((ActorStageChangeMessage)m).ActorBehaviorState);
            return true;
        });
        // Screen y points up, so going from 560 to 300 pulls the slider down by 260 pixels.
        _rig.Drag(new Vector2(70f, 560f), new Vector2(70f, 300f));
        _rig.Host.RunUntil(() => _rig.Session.IsShot, 120);
        // The power the slider was released at: about 0.64 of the shooter's speed (a break at a ball gets its boost).
        var shotSpeed = CueControllerCfg.Runtimes.ballShotVelocity.Length() / _rig.Session.CurActorBallMaxVelocity;
        // The upper bound is 0.7 * 1.27, about 0.89, which leaves room for a boosted break.
        Assert.InRange(shotSpeed, 0.55f, 0.7f * 1.27f);
        _rig.Host.StepFrames(2);
        var rolling = _rig.CueBall.Juxvelocity;
        // The speed is tested first because the angle of a ball that hardly moves would mean
        // nothing.
        Assert.True(rolling.Length() > 1f && VectorEx.AngleBetween(rolling, aimed) < 1f, $"leaves along the aim {aimed}: {rolling}");
        _rig.Host.RunUntil(() => requests.Contains(ActorBehaviorState.AllIsSleep), 60 * 30);

        // The whole list is compared, so a missing, repeated or reordered request fails. It ends
        // at AllIsSleep because the wait above stops there.
        Assert.Equal([ActorBehaviorState.ReadyShoting, ActorBehaviorState.OnShot, ActorBehaviorState.Cooling, ActorBehaviorState.Exchange,
            ActorBehaviorState.DataCheck, ActorBehaviorState.AllIsSleep], requests);
        // The wait ended on the request, not on the state itself, so the machine gets one more
        // frame before its state is read.
        _rig.Host.Step();
        Assert.Equal(ActorBehaviorState.AllIsSleep, _rig.Fsm.GetCurState);
        var moved = _rig.CueBall.Transform.Position - startBall;
        Assert.True(moved.Length() > 1f, $"the cue ball moved {moved}");
        // Re-centred on the cue ball and aiming again with the cue shown.
        Assert.True(Vector3.DistanceSquared(_rig.Cue.Transform.Position, _rig.CueBall.Transform.Position) <= 0.1f);
        _rig.Host.StepSeconds(0.5f);
        Assert.True(_rig.Cue.CueDrawMono!.CueRender!.IsVisible);
        Assert.False(_rig.Session.IsShot);
        // An exception that was only logged would leave the checks above untouched, so the log is
        // searched for one as well.
        Assert.DoesNotContain(_rig.Host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Exception"));
    }
}
