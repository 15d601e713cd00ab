using System.Numerics;
using JuxFrameWork;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public static partial class AIFlitter
{
    private const float LaneClearance = 0.9f;
    private const float PlacementCastLength = 30f;
    private const float MinObstacleDistance = 2.6999998f;
    private const float SideLaneCos = 0.766f;
    private const int MaxLanes = 3;

    /// <summary>One clear lane from a target ball to a pocket, and the cue-ball spot proposed behind it.</summary>
    public struct NearestBall
    {
        public IAIBall ball;
        public int pocket;
        public float distance;
        public Vector3 WillPutCuePosition;

        public NearestBall(IAIBall ball, int pocket, float distance, Vector3 willPutCuePosition)
        {
            this.ball = ball;
            this.pocket = pocket;
            this.distance = distance;
            WillPutCuePosition = willPutCuePosition;
        }
    }

    /// <summary>
    /// Ball in hand after the groups are set: a spot behind one of the group's balls on the line from a pocket
    /// through it, halfway to whatever lies behind, so the next shot is a straight pot. Zero when there is none.
    /// </summary>
    public static Vector3 GetMainBallPlacePos(EBallType ballType, IAIBall? main)
    {
        if (main is null || Table is not { } table) return Vector3.Zero;
        var targets = getBallsAny(GetReminderByBallType(ballType));
        if (targets.Count == 0)
        {
            DebugTools.DebugError("GetMainBallPlacePos Not Balls");
            return Vector3.Zero;
        }
        var others = ControllersOf(table, GetReminderBallsAll());
        if (table.GetBallControllerByID(BallIds.Black8) is { } black && !others.Contains(black)) others.Add(black);
        var lanes = new List<NearestBall>();
        var spots = new List<NearestBall>();
        var mask = MaskMono.wallMask | MaskMono.ballMask | MaskMono.mainBallMask;
        for (var t = targets.Count - 1; t >= 0; t--)
        {
            var target = targets[t];
            if (target.BallID == main.BallID) continue;
            var b = VectorOperator.getXZ(target.Position);
            var pockets = table.GetHolleds();
            if (pockets is null || pockets.Count == 0) return Vector3.Zero;
            foreach (var pocket in pockets)
            {
                var pk = VectorOperator.getXZ(pocket.Pivot);
                if (pocket.HollID is 3 or 4)
                {
                    // A side pocket takes only a lane at least about 40 degrees off the table's long axis.
                    var c = Vector3.Dot(b - pk, Vector3.UnitX) / (b - pk).Length();
                    if (!(c >= -SideLaneCos && c <= SideLaneCos)) continue;
                }
                if (LaneBlocked(others, target, main, b, pk)) continue;
                lanes.Add(new NearestBall(target, pocket.HollID, Vector3.Distance(b, pk), Vector3.Zero));
            }
            SortStable(lanes);
            if (lanes.Count > MaxLanes) lanes.RemoveRange(MaxLanes, lanes.Count - MaxLanes);
            foreach (var lane in lanes)
            {
                var bl = VectorOperator.getXZ(lane.ball.Position);
                var pl = VectorOperator.getXZ(table.GetPivotPos(lane.pocket));
                Vector3 start, dir;
                if (lane.distance < LaneClearance)
                {
                    // The ball sits in the jaws: look back from the pocket towards the table's centre.
                    start = pl;
                    dir = VectorOperator.getXZ(-pl).Normalized();
                }
                else
                {
                    start = bl;
                    dir = VectorOperator.getXZ(bl - pl).Normalized();
                }
                if (!table.SphereCast(start, BallRadius, dir, PlacementCastLength, mask, out var hit)) continue;
                if (Vector3.Distance(hit, start) < MinObstacleDistance) continue;
                var spot = (hit + start) * 0.5f;
                if (isOverlap(spot)) spots.Add(new NearestBall(lane.ball, lane.pocket, lane.distance, spot));
            }
        }
        if (spots.Count == 0) return Vector3.Zero;
        SortStable(spots);
        return spots[0].WillPutCuePosition;
    }

    /// <summary>Whether a spot lies well inside the table for the cue ball: |x| below 17.5 and |z| below 8.</summary>
    public static bool isOverlap(Vector3 p) => MathF.Abs(p.X) < 17.5f && MathF.Abs(p.Z) < 8f;

    private static bool LaneBlocked(List<IAIBall> others, IAIBall target, IAIBall main, Vector3 b, Vector3 pk)
    {
        foreach (var x in others)
        {
            if (x.BallID == target.BallID || x.BallID == main.BallID || x.IsPocketed) continue;
            if (Calc.posDisSegment(VectorOperator.getXZ(x.Position), b, pk) < LaneClearance) return true;
        }
        return false;
    }

    // Ascending by distance, distances within 1e-4 counting as equal; equal ones keep their order.
    private static void SortStable(List<NearestBall> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].distance - item.distance > 1e-4f)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
