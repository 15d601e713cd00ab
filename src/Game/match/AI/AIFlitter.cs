using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The computer opponent's shot search. For the opponent's group it lists every shot it can see in four
/// families (straight pots, two-ball combinations, safety touches of an own ball, one-cushion hits found with
/// mirror images of the table) and picks one; it also gives the turn-start yaw towards the nearest own ball and
/// the group lists the guide lines use. Works on the table plane with a ball radius of 0.45. The candidate lists
/// are static for the whole run: a search appends to them and the rules' per-shot reset empties them. Main
/// thread only.
/// </summary>
public static partial class AIFlitter
{
    private const float BallRadius = 0.45f;
    private const float TouchDistance = 0.9f;
    private const float RadToDeg = 57.29578f;

    private static List<GoodShot> _goodShotDirect = new();
    private static List<GoodShot> _goodShotComb = new();
    private static List<GoodShot> _goodShotTouch = new();
    private static List<GoodShot> _goodShotReflect = new();
    private static EShotType _oneCueShotType = EShotType.None;
    public static List<int> smallBalls = new() { 1, 2, 3, 4, 5, 6, 7 };
    public static List<int> bigBalls = new() { 9, 10, 11, 12, 13, 14, 15 };
    private static List<BallMirror> _ballMirrors = new();
    private static List<BallMirror> _objectMirrors = new();
    private static List<Vector4> _pocketMirrors = new();
    private static List<GameObject> _tmps = new();

    // Working lists of one search, kept so that a search allocates only the candidates it keeps.
    private static readonly List<int> _groupIds = new(16);
    private static readonly List<int> _firstIds = new(16);
    private static readonly List<IAIBall> _targets = new(16);
    private static readonly List<IAIBall> _firsts = new(16);
    private static readonly List<IAIBall> _scan = new(16);
    private static readonly GoodShot _probe = new();

    /// <summary>The kind of shot the last turn played; set at start-up and read by nothing.</summary>
    public enum EShotType
    {
        None = 0,
        Direct = 1,
        Comb = 2,
        DirectTouch = 3,
        ReflectTouch = 4,
        Blind = 5,
    }

    /// <summary>A ball and one of its mirror images across the cushions.</summary>
    public struct BallMirror
    {
        public IAIBall ball;
        public Vector3 pos;

        public BallMirror(IAIBall ball, Vector3 pos)
        {
            this.ball = ball;
            this.pos = pos;
        }
    }

    private static IAITableView? _table;

    /// <summary>The table being searched: the match being played unless a test or the harness hands in its own.</summary>
    public static IAITableView? Table
    {
        get => _table ?? MatchAITableView.Instance;
        set => _table = value;
    }

    /// <summary>Drop safety touches whose path back to the cue ball passes another ball, so the touch is not a foul in waiting.</summary>
    internal static bool ScreenTouchBlockers = true;

    public static IReadOnlyList<GoodShot> GoodShotDirect => _goodShotDirect;

    public static IReadOnlyList<GoodShot> GoodShotComb => _goodShotComb;

    public static IReadOnlyList<GoodShot> GoodShotTouch => _goodShotTouch;

    public static IReadOnlyList<GoodShot> GoodShotReflect => _goodShotReflect;

    public static EShotType OneCueShotType => _oneCueShotType;

    /// <summary>The per-shot reset: forgets the chosen shot and every candidate and mirror.</summary>
    public static void DoResetOneCue() => Clear();

    public static void Clear()
    {
        CueControllerCfg.Runtimes.GoodShot = null;
        _goodShotDirect.Clear();
        _goodShotComb.Clear();
        _goodShotTouch.Clear();
        _goodShotReflect.Clear();
        _ballMirrors.Clear();
        _objectMirrors.Clear();
        _pocketMirrors.Clear();
        _tmps.Clear();
    }

    /// <summary>The ids the group aims at: the group's balls on the table, or [8] once none is left.</summary>
    public static List<int> GetReminderByBallType(EBallType ballType)
    {
        var ids = new List<int>(16);
        FillReminderByBallType(ballType, ids);
        return ids;
    }

    /// <summary>The group's ids with the 8 appended when it is missing.</summary>
    public static List<int> GetReminderByBallType_IncludeBlack8(EBallType ballType)
    {
        var ids = GetReminderByBallType(ballType);
        if (!ids.Contains(BallIds.Black8)) ids.Add(BallIds.Black8);
        return ids;
    }

    /// <summary>A copy of the ids of the object balls on the table (never the 8).</summary>
    public static List<int> GetReminderBallsAll() => Table is { } t ? new List<int>(t.RemindersBalls) : new List<int>();

    /// <summary>The balls of the ids: every 8 and 0 left out unless the list is just the 8.</summary>
    public static List<IAIBall> getBallsAny(List<int> ids)
    {
        var balls = new List<IAIBall>(ids.Count);
        getBallsAny(ids, balls);
        return balls;
    }

    /// <summary>
    /// The yaw in degrees from <paramref name="main"/> towards <paramref name="target"/> on the table plane
    /// (0 along +z, 90 along +x).
    /// </summary>
    public static float GetCueRotateAngleByGoodShot(Vector3 main, Vector3 target)
    {
        var d = VectorOperator.getXZ(target) - VectorOperator.getXZ(main);
        return JuxMath.WrapAngle(MathF.Atan2(d.X, d.Z) * RadToDeg);
    }

