/*
 * Compares simulated velocity and position after a number of steps with the closed-form result of
 * the drag rule. The same check runs for a ball and for a bare Rigidbody without a collider, so
 * drag must not depend on having a shape. Zero drag makes the factor 1 and leaves the velocity
 * unchanged.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>Drag is a per-second coefficient: each step multiplies the velocity by 1 / (1 + drag x step).</summary>
public sealed class DragTests
{
    [Theory]
    [InlineData(0f, 10, false)]
    [InlineData(0.5f, 1, false)]
    [InlineData(0.5f, 50, false)]
    [InlineData(2f, 25, false)]
    [InlineData(10f, 3, false)]
    [InlineData(0.5f, 50, true)]
    [InlineData(2f, 25, true)]
    public void Velocity_after_n_steps_of_drag(float drag, int steps, bool freeBody)
    {
        using var table = new PhysicsTable(cushions: false);
        Rigidbody body;
        if (freeBody)
        {
            body = new GameObject(table.World, "free").AddComponent<Rigidbody>();
            body.Drag = drag;
        }
        else body = table.AddBall("ball", Vector3.Zero, drag: drag);
        var v0 = new Vector3(30f, 0f, -40f);
        body.Velocity = v0;

        for (var i = 0; i < steps; i++) table.StepPhysics();

        // Computed in double so that the expected value adds little rounding of its own. The
        // tolerance scales with the speed: v0 has length 50, so it is 0.005.
        var expected = v0 * (float)Math.Pow(1.0 / (1.0 + drag * table.Step), steps);
        ResponseTests.AssertClose(expected, body.Velocity, 1e-4f * v0.Length());
        // The position is the sum of each step's travel at that step's speed.
        var travelled = 0.0;
        // The sum starts at i = 1 because drag is applied before the move: even the first step
        // travels at the already reduced speed.
        for (var i = 1; i <= steps; i++) travelled += Math.Pow(1.0 / (1.0 + drag * table.Step), i) * table.Step;
        ResponseTests.AssertClose(v0 * (float)travelled, body.Position, 1e-4f * v0.Length());
    }
}
