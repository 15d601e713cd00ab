/*
 * Samples the procedural ball pictures at chosen (u, v) points and checks stripes, solids, number
 * discs and the cached cue ball picture. v runs from pole to pole with the equator at 0.5, and u
 * runs round the ball, with discs centred at u 0 and 0.5.
 */
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class BallTexturesTests
{
    private static bool IsWhite(QuillHarbor.Engine.Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f;

    [Fact]
    public void Stripes_are_white_at_the_poles_and_coloured_at_the_equator()
    {
        Assert.True(IsWhite(BallTextures.Sample(11, 0.25f, 0.02f)));
        Assert.Equal(BallTextures.ColourOf(11), BallTextures.Sample(11, 0.25f, 0.5f));
        // A stripe shares the colour of the solid eight below it, here 11 and 3.
        Assert.Equal(BallTextures.ColourOf(3), BallTextures.Sample(11, 0.25f, 0.5f));
    }

    [Fact]
    public void Solids_are_coloured_everywhere_but_their_number_discs()
    {
        Assert.Equal(BallTextures.ColourOf(5), BallTextures.Sample(5, 0.25f, 0.05f));
        // u 0.25 and 0.75 lie midway between the two discs, so neither sample can hit one.
        Assert.Equal(BallTextures.ColourOf(5), BallTextures.Sample(5, 0.75f, 0.5f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(12)]
    public void Each_side_carries_a_white_disc_with_dark_ink(int id)
    {
        foreach (var u in new[] { 0f, 0.5f })
        {
            var ink = 0;
            var white = 0;
            // Scans a small window around the disc centre in steps of 0.004, roughly 1,500
            // samples, and counts white and dark ones.
            for (var du = -0.06f; du <= 0.06f; du += 0.004f)
                for (var dv = -0.1f; dv <= 0.1f; dv += 0.004f)
                {
                    // Adding 1 before the remainder wraps negative u round the seam: 0 - 0.06
                    // becomes 0.94.
                    var c = BallTextures.Sample(id, (u + du + 1f) % 1f, 0.5f + dv);
                    if (IsWhite(c)) white++;
                    else if (c.R < 0.1f && c.G < 0.1f) ink++;
                }
            Assert.True(white > 100, $"no disc on ball {id}");
            Assert.True(ink > 10, $"no number on ball {id}");
        }
    }

    [Fact]
    public void The_cue_ball_is_plain_and_pictures_are_made_once()
    {
        var t = BallTextures.Get(0);
        Assert.Same(t, BallTextures.Get(0));
        Assert.Equal(BallTextures.Width * BallTextures.Height * 4, t.Pixels!.Length);
        // Looks at the first byte of each four-byte pixel.
        Assert.All(Enumerable.Range(0, t.Pixels.Length / 4), i => Assert.True(t.Pixels[i * 4] > 200));
    }
}
