using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// One 8-ball match of two computer players on the harness table, judged as the match's rules judge a shot:
/// on the open table the pots of a shot choose the groups, a scratch gives ball in hand and the 8 loses;
/// after it a shooter keeps the table only with an own ball potted, a legal first contact and no scratch, and
/// the 8 wins only for a shooter whose group was already cleared.
/// </summary>
public sealed class HarnessMatch(HarnessTable table, HarnessPlayer first, HarnessPlayer second)
{
    /// <summary>A match still going after this many shots is counted as unfinished.</summary>
    public const int MaxShots = 200;

    public int Shots { get; private set; }

    /// <summary>Plays from the rack with <paramref name="first"/> breaking; the winner, or none when unfinished.</summary>
    public HarnessPlayer? Play(int rackSeed)
    {
        table.Load(HarnessPositions.Racked(rackSeed));
        first.Group = second.Group = EBallType.Error;
        var shooter = first;
        var other = second;
        var isBreak = true;
        var groupsSet = false;
        var ballInHand = false;
        for (Shots = 0; Shots < MaxShots; Shots++)
        {
            var clearedBefore = groupsSet && !GroupLeft(shooter.Group);
            var outcome = shooter.PlayTurn(table, isBreak, ballInHand, groupsSet);
            if (outcome.FirstContact != BallIds.None) isBreak = false;
            ballInHand = false;
            bool keeps;
            if (!groupsSet)
            {
                if (outcome.BlackPotted) return other;
                var foul = outcome.Scratch || !(outcome.LegalFirstContact(EBallType.Small) || outcome.LegalFirstContact(EBallType.Big));
                var verdict = OpenTableVerdict(outcome.Pots);
                if (verdict is { } group)
                {
                    shooter.Group = group;
                    other.Group = group == EBallType.Small ? EBallType.Big : EBallType.Small;
                    groupsSet = true;
                    keeps = !foul;
                }
                else
                {
                    keeps = false;
                }
                if (outcome.Scratch) ballInHand = PutCueBallBack(TableLayout.StartCueSpot);
            }
            else
            {
                if (outcome.BlackPotted) return clearedBefore ? shooter : other;
                keeps = !outcome.Scratch && outcome.PottedOwn(shooter.Group) && outcome.LegalFirstContact(shooter.Group);
                if (outcome.Scratch) ballInHand = PutCueBallBack(TableLayout.RestartCueSpot);
            }
            if (!keeps) (shooter, other) = (other, shooter);
        }
        return null;
    }

    private bool GroupLeft(EBallType group) => table.State.RemindersBalls.Any(id => BallIds.GroupOf(id) == group);

    // Stripes when any stripe went down in unequal numbers, a tie to the first one potted, none without a pot.
    private static EBallType? OpenTableVerdict(IReadOnlyList<int> pots)
    {
        var objects = pots.Where(id => BallIds.IsSmall(id) || BallIds.IsBig(id)).ToList();
        var big = objects.Count(BallIds.IsBig);
        var small = objects.Count - big;
        if (big == 0 && small == 0) return null;
        if (big > 0 && big == small) return BallIds.IsBig(objects[0]) ? EBallType.Big : EBallType.Small;
        return big > 0 ? EBallType.Big : EBallType.Small;
    }

    // The cue ball back on its spot, nudged along the table's axis if a ball lies there; ball in hand follows.
    private bool PutCueBallBack(Vector3 spot)
    {
        var p = spot;
        while (table.State.RemindersBalls.Append(BallIds.Black8)
               .Select(id => table.State.Ball(id))
               .Any(b => b is { IsPocketed: false } && Vector3.Distance(b.Position, p) < 1f))
            p.X -= 1f;
        table.Place(BallIds.Cue, p);
        return true;
    }
}
