/*
 * Bakes the table's pictures and reads single texels back from their four-byte pixels to check
 * repeatability, light, cut-outs and materials. The cloth and the floor each cover one whole
 * rectangle, so At and RgbAt turn a table point straight into a pixel. The frame is packed into
 * four bands, so FrameAt must go through the frame layout to find its texel. Light and colour are
 * mostly compared between two points of one picture, which leaves the overall brightness free to
 * change. The layout's own mapping is checked both ways, from point to texel and back.
 */
using System.Security.Cryptography;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The table's baked pictures: the same on every bake, shared once made, and lit where a lamp would light them.</summary>
public sealed class TablePicturesTests
{
    /// <summary>
    /// The rows come from the enum itself, so a kind added to TablePicture is put through the bake
    /// test without a change here.
    /// </summary>
    public static TheoryData<TablePicture> Kinds => [.. Enum.GetValues<TablePicture>()];

    /// <summary>
    /// Covers the pixel bytes alone, so two pictures of different shape but equal bytes would
    /// match.
    /// </summary>
    private static string Hash(Texture2D picture) => Convert.ToHexString(SHA256.HashData(picture.Pixels!));

    /// <summary>
    /// Takes a point on a rectangle centred on the origin and returns the mean of its three colour
    /// channels and its alpha, both from 0 to 1. On a picture 512 wide, x = 0 reads column 256; x =
    /// halfX works out as column 512, which the clamp brings back to 511.
    /// </summary>
    private static (float Light, float Alpha) At(Texture2D picture, float halfX, float halfZ, float x, float z)
    {
        // Row 0 is the far (+z) edge, as the table's meshes lay the pictures out.
        var px = (int)((x + halfX) / (2f * halfX) * picture.Width);
        var py = (int)((halfZ - z) / (2f * halfZ) * picture.Height);
        var i = (Math.Clamp(py, 0, picture.Height - 1) * picture.Width + Math.Clamp(px, 0, picture.Width - 1)) * 4;
        var p = picture.Pixels!;
        return ((p[i] + p[i + 1] + p[i + 2]) / (3f * 255f), p[i + 3] / 255f);
    }

    /// <summary>
    /// Maps points as At does but keeps the channels apart, for checks on hue, which a mean would
    /// lose.
    /// </summary>
    private static (float R, float G, float B) RgbAt(Texture2D picture, float halfX, float halfZ, float x, float z)
    {
        var px = Math.Clamp((int)((x + halfX) / (2f * halfX) * picture.Width), 0, picture.Width - 1);
        var py = Math.Clamp((int)((halfZ - z) / (2f * halfZ) * picture.Height), 0, picture.Height - 1);
        var i = (py * picture.Width + px) * 4;
        var p = picture.Pixels!;
        return (p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f);
    }

