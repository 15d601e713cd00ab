/*
 * Drives single bodies and pairs of balls on a PhysicsTable without cushions, so nothing but the
 * bodies a test adds can disturb them. Each test sets up velocities, forces or layers, advances
 * time with StepPhysics and then reads position, velocity or sleep state. Where contacts matter, a
 * ContactRecorder on one ball collects the callbacks. Vectors that carry rounding error are
 * compared through ResponseTests.AssertClose.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>Which bodies the step moves, how they sleep and wake, pushes at a point, the layer matrix and hook failures.</summary>
public sealed class BodyStateTests
{
    [Theory]
    // how the resting ball is taken out of play; whether a ball shot at it still bounces off it
    [InlineData("kinematic", true)]
    [InlineData("inactive", false)]
    [InlineData("collider disabled", false)]
    public void Bodies_out_of_play_are_left_alone(string state, bool stillStops)
    {
        using var table = new PhysicsTable(cushions: false);
        var parked = table.AddBall("parked", Vector3.Zero);
        // This velocity must be neither applied nor cleared while the ball is out of play: the
        // asserts expect the position still at zero and the velocity still (0, 0, 5).
        parked.Velocity = new Vector3(0f, 0f, 5f);
        switch (state)
        {
            case "kinematic": parked.IsKinematic = true; break;
            case "inactive": parked.GameObject.SetActive(false); break;
            default: parked.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        // With no drag the shooter keeps its speed until it meets something. It bounces back and
        // ends at negative x if the parked ball still collides, and otherwise passes through to
        // positive x.
        var shooter = table.AddBall("shooter", new Vector3(-3f, 0f, 0f), drag: 0f);
        shooter.Velocity = new Vector3(30f, 0f, 0f);

        for (var k = 0; k < 20; k++) table.StepPhysics();

        Assert.Equal(Vector3.Zero, parked.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 5f), parked.Velocity);
        Assert.Equal(stillStops, shooter.Position.X < 0f);
    }

    [Fact]
    public void A_slow_ball_falls_asleep_and_a_push_or_a_hit_wakes_it()
    {
        using var table = new PhysicsTable(cushions: false);
        var ball = table.AddBall("ball", Vector3.Zero);
        // Slow enough for a single step to put the ball to sleep, which also sets its velocity to
        // exactly zero.
        ball.Velocity = new Vector3(0.004f, 0f, 0f);
        table.StepPhysics();
        Assert.True(ball.IsSleeping());
        Assert.Equal(Vector3.Zero, ball.Velocity);

        // The impulse wakes the ball at once; IsSleeping is already false before the next step
        // runs.
        ball.AddForce(new Vector3(2f, 0f, 0f), ForceMode.Impulse);
        Assert.False(ball.IsSleeping());
        table.StepPhysics();
        Assert.True(ball.Position.X > 0f);

        // Put to sleep by hand this time, so that only the shooter's hit can wake it.
        ball.Sleep();
        var shooter = table.AddBall("shooter", new Vector3(-3f, 0f, 0f));
        shooter.Velocity = new Vector3(20f, 0f, 0f);
        for (var k = 0; k < 20; k++) table.StepPhysics();
        Assert.False(ball.IsSleeping());
        Assert.True(ball.Velocity.X > 0f);
    }

    [Fact]
    public void Forces_last_one_step_and_an_off_centre_impulse_also_turns_the_ball()
    {
        using var table = new PhysicsTable(cushions: false);
        var ball = table.AddBall("ball", Vector3.Zero, mass: 2f, drag: 0f);
        // A force of 10 on mass 2 gives an acceleration of 5, so one step adds 5 x Step to the
        // velocity. The second step must add nothing, because the force is used up by the first;
        // zero drag keeps the value from shrinking meanwhile.
        ball.AddForce(new Vector3(10f, 0f, 0f));
        table.StepPhysics();
        ResponseTests.AssertClose(new Vector3(10f / 2f * table.Step, 0f, 0f), ball.Velocity, 1e-6f);
        table.StepPhysics();
        ResponseTests.AssertClose(new Vector3(10f / 2f * table.Step, 0f, 0f), ball.Velocity, 1e-6f);

        // Struck to the side of its centre, a ball takes the same push and spins about the vertical axis.
        var other = table.AddBall("other", new Vector3(0f, 0f, 5f), mass: 1f, drag: 0f);
        // The arm from the centre is (0.2, 0, 0) and the impulse (0, 0, 2), so their cross product
        // has y = -(0.2 x 2) = -0.4. Dividing by the inertia gives the expected spin. Impulses act
        // immediately, so no step is needed before the asserts.
        other.AddForceAtPosition(new Vector3(0f, 0f, 2f), new Vector3(0.2f, 0f, 5f), ForceMode.Impulse);
        ResponseTests.AssertClose(new Vector3(0f, 0f, 2f), other.Velocity, 1e-6f);
        // The factor times radius squared is the inertia for mass 1, which is this ball's mass;
        // another mass would have to be multiplied in.
        var inertia = PhysicsResponse.SphereInertiaFactor * PhysicsTable.BallRadius * PhysicsTable.BallRadius;
        Assert.Equal(-0.2f * 2f / inertia, other.AngularVelocity.Y, 4);
    }

    [Fact]
    public void A_teleport_moves_a_ball_without_sweeping_through_what_lies_between()
    {
        using var table = new PhysicsTable(cushions: false);
        var between = table.AddBall("between", Vector3.Zero);
        var ball = table.AddBall("ball", new Vector3(-3f, 0f, 0f));
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        // Both ways of teleporting are tried, first through the body and then through the
        // transform. Each jump spans x = -3 to 3, right across the ball at zero, so a swept move
        // would record an enter.
        ball.Position = new Vector3(3f, 0f, 0f);
        table.StepPhysics();
        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        table.StepPhysics();
        Assert.Empty(recorder.Enters);
        Assert.Equal(Vector3.Zero, between.Position);
    }

    [Fact]
    public void Layers_switched_off_in_the_matrix_pass_through_each_other()
    {
        using var table = new PhysicsTable(cushions: false);
        var physics = table.World.Physics;
        physics.IgnoreLayerCollision(PhysicsTable.MainBallLayer, PhysicsTable.BallLayer);
        // Set as (MainBall, Ball) and read back as (Ball, MainBall): the setting belongs to the
        // pair, whatever the order.
        Assert.True(physics.GetIgnoreLayerCollision(PhysicsTable.BallLayer, PhysicsTable.MainBallLayer));
        Assert.False(physics.GetIgnoreLayerCollision(PhysicsTable.BallLayer, PhysicsTable.BallLayer));
        var target = table.AddBall("target", Vector3.Zero);
        var cue = table.AddBall("cue", new Vector3(-3f, 0f, 0f), layer: PhysicsTable.MainBallLayer, drag: 0f);
        cue.Velocity = new Vector3(30f, 0f, 0f);
        for (var k = 0; k < 10; k++) table.StepPhysics();
        // The cue ball has to travel more than 5 units from x = -3, which takes it past the target
        // at zero.
        Assert.True(cue.Position.X > 2f);
        Assert.Equal(Vector3.Zero, target.Velocity);

        physics.IgnoreLayerCollision(PhysicsTable.MainBallLayer, PhysicsTable.BallLayer, ignore: false);
        // The cue ball is now on the far side, so it is sent back; with the pair switched on
        // again, the hit drives the target towards negative x.
        cue.Velocity = new Vector3(-30f, 0f, 0f);
        for (var k = 0; k < 10; k++) table.StepPhysics();
        Assert.True(target.Velocity.X < 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void A_failing_contact_hook_is_logged_and_the_other_side_still_hears_of_the_contact()
    {
        using var table = new PhysicsTable(cushions: false);
        var target = table.AddBall("target", Vector3.Zero);
        var cue = table.AddBall("cue", new Vector3(-2f, 0f, 0f));
        // The hook that throws sits on the cue ball and the recorder on the target, so the single
        // enter shows that the exception did not stop delivery to the other side.
        cue.GameObject.AddComponent<Thrower>();
        var recorder = target.GameObject.AddComponent<ContactRecorder>();
        cue.Velocity = new Vector3(30f, 0f, 0f);
        for (var k = 0; k < 5; k++) table.StepPhysics();
        Assert.True(table.Host.Log.Contains(LogLevel.Error, "Thrower.OnCollisionEnter on 'cue'"));
        Assert.Single(recorder.Enters);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        using var table = new PhysicsTable(cushions: false);
        var ball = table.AddBall("ball", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Drag = -1f);
        // NaN makes every ordered comparison false, so a bare "radius <= 0" test would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.GetComponent<SphereCollider>()!.Radius = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.GetComponent<SphereCollider>()!.ContactOffset = -0.1f);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