    /// <summary>The turn-start yaw from <paramref name="main"/> towards the nearest ball of the group (the 8 when it is all that is left); 0 when there is none.</summary>
    public static float GetNearestCueAngle(EBallType ballType, IAIBall? main)
    {
        if (main is null || Table is not { } table) return 0f;
        var ids = GetReminderByBallType_IncludeBlack8(ballType);
        if (ids.Count > 1) ids.Remove(BallIds.Black8);
        IAIBall? nearest = null;
        var best = float.MaxValue;
        foreach (var ball in ControllersOf(table, ids))
        {
            if (ReferenceEquals(ball, main) || ball.BallID == main.BallID) continue;
            var d = Vector3.Distance(ball.Position, main.Position);
            if (d < best)
            {
                best = d;
                nearest = ball;
            }
        }
        return nearest is null ? 0f : GetCueRotateAngleByGoodShot(main.Position, nearest.Position);
    }

    /// <summary>Returns none: a search entry that nothing uses.</summary>
    public static GoodShot? aim() => null;

    /// <summary>The balls for a copy of the ids, or the tutorial ball when <paramref name="isGuide"/>.</summary>
    public static List<IAIBall> getBallsAnyWithBalck8(List<int> ids, bool isGuide)
    {
        if (Table is not { } table) return new List<IAIBall>();
        if (isGuide) return table.GetBallControllerByID(BallIds.Guide) is { } guide ? new List<IAIBall> { guide } : new List<IAIBall>();
        return ControllersOf(table, new List<int>(ids));
    }

    /// <summary>For the stripes keeps ids 9-15, then the nearest of them to <paramref name="cue"/>.</summary>
    public static IAIBall? getNearestBallSide(EBallType ballType, IAIBall cue, List<int> ids)
    {
        var list = new List<int>(ids);
        if (ballType == EBallType.Big) list.RemoveAll(id => !bigBalls.Contains(id));
        return getNearestBallAny(cue, list);
    }

    /// <summary>The ids on the table without <paramref name="id"/> and 0, or [8] when none is left.</summary>
    public static List<int> GetReminderByDirect(int id)
    {
        var list = GetReminderBallsAll();
        list.RemoveAll(x => x == id || x == BallIds.Cue);
        return list.Count == 0 ? new List<int> { BallIds.Black8 } : list;
    }

    /// <summary>The ball of the list (never 0 or 8, never pocketed) nearest to <paramref name="cue"/>.</summary>
    public static IAIBall? getNearestBallAny(IAIBall cue, List<int> ids)
    {
        if (Table is not { } table) return null;
        IAIBall? nearest = null;
        var best = float.MaxValue;
        foreach (var id in ids)
        {
            if (id is BallIds.Cue or BallIds.Black8) continue;
            if (table.GetBallControllerByID(id) is not { IsPocketed: false } ball) continue;
            var d = Vector3.Distance(ball.Position, cue.Position);
            if (d < best)
            {
                best = d;
                nearest = ball;
            }
        }
        return nearest;
    }

    /// <summary>A new list of the candidates ordered by <c>dis</c>, shortest first.</summary>
    public static List<GoodShot> _SortNearst(List<GoodShot> list) => list.OrderBy(s => s.dis).ToList();

    /// <summary>A new list of the candidates ordered by <c>angleCos</c>, straightest first.</summary>
    public static List<GoodShot> _SortAngleMin(List<GoodShot> list) => list.OrderBy(s => s.angleCos).ToList();

    internal static void FillReminderByBallType(EBallType ballType, List<int> into)
    {
        into.Clear();
        var reminders = Table?.RemindersBalls;
        if (reminders is null || reminders.Count == 0)
        {
            into.Add(BallIds.Black8);
            return;
        }
        foreach (var id in reminders)
        {
            if (ballType == EBallType.Big && JuxMath.IsSmallBall(id)) continue;
            if (ballType == EBallType.Small && JuxMath.IsBigBall(id)) continue;
            into.Add(id);
        }
        if (into.Count == 0) into.Add(BallIds.Black8);
    }

    private static void getBallsAny(List<int> ids, List<IAIBall> into)
    {
        into.Clear();
        if (Table is not { } table) return;
        var onlyBlack = ids.Count == 1 && ids[0] == BallIds.Black8;
        foreach (var id in ids)
        {
            if (!onlyBlack && id is BallIds.Black8 or BallIds.Cue) continue;
            AddDistinct(table, id, into);
        }
    }

    // The registry's look-up of a list of ids: distinct existing balls, in list order.
    private static List<IAIBall> ControllersOf(IAITableView table, List<int> ids)
    {
        var list = new List<IAIBall>(ids.Count);
        foreach (var id in ids) AddDistinct(table, id, list);
        return list;
    }

    private static void AddDistinct(IAITableView table, int id, List<IAIBall> into)
    {
        if (table.GetBallControllerByID(id) is not { } ball) return;
        foreach (var b in into)
            if (ReferenceEquals(b, ball))
                return;
        into.Add(ball);
    }
}
