using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>What stands in the room beside its walls: the furnishings keep to the walls and the ceiling, the lamp hides from the top view.</summary>
public sealed class RoomFurnishingsTests
{
    private static IEnumerable<(Vector3 Centre, Vector3 Normal, Color Colour)> Faces(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // Degenerate triangles (a quad folded to a triangle) have no side to face.
            if (cross.LengthSquared() < 1e-12f) continue;
            // Front faces run clockwise seen from outside: the cross product of their edges points out.
            yield return ((a + b + c) / 3f, Vector3.Normalize(cross), mesh.Colors![mesh.Indices[i]]);
        }
    }

    [Fact]
    public void The_lamp_turns_no_face_up_so_the_top_view_looks_past_it_and_glows_underneath()
    {
        var faces = Faces(TableLamp.Build()).ToArray();
        Assert.All(faces, f => Assert.True(f.Normal.Y < 1e-3f, $"a face turned up at {f.Centre}"));
        var under = faces.Where(f => f.Normal.Y < -0.99f).ToArray();
        Assert.NotEmpty(under);
        // The diffuser: bright, a little above the height the baked pictures light the table from.
        Assert.All(under, f => Assert.InRange(f.Centre.Y, TablePictures.LampY, TablePictures.LampY + 1.5f));
        Assert.True(under.Max(f => f.Colour.R + f.Colour.G + f.Colour.B) > 2.5f, "the lamp's underside glows");
    }

    [Fact]
    public void The_furnishings_keep_to_the_walls_inside_the_room_and_the_ceiling_faces_down()
    {
        var mesh = RoomFurnishings.Build();
        var hx = TableMeshes.RoomHalfX;
        var hz = TableMeshes.RoomHalfZ;
        var ceiling = TablePictures.FloorY + RoomFurnishings.CeilingHeight;
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(MathF.Abs(v.X), 0f, hx + 1e-3f);
            Assert.InRange(MathF.Abs(v.Z), 0f, hz + 1e-3f);
            Assert.InRange(v.Y, TablePictures.FloorY - 1e-3f, ceiling + 1e-3f);
        }
        foreach (var (centre, normal, _) in Faces(mesh))
        {
            if (MathF.Abs(centre.Y - ceiling) < 1e-3f)
            {
                Assert.True(normal.Y < -0.99f, $"the ceiling faces down at {centre}");
                continue;
            }
            // Everything else stands against a wall, well clear of the table and the top view's frame.
            var fromWall = MathF.Min(hx - MathF.Abs(centre.X), hz - MathF.Abs(centre.Z));
            Assert.True(fromWall < 5f, $"a face {fromWall} from the walls at {centre}");
        }
        Assert.InRange(mesh.Indices.Length / 3, 200, 3000);
    }

    [Fact]
    public void The_furnishings_and_the_lamp_are_built_alike_every_time()
    {
        foreach (var build in new Func<Mesh>[] { RoomFurnishings.Build, TableLamp.Build })
        {
            var (first, second) = (build(), build());
            Assert.Equal(first.Vertices, second.Vertices);
            Assert.Equal(first.Colors, second.Colors);
        }
    }
}
