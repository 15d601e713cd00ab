/*
 * Fires balls at thin cushions and at a resting ball, and checks after every step that nothing was
 * crossed. Two generators combine speeds, angles or offsets, and starting distances, so that
 * contact falls at different moments within a step. A position check alone would also pass if the
 * ball never arrived, so each test ends by proving that the hit took place.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>No ball passes through a cushion or a resting ball, whatever the speed, angle or distance.</summary>
public sealed class TunnellingTests
{
    /// <summary>
    /// Allowance for rounding and contact handling, small beside the ball radius of 0.45.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Gives 3 * 4 * 3 * 3 = 108 cases. The distance is measured from the ball's surface to the
    /// cushion: 0.01 makes contact almost at once, 9 only after several steps.
    /// </summary>
    public static TheoryData<string, float, float, float> CushionCases()
    {
        var data = new TheoryData<string, float, float, float>();
        foreach (var shape in new[] { "box", "segment", "capsule" })
            foreach (var speed in new[] { 20f, 75f, 112.5f, 150f })
                foreach (var degrees in new[] { 0f, 35f, 70f })
                    foreach (var distance in new[] { 0.01f, 1.37f, 9f })
                        data.Add(shape, speed, degrees, distance);
        return data;
    }

    [Theory]
    [MemberData(nameof(CushionCases))]
    public void A_ball_never_ends_a_step_beyond_a_cushion(string shape, float speed, float degrees, float distance)
    {
        using var table = new PhysicsTable(cushions: false);
        // A thin cushion whose face lies on x = 0: 0.1 thick, far thinner than one step's travel at top speed.
        switch (shape)
        {
            case "box":
                table.AddBox("cushion", new Vector3(0.05f, 0f, 0f), new Vector3(0.1f, 1f, 100f));
                break;
            case "segment":
                // Radius 0, so the line itself is the face and the ball's centre must stop at x =
                // -0.45.
                table.AddSegment("cushion", new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, 50f));
                break;
            default:
                // The axis is set back by the radius of 0.05, which puts the rounded face on x = 0
                // like the other two shapes.
                table.AddSegment("cushion", new Vector3(0.05f, 0f, -50f), new Vector3(0.05f, 0f, 50f), radius: 0.05f);
                break;
        }
        var a = degrees * MathEx.Deg2Rad;
        var ball = table.AddBall("ball", new Vector3(-PhysicsTable.BallRadius - distance, 0f, 0f));
        // The cushion reaches 50 to either side. The longest slant, 9 away at 70 degrees, meets it
        // about 9 * tan 70 = 24.7 along, so the ball cannot go round the end.
        ball.AddForce(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * speed, ForceMode.Impulse);

        for (var i = 0; i < 250; i++)
        {
            table.StepPhysics();
            Assert.True(ball.Position.X <= -PhysicsTable.BallRadius + Tolerance, $"step {i + 1}: ball at {ball.Position}");
        }
        // The ball starts with a positive x speed that drag only reduces, so a speed of zero or
        // below comes from the cushion.
        Assert.True(ball.Velocity.X <= 0f, "the ball came back off the cushion");
    }

    /// <summary>
    /// Offsets stay below the contact distance of 0.9, so every path leads to a hit; 0.85 is only a
    /// graze.
    /// </summary>
    public static TheoryData<float, float, float> BallCases()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var speed in new[] { 20f, 75f, 112.5f, 150f })
            foreach (var offset in new[] { 0f, 0.3f, 0.85f })
                foreach (var distance in new[] { 0.001f, 2.3f, 11f })
                    data.Add(speed, offset, distance);
        return data;
    }

    [Theory]
    [MemberData(nameof(BallCases))]
    public void A_ball_never_passes_through_a_resting_ball(float speed, float offset, float distance)
    {
        using var table = new PhysicsTable(cushions: false);
        var target = table.AddBall("target", Vector3.Zero);
        var cue = table.AddBall("cue", new Vector3(-2f * PhysicsTable.BallRadius - distance, 0f, offset));
        cue.AddForce(new Vector3(speed, 0f, 0f), ForceMode.Impulse);

        var hit = false;
        for (var i = 0; i < 100; i++)
        {
            table.StepPhysics();
            Assert.True(Vector3.Distance(cue.Position, target.Position) >= 2f * PhysicsTable.BallRadius - Tolerance,
                $"step {i + 1}: cue {cue.Position}, target {target.Position}");
            // Remembered across steps, because drag may bring the target to rest again before the
            // loop ends.
            hit |= target.Velocity != Vector3.Zero;
        }
        Assert.True(hit, "the target was struck");
        // Struck from behind, the target always leaves forwards and ahead of the cue ball's centre line.
        Assert.True(target.Position.X > 0f);
    }
}
