using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The room's walls: their details lie in the walls' own faces, and the lamp's spill lights them low and near.</summary>
public sealed class RoomWallsTests
{
    private const float Height = 60f - TablePictures.FloorY;

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Color Colour)> Triangles(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            yield return (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], mesh.Colors![a]);
        }
    }

    [Fact]
    public void The_walls_cover_the_room_once_with_no_face_over_another()
    {
        var mesh = RoomWalls.Build();
        var hx = TableMeshes.RoomHalfX;
        var hz = TableMeshes.RoomHalfZ;
        var area = 0f;
        foreach (var (a, b, c, _) in Triangles(mesh))
        {
            var onWall = (Vector3 p) => MathF.Abs(MathF.Abs(p.X) - hx) < 1e-3f || MathF.Abs(MathF.Abs(p.Z) - hz) < 1e-3f;
            Assert.True(onWall(a) && onWall(b) && onWall(c), $"a face off the walls at {a}");
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        // Every detail is a face of the wall itself: the faces add up to the walls' area, not more.
        var walls = 2f * (2f * hx + 2f * hz) * Height;
        Assert.Equal(walls, area, walls * 1e-4f);
        // A few hundred faces, not a fine grid: every edge on screen costs the rasteriser partly covered tiles.
        Assert.InRange(mesh.Indices.Length / 3, 100, 800);
    }

    [Fact]
    public void The_walls_are_built_alike_every_time()
    {
        var first = RoomWalls.Build();
        var second = RoomWalls.Build();
        Assert.Equal(first.Vertices, second.Vertices);
        Assert.Equal(first.Colors, second.Colors);
        Assert.Equal(first.Indices, second.Indices);
    }

    [Fact]
    public void The_lamp_lights_the_walls_low_and_near_more_than_high_or_in_a_corner()
    {
        var mesh = RoomWalls.Build();
        // The faces are picked by their middles, so a face's colour is read as a whole.
        float Brightness(Func<Vector3, bool> where)
        {
            var picked = Triangles(mesh).Where(t => where((t.A + t.B + t.C) / 3f)).ToArray();
            Assert.NotEmpty(picked);
            return picked.Average(t => t.Colour.R + t.Colour.G + t.Colour.B);
        }
        var floor = TablePictures.FloorY;
        var hz = TableMeshes.RoomHalfZ;
        var hx = TableMeshes.RoomHalfX;
        // The long wall's paper just above the chair rail, behind the table's middle, against the same paper
        // under the picture rail, and beside the room's corner.
        var nearLow = Brightness(v => MathF.Abs(v.Z - hz) < 1e-3f && MathF.Abs(v.X) < 12f && v.Y - floor > 14f && v.Y - floor < 23f);
        var high = Brightness(v => MathF.Abs(v.Z - hz) < 1e-3f && v.Y - floor > 30f && v.Y - floor < 50f);
        var corner = Brightness(v => MathF.Abs(v.Z - hz) < 1e-3f && v.X > hx - 6f && v.Y - floor > 14f && v.Y - floor < 23f);
        Assert.True(nearLow > high * 1.3f, $"low {nearLow} against high {high}");
        Assert.True(nearLow > corner * 1.2f, $"near the table {nearLow} against the corner {corner}");
    }
}
