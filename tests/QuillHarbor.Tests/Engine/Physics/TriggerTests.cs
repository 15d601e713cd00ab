/*
 * Checks how often trigger volumes report a ball entering and leaving. Each test puts a pocket
 * trigger on a table without cushions, attaches a ContactRecorder to it, sends a ball in and
 * counts the recorded events. The cases cover fast and slow crossings, near misses, a ball stopped
 * inside, a kinematic ball moved by its transform, and a pair of layers told to ignore each other.
 * The recorders must be attached before the first step, or an early entry would go unseen.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>A ball that touches a pocket volume is reported once, however fast it passes.</summary>
public sealed class TriggerTests
{
    /// <summary>
    /// The offsets sit on either side of first touch. The sphere's radius and the box's half width
    /// are both 0.5, so with the ball's 0.45 the reach is 0.95: 0.9 still touches, while 0.96 and 1
    /// miss. A miss must produce no exit either.
    /// </summary>
    [Theory]
    // trigger shape, sideways offset of the ball's path from the trigger's centre, speed, expected entries
    [InlineData("sphere", 0f, 150f, 1)]
    [InlineData("sphere", 0.9f, 150f, 1)]
    [InlineData("sphere", 1f, 150f, 0)]
    [InlineData("box", 0f, 150f, 1)]
    [InlineData("box", 0.9f, 150f, 1)]
    [InlineData("box", 0.96f, 150f, 0)]
    [InlineData("capsule", 0.5f, 150f, 1)]
    [InlineData("sphere", 0f, 5f, 1)]
    [InlineData("box", 0.5f, 20f, 1)]
    public void A_ball_crossing_a_pocket_is_reported_exactly_once(string shape, float offset, float speed, int expected)
    {
        using var table = new PhysicsTable(cushions: false);
        Collider pocket = shape switch
        {
            "sphere" => table.AddSphere("pocket", Vector3.Zero, 0.5f, PhysicsTable.PocketLayer, trigger: true),
            "box" => table.AddBox("pocket", Vector3.Zero, Vector3.One, PhysicsTable.PocketLayer, trigger: true),
            _ => AddCapsule(table),
        };
        var pocketRecorder = pocket.GameObject.AddComponent<ContactRecorder>();
        // At 150 the ball covers the whole volume within the first step: from 1.5 before it to 1.47 past it.
        var ball = table.AddBall("ball", new Vector3(-1.5f, 0f, offset));
        var ballRecorder = ball.GameObject.AddComponent<ContactRecorder>();
        // The ball's mass is 1, so the impulse equals the change of speed.
        ball.AddForce(new Vector3(speed, 0f, 0f), ForceMode.Impulse);

        // Enough steps for the slowest ball, at speed 5, to get clear of the pocket so that its
        // exit is recorded too.
        for (var k = 0; k < 150; k++) table.StepPhysics();

        Assert.Equal(expected, pocketRecorder.TriggerEnters.Count);
        Assert.Equal(expected, ballRecorder.TriggerEnters.Count);
        Assert.Equal(expected, pocketRecorder.TriggerExits.Count);
        if (expected == 0) return;
        // Both sides get the event, and each names the other's collider: the pocket sees the ball
        // and the ball sees the pocket.
        Assert.Same(ball.GetComponent<SphereCollider>(), pocketRecorder.TriggerEnters[0].Other);
        Assert.Same(pocket, ballRecorder.TriggerEnters[0].Other);
        // Recorded steps count from 1. The fast ball is past the pocket when the first step ends,
        // so an entry in that step shows that the path was tested and not just the end position.
        if (speed >= 150f) Assert.Equal(1, pocketRecorder.TriggerEnters[0].Step);
        Assert.True(ball.Position.X > 1.5f, "a trigger stops nothing");
    }

    [Fact]
    public void A_ball_resting_inside_stays_entered_until_it_is_taken_out()
    {
        using var table = new PhysicsTable(cushions: false);
        var pocket = table.AddSphere("pocket", Vector3.Zero, 1f, PhysicsTable.PocketLayer, trigger: true);
        var recorder = pocket.GameObject.AddComponent<ContactRecorder>();
        var ball = table.AddBall("ball", new Vector3(-3f, 0f, 0f), drag: 0f);
        ball.Velocity = new Vector3(3f, 0f, 0f);
        // Entry comes when the centres are 1 + 0.45 = 1.45 apart, so the ball runs from x = -3 to
        // -1.45 first.
        Assert.True(table.Host.RunUntil(() => recorder.TriggerEnters.Count > 0, 200, table.Step));
        // Stopped just inside the edge. Further steps at rest must neither repeat the entry nor
        // report an exit.
        ball.Velocity = Vector3.Zero;
        for (var k = 0; k < 20; k++) table.StepPhysics();
        Assert.Single(recorder.TriggerEnters);
        Assert.Empty(recorder.TriggerExits);

        // Set from outside, far beyond the reach of 1.45, so the exit has to come from the new
        // position and not from a movement with speed.
        ball.Position = new Vector3(10f, 0f, 0f);
        table.StepPhysics();
        Assert.Single(recorder.TriggerExits);
    }

    [Fact]
    public void A_ball_made_kinematic_inside_a_pocket_stays_entered_and_leaves_when_animated_out()
    {
        using var table = new PhysicsTable(cushions: false);
        var pocket = table.AddSphere("pocket", Vector3.Zero, 1f, PhysicsTable.PocketLayer, trigger: true);
        var recorder = pocket.GameObject.AddComponent<ContactRecorder>();
        var ball = table.AddBall("ball", new Vector3(-3f, 0f, 0f));
        ball.AddForce(new Vector3(20f, 0f, 0f), ForceMode.Impulse);
        Assert.True(table.Host.RunUntil(() => recorder.TriggerEnters.Count > 0, 100, table.Step));

        // The pocket drop: the body turns kinematic and is moved by the game, down through the pocket.
        ball.IsKinematic = true;
        // The centre is 0.5 from the pocket's, well within the reach of 1.45, so the change to
        // kinematic and the jump must not look like an exit and a new entry.
        ball.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (var k = 0; k < 5; k++) table.StepPhysics();
        Assert.Single(recorder.TriggerEnters);
        Assert.Empty(recorder.TriggerExits);
        // Now 2.5 away and out of reach: a single step must report the exit, although the body is
        // kinematic.
        ball.Transform.Position = new Vector3(0f, -2.5f, 0f);
        table.StepPhysics();
        Assert.Single(recorder.TriggerEnters);
        Assert.Single(recorder.TriggerExits);
    }

    [Fact]
    public void A_layer_that_may_not_meet_the_pocket_passes_unreported()
    {
        using var table = new PhysicsTable(cushions: false);
        // Set before the pocket and ball are created, so the pair is ignored from the first step.
        table.World.Physics.IgnoreLayerCollision(PhysicsTable.BallLayer, PhysicsTable.PocketLayer);
        var pocket = table.AddSphere("pocket", Vector3.Zero, 0.5f, PhysicsTable.PocketLayer, trigger: true);
        var recorder = pocket.GameObject.AddComponent<ContactRecorder>();
        var ball = table.AddBall("ball", new Vector3(-1.5f, 0f, 0f));
        ball.AddForce(new Vector3(150f, 0f, 0f), ForceMode.Impulse);
        // The same shot is reported in its first step when the layers may meet, so five steps
        // leave ample time for an unwanted entry.
        for (var k = 0; k < 5; k++) table.StepPhysics();
        Assert.Empty(recorder.TriggerEnters);
    }

    private static SegmentCollider AddCapsule(PhysicsTable table)
    {
        var capsule = table.AddSegment("pocket", new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, 0.5f), 0.3f, PhysicsTable.PocketLayer);
        // AddSegment takes no trigger flag. It must be set before the first step, or the ball
        // would meet a solid capsule instead of passing through.
        capsule.IsTrigger = true;
        return capsule;
    }
}
