using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public static partial class AIFlitter
{
    private const float HalfMirrorX = 17.75f;
    private const float HalfMirrorZ = 8.8f;

    private const float TouchClearance = 1.125f;
    private const float ContactMargin = 1e-4f;

    /// <summary>
    /// Lists the candidates of every family for the group's targets and picks one; none when the group has no
    /// ball to aim at or nothing is found. <paramref name="isAIFirstCue"/> is the break, where the ball nearest
    /// to the cue ball wins whatever its cut.
    /// </summary>
    public static GoodShot? directAim(EBallType ballType, bool isAIFirstCue)
    {
        if (Table is not { } table) return null;
        if (table.GetBallControllerByID(BallIds.Cue) is not { } cue) return null;
        FillReminderByBallType(ballType, _groupIds);
        getBallsAny(_groupIds, _targets);
        if (_targets.Count == 0) return null;
        // Nothing moves during a search, so the list of possible blockers is read once.
        table.GetRemindersAnd8(_scan);
        var pockets = table.GetHolleds();

        for (var i = _targets.Count - 1; i >= 0; i--) __shotCue_DirectAim(cue, _targets[i], pockets);
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            _firstIds.Clear();
            foreach (var id in _groupIds)
                if (id != target.BallID)
                    _firstIds.Add(id);
            __ShotCue_Combination(cue, target, _firstIds, pockets);
        }
        for (var i = _targets.Count - 1; i >= 0; i--) __ShotCue_Touch(cue, _targets[i]);
        __shotCue_ReflectTouch(cue);
        return Pick(isAIFirstCue);
    }

    private static void __shotCue_DirectAim(IAIBall cue, IAIBall target, IReadOnlyList<AIPocket>? pockets)
    {
        if (target.IsPocketed || target.BallType == EBallType.Cue || pockets is null) return;
        for (var i = 0; i < pockets.Count; i++)
        {
            var pocket = pockets[i];
            if (!canShot(cue, target, pocket.AAXZ, pocket.BBXZ, _probe, pocket.HollID)) continue;
            var gs = Copy(_probe);
            gs.mainPos = cue.Position;
            gs.hollePos = pocket.Pivot;
            gs.targetPos = target.Position;
            gs.juxAddvelocity = (gs.hollePos - gs.targetPos).Normalized();
            gs.type = GoodShotType.SHOT;
            gs.goal = i;
            gs.obj = gs.ind = target;
            if (gs.angleCos <= -0.2f || gs.dis <= 10f) _goodShotDirect.Add(gs);
        }
    }

    /// <summary>
    /// Can <paramref name="main"/> drive <paramref name="checkBall"/> through the mouth A-B: a ghost spot in the
    /// middle of the pocket window, a cut of at most about 85 degrees, no ball within 1.0 of either path and the
    /// ghost on the table. On success fills the spot, the cut and the distances of <paramref name="gs"/>.
    /// </summary>
    private static bool canShot(IAIBall main, IAIBall checkBall, Vector3 A, Vector3 B, GoodShot gs, int hollID)
    {
        var m = VectorOperator.getXZ(main.Position);
        var c = VectorOperator.getXZ(checkBall.Position);
        if (!Calc.goal(out var p, out var q, m, BallRadius, c, BallRadius, A, B)) return false;
        var r = Calc.rotate(TouchDistance * (m - c).Normalized(), (p + q) * 0.5f);
        var g = c + r;
        if ((m - c).Length() <= TouchDistance) g = c + r * 0.5f;
        var mg = m - g;
        var angleCos = Vector3.Dot(mg, -r) / (mg.Length() * r.Length());
        if (angleCos >= -0.08f) return false;
        var p0 = VectorOperator.getXZ(Table!.GetPivotPos(hollID));
        for (var i = _scan.Count - 1; i >= 0; i--)
        {
            var x = _scan[i];
            if (x.BallType == EBallType.Cue || x.BallID == checkBall.BallID || x.IsPocketed) continue;
            var pos = VectorOperator.getXZ(x.Position);
            if (Vector3.Dot(pos - m, g - m) <= 0f) continue;
            if (Vector3.Dot(pos - c, -r) > 0f && Calc.posDisSegment(pos, c, p0) < 1.0f) return false;
            if (Vector3.Dot(pos - g, m - g) > 0f && Calc.posDisSegment(pos, g, m) < 1.0f) return false;
        }
        if (!Calc.CheckInTableArea(g)) return false;
        gs.pos = g;
        gs.angleCos = angleCos;
        gs.dis = Vector3.Distance(c, p0);
        gs.dis2Cue = Vector3.Distance(m, c);
        return true;
    }

    /// <summary>
    /// Can <paramref name="main"/> drive <paramref name="checkBall"/> to the point <paramref name="D"/>: the ghost
    /// 0.9 behind the ball, a cut of at most about 85 degrees, the ghost on the table and no ball within 0.9 of
    /// either path.
    /// </summary>
    private static bool canShot(IAIBall main, IAIBall checkBall, Vector3 D, GoodShot gs, bool checkBallNearPocket)
    {
        var m = VectorOperator.getXZ(main.Position);
        var c = VectorOperator.getXZ(checkBall.Position);
        D = VectorOperator.getXZ(D);
        Vector3 g;
        float angleCos;
        if (checkBallNearPocket && Vector3.Distance(c, D) < 0.675f)
        {
            g = (c + D) * 0.5f;
            angleCos = -1f;
        }
        else
        {
            g = c + TouchDistance * (c - D).Normalized();
            var mg = m - g;
            var dg = D - g;
            angleCos = Vector3.Dot(mg, dg) / (mg.Length() * dg.Length());
            if (angleCos >= -0.08f || !Calc.CheckInTableArea(g)) return false;
        }
        for (var i = _scan.Count - 1; i >= 0; i--)
        {
            var x = _scan[i];
            if (x.BallType == EBallType.Cue || x.BallID == checkBall.BallID || x.IsPocketed) continue;
            var pos = VectorOperator.getXZ(x.Position);
            if (Vector3.Dot(pos - m, g - m) <= 0f) continue;
            var d = Vector3.Dot(pos - c, D - c) > 0f ? Calc.posDisSegment(pos, c, D) : Calc.posDisSegment(pos, g, m);
            // The combination's object ball lies exactly 0.9 from the spot the first ball is driven to; without
            // the margin, float rounding alone would reject nearly half of all combinations.
            if (d < TouchDistance - ContactMargin) return false;
        }
        gs.pos = g;
        gs.angleCos = angleCos;
        gs.dis = Vector3.Distance(c, D);
        gs.dis2Cue = Vector3.Distance(m, c);
        return true;
    }

    private static void __ShotCue_Combination(IAIBall cue, IAIBall target, List<int> firstIds, IReadOnlyList<AIPocket>? pockets)
    {
        if (target.IsPocketed || target.BallType == EBallType.Cue || pockets is null || Table is not { } table) return;
        _firsts.Clear();
        foreach (var id in firstIds) AddDistinct(table, id, _firsts);
        for (var f = _firsts.Count - 1; f >= 0; f--)
        {
            var first = _firsts[f];
            for (var i = 0; i < pockets.Count; i++)
            {
                var pocket = pockets[i];
                if (!canShot(first, target, pocket.AAXZ, pocket.BBXZ, _probe, pocket.HollID)) continue;
                var inner = Copy(_probe);
                inner.mainPos = cue.Position;
                inner.hollePos = pocket.Pivot;
                inner.targetPos = target.Position;
                inner.juxAddvelocity = (inner.hollePos - inner.targetPos).Normalized();
                inner.goal = i;
                inner.obj = inner.ind = target;
                if (!canShot(cue, first, inner.pos, _probe, checkBallNearPocket: false)) continue;
                var outer = Copy(_probe);
                outer.mainPos = cue.Position;
                outer.hollePos = pocket.Pivot;
                outer.targetPos = first.Position;
                outer.juxAddvelocity = (inner.pos - first.Position).Normalized();
                outer.goal = i;
                outer.obj = target;
                outer.ind = first;
                outer.type = GoodShotType.COMBO;
                outer.JuxCombinGoodShot = inner;
                _goodShotComb.Add(outer);
            }
        }
    }

    private static void __ShotCue_Touch(IAIBall cue, IAIBall target) => avoidBlock(cue, target, 0f, 0);

    // A plain hit of the target from where the cue ball lies (angle 0; the search never turns it).
    private static void avoidBlock(IAIBall cue, IAIBall target, float angle, int depth)
    {
        var m = VectorOperator.getXZ(cue.Position);
        var c = VectorOperator.getXZ(target.Position);
        var d = Calc.rotate(c - m, angle);
        if (!Calc.collisionWithCircle(out Vector3 h, m, BallRadius, c, BallRadius, m + d)) return;
        if (ScreenTouchBlockers && TouchPathBlocked(target, h, m)) return;
        var gs = new GoodShot
        {
            angleCos = Vector3.Dot((-d).Normalized(), (c - h).Normalized()),
            pos = h,
            dis = Vector3.Distance(m, h),
            dis2Cue = Vector3.Distance(m, c),
            mainPos = cue.Position,
            hollePos = Vector3.Zero,
            targetPos = target.Position,
            obj = target,
            type = GoodShotType.TOUCH,
        };
        gs.juxAddvelocity = (gs.hollePos - gs.targetPos).Normalized();
        _goodShotTouch.Add(gs);
    }

    private static bool TouchPathBlocked(IAIBall target, Vector3 contact, Vector3 cue)
    {
        foreach (var x in _scan)
        {
            if (x.BallType == EBallType.Cue || x.BallID == target.BallID || x.IsPocketed) continue;
            if (Calc.posDisSegment(VectorOperator.getXZ(x.Position), contact, cue) < TouchClearance) return true;
        }
        return false;
    }

    private static void __shotCue_ReflectTouch(IAIBall cue)
    {
        CreateAllMirrors();
        var s = cue.Position;
        foreach (var o in _objectMirrors)
        {
            var dir = (o.pos - s).Normalized();
            var best = float.PositiveInfinity;
            IAIBall? hit = null;
            foreach (var b in _ballMirrors)
            {
                if (b.ball.IsPocketed || b.ball.BallID == o.ball.BallID) continue;
                if (Calc.collisionWithCircle(out float t, s, BallRadius, b.pos, BallRadius, dir) && t < best)
                {
                    best = t;
                    hit = b.ball;
                }
            }
            // Only a ball the opponent may strike first: after the groups are set any other is a foul.
            if (hit is null || !IsTarget(hit)) continue;
            _goodShotReflect.Add(new GoodShot
            {
                pos = s + dir * best,
                angleCos = -0.4f,
                dis = best,
                obj = hit,
                type = GoodShotType.REFLECT,
            });
        }
    }

    private static bool IsTarget(IAIBall ball)
    {
        foreach (var t in _targets)
            if (t.BallID == ball.BallID)
                return true;
        return false;
    }

    private static void CreateAllMirrors()
    {
        _ballMirrors.Clear();
        _objectMirrors.Clear();
        _pocketMirrors.Clear();
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
            {
                foreach (var ball in _scan) _ballMirrors.Add(new BallMirror(ball, createMirrorForPos(ball.Position, x, y)));
                foreach (var ball in _scan) _objectMirrors.Add(new BallMirror(ball, createMirrorForPos(ball.Position, x, y)));
            }
    }

    /// <summary>The image of a position across the cushion on side <paramref name="x"/> (-1, 0, 1 along x) and <paramref name="y"/> (along z).</summary>
    public static Vector3 createMirrorForPos(Vector3 pos, int x, int y)
    {
        var px = x switch
        {
            1 => 2f * HalfMirrorX - pos.X,
            -1 => -2f * HalfMirrorX - pos.X,
            _ => pos.X,
        };
        var pz = y switch
        {
            1 => 2f * HalfMirrorZ - pos.Z,
            -1 => -2f * HalfMirrorZ - pos.Z,
            _ => pos.Z,
        };
        return new Vector3(px, pos.Y, pz);
    }

    private static GoodShot Copy(GoodShot probe) => new()
    {
        pos = probe.pos,
        angleCos = probe.angleCos,
        dis = probe.dis,
        dis2Cue = probe.dis2Cue,
    };
}
