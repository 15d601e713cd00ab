using System.Security.Cryptography;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The table's baked pictures: the same on every bake, shared once made, and lit where a lamp would light them.</summary>
public sealed class TablePicturesTests
{
    public static TheoryData<TablePicture> Kinds => [.. Enum.GetValues<TablePicture>()];

    private static string Hash(Texture2D picture) => Convert.ToHexString(SHA256.HashData(picture.Pixels!));

    private static (float Light, float Alpha) At(Texture2D picture, float halfX, float halfZ, float x, float z)
    {
        // Row 0 is the far (+z) edge, as the table's meshes lay the pictures out.
        var px = (int)((x + halfX) / (2f * halfX) * picture.Width);
        var py = (int)((halfZ - z) / (2f * halfZ) * picture.Height);
        var i = (Math.Clamp(py, 0, picture.Height - 1) * picture.Width + Math.Clamp(px, 0, picture.Width - 1)) * 4;
        var p = picture.Pixels!;
        return ((p[i] + p[i + 1] + p[i + 2]) / (3f * 255f), p[i + 3] / 255f);
    }

    private static (float R, float G, float B) RgbAt(Texture2D picture, float halfX, float halfZ, float x, float z)
    {
        var px = Math.Clamp((int)((x + halfX) / (2f * halfX) * picture.Width), 0, picture.Width - 1);
        var py = Math.Clamp((int)((halfZ - z) / (2f * halfZ) * picture.Height), 0, picture.Height - 1);
        var i = (py * picture.Width + px) * 4;
        var p = picture.Pixels!;
        return (p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_picture_bakes_to_the_same_pixels_and_is_made_once_per_look(TablePicture kind)
    {
        var first = TablePictures.Bake(kind, TableLook.Blue);
        var second = TablePictures.Bake(kind, TableLook.Blue);
        Assert.Equal(Hash(first), Hash(second));
        Assert.True(first.Pixels!.Distinct().Count() > 16, "a baked picture is not one flat colour");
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
        var atCushion = At(cloth, hx, hz, 5f, TableLayout.HalfWidth - 0.05f).Light;
        var beforeCushion = At(cloth, hx, hz, 5f, TableLayout.HalfWidth - 1.5f).Light;
        Assert.True(centre > nearCorner * 1.3f, $"pool of light: centre {centre}, near a corner {nearCorner}");
        Assert.True(atCushion < beforeCushion * 0.8f, $"the cushion's shade: at it {atCushion}, before it {beforeCushion}");
        foreach (var p in TableLayout.Pockets)
        {
            var (hole, _) = TablePictures.Hole(p);
            Assert.True(At(cloth, hx, hz, hole.X, hole.Y).Light < 0.05f, $"pocket {p.HollID} shows its drop");
        }
    }

    [Fact]
    public void The_frame_leaves_the_cloth_and_the_pockets_open_and_carries_the_sights()
    {
        var frame = TablePictures.Frame(TableLook.Green);
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        Assert.Equal(0f, At(frame, hx, hz, 0f, 0f).Alpha);
        foreach (var p in TableLayout.Pockets)
        {
            var (hole, _) = TablePictures.Hole(p);
            Assert.Equal(0f, At(frame, hx, hz, hole.X, hole.Y).Alpha);
        }
        foreach (var (centre, alongX) in TablePictures.Sights())
        {
            var sight = At(frame, hx, hz, centre.X, centre.Y);
            var beside = alongX ? At(frame, hx, hz, centre.X + 0.6f, centre.Y) : At(frame, hx, hz, centre.X, centre.Y + 0.6f);
            Assert.Equal(1f, sight.Alpha);
            Assert.Equal(1f, beside.Alpha);
            Assert.True(sight.Light > beside.Light * 1.5f, $"the sight at {centre} stands out of the wood");
        }
    }

    [Fact]
    public void The_pockets_sit_in_brass_castings_and_the_rails_between_are_wood()
    {
        var frame = TablePictures.Frame(TableLook.Green);
        var hx = TablePictures.OuterHalfX;
        var hz = TablePictures.OuterHalfZ;
        (float R, float G, float B) Rgb(float x, float z) => RgbAt(frame, hx, hz, x, z);
        // Half a unit in from the long rails' outer edge: on each pocket's casting beside its drop, and mid-rail
        // between two sights.
        var wood = Rgb(6.5f, hz - 0.5f);
        foreach (var (x, sz) in new[] { (hx - 2.6f, 1f), (2.6f - hx, 1f), (hx - 2.6f, -1f), (2.6f - hx, -1f), (1.5f, 1f), (-1.5f, -1f) })
        {
            var brass = Rgb(x, sz * (hz - 0.5f));
            Assert.True(brass.R + brass.G + brass.B > (wood.R + wood.G + wood.B) * 1.3f, $"the casting at ({x}, {sz}) shines over the wood");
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
            Assert.Equal(0f, At(frame, hx, hz, sx * (hx - 0.1f), sz * (hz - 0.1f)).Alpha);
            Assert.Equal(1f, At(frame, hx, hz, sx * (hx - 0.1f), sz * (hz - TablePictures.CornerRound - 0.3f)).Alpha);
        }
        // The castings down the sides lie on that outline, a hair proud of it, nowhere inside or off it.
        var castings = TableMeshes.Castings();
        Assert.All(castings.Vertices, v => Assert.InRange(TablePictures.ToOutline(MathF.Abs(v.X), MathF.Abs(v.Z)), -0.03f, 0.001f));
    }
}
