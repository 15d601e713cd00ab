using System.Numerics;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The cushions' drawn profile: a rounded nose where the balls bounce, cut back under it to the cloth.</summary>
public sealed class CushionMeshTests
{
    [Fact]
    public void The_nose_stands_on_the_line_the_balls_bounce_from_and_nothing_reaches_past_it()
    {
        var profile = CushionMesh.Profile;
        var nose = profile.MinBy(p => p.Point.X);
        // The collider is the nose line itself: a drawn cushion in front of it or behind it shows balls
        // bouncing off the air or sinking into the rubber.
        Assert.Equal(0f, nose.Point.X, 1e-4f);
        Assert.Equal(CushionMesh.NoseY, nose.Point.Y, 1e-4f);
        Assert.Equal(TableLayout.ClothY, profile[0].Point.Y, 1e-4f);
        Assert.True(profile[0].Point.X > 0.1f, "the cushion is cut back under its nose");
        Assert.All(profile, p => Assert.InRange(p.Point.Y, TableLayout.ClothY - 1e-4f, TableBuilder.CushionTopY + 1e-4f));
    }

    [Fact]
    public void The_nose_is_rounded_not_bevelled_and_catches_the_lamp_over_its_underside()
    {
        var profile = CushionMesh.Profile;
        // Round the nose from its underside to the top the normal turns one way, a little at a time (the
        // undercut meets the nose's underside in a crease, as the rubber overhangs it).
        var turns = new List<float>();
        for (var i = 2; i < profile.Count; i++)
        {
            var (a, b) = (profile[i - 1].Normal, profile[i].Normal);
            turns.Add(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)) * 180f / MathF.PI);
        }
        Assert.All(turns, t => Assert.InRange(t, -30f, 1f));
        Assert.True(turns.Count(t => t < -5f) >= 5, $"a nose rounded over several faces: turns {string.Join(", ", turns)}");
        var crest = profile.Where(p => p.Point.Y > CushionMesh.NoseY).MinBy(p => p.Point.X);
        Assert.True(CushionMesh.Brightness(crest.Normal, 1f) > CushionMesh.Brightness(profile[0].Normal, 1f) * 1.8f, "the top of the nose is lit, the undercut in shade");
    }
}
