/*
 * Adapts the running match to the table view that the opponent's search reads. The session is
 * looked up again on each access, so the one shared instance follows whichever match is current
 * and keeps no reference to an old one. Without a session the queries fall back to empty, null or
 * zero results.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The opponent's view of the match being played: its balls through the ball factory, its pockets through the pocket registry, casts through the physics.</summary>
public sealed class MatchAITableView : IAITableView
{
    public static readonly MatchAITableView Instance = new();

    private static readonly List<int> NoBalls = new();
    /// <summary>
    /// Refilled in place by GetHolleds, so a list returned earlier changes with the next call.
    /// </summary>
    private readonly List<AIPocket> _pockets = new(6);

    private MatchAITableView()
    {
    }

    private static OneGameSession? Session => GameLanuch.OneGameSession;

    public IReadOnlyList<int> RemindersBalls => Session?.RemindersBalls ?? NoBalls;

    public IAIBall? GetBallControllerByID(int id) => Session?.BallControllerFactory?.GetBallControllerByID(id);

    public void GetRemindersAnd8(List<IAIBall> into)
    {
        // Cleared before the factory check, so a missing factory leaves the caller an empty list,
        // not stale balls.
        into.Clear();
        if (Session?.BallControllerFactory is not { } factory) return;
        foreach (var ball in factory.GetRemindersAnd8()) into.Add(ball);
    }

    public IReadOnlyList<AIPocket>? GetHolleds()
    {
        if (Session?.HolleControllerMgrs is not { } registry) return null;
        _pockets.Clear();
        foreach (var pocket in registry.GetHolleds())
        {
            var pivot = pocket.PivotController;
            // A pocket without a mouth box is left out, so a list index need not match a pocket
            // id.
            if (pivot?.PivotAABB is not { } mouth) continue;
            _pockets.Add(new AIPocket(pocket.HollID, mouth.AAXZ, mouth.BBXZ, pivot.Pivot?.Position ?? Vector3.Zero));
        }
        return _pockets;
    }

    public Vector3 GetPivotPos(int hollID) => Session?.HolleControllerMgrs?.GetPivotPos(hollID) ?? Vector3.Zero;

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint) =>
        AITableState.PhysicsSphereCast(origin, radius, direction, maxDistance, layerMask, out hitPoint);
}
