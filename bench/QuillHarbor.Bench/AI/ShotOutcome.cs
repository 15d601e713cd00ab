using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>What one shot did: the ball the cue ball struck first, the balls potted in order, and the physics steps it took.</summary>
public sealed record ShotOutcome(int FirstContact, IReadOnlyList<int> Pots, int Steps)
{
    public bool Scratch => Pots.Contains(BallIds.Cue);

    public bool BlackPotted => Pots.Contains(BallIds.Black8);

    /// <summary>Whether the cue ball's first contact was a ball of <paramref name="group"/>.</summary>
    public bool LegalFirstContact(EBallType group) => FirstContact > 0 && BallIds.GroupOf(FirstContact) == group;

    public bool PottedOwn(EBallType group) => Pots.Any(id => BallIds.GroupOf(id) == group);
}
