/*
 * Builds one cue stick with tip radius 0.06, butt radius 0.15 and length 14, then reads the mesh
 * back to check its validity, extent, taper and normals.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

public sealed class CueStickMeshTests
{
    [Fact]
    public void Stick_runs_from_the_tip_at_the_origin_back_along_minus_z_and_tapers()
    {
        var mesh = CueStickMesh.Create(0.06f, 0.15f, 14f);
        Assert.True(mesh.IsValid(out var problem), problem);
        var (min, max) = mesh.GetBounds();
        Assert.Equal(0f, max.Z, 4);
        Assert.Equal(-14f, min.Z, 4);
        Assert.Equal(0.15f, max.X, 3);
        // Takes the vertices in the plane z = 0 and keeps the greatest distance from the axis, so
        // a vertex at the centre of the tip would not lower the result.
        var tipRing = mesh.Vertices.Where(v => MathF.Abs(v.Z) < 1e-4f).Max(v => new Vector2(v.X, v.Y).Length());
        Assert.Equal(0.06f, tipRing, 3);
        // Normals point out of the stick: never towards its axis, and at least some sideways.
        var pairs = mesh.Vertices.Select((v, i) => (v, n: mesh.Normals![i])).ToArray();
        // A normal that points along z gives 0 here, so the bound sits just under zero to let it
        // pass with rounding.
        Assert.All(pairs, p => Assert.True(Vector2.Dot(new Vector2(p.v.X, p.v.Y), new Vector2(p.n.X, p.n.Y)) >= -1e-4f));
        Assert.Contains(pairs, p => Vector2.Dot(new Vector2(p.v.X, p.v.Y), new Vector2(p.n.X, p.n.Y)) > 0.01f);
    }
}
