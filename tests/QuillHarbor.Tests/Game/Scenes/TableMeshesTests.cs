using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The table's body: only faces that can show, since a hidden face still costs the rasteriser its pixels.</summary>
public sealed class TableMeshesTests
{
    [Fact]
    public void The_body_faces_up_only_in_the_pockets_cups()
    {
        var mesh = TableMeshes.Body(Color.FromHex("#6B3A1E"));
        var holes = TableLayout.Pockets.Select(TablePictures.Hole).ToArray();
        var up = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var normal = mesh.Normals![mesh.Indices[i]];
            if (normal.Y < 0.5f) continue;
            up++;
            // Everything else facing up lies under the cloth and the rails, which cover it from every view.
            var middle = (a + b + c) / 3f;
            Assert.Contains(holes, h => Vector2.Distance(new Vector2(middle.X, middle.Z), h.Centre) < h.Radius);
        }
        Assert.True(up > 0, "the cups close the pockets' drops from above");
    }
}
