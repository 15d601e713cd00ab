/*
 * Plays ball in hand on a full CueTableRig and checks where the cue ball ends up and what state it
 * is left in. Touch tests go through Press, MoveTo and Release, which turn table points into
 * screen points and step the host; the last test sends the glide message instead. A finished drag
 * or glide must leave the ball with its collider enabled and not kinematic. The tests share static
 * game state with other classes, so they belong to the GameStatics collection, which xUnit does
 * not run in parallel with itself.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>Ball in hand at the break (behind the head string) on the real table, by touch and by script.</summary>
[Collection("GameStatics")]
public sealed class BallInHandTests : IDisposable
{
    private readonly CueTableRig _rig = new();

    /// <summary>
    /// Lets half a second pass so that the table is ready for the first touch.
    /// </summary>
    public BallInHandTests() => _rig.Host.StepSeconds(0.5f);

    public void Dispose() => _rig.Dispose();

    private Vector3 Ball => _rig.CueBall.Transform.Position;

    private Vector2 At(Vector3 world) => _rig.ScreenOf(world);

    private void Press(Vector3 world)
    {
        _rig.Feed.FingerDown(0, At(world));
        _rig.Host.Step();
    }

    /// <summary>
    /// Starts from the current pointer position, so calls can be chained while the finger is down.
    /// The target is projected again at every step, so the last step ends on it even if the view
    /// has moved meanwhile.
    /// </summary>
    private void MoveTo(Vector3 world, int steps = 4)
    {
        var from = _rig.Host.World.Input.PointerPosition;
        for (var i = 1; i <= steps; i++)
        {
            _rig.Feed.FingerMove(0, Vector2.Lerp(from, At(world), i / (float)steps));
            _rig.Host.Step();
        }
    }

    private void Release()
    {
        _rig.Feed.FingerUp(0);
        _rig.Host.Step();
    }

    /// <summary>
    /// Maps u and v to a point in the break area: 0 is its centre, 1 and -1 are its edges in x and
    /// z, and larger values lie outside.
    /// </summary>
    private static Vector3 InBreakArea(float u, float v) =>
        TableLayout.FristArea.Centre + new Vector3(TableLayout.FristArea.HalfExtents.X * u, 0f, TableLayout.FristArea.HalfExtents.Z * v);

    [Fact]
    public void Dragging_the_ball_in_hand_places_it_in_the_area_then_puts_the_rig_back_on_it()
    {
        Assert.Equal(ESelectBallArea.Frist, _rig.Session.SelectBallLogicRT.ESelectBallArea);
        Assert.True(_rig.Cue.Adapter.ZeroBallDragTip!.ActiveSelf);
        var target = InBreakArea(0.5f, 0.6f);
        Press(Ball);
        Assert.True(_rig.Cue.IsDraggingBall);
        MoveTo(target);
        // While held the ball is still and has no collider; the cue and lines are hidden; the hint shows.
        Assert.False(_rig.CueBall.Collider!.Enabled);
        Assert.True(_rig.CueBall.JuxisKinematic);
        Assert.Equal(Vector3.Zero, _rig.CueBall.Juxvelocity);
        Assert.False(_rig.Cue.CueDrawMono!.CueRender!.IsVisible);
        Assert.True(_rig.Cue.AreaFristTip!.ActiveSelf);
        Release();

        Assert.False(_rig.Cue.IsDraggingBall);
        // The drop point only has to be near the target, but from here on the checks use the
        // ball's real position and are exact.
        Assert.True(Vector3.Distance(new Vector3(target.X, 0f, target.Z), Ball) < 0.3f, $"placed at {Ball}, wanted {target}");
        Assert.Equal(0f, Ball.Y);
        Assert.Equal(Ball, _rig.Cue.Transform.Position);
        Assert.True(_rig.CueBall.Collider.Enabled);
        Assert.False(_rig.CueBall.JuxisKinematic);
        Assert.True(_rig.Cue.CueDrawMono.CueRender.IsVisible);
        Assert.False(_rig.Cue.AreaFristTip.ActiveSelf);
        // The camera parent is given half a second to come to rest 1.5 above the ball. The first
        // guide line has its two points again by then.
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(Ball.X, 1.5f, Ball.Z), _rig.Cue.cuePivot!.Camera3DParent!.Position);
        Assert.Equal(2, _rig.Cue.CueDrawMono.firstCollisionLines[0].PositionCount);
    }

    [Fact]
    public void A_free_placement_takes_the_ball_anywhere_on_the_table()
    {
        _rig.Session.SelectBallLogicRT.ResetCanSelectBall_OnFreeArea();
        _rig.Host.Step();
        var target = new Vector3(2f, 0f, 3f);
        Press(Ball);
        MoveTo(target, steps: 8);
        Assert.True(_rig.Cue.AreaFreeTip!.ActiveSelf);
        Release();
        Assert.True(Vector3.Distance(target, Ball) < 0.3f, $"placed at {Ball}");
    }

    [Fact]
    public void Outside_the_area_the_ball_stays_at_its_last_allowed_point()
    {
        // Close to the edge on purpose. The next move heads for the table centre in four steps,
        // and a step that still fell inside the area would move the ball and break the comparison.
        var inside = InBreakArea(0.9f, 0f);
        Press(Ball);
        MoveTo(inside);
        var last = Ball;
        MoveTo(new Vector3(0f, 0f, 0f));
        Assert.Equal(last, Ball);
        Release();
        Assert.Equal(last, Ball);
    }

    [Fact]
    public void Letting_go_over_an_object_ball_puts_the_ball_back_where_the_drag_began()
    {
        var start = Ball;
        var rackBall = Objects.FindAll<BallController>().First(b => b.BallID == 1).Transform.Position;
        Press(Ball);
        // Takes the ball to another allowed point first. This separates going back to the start of
        // the drag from staying at the last allowed point.
        MoveTo(InBreakArea(0.5f, -0.5f));
        MoveTo(rackBall);
        Release();
        Assert.Equal(start, Ball);
    }

    [Fact]
    public void Locked_input_picks_nothing()
    {
        // The lock is set before the press, as it has to stop the ball from being picked up at
        // all.
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        var start = Ball;
        Press(Ball);
        Assert.False(_rig.Cue.IsDraggingBall);
        MoveTo(InBreakArea(0.5f, 0.5f));
        Release();
        Assert.Equal(start, Ball);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_still_held_when_the_shot_clock_runs_out_ends_with_the_turn_as_if_let_go(bool overObjectBall)
    {
        var shooter = _rig.Cue.CurPlayController!;
        var start = Ball;
        Press(Ball);
        MoveTo(InBreakArea(0.5f, 0.5f));
        // Read before the finger goes over the object ball, since this is where the ball must stay
        // when the turn ends without an overlap.
        var held = Ball;
        Assert.True(_rig.Cue.IsDraggingBall);
        // The finger stays down while the clock runs out and the turn passes.
        if (overObjectBall) MoveTo(Objects.FindAll<BallController>().First(b => b.BallID == 1).Transform.Position);
        new CheckTimeOverMessage().Send();
        _rig.Host.RunUntil(() => !ReferenceEquals(_rig.Cue.CurPlayController, shooter), 120);
        // Makes the test fail if the wait ran out before the turn passed.
        Assert.NotSame(shooter, _rig.Cue.CurPlayController);

        // Solid and free again, where a release would have left it; the held finger no longer carries it.
        var expected = overObjectBall ? start : held;
        Assert.False(_rig.Cue.IsDraggingBall);
        Assert.True(_rig.CueBall.Collider!.Enabled);
        Assert.False(_rig.CueBall.JuxisKinematic);
        Assert.Equal(expected, Ball);
        // The finger has been down since the first press. Neither this move nor the late release
        // may shift the ball, as the drag ended with the turn.
        MoveTo(InBreakArea(-0.5f, -0.5f));
        Release();
        Assert.Equal(expected, Ball);
    }

    /// <summary>
    /// The frame counts follow from length over speed at sixty steps a second: 0.3 / 15 is 0.02 s,
    /// about one frame, and 4 / 2 is 2 s, or 120 frames.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 15f, 1)]
    [InlineData(4f, 2f, 120)]
    public void A_scripted_glide_places_the_ball_and_never_goes_back_to_a_point_it_did_not_record(float length, float speed, int minFrames)
    {
        // The pointer rests over an object ball, as a person's mouse may while the computer plays.
        var rackBall = Objects.FindAll<BallController>().First(b => b.BallID == 1).Transform.Position;
        _rig.Feed.MovePointer(At(rackBall));
        var target = Ball + new Vector3(0f, 0f, length);
        // Stays at -1 until the callback runs. A glide that has not ended after 300 frames thus
        // falls below the range checked later.
        var finished = -1;
        var frames = 0;
        new SelectAndMoveCueBallMessage(target - Ball, target, () => finished = frames, speed).Send();
        while (finished < 0 && frames < 300)
        {
            _rig.Host.Step();
            frames++;
            // The first frame is left out to give the message time to take effect; after the
            // callback the cue may show again.
            if (finished < 0 && frames > 1) Assert.False(_rig.Cue.CueDrawMono!.CueRender!.IsVisible);
        }
        // The callback runs inside Step, before the counter goes up, so a glide that ends in the
        // first frame records 0. That is why the lower bound is one less than the frame count.
        Assert.InRange(finished, minFrames - 1, minFrames + 30);
        Assert.Equal(target, Ball);
        Assert.Equal(target, _rig.Cue.Transform.Position);
        Assert.True(_rig.CueBall.Collider!.Enabled);
        Assert.False(_rig.CueBall.JuxisKinematic);
    }
}
