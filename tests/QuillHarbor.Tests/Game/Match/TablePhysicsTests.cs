/*
 * Plays shots on a TableRig and reads the outcome from the bodies, the message recorder and the
 * game session. Arming through Shoot moves nothing by itself; the shot leaves on the next physics
 * step, so tests step the host afterwards. Single StepPhysics calls serve where the speed just
 * after the shot matters, timed runs where a ball must roll, drop or come to rest. Session and
 * shot settings are static, so each rig is disposed before the next is built, and the GameStatics
 * collection keeps xUnit from running these tests beside others in it.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The table scene's balls under the real physics: rack, shot, spin, first contact, pockets and rest.</summary>
[Collection("GameStatics")]
public sealed class TablePhysicsTests
{
    [Fact]
    public void The_rack_puts_the_eight_exactly_on_its_spot_and_nudges_every_other_ball_a_little()
    {
        using var rig = new TableRig();
        Assert.Equal(new Vector3(8.62808f, 0f, 0f), rig.Ball(8).Transform.Position);
        foreach (var id in RackTable.Ids.Where(i => i != 8))
        {
            RackTable.TryGetSpot(id, out var spot);
            var p = rig.Ball(id).Transform.Position;
            // The nudge is bounded at 0.03 on each axis separately, measured from the spot
            // RackTable gives for that id.
            Assert.InRange(p.X - spot.X, -0.03f, 0.03f);
            Assert.InRange(p.Z - spot.Z, -0.03f, 0.03f);
        }
        Assert.Equal(50f, rig.Ball(8).body!.Mass);
        Assert.Equal(16, rig.Factory.AllBallControllers.Count);
        Assert.Equal(EBallType.Big, rig.Ball(12).BallType);
        Assert.Equal(Layers.NameToLayer("MainBall"), rig.Cue.GameObject.Layer);
    }

    [Fact]
    public void Arming_a_shot_sets_every_body_up_and_fires_the_cue_ball_on_the_next_step()
    {
        using var rig = new TableRig();
        // The shot asks for 200 along X and 3 upwards. After one step the upward part must be gone
        // and the speed held to at most 150, with room down to 140 for the step's losses.
        rig.Shoot(new Vector3(200f, 3f, 0f));
        rig.Host.StepPhysics();
        var body = rig.Cue.body!;
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(0.7f, body.AngularDrag);
        Assert.Equal(150f, body.MaxDepenetrationVelocity);
        Assert.Equal(350f, body.MaxAngularVelocity);
        Assert.Equal(0.01f, rig.Cue.Collider!.ContactOffset);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.True(body.Velocity.X is > 140f and <= 150f, $"speed {body.Velocity.X}");
        Assert.Equal(Vector3.Zero, QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.SideVerticalVelocity);
    }

    [Fact]
    public void A_second_arming_replaces_the_shot_instead_of_adding_one()
    {
        using var rig = new TableRig();
        rig.Shoot(new Vector3(0f, 0f, 10f));
        rig.Shoot(new Vector3(0f, 0f, 10f));
        rig.Host.StepPhysics();
        // Two armings of 10 that added up would give about 20; the lower bound of 9 leaves room
        // for drag within the step.
        Assert.InRange(rig.Cue.body!.Velocity.Z, 9f, 10.01f);
    }

    [Fact]
    public void The_first_ball_touched_is_recorded_and_the_eight_is_held_back_on_the_break()
    {
        using var rig = new TableRig();
        rig.Shoot(new Vector3(60f, 0f, 0f));
        // The id stays at 0 or below until a contact is recorded, so this waits for the first
        // touch, for at most 200 steps of 0.02, or 4 seconds.
        Assert.True(rig.Host.RunUntil(() => GameLanuch.OneGameSession!.OneCueFristTouchID > 0, 200, 0.02f));
        Assert.Equal(7, GameLanuch.OneGameSession!.OneCueFristTouchID);
        Assert.True(GameLanuch.OneGameSession.IsFristCueShotOver);
        Assert.True(rig.RunUntilAllRest());
        foreach (var ball in rig.Factory.AllBallControllers.Where(b => !b.IsOutBall()))
        {
            var p = ball.Transform.Position;
            // A resting centre may come no closer than 0.44 to an edge, so X stays within 17.06
            // and Z within 8.31. Potted balls are left out by the filter above.
            Assert.InRange(MathF.Abs(p.X), 0f, 17.5f - 0.44f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 8.75f - 0.44f);
        }
    }

    [Fact]
    public void The_tutorial_shot_drops_the_tutorial_ball_into_the_far_corner_pocket()
    {
        using var rig = new TableRig();
        rig.Factory.HideAllAndShowGuideBall();
        var guide = rig.Factory.GuideBallController!;
        guide.ResetAllVelocity();
        guide.Transform.Position = TableLayout.GuideBallSpot;
        rig.Host.Step();
        // The direction is asked for only after the tutorial ball stands on its spot, since it
        // runs between the two balls' positions.
        rig.Shoot(rig.Factory.GetDirByGuideBall2CueBall() * 50f);
        rig.Host.StepSeconds(3f, 0.02f);
        Assert.Contains("Pot 999", rig.Recorder.Log);
        Assert.True(guide.IsOutBall());
        Assert.False(rig.Cue.IsOutBall());
        // Contains would also accept repeats. The count proves that the ball is reported once
        // although the run goes on for the full three seconds.
        Assert.Equal(1, rig.Recorder.Log.Count(l => l == "Pot 999"));
    }

    [Fact]
    public void A_ball_in_a_pocket_is_reported_once_animated_down_and_counted_as_resting()
    {
        using var rig = new TableRig();
        var cue = rig.Cue;
        // Straight at pocket 1 (-17.5, +8.75) from the break area.
        cue.Transform.Position = new Vector3(-12f, 0f, 3f);
        rig.Host.Step();
        var target = TableLayout.Pocket(1)!.TriggerCentre;
        // The pocket corner is about 8 units away, so at a speed of 40 two seconds leave plenty of
        // time for the roll and the drop animation.
        rig.Shoot(Vector3.Normalize(target - cue.Transform.Position) * 40f);
        rig.Host.StepSeconds(2f, 0.02f);
        Assert.Equal(["Pot 0"], rig.Recorder.Log.Where(l => l.StartsWith("Pot", StringComparison.Ordinal)));
        Assert.True(cue.IsOutBall());
        Assert.False(cue.GameObject.ActiveSelf);
        // The potted cue ball must count as resting here, or the wait would run into its time
        // limit and return false.
        Assert.True(rig.RunUntilAllRest());
        // Switching the object on and resetting it together bring a potted ball back: it no longer
        // counts as out, and its scale is one again.
        cue.GameObject.SetActive(true);
        cue.ResetAllVelocity();
        Assert.False(cue.IsOutBall());
        Assert.Equal(Vector3.One, cue.Transform.LocalScale);
    }

    [Fact]
    public void Follow_is_paid_out_as_impulses_along_the_shot()
    {
        using var rig = new TableRig();
        rig.Cue.Transform.Position = new Vector3(-12f, 0f, -6f);
        rig.Host.Step();
        rig.Shoot(new Vector3(0f, 0f, 10f), follow: new Vector3(0f, 0f, 3f));
        rig.Host.StepPhysics();
        var afterShot = rig.Cue.body!.Velocity.Z;
        rig.Host.StepPhysics();
        rig.Host.StepPhysics();
        // Drag alone would make the ball slower over these two steps, so a higher speed than after
        // the shot can only come from the follow.
        Assert.True(rig.Cue.body.Velocity.Z > afterShot, "follow should push the ball on");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(75f)]
    public void Without_side_spin_a_ball_leaves_a_long_cushion_along_the_guide_lines_mirror(float fromNormal)
    {
        using var rig = new TableRig();
        // The ball starts 3 units from the edge of the long side. Even at 75 degrees it moves at
        // most 3 × tan 75, about 11.2, along X, so it meets the cushion before x = -2.8.
        var start = new Vector3(-14f, 0f, TableLayout.HalfWidth - 3f);
        rig.Cue.Transform.Position = start;
        rig.Host.Step();
        var a = fromNormal * MathEx.Deg2Rad;
        // The angle is measured from the cushion's normal, which lies along Z: 60 degrees gives
        // about (17.3, 0, 10).
        var shot = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 20f;
        var unused = Vector3.Zero;
        // The expected direction comes from the guide line's own calculation, so the test ties the
        // physical rebound to the line that is drawn. The ref and out results are not needed.
        var drawn = QuillHarbor.Game.Cue.VectorOperator.getBallVelocity_Version2(TableLayout.BallRadius, shot, start, MaskMono.wallMask, 50f, ref unused, out _, 0f);
        Assert.True(drawn.Z < 0f, $"the guide line reaches the long cushion: {drawn}, mask {MaskMono.wallMask}");

        rig.Shoot(shot);
        var before = Vector3.Zero;
        Vector3 after;
        var steps = 0;
        while (true)
        {
            rig.Host.StepPhysics();
            var v = rig.Cue.body!.Velocity;
            if (v.Z < 0f)
            {
                after = v;
                break;
            }
            // Keeping the last velocity that still headed for the cushion makes before and after
            // neighbours on either side of the bounce, so little drag gets into their ratio.
            before = v;
            Assert.True(++steps < 500, "the ball never came back off the cushion");
        }
        var leaves = VectorEx.AngleBetween(after, drawn);
        Assert.True(leaves < 1f, $"in at {fromNormal}: leaves {leaves} degrees off the drawn rebound {drawn}, at {after}");
        // The cushion keeps the straight-on rebound's share of the speed (less a step of the cloth's drag).
        Assert.InRange(after.Length() / before.Length(), PhysicsResponse.CushionRestitution * 0.98f, PhysicsResponse.CushionRestitution * 1.001f);
    }

    [Fact]
    public void The_same_break_gives_the_same_table_twice()
    {
        static Vector3[] Break()
        {
            // Both runs use the same seed and a fresh rig, which is disposed on return so that the
            // second starts from reset statics.
            using var rig = new TableRig(seed: 3);
            rig.Shoot(new Vector3(112.5f, 0f, 0.4f));
            Assert.True(rig.RunUntilAllRest());
            return [.. rig.Factory.AllBallControllers.Select(b => b.Transform.Position)];
        }
        // Positions are compared without a tolerance, so even a tiny difference in random draws or
        // in the order of contacts fails the test.
        Assert.Equal(Break(), Break());
    }
}
