using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The cushions and the pockets' jaws as one mesh with their light in its vertex colours. Each is drawn from
/// one profile swept along its nose line: the cloth-covered rubber rounds over a nose just above the balls'
/// middles, slopes gently up to the rail behind, and is cut back under the nose down to the cloth, where the
/// shade under the nose draws a dark line along every cushion. A ring of faces round the nose is lit face by
/// face from the lamp, so the gradient across it reads as a rounded cushion rather than a bevel.
/// </summary>
public static class CushionMesh
{
    /// <summary>Height of the nose, where the cushion meets a ball a little above its centre, as real cushions do.</summary>
    public const float NoseY = 0.06f;

    /// <summary>The nose's radius of rounding.</summary>
    private const float NoseRadius = 0.075f;

    /// <summary>How far back under the nose the cushion meets the cloth.</summary>
    private const float Undercut = 0.3f;

    /// <summary>The longest a stretch of cushion runs before it is cut, so the lamp's pool shows along it.</summary>
    private const float LightStep = 3f;

    /// <summary>Where the lamp's light comes from across a cushion: from above, leaning over the table.</summary>
    private static readonly Vector2 ToLamp = Vector2.Normalize(new Vector2(-0.45f, 1f));

    /// <summary>
    /// The profile, from the foot on the cloth to the top of the back, as (distance back from the nose line,
    /// height) with each point's outward normal.
    /// </summary>
    public static IReadOnlyList<(Vector2 Point, Vector2 Normal)> Profile { get; } = BuildProfile();

    private static (Vector2, Vector2)[] BuildProfile()
    {
        var cloth = TableLayout.ClothY;
        var top = TableBuilder.CushionTopY;
        var list = new List<(Vector2, Vector2)>();
        var centre = new Vector2(NoseRadius, NoseY);
        // The undercut's face leans back from the cloth up to the nose's lower side.
        var low = -70f * MathF.PI / 180f;
        var lowPoint = centre + NoseRadius * new Vector2(-MathF.Cos(low), MathF.Sin(low));
        var undercut = Vector2.Normalize(new Vector2(-(lowPoint.Y - cloth), lowPoint.X - Undercut));
        list.Add((new Vector2(Undercut, cloth), undercut));
        // Round the nose, from below to above, its normal pointing out of the arc; the arc's front is the nose.
        foreach (var degrees in (ReadOnlySpan<float>)[-70f, -46f, -23f, 0f, 20f, 40f, 60f, 80f])
        {
            var a = degrees * MathF.PI / 180f;
            var n = new Vector2(-MathF.Cos(a), MathF.Sin(a));
            list.Add((centre + NoseRadius * n, n));
        }
        // The top, nearly level, up to the rail.
        var crest = list[^1].Item1;
        var slope = new Vector2(TableBuilder.CushionDepth, top) - crest;
        var up = Vector2.Normalize(new Vector2(-slope.Y, slope.X));
        if (up.Y < 0f) up = -up;
        list.Add((new Vector2(TableBuilder.CushionDepth, top), up));
        return [.. list];
    }

    /// <summary>How bright a face of the profile is under the lamp's light falling on it at <paramref name="lamp"/> (1 on the cloth's middle).</summary>
    public static float Brightness(Vector2 normal, float lamp)
    {
        var facing = MathF.Max(0f, Vector2.Dot(normal, ToLamp));
        // The light the room and the cloth throw back, less under the nose, where the cushion faces down.
        var ambient = 0.2f + 0.12f * MathF.Max(0f, normal.Y);
        return ambient + facing * (0.35f + 0.8f * lamp);
    }

    /// <summary>The mesh, in the given cloth colour.</summary>
    public static Mesh Build(Color colour)
    {
        var b = new StaticMeshBuilder();
        var cloth = new Vector3(colour.R, colour.G, colour.B);
        var profile = Profile;
        var jaws = TableLayout.Jaws.ToHashSet();
        foreach (var c in TableLayout.Cushions.Concat(TableLayout.Jaws))
        {
            var back = -c.Normal;
            var length = Vector3.Distance(c.A, c.B);
            var pieces = Math.Max(1, (int)MathF.Ceiling(length / LightStep));
            Vector3 At(Vector3 onNose, Vector2 p) => onNose + back * p.X + Vector3.UnitY * p.Y;
            Color Shade(Vector3 at, int k)
            {
                var (point, normal) = profile[k];
                var lit = cloth * Brightness(normal, TablePictures.LampLight(at.X, point.Y, at.Z));
                // The foot, where the undercut meets the cloth, lies in the nose's shade: the dark line.
                if (k == 0) lit *= 0.35f;
                return new Color(lit.X, lit.Y, lit.Z);
            }
            for (var s = 0; s < pieces; s++)
            {
                var p0 = Vector3.Lerp(c.A, c.B, s / (float)pieces);
                var p1 = Vector3.Lerp(c.A, c.B, (s + 1) / (float)pieces);
                for (var k = 0; k + 1 < profile.Count; k++)
                {
                    var (a, na) = profile[k];
                    var (d, nd) = profile[k + 1];
                    var n2 = Vector2.Normalize(na + nd);
                    var normal = Vector3.Normalize(back * n2.X + Vector3.UnitY * n2.Y);
                    b.Quad(normal, [At(p0, a), At(p1, a), At(p1, d), At(p0, d)], [default, default, default, default],
                        [Shade(p0, k), Shade(p1, k), Shade(p1, k + 1), Shade(p0, k + 1)]);
                }
            }
            // The ends at the pockets' mouths, in shade; a jaw's far end lies in the pocket, out of sight.
            var along = Vector3.Normalize(c.B - c.A);
            var end = cloth * 0.2f;
            var endColour = new Color(end.X, end.Y, end.Z);
            foreach (var (onNose, outward) in jaws.Contains(c) ? [(c.A, -along)] : new[] { (c.A, -along), (c.B, along) })
            {
                // Closed from the nose's underside, not the cloth: the pockets' drops reach in under the
                // cushions' ends, where a face down to the cloth would hang in the hole.
                var corner = At(onNose, new Vector2(TableBuilder.CushionDepth, profile[1].Point.Y));
                for (var k = 1; k + 1 < profile.Count; k++)
                    b.Quad(outward, corner, At(onNose, profile[k].Point), At(onNose, profile[k + 1].Point), corner, endColour);
            }
        }
        return b.Build("Cushions");
    }
}
