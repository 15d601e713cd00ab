using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// A position as plain data for the opponent's search: the sixteen balls by id, the shared table's pockets, and
/// a sphere cast handed in by the owner (none means nothing is ever hit). The object balls still in play are the
/// ones not pocketed, in id order.
/// </summary>
public sealed class AITableState : IAITableView
{
    /// <summary>The cast the placement uses; the owner decides what it sees.</summary>
    public delegate bool SphereCastFunc(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint);

    private readonly AIBallState?[] _balls = new AIBallState?[16];
    private readonly List<int> _reminders = new(15);

    public AITableState(IReadOnlyList<AIPocket>? pockets = null) => Pockets = pockets ?? AIPocket.Table;

    public IReadOnlyList<AIPocket>? Pockets { get; set; }

    public SphereCastFunc? Caster { get; set; }

    public IReadOnlyList<int> RemindersBalls
    {
        get
        {
            _reminders.Clear();
            for (var id = 1; id < 16; id++)
                if (id != BallIds.Black8 && _balls[id] is { IsPocketed: false })
                    _reminders.Add(id);
            return _reminders;
        }
    }

    /// <summary>Puts a ball on the table at <paramref name="position"/> (y dropped), replacing any ball of that id.</summary>
    public AIBallState Set(int id, Vector3 position)
    {
        var ball = new AIBallState(id, new Vector3(position.X, 0f, position.Z));
        _balls[id] = ball;
        return ball;
    }

    /// <summary>Takes a ball off the table as a pocketed ball.</summary>
    public void Pocket(int id)
    {
        if (_balls[id] is { } ball) ball.IsPocketed = true;
    }

    public AIBallState? Ball(int id) => id is >= 0 and < 16 ? _balls[id] : null;

    public IAIBall? GetBallControllerByID(int id) => Ball(id);

    public void GetRemindersAnd8(List<IAIBall> into)
    {
        into.Clear();
        for (var id = 1; id < 16; id++)
            if (id != BallIds.Black8 && _balls[id] is { IsPocketed: false } ball)
                into.Add(ball);
        if (_balls[BallIds.Black8] is { } black) into.Add(black);
    }

    public IReadOnlyList<AIPocket>? GetHolleds() => Pockets;

    public Vector3 GetPivotPos(int hollID)
    {
        if (Pockets is null) return Vector3.Zero;
        foreach (var p in Pockets)
            if (p.HollID == hollID)
                return p.Pivot;
        return Vector3.Zero;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint)
    {
        hitPoint = Vector3.Zero;
        return Caster is { } cast && cast(origin, radius, direction, maxDistance, layerMask, out hitPoint);
    }

    /// <summary>A cast through the current world's physics, for a position whose balls and walls have colliders.</summary>
    public static bool PhysicsSphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out Vector3 hitPoint)
    {
        var hit = Physics.SphereCast(origin, radius, direction, out var info, maxDistance, layerMask, QueryTriggerInteraction.Ignore);
        hitPoint = hit ? info.Point : Vector3.Zero;
        return hit;
    }
}