    /// <summary>The frame's texel under a point of a rail top, through the band that holds it, as the rail top's mesh maps it.</summary>
    private static (float Light, float Alpha, float R, float G, float B) FrameAt(Texture2D frame, float x, float z, FramePictureLayout.Band? on = null)
    {
        // Far and Near are tried first, so a corner, which lies past the cloth on both axes,
        // belongs to them and not to Left or Right. A point over the cloth falls through to Left
        // or Right by the sign of x: at x = 5, just inside the far edge, that would be Right, so
        // the caller names Far through the last parameter.
        var layout = TablePictures.FrameLayout;
        var band = on ?? (z >= TablePictures.ClothHalfZ ? FramePictureLayout.Band.Far
            : z <= -TablePictures.ClothHalfZ ? FramePictureLayout.Band.Near
            : x < 0f ? FramePictureLayout.Band.Left : FramePictureLayout.Band.Right);
        var uv = layout.Uv(band, x, z);
        var px = Math.Clamp((int)(uv.X * frame.Width), 0, frame.Width - 1);
        // V runs upwards while rows count downwards, hence the flip: V = 1 is row 0.
        var py = Math.Clamp((int)((1f - uv.Y) * frame.Height), 0, frame.Height - 1);
        var i = (py * frame.Width + px) * 4;
        var p = frame.Pixels!;
        return ((p[i] + p[i + 1] + p[i + 2]) / (3f * 255f), p[i + 3] / 255f, p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_picture_bakes_to_the_same_pixels_and_is_made_once_per_look(TablePicture kind)
    {
        var first = TablePictures.Bake(kind, TableLook.Blue);
        var second = TablePictures.Bake(kind, TableLook.Blue);
        Assert.Equal(Hash(first), Hash(second));
        // Counts distinct byte values over all channels, alpha included, not distinct colours.
        Assert.True(first.Pixels!.Distinct().Count() > 16, "a baked picture is not one flat colour");
        // The empty with expression copies the look, so the texture has to be shared by the look's
        // value.
        Assert.Same(TablePictures.Get(kind, TableLook.Green), TablePictures.Get(kind, TableLook.Green with { }));
    }

    [Fact]
    public void The_cloth_is_brightest_under_the_lamp_darker_along_the_cushions_and_black_in_the_pockets()
    {
        var cloth = TablePictures.Cloth(TableLook.Green);
        var hx = TablePictures.ClothHalfX;
        var hz = TablePictures.ClothHalfZ;
        var centre = At(cloth, hx, hz, 0f, 0f).Light;
        var nearCorner = At(cloth, hx, hz, TableLayout.HalfLength - 3f, TableLayout.HalfWidth - 3f).Light;
        // Both cushion samples share x = 5 and lie under 1.5 units apart, so the lamp's own
        // falloff hardly enters their ratio and the cushion's shade decides it.
        var atCushion = At(cloth, hx, hz, 5f, TableLayout.HalfWidth - 0.05f).Light;
        var beforeCushion = At(cloth, hx, hz, 5f, TableLayout.HalfWidth - 1.5f).Light;
        Assert.True(centre > nearCorner * 1.3f, $"pool of light: centre {centre}, near a corner {nearCorner}");
        Assert.True(atCushion < beforeCushion * 0.8f, $"the cushion's shade: at it {atCushion}, before it {beforeCushion}");
        foreach (var p in TableLayout.Pockets)
        {
            // The hole's centre is a 2D point whose Y holds the table's z.
            var (hole, _) = TablePictures.Hole(p);
            Assert.True(At(cloth, hx, hz, hole.X, hole.Y).Light < 0.05f, $"pocket {p.HollID} shows its drop");
        }
    }

    [Fact]
    public void The_frame_leaves_the_cloth_and_the_pockets_open_and_carries_the_sights()
    {
        var frame = TablePictures.Frame(TableLook.Green);
        // Just inside the cloth's edge, where filtering at a rail top's inner edge reaches.
        Assert.Equal(0f, FrameAt(frame, 5f, TablePictures.ClothHalfZ - 0.03f, FramePictureLayout.Band.Far).Alpha);
        Assert.Equal(0f, FrameAt(frame, TablePictures.ClothHalfX - 0.03f, 0f, FramePictureLayout.Band.Right).Alpha);
        Assert.Equal(1f, FrameAt(frame, 5f, TablePictures.ClothHalfZ + 0.03f, FramePictureLayout.Band.Far).Alpha);
        foreach (var p in TableLayout.Pockets)
        {
            // The drop's points that lie under a rail top are cut out of it.
            var (hole, radius) = TablePictures.Hole(p);
            // Counts the samples that really land on a rail. Without it, a hole lying wholly over
            // the cloth would skip every sample and pass.
            var onRails = 0;
            // Sixteen directions at radii of 0.1, 0.3, 0.5 and 0.7 of the hole give 64 points, all
            // well short of its rim.
            for (var a = 0; a < 16; a++)
            for (var r = 0.1f; r < 0.8f; r += 0.2f)
            {
                var point = hole + radius * r * new System.Numerics.Vector2(MathF.Cos(a * MathF.Tau / 16f), MathF.Sin(a * MathF.Tau / 16f));
                if (MathF.Abs(point.X) < TablePictures.ClothHalfX && MathF.Abs(point.Y) < TablePictures.ClothHalfZ) continue;
                onRails++;
                Assert.Equal(0f, FrameAt(frame, point.X, point.Y).Alpha);
            }
            Assert.True(onRails > 8, $"pocket {p.HollID} cuts the rails");
        }
        foreach (var (centre, alongX) in TablePictures.Sights())
        {
            var sight = FrameAt(frame, centre.X, centre.Y);
            // The step of 0.6 follows the rail's length, so the second sample stays on the same
            // rail top instead of crossing its width.
            var beside = alongX ? FrameAt(frame, centre.X + 0.6f, centre.Y) : FrameAt(frame, centre.X, centre.Y + 0.6f);
            Assert.Equal(1f, sight.Alpha);
            Assert.Equal(1f, beside.Alpha);
            Assert.True(sight.Light > beside.Light * 1.5f, $"the sight at {centre} stands out of the wood");
        }
    }

    [Fact]
    public void The_frame_keeps_only_the_rail_tops_each_point_in_its_own_texel()
    {
        var layout = TablePictures.FrameLayout;
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        var ix = TablePictures.ClothHalfX;
        var iz = TablePictures.ClothHalfZ;
        Assert.True(layout.Width * layout.Height * 4 < layout.WholeWidth * layout.WholeHeight, "the packed picture is under a quarter of one over the whole table");
        // The four rectangles tile the rail tops without overlap: Far and Near run the full length
        // and own the corners, Left and Right fill only the stretch between them. FrameAt chooses
        // bands by the same split.
        var bands = new (FramePictureLayout.Band Band, float X0, float Z0, float X1, float Z1)[]
        {
            (FramePictureLayout.Band.Far, -hx, iz, hx, hz), (FramePictureLayout.Band.Near, -hx, -hz, hx, -iz),
            (FramePictureLayout.Band.Left, -hx, -iz, -ix, iz), (FramePictureLayout.Band.Right, ix, -iz, hx, iz),
        };
        foreach (var (band, x0, z0, x1, z1) in bands)
        {
            var alongX = band is FramePictureLayout.Band.Far or FramePictureLayout.Band.Near;
            // Corners and edges included: a point and its neighbours a texel off on every side (what filtering
            // reads) are in the packed picture, in texels that hold those points.
            for (var i = 0; i <= 40; i++)
            for (var j = 0; j <= 8; j++)
            {
                // The 41 steps of i run along the band and the 9 of j across it, so the axes swap
                // for Left and Right. In Far, i = 20 and j = 8 give x = 0 and z = hz.
                var x = x0 + (x1 - x0) * (alongX ? i / 40f : j / 8f);
                var z = z0 + (z1 - z0) * (alongX ? j / 8f : i / 40f);
                foreach (var (dx, dz) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
                {
                    // Neighbours are held to the centres of the outermost texels at the table's
                    // outer edge. At a band's inner edge they may step over the cloth, and the
                    // same band must still hold them.
                    var px = Math.Clamp(x + dx * layout.TexelX, -hx + layout.TexelX * 0.5f, hx - layout.TexelX * 0.5f);
                    var pz = Math.Clamp(z + dz * layout.TexelZ, -hz + layout.TexelZ * 0.5f, hz - layout.TexelZ * 0.5f);
                    var uv = layout.Uv(band, px, pz);
                    // Floor rather than a plain cast, which rounds towards zero: -0.3 would become
                    // texel 0 and pass for a hit, where Floor gives -1 and the bounds check yields
                    // null.
                    var tx = (int)MathF.Floor(uv.X * layout.Width);
                    var ty = (int)MathF.Floor((1f - uv.Y) * layout.Height);
                    var held = tx >= 0 && ty >= 0 && tx < layout.Width && ty < layout.Height ? layout.PointAt(tx, ty) : null;
                    // A point is at most half a texel from the middle of the texel holding it; the
                    // extra hundredth leaves room for float rounding. A null fails the pattern and
                    // so the check.
                    Assert.True(held is { } h && MathF.Abs(h.X - px) <= layout.TexelX * 0.51f && MathF.Abs(h.Y - pz) <= layout.TexelZ * 0.51f,
                        $"{band} ({px}, {pz}) reads texel ({tx}, {ty}) holding {held}");
                }
            }
        }
    }

    [Fact]
    public void The_pockets_sit_in_brass_castings_and_the_rails_between_are_wood()
    {
        var frame = TablePictures.Frame(TableLook.Green);
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        (float R, float G, float B) Rgb(float x, float z)
        {
            var texel = FrameAt(frame, x, z);
            return (texel.R, texel.G, texel.B);
        }
        // Half a unit in from the long rails' outer edge: on each pocket's casting beside its drop, and mid-rail
        // between two sights.
        var wood = Rgb(6.5f, hz - 0.5f);
        // Four points sit beside the corner pockets, 2.6 units in from the ends, and two beside
        // the middle pockets, one on each long rail; sz picks the rail.
        foreach (var (x, sz) in new[] { (hx - 2.6f, 1f), (2.6f - hx, 1f), (hx - 2.6f, -1f), (2.6f - hx, -1f), (1.5f, 1f), (-1.5f, -1f) })
        {
            var brass = Rgb(x, sz * (hz - 0.5f));
            Assert.True(brass.R + brass.G + brass.B > (wood.R + wood.G + wood.B) * 1.3f, $"the casting at ({x}, {sz}) shines over the wood");
            // Brightening a colour scales green and red alike and leaves their ratio alone. Wood
            // at 0.4 red and 0.2 green has 0.5, and still has it when doubled; brass would have to
            // pass 0.62.
            Assert.True(brass.G / brass.R > wood.G / wood.R + 0.12f, $"the casting at ({x}, {sz}) is brass, not a lighter wood: {brass} against {wood}");
        }
    }

    [Fact]
    public void The_table_stands_on_a_red_rug_with_the_boards_round_it()
    {
        var floor = TablePictures.Floor(TableLook.Green);
        var hx = TablePictures.FloorHalfX;
        var hz = TablePictures.FloorHalfZ;
        // Beside the table's long side, on the rug's field, and beyond the rug's end, on the boards.
        var rug = RgbAt(floor, hx, hz, 0f, TablePictures.OuterHalfZ + 2f);
        var boards = RgbAt(floor, hx, hz, hx - 3f, 0f);
        // Here green is under about 0.45 of red, while the boards need over 0.5, so no single
        // colour could satisfy both checks.
        Assert.True(rug.R > rug.G * 2.2f, $"the rug is red: {rug}");
        Assert.True(boards.G > boards.R * 0.5f, $"the boards are wood, not rug: {boards}");
    }

    [Fact]
    public void The_table_s_corners_are_rounded_off_and_capped_in_brass_down_its_sides()
    {
        var frame = TablePictures.Frame(TableLook.Green);
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        foreach (var (sx, sz) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            // The square corner's tip is cut away; the rail's edge beside the rounding still stands.
            Assert.Equal(0f, FrameAt(frame, sx * (hx - 0.1f), sz * (hz - 0.1f)).Alpha);
            Assert.Equal(1f, FrameAt(frame, sx * (hx - 0.1f), sz * (hz - TablePictures.CornerRound - 0.3f)).Alpha);
        }
        // The castings down the sides lie on that outline, a hair proud of it, nowhere inside or off it.
        var castings = TableMeshes.Castings();
        // Taking absolute values folds all four corners onto one quadrant, so a single outline
        // serves every vertex. The range is lopsided: 0.03 for standing proud, but only a rounding
        // margin the other way.
        Assert.All(castings.Vertices, v => Assert.InRange(TablePictures.ToOutline(MathF.Abs(v.X), MathF.Abs(v.Z)), -0.03f, 0.001f));
    }
}
