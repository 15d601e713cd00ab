/*
 * Checks two separate models of a pocket against each other. For each pocket and three angles, the
 * test lines up cue ball, target ball and mouth, asks Calc.goal whether the straight shot fits its
 * window, then plays that shot in a TableRig and expects the target in the same pocket.
 */
using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>
/// The pocket mouths agree with the computer opponent's pot geometry: a straight pot that its mouth window
/// accepts drops into that very pocket under the real physics.
/// </summary>
[Collection("GameStatics")]
public sealed class PocketAgreementTests
{
    public static TheoryData<int, float> Pots()
    {
        var data = new TheoryData<int, float>();
        // Side pockets are tried up to 30 degrees off their axis and the others up to 20, which
        // gives three rows per pocket.
        foreach (var p in TableLayout.Pockets)
            foreach (var angle in p.IsSide ? new[] { -30f, 0f, 30f } : new[] { -20f, 0f, 20f })
                data.Add(p.HollID, angle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pots))]
    public void A_pot_the_mouth_window_accepts_drops_into_that_pocket(int hollId, float angleDegrees)
    {
        var pocket = TableLayout.Pocket(hollId)!;
        var a = angleDegrees * MathF.PI / 180f;
        var inward = pocket.Inward;
        // The pocket's axis turned by 90 degrees in the table plane; mixing the two by cosine and
        // sine tilts the shot, and angle 0 leaves the axis itself.
        var side = new Vector3(-inward.Z, 0f, inward.X);
        var dir = Vector3.Normalize(inward * MathF.Cos(a) + side * MathF.Sin(a));
        // The target lies 4 units before the mouth and the cue ball 3 units behind it on one line,
        // so a full hit sends the target to the mouth's middle.
        var target = pocket.MouthMid - dir * 4f;
        var cuePos = target - dir * 3f;

        Assert.True(Calc.goal(out var p, out var q, cuePos, 0.45f, target, 0.45f, pocket.PivotL, pocket.PivotM));
        // The straight line is offset zero, so the window must reach from zero or below to zero or
        // above.
        Assert.True(p <= 0f && q >= 0f, $"the straight line lies outside the window [{p}, {q}]");

        using var rig = new TableRig();
        // Leaves only balls 0 and 1 active, so that no other ball can block or deflect the shot.
        foreach (var ball in rig.Factory.AllBallControllers.Where(b => b.BallID is not 0 and not 1)) ball.GameObject.SetActive(false);
        rig.Ball(1).Transform.Position = target;
        rig.Cue.Transform.Position = cuePos;
        rig.Host.Step();
        rig.Recorder.Clear();
        rig.Shoot(dir * 30f);
        rig.Host.StepSeconds(3f, 0.02f);
        Assert.Contains((hollId, 1), rig.Recorder.Pots);
        Assert.DoesNotContain(rig.Recorder.Pots, pot => pot.BallID == 0);
    }
}
