/*
 * Checks that VectorEx.SignedAngle gives degrees that are positive when turning from +Z towards +X
 * about +Y, and that a NaN component yields a NaN angle.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Mathematics;

public sealed class VectorExTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    public void Signed_angles_about_up_turn_from_z_towards_x(float fromZ, float fromX, float toZ, float toX, float expected)
    {
        // The data rows list z before x, while Vector3 takes x first; row one therefore turns from
        // (0, 0, 1) to (1, 0, 0).
        var angle = VectorEx.SignedAngle(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), Vector3.UnitY);
        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void A_signed_angle_of_a_vector_that_is_no_number_is_no_number_rather_than_an_exception()
    {
        var angle = VectorEx.SignedAngle(new Vector3(float.NaN, 0f, 1f), Vector3.UnitX, Vector3.UnitY);
        Assert.True(float.IsNaN(angle));
    }
}
