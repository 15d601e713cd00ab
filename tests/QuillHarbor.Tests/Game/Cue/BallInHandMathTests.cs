/*
 * Checks the pure arithmetic for gliding the ball and letting the rig follow it, with plain
 * vectors and no table or host.
 */
using System.Numerics;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

public sealed class BallInHandMathTests
{
    /// <summary>
    /// Time is length over speed: (3, 4) is 5 long and takes 2.5 s at speed 2. A speed of 0 gives
    /// 0, not an endless glide.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 2f, 2.5f)]
    [InlineData(0.3f, 0.4f, 15f, 0.0333333f)]
    [InlineData(1f, 0f, 0f, 0f)]
    public void Glide_length_uses_only_the_offset_length(float x, float z, float speed, float seconds) =>
        Assert.Equal(seconds, BallInHandMath.GlideDuration(new Vector3(x, 0f, z), speed), 4);

    /// <summary>
    /// Each axis is compared alone and height is ignored: 0.049 on both stays put, 0.05 on one is
    /// enough, and the sign does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.049f, 0.049f, false)]
    [InlineData(0f, 0f, 0.05f, 0f, true)]
    [InlineData(0f, 0f, 0f, -0.2f, true)]
    public void Rig_follows_once_it_is_far_enough_off_in_x_or_z(float rx, float rz, float bx, float bz, bool follows) =>
        Assert.Equal(follows, BallInHandMath.RigNeedsFollow(new Vector3(rx, 5f, rz), new Vector3(bx, 0f, bz)));

    [Fact]
    public void Rig_follow_advances_one_step_share_or_lands_when_close()
    {
        var (p, arrived) = BallInHandMath.RigFollowStep(Vector3.Zero, new Vector3(2f, 0f, 0f), 0.02f);
        Assert.False(arrived);
        Assert.Equal(new Vector3(0.04f, 0f, 0f), p);
        // With 0.005 left the rig lands on the target exactly, where a 0.02 share would only creep
        // closer; from 2 away it moves 0.04.
        var (q, landed) = BallInHandMath.RigFollowStep(Vector3.Zero, new Vector3(0.005f, 0f, 0f), 0.02f);
        Assert.True(landed);
        Assert.Equal(new Vector3(0.005f, 0f, 0f), q);
    }
}
