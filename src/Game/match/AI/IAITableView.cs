using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The table as the opponent's search reads it: the object balls still in play, the ball registry, the pockets
/// in pocket-id order and a sphere cast against walls and balls. The match provides one over its ball factory
/// and pockets; tests and the harness provide one over plain positions.
/// </summary>
public interface IAITableView
{
    /// <summary>Ids of the object balls on the table, without 0 and 8.</summary>
    IReadOnlyList<int> RemindersBalls { get; }

    /// <summary>The ball of an id, or none.</summary>
    IAIBall? GetBallControllerByID(int id);

    /// <summary>Fills <paramref name="into"/> with the balls on the table plus the 8, in the registry's order.</summary>
    void GetRemindersAnd8(List<IAIBall> into);

    /// <summary>The pockets in pocket-id order; none or empty when the table has none.</summary>
    IReadOnlyList<AIPocket>? GetHolleds();

    /// <summary>A pocket's aim point by its id; zero for an unknown id.</summary>
    Vector3 GetPivotPos(int hollID);

    /// <summary>
    /// A sphere cast from <paramref name="origin"/> that ignores what it overlaps at its start; the contact
    /// point of the first hit.
    /// </summary>
    bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint);
}
