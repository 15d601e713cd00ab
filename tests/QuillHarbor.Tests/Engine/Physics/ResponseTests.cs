/*
 * Checks what velocities, spins and positions the physics leaves after a contact, by working out
 * the expected result from the shared response constants and comparing. The first two tests fire a
 * ball, run the host until a ContactRecorder logs the first contact, and read the velocities at
 * once. The others step the table a fixed number of times and check rolling spin, the separation
 * of overlapping balls, and balls squeezed against a cushion. Drag is set to 0 where an exact
 * speed or spin is expected.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>Pins the chosen responses: restitution, the bounce threshold, rolling spin and overlap correction.</summary>
public sealed class ResponseTests
{
    /// <summary>
    /// Taken from the engine, so retuning the restitution moves the expected values along with it.
    /// </summary>
    private const float E = PhysicsResponse.BallRestitution;

    [Theory]
    // m1, m2, offset of the cue ball's line from the target's centre, speed
    [InlineData(1f, 1f, 0f, 10f)]
    [InlineData(1f, 1f, 0.3f, 10f)]
    [InlineData(1f, 1f, 0.7f, 40f)]
    [InlineData(1f, 50f, 0f, 10f)]
    [InlineData(1f, 50f, 0.45f, 75f)]
    [InlineData(50f, 1f, 0f, 10f)]
    [InlineData(1f, 50f, 0.6f, 150f)]
    [InlineData(1f, 1f, 0f, 0.04f)]
    public void Ball_hits_follow_the_impulse_formulas_of_the_chosen_restitution(float m1, float m2, float offset, float speed)
    {
        using var table = new PhysicsTable(cushions: false);
        var cue = table.AddBall("cue", new Vector3(-2f, 0f, offset), m1, drag: 0f);
        var target = table.AddBall("target", Vector3.Zero, m2, drag: 0f);
        var recorder = cue.GameObject.AddComponent<ContactRecorder>();
        cue.AddForce(new Vector3(speed, 0f, 0f), ForceMode.VelocityChange);

        // The slowest case needs the most time: at speed 0.04 the gap of 2 - 0.9 = 1.1 takes 27.5
        // time units to close.
        Assert.True(table.Host.RunUntil(() => recorder.Enters.Count > 0, 2000, table.Step));

        var d = PhysicsTable.BallRadius * 2f;
        // Unit normal from cue to target at the moment of touch, when the centres are d = 0.9
        // apart. The sideways gap is the offset, so Pythagoras gives the forward part: offset 0.7
        // leaves sqrt(0.81 - 0.49) = 0.566, and n.X = 0.629.
        var n = new Vector3(MathF.Sqrt(d * d - offset * offset), 0f, -offset) / d;
        var un = speed * n.X;
        // Below the bounce threshold the hit is inelastic, but the balls still part at the minimum separation speed.
        var parting = un < PhysicsResponse.BounceThresholdSpeed ? PhysicsResponse.MinSeparationSpeed : E * un;
        // The closing speed un must turn into the parting speed, and the reduced mass m1 * m2 /
        // (m1 + m2) converts that change into an impulse. Head on at speed 10 with equal masses of
        // 1, a bounce gives 5 * (1 + E): the target leaves with that speed and the cue keeps 5 *
        // (1 - E).
        var impulse = (un + parting) * m1 * m2 / (m1 + m2);
        var expectedCue = new Vector3(speed, 0f, 0f) - n * (impulse / m1);
        var expectedTarget = n * (impulse / m2);
        AssertClose(expectedCue, cue.Velocity, 1e-4f * speed);
        AssertClose(expectedTarget, target.Velocity, 1e-4f * speed);
        // Momentum is kept whatever the restitution.
        AssertClose(new Vector3(m1 * speed, 0f, 0f), cue.Velocity * m1 + target.Velocity * m2, 1e-4f * speed * (m1 + m2));
    }

    [Theory]
    // angle from the cushion's normal in degrees, speed
    [InlineData(0f, 10f)]
    [InlineData(30f, 50f)]
    [InlineData(60f, 150f)]
    [InlineData(0f, 0.04f)]
    public void A_cushion_returns_the_normal_and_the_tangential_speed_times_its_restitution(float degrees, float speed)
    {
        using var table = new PhysicsTable();
        // The centre starts at x = 17 and touches the cushion at 17.05, so the ball has only 0.05
        // to travel and hits before any sideways motion brings it near another rail.
        var ball = table.AddBall("ball", new Vector3(PhysicsTable.HalfLength - 0.5f, 0f, 0f), drag: 0f);
        // Awake even when it creeps back at the minimum separation speed.
        ball.SleepThreshold = 0f;
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        var a = degrees * MathEx.Deg2Rad;
        var v = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * speed;
        ball.AddForce(v, ForceMode.VelocityChange);

        Assert.True(table.Host.RunUntil(() => recorder.Enters.Count > 0, 2000, table.Step));

        // The normal speed alone chooses the case, not the total speed. At 60 degrees and 150 it
        // is 75. A bounce scales both components by the cushion's restitution; below the threshold
        // the sideways speed is kept whole and the ball leaves at the minimum separation speed.
        var bounces = v.X >= PhysicsResponse.BounceThresholdSpeed;
        var back = bounces ? PhysicsResponse.CushionRestitution * v.X : PhysicsResponse.MinSeparationSpeed;
        var along = bounces ? PhysicsResponse.CushionRestitution * v.Z : v.Z;
        AssertClose(new Vector3(-back, 0f, along), ball.Velocity, 1e-4f * speed);
        Assert.Equal(PhysicsTable.WallLayer, recorder.Enters[0].Collision.Layer);
        // The cushion box has no Rigidbody, so the collision carries none.
        Assert.Null(recorder.Enters[0].Collision.Rigidbody);
    }

    [Fact]
    public void A_ball_rolls_without_slipping_with_its_spin_clamped_and_its_vertical_spin_worn_by_angular_drag()
    {
        using var table = new PhysicsTable(cushions: false);
        var ball = table.AddBall("ball", Vector3.Zero, drag: 0f);
        ball.Velocity = new Vector3(3f, 0f, 4f);
        ball.AngularVelocity = new Vector3(0f, 10f, 0f);
        table.StepPhysics();

        var r = PhysicsTable.BallRadius;
        var spinY = 10f * (1f / (1f + 0.7f * table.Step));
        // Rolling without slipping ties the horizontal spin to the velocity: (3, 0, 4) needs 4 /
        // 0.45 = 8.89 about x and -3 / 0.45 = -6.67 about z. Only the spin about y is free, and
        // angular drag divides it by 1 + 0.7 * step.
        AssertClose(new Vector3(4f / r, spinY, -3f / r), ball.AngularVelocity, 1e-4f);
        // The contact point under the ball stands still.
        var contact = ball.Velocity + Vector3.Cross(ball.AngularVelocity, new Vector3(0f, -r, 0f));
        Assert.True(contact.Length() < 1e-4f, $"slip {contact}");

        // Rolling at speed 5 asks for a spin of 5 / 0.45 = 11.1, so a limit of 7 takes effect.
        ball.MaxAngularVelocity = 7f;
        table.StepPhysics();
        Assert.Equal(7f, ball.AngularVelocity.Length(), 3);
    }

    [Theory]
    // masses, maximum depenetration speed, steps needed to reach contact
    [InlineData(1f, 1f, 150f, 1)]
    [InlineData(1f, 50f, 150f, 1)]
    [InlineData(1f, 1f, 1f, 2)]
    public void Overlapping_balls_at_rest_are_pushed_apart_in_position_only(float m1, float m2, float maxSpeed, int steps)
    {
        using var table = new PhysicsTable(cushions: false);
        // Centres 0.84 apart against a contact distance of 0.9 give an overlap of 0.06.
        var a = table.AddBall("a", new Vector3(-0.42f, 0f, 0f), m1);
        var b = table.AddBall("b", new Vector3(0.42f, 0f, 0f), m2);
        a.MaxDepenetrationVelocity = b.MaxDepenetrationVelocity = maxSpeed;

        for (var i = 1; i <= steps; i++)
        {
            table.StepPhysics();
            var gap = Vector3.Distance(a.Position, b.Position);
            // The farthest one ball may have been pushed after i steps; the pair can gain twice
            // that. With a step of 0.02 and a limit of 1, the gap goes from 0.84 to 0.88 and then
            // stops at 0.9 instead of reaching 0.92. At 150 the first step already covers the
            // overlap.
            var budget = maxSpeed * table.Step * i;
            Assert.Equal(MathF.Min(0.84f + 2f * budget, 0.9f), gap, 4);
            Assert.Equal(Vector3.Zero, a.Velocity);
            Assert.Equal(Vector3.Zero, b.Velocity);
        }
        // The lighter ball takes the larger share of the push.
        var moveA = -0.42f - a.Position.X;
        var moveB = b.Position.X - 0.42f;
        // Shares are inverse to mass: with masses 1 and 50, ball a takes 50 / 51 of the 0.06.
        Assert.Equal(m2 / (m1 + m2), moveA / (moveA + moveB), 3);
        // One more step must change nothing: balls that just touch are not pushed further.
        table.StepPhysics();
        Assert.Equal(0.9f, Vector3.Distance(a.Position, b.Position), 4);
    }

    [Theory]
    // speed of the ball pressing on, and its sideways speed along the cushion
    [InlineData(0.03f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(0.03f, 20f)]
    [InlineData(150f, 3f)]
    public void Balls_pressed_together_against_a_cushion_settle_without_stalling_the_step(float press, float along)
    {
        using var table = new PhysicsTable();
        // Both pinned and slider start exactly touching the cushion, and the pusher exactly
        // touching pinned, so contacts exist from the first step.
        var edge = PhysicsTable.HalfLength - PhysicsTable.BallRadius;
        var pinned = table.AddBall("pinned", new Vector3(edge, 0f, 0f));
        var pusher = table.AddBall("pusher", new Vector3(edge - 0.9f, 0f, 0f));
        pusher.Velocity = new Vector3(press, 0f, 0f);
        var slider = table.AddBall("slider", new Vector3(edge, 0f, -5f));
        slider.Velocity = new Vector3(press, 0f, along);
        var startZ = slider.Position.Z;

        for (var k = 0; k < 100; k++)
        {
            table.StepPhysics();
            foreach (var b in new[] { pinned, pusher, slider })
                Assert.True(b.Position.X <= edge + 1e-3f, $"step {k + 1}: {b.Name} at {b.Position}");
            Assert.True(Vector3.Distance(pinned.Position, pusher.Position) >= 0.9f - 1e-3f);
        }
        // The engine logs this warning when one step has too many impacts to resolve, so its
        // absence shows that the squeezed balls did not exhaust the step.
        Assert.False(table.Host.Log.Contains(LogLevel.Warning, "too many impacts"));
        // With no sideways speed given, the slider has no run along the cushion to check.
        if (along > 0f) Assert.True(slider.Position.Z > startZ + 0.5f, "the slider kept running along the cushion");
    }

    /// <summary>
    /// Measures the distance between the vectors, so the tolerance bounds the error of the three
    /// components together.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
