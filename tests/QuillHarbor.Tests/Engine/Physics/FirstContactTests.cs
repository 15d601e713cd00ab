using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>The first contact of a shot is reported when the balls really touch, with the speed they met at.</summary>
public sealed class FirstContactTests
{
    [Theory]
    // shot speed, the step in which the touch happens
    [InlineData(3f, 12)]
    [InlineData(10f, 1)]
    [InlineData(75f, 3)]
    [InlineData(112.5f, 7)]
    [InlineData(150f, 40)]
    public void The_first_enter_comes_in_the_step_of_the_real_touch_with_the_speed_of_the_meeting(float speed, int touchStep)
    {
        using var table = new PhysicsTable(cushions: false);
        var dt = table.Step;
        var keep = 1.0 / (1.0 + 0.5 * dt);
        // Put the touch half-way through the chosen step: the travel of the steps before plus half of that step's.
        var gap = 0.0;
        for (var k = 1; k < touchStep; k++) gap += speed * Math.Pow(keep, k) * dt;
        gap += 0.5 * speed * Math.Pow(keep, touchStep) * dt;
        var target = table.AddBall("target", Vector3.Zero);
        var cue = table.AddBall("cue", new Vector3(-0.9f - (float)gap, 0f, 0f), layer: PhysicsTable.MainBallLayer);
        var cueRecorder = cue.GameObject.AddComponent<ContactRecorder>();
        var targetRecorder = target.GameObject.AddComponent<ContactRecorder>();
        cue.AddForce(new Vector3(speed, 0f, 0f), ForceMode.Impulse);

        for (var k = 0; k < touchStep + 5; k++) table.StepPhysics();

        var (step, c) = Assert.Single(cueRecorder.Enters);
        Assert.Equal(touchStep, step);
        Assert.Same(target.GetComponent<SphereCollider>(), c.Collider);
        Assert.Same(target, c.Rigidbody);
        Assert.Equal(PhysicsTable.BallLayer, c.Layer);
        var meeting = (float)(speed * Math.Pow(keep, touchStep));
        Assert.Equal(meeting, c.RelativeSpeed, meeting * 1e-4f);
        // The contact point lies on the resting target's surface, facing the cue ball: the centres were 0.9 apart.
        ResponseTests.AssertClose(new Vector3(-PhysicsTable.BallRadius, 0f, 0f), c.Point, 1e-4f);
        ResponseTests.AssertClose(-Vector3.UnitX, c.Normal, 1e-5f);

        var (targetStep, mirror) = Assert.Single(targetRecorder.Enters);
        Assert.Equal(touchStep, targetStep);
        Assert.Same(cue.GetComponent<SphereCollider>(), mirror.Collider);
        Assert.Equal(PhysicsTable.MainBallLayer, mirror.Layer);
        ResponseTests.AssertClose(-c.RelativeVelocity, mirror.RelativeVelocity, 1e-4f);
    }

    [Theory]
    [InlineData(0.905f)]
    [InlineData(0.92f)]
    public void A_near_miss_inside_the_contact_offsets_reports_nothing(float passDistance)
    {
        using var table = new PhysicsTable(cushions: false);
        var target = table.AddBall("target", Vector3.Zero);
        var cue = table.AddBall("cue", new Vector3(-5f, 0f, passDistance));
        var recorder = cue.GameObject.AddComponent<ContactRecorder>();
        cue.AddForce(new Vector3(40f, 0f, 0f), ForceMode.Impulse);

        for (var k = 0; k < 30; k++) table.StepPhysics();

        Assert.Empty(recorder.Enters);
        Assert.Equal(Vector3.Zero, target.Position);
    }

    [Fact]
    public void Balls_that_part_report_one_exit_and_a_later_meeting_enters_again()
    {
        using var table = new PhysicsTable(cushions: false);
        var target = table.AddBall("target", Vector3.Zero, drag: 0f);
        var cue = table.AddBall("cue", new Vector3(-2f, 0f, 0f), drag: 0f);
        var recorder = cue.GameObject.AddComponent<ContactRecorder>();
        cue.Velocity = new Vector3(20f, 0f, 0f);

        for (var k = 0; k < 10; k++) table.StepPhysics();
        Assert.Single(recorder.Enters);
        Assert.Single(recorder.Exits);
        Assert.True(recorder.Exits[0].Step >= recorder.Enters[0].Step);

        // Stop the target ahead of the slower cue ball: it catches up and they meet a second time.
        target.Velocity = Vector3.Zero;
        for (var k = 0; k < 500; k++) table.StepPhysics();
        Assert.Equal(2, recorder.Enters.Count);
    }
}
