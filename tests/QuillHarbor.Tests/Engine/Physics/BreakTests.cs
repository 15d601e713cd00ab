/*
 * Plays a whole break on a table with cushions, twice, and compares the two results. RunBreak
 * racks the balls, shoots the cue ball, steps until every ball sleeps and returns the resting
 * positions; it checks the table limits after each step of the shot, while the test checks the
 * final layout. The fixed random seed gives both runs the same rack, so a difference can only come
 * from the simulation.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>The break: fifteen racked balls hit by the cue ball at 112.5, run to rest.</summary>
public sealed class BreakTests
{
    /// <summary>
    /// A cap that keeps a break which never settles from looping for ever; reaching it fails the
    /// run.
    /// </summary>
    private const int MaxSteps = 4000;

    [Fact]
    public void A_break_keeps_every_ball_on_the_table_ends_at_rest_without_overlaps_and_repeats_exactly()
    {
        var first = RunBreak(out var steps);
        var second = RunBreak(out var stepsAgain);

        Assert.Equal(steps, stepsAgain);
        // Positions are compared without a tolerance, so even a last-bit difference between the
        // runs fails.
        Assert.Equal(first, second);
        var limitX = PhysicsTable.HalfLength - PhysicsTable.BallRadius;
        var limitZ = PhysicsTable.HalfWidth - PhysicsTable.BallRadius;
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= limitX + 1e-3f && MathF.Abs(p.Z) <= limitZ + 1e-3f, $"{p}"));
        // Visits each pair once; 0.9 is two ball radii, less a small allowance for contact error.
        for (var i = 0; i < first.Length; i++)
            for (var j = i + 1; j < first.Length; j++)
                Assert.True(Vector3.Distance(first[i], first[j]) >= 0.9f - 1e-3f, $"balls {i} and {j} overlap at rest");
        // The rack really broke: most object balls left their spots.
        Assert.True(first.Skip(1).Count(p => p.X < 6.5f || MathF.Abs(p.Z) > 2.5f) >= 8);
    }

    /// <summary>Racks as the game does (apex at x = 7, jittered by up to 0.03, the black heavy) and breaks.</summary>
    internal static Vector3[] RunBreak(out int steps)
    {
        using var table = new PhysicsTable();
        var random = new EngineRandom(20261227);
        int[] ids = [7, 9, 4, 3, 8, 13, 12, 1, 11, 2, 6, 15, 10, 5, 14];
        var balls = new Rigidbody[16];
        balls[0] = table.AddBall("Ball_0", Jitter(new Vector3(-10f, 0f, 0f), random), layer: PhysicsTable.MainBallLayer);
        var n = 0;
        for (var row = 0; row < 5; row++)
            for (var j = 0; j <= row; j++)
            {
                var id = ids[n++];
                // Rows lie 0.47 x 1.732 = 0.814 apart and neighbours in a row 0.94 apart, so
                // touching rows also have 0.94 between centres. Ball 8 is the fifth id, which
                // lands in row 2 with j = 1, at about (8.63, 0, 0).
                var spot = new Vector3(7f + row * 0.47f * 1.732f, 0f, -row * 0.47f + j * 0.94f);
                balls[id] = table.AddBall($"Ball_{id}", id == 8 ? spot : Jitter(spot, random), id == 8 ? 50f : 1f);
            }
        // This step precedes the shot and is not included in steps.
        table.StepPhysics();
        balls[0].AddForce(new Vector3(112.5f, 0f, 0f), ForceMode.Impulse);

        var limitX = PhysicsTable.HalfLength - PhysicsTable.BallRadius + 1e-3f;
        var limitZ = PhysicsTable.HalfWidth - PhysicsTable.BallRadius + 1e-3f;
        for (steps = 0; steps < MaxSteps && !balls.All(b => b.IsSleeping()); steps++)
        {
            table.StepPhysics();
            foreach (var b in balls)
                Assert.True(MathF.Abs(b.Position.X) <= limitX && MathF.Abs(b.Position.Z) <= limitZ, $"step {steps}: {b.Name} at {b.Position}");
        }
        Assert.True(steps < MaxSteps, "every ball came to rest");
        // The array is indexed by ball number, not rack order, so element 0 is the cue ball; the
        // test relies on this when it skips one.
        return balls.Select(b => b.Position).ToArray();
    }

    private static Vector3 Jitter(Vector3 spot, EngineRandom random) =>
        spot + new Vector3(random.Range(-0.03f, 0.03f), 0f, random.Range(-0.03f, 0.03f));
}
