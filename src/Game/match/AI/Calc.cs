using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// Plane geometry of the computer opponent on the table (x-z, y up): the pocket window of a cut, distances to
/// segments, circle contact along a direction, side tests, the table-area test and the opponent's top cue-ball
/// speed. Angles are radians. Holds no state.
/// </summary>
public static class Calc
{
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    private static readonly OneGameSession.SelectBallLogic AreaOfTable = new();

    /// <summary>
    /// Whether ball <paramref name="C"/>, struck by ball <paramref name="M"/>, can go through the mouth
    /// <paramref name="A"/>-<paramref name="B"/>; [<paramref name="p"/>, <paramref name="q"/>] bounds the contact
    /// directions, measured from the direction C to M, that send it there.
    /// </summary>
    public static bool goal(out float p, out float q, Vector3 M, float radiusM, Vector3 C, float radiusC, Vector3 A, Vector3 B, int debugHolledID = 0)
    {
        M = VectorOperator.getXZ(M);
        C = VectorOperator.getXZ(C);
        A = VectorOperator.getXZ(A);
        B = VectorOperator.getXZ(B);

        // The grazing lines from each mouth end, on the ball's side away from the other end.
        var ab = B - A;
        var ac = C - A;
        var alpha = MathF.Asin(radiusC / ac.Length());
        var ga = VectorOperator.getXZCross(ab, ac) >= 0f ? rotate(ac, alpha) : rotate(ac, -alpha);
        var ba = A - B;
        var bc = C - B;
        var beta = MathF.Asin(radiusC / bc.Length());
        var gb = VectorOperator.getXZCross(ba, bc) >= 0f ? rotate(bc, beta) : rotate(bc, -beta);

        var n = getNormalForLine(A, A + ga, C);
        if (Vector3.Dot(ab, n) < 2f * radiusC)
        {
            p = q = 0f;
            return false;
        }

        if (!isSameSide(M, C, A, B))
        {
            ga = -ga;
            gb = -gb;
        }

        var cm = M - C;
        p = getAngle(cm, ga);
        q = getAngle(cm, gb);
        if (p > q) (p, q) = (q, p);
        if (q - p > Pi) (p, q) = (q, p + TwoPi);

        // Balls that already overlap have no widest contact angle (its cosine would exceed 1): the window
        // stands as found rather than turning into NaN.
        var ratio = (radiusM + radiusC) / cm.Length();
        if (!(ratio <= 1f)) return true;
        var gamma = MathF.Acos(ratio);
        if (q < -gamma || p > gamma) return false;
        p = MathF.Max(p, -gamma);
        q = MathF.Min(q, gamma);
        return true;
    }

    /// <summary>Rotation in the table plane by <paramref name="angle"/> radians; y is dropped.</summary>
    public static Vector3 rotate(Vector3 vec, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return new Vector3(c * vec.X - s * vec.Z, 0f, s * vec.X + c * vec.Z);
    }

    /// <summary>Distance on the table plane from <paramref name="P"/> to the segment A-B.</summary>
    public static float posDisSegment(Vector3 P, Vector3 A, Vector3 B, bool draw = false)
    {
        var ab = new Vector3(B.X - A.X, 0f, B.Z - A.Z);
        var ap = new Vector3(P.X - A.X, 0f, P.Z - A.Z);
        var bp = new Vector3(P.X - B.X, 0f, P.Z - B.Z);
        if (Vector3.Dot(ap, ab) <= 0f) return ap.Length();
        if (Vector3.Dot(bp, ab) >= 0f) return bp.Length();
        var normal = new Vector3(ab.Z, 0f, -ab.X);
        return MathF.Abs(Vector3.Dot(ap, normal)) / normal.Length();
    }

    /// <summary>Distance on the table plane from <paramref name="P"/> to the infinite line through A and B.</summary>
    public static float posDisLine(Vector3 P, Vector3 A, Vector3 B)
    {
        var ab = new Vector3(B.X - A.X, 0f, B.Z - A.Z);
        var ap = new Vector3(P.X - A.X, 0f, P.Z - A.Z);
        var len = ab.Length();
        return len <= 0f ? ap.Length() : MathF.Abs(VectorOperator.getXZCross(ab, ap)) / len;
    }

    /// <summary>Point-to-segment distance through the projection on the segment, clamped to its ends.</summary>
    public static float posDisSegment2(Vector3 P, Vector3 A, Vector3 B)
    {
        var ab = VectorOperator.getXZ(B - A);
        var ap = VectorOperator.getXZ(P - A);
        var len2 = ab.LengthSquared();
        var t = len2 <= 0f ? 0f : MathEx.Clamp01(Vector3.Dot(ap, ab) / len2);
        return (ap - ab * t).Length();
    }

    /// <summary>Point-to-segment distance through the projection of the point on the segment's direction.</summary>
    public static float posDisSegment3(Vector3 P, Vector3 A, Vector3 B)
    {
        var ab = VectorOperator.getXZ(B - A);
        var ap = VectorOperator.getXZ(P - A);
        var len = ab.Length();
        if (len <= 0f) return ap.Length();
        var along = Vector3.Dot(ap, ab / len);
        if (along <= 0f) return ap.Length();
        if (along >= len) return VectorOperator.getXZ(P - B).Length();
        return (ap - ab / len * along).Length();
    }

    /// <summary>The unit normal of the line A-B pointing towards <paramref name="P"/>.</summary>
    public static Vector3 getNormalForLine(Vector3 A, Vector3 B, Vector3 P)
    {
        var ab = B - A;
        var ap = P - A;
        return (ap - ab * (Vector3.Dot(ab, ap) / Vector3.Dot(ab, ab))).Normalized();
    }

    /// <summary>The flattened perpendicular of <paramref name="V"/>, as a unit vector.</summary>
    public static Vector3 getNormalForLine(Vector3 V) => new Vector3(V.Z, 0f, -V.X).Normalized();

    /// <summary>Whether M and N lie on the same side of the line A-B (or on it).</summary>
    public static bool isSameSide(Vector3 M, Vector3 N, Vector3 A, Vector3 B)
    {
        var ab = B - A;
        return VectorOperator.getXZCross(ab, M - A) * VectorOperator.getXZCross(ab, N - A) >= 0f;
    }

    /// <summary>The signed plane angle from <paramref name="lhs"/> to <paramref name="rhs"/>; 0 below 0.0001.</summary>
    public static float getAngle(Vector3 lhs, Vector3 rhs)
    {
        var a = lhs.Normalized();
        var b = rhs.Normalized();
        var angle = MathF.Atan2(VectorOperator.getXZCross(a, b), Vector3.Dot(a, b));
        return MathF.Abs(angle) < 0.0001f ? 0f : angle;
    }

    /// <summary>How far circle A travels along the unit direction <paramref name="V"/> before it first touches circle B.</summary>
    public static bool collisionWithCircle(out float ret, Vector3 A, float radiusA, Vector3 B, float radiusB, Vector3 V)
    {
        ret = 0f;
        var d = B - A;
        var along = Vector3.Dot(d, V);
        if (along <= 0.0001f) return false;
        var sum = radiusA + radiusB;
        var h = sum * sum - (d.LengthSquared() - along * along);
        if (h <= 0.0001f) return false;
        ret = along - MathF.Sqrt(h);
        return true;
    }

    /// <summary>The centre of circle A when it first touches circle B moving from A towards <paramref name="C"/>.</summary>
    public static bool collisionWithCircle(out Vector3 P, Vector3 A, float radiusA, Vector3 B, float radiusB, Vector3 C) =>
        collisionWithCircleByV(out P, A, radiusA, B, radiusB, VectorOperator.getXZ(C - A).Normalized());

    /// <summary>The centre of circle A when it first touches circle B moving along <paramref name="V"/>.</summary>
    public static bool collisionWithCircleByV(out Vector3 P, Vector3 A, float radiusA, Vector3 B, float radiusB, Vector3 V)
    {
        P = Vector3.Zero;
        var d = VectorOperator.getXZ(B - A);
        var along = Vector3.Dot(d, V);
        if (along <= 0.001f) return false;
        var sum = radiusA + radiusB;
        var h = sum * sum - (d.LengthSquared() - along * along);
        if (h <= 0.001f) return false;
        P = A + V * (along - MathF.Sqrt(h));
        return true;
    }

    /// <summary>Whether a ball of <paramref name="radius"/> at C moving by <paramref name="reflect"/> passes wholly through the mouth A-B.</summary>
    public static bool isGoal(Vector3 C, float radius, Vector3 reflect, Vector3 A, Vector3 B)
    {
        var n = getNormalForLine(reflect) * radius;
        var s1 = C + n;
        var s2 = C - n;
        return IsSegmentIntersectionWithSegment(A, B, s1, s1 + reflect) && IsSegmentIntersectionWithSegment(A, B, s2, s2 + reflect);
    }

    /// <summary>Segment intersection on the table plane (x, z).</summary>
    public static bool IsSegmentIntersectionWithSegment(Vector3 s0, Vector3 e0, Vector3 s1, Vector3 e1) =>
        IsSegmentIntersectionWithSegment(new Vector2(s0.X, s0.Z), new Vector2(e0.X, e0.Z), new Vector2(s1.X, s1.Z), new Vector2(e1.X, e1.Z));

    /// <summary>Segment intersection in the plane; collinear segments count as intersecting, parallel ones do not.</summary>
    public static bool IsSegmentIntersectionWithSegment(Vector2 s0, Vector2 e0, Vector2 s1, Vector2 e1)
    {
        var d0 = e0 - s0;
        var d1 = e1 - s1;
        var w = s1 - s0;
        var den = d0.X * d1.Y - d0.Y * d1.X;
        var nb = d0.Y * w.X - d0.X * w.Y;
        if (MathF.Abs(den) <= 0.00001f) return MathF.Abs(nb) <= 0.00001f;
        var t = (d1.Y * w.X - d1.X * w.Y) / den;
        var u = nb / den;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    /// <summary>Whether <paramref name="pos"/> lies strictly inside the ball-in-hand area of the whole table.</summary>
    public static bool CheckInTableArea(Vector3 pos)
    {
        // The match's own ball-in-hand rectangle; one instance serves, since reading the area only rewrites its own corners.
        AreaOfTable.GetTableArea(out var ld, out var lt, out var rt, out var rd);
        return CheckIsInArea(pos, ld, lt, rt, rd);
    }

    /// <summary>Whether flattened <paramref name="p"/> lies strictly inside the quadrilateral; an edge or a corner is outside.</summary>
    public static bool CheckIsInArea(Vector3 p, Vector3 RTLimitLD, Vector3 RTLimitLT, Vector3 RTLimitRT, Vector3 RTLimitRD)
    {
        p = VectorOperator.getXZ(p);
        var k1 = VectorOperator.getXZCross(RTLimitLD - RTLimitRD, p - RTLimitRD);
        var k2 = VectorOperator.getXZCross(RTLimitLT - RTLimitLD, p - RTLimitLD);
        var k3 = VectorOperator.getXZCross(RTLimitRD - RTLimitRT, p - RTLimitRT);
        var k4 = VectorOperator.getXZCross(RTLimitRT - RTLimitLT, p - RTLimitLT);
        return (k1 > 0f && k2 > 0f && k3 > 0f && k4 > 0f) || (k1 < 0f && k2 < 0f && k3 < 0f && k4 < 0f);
    }

    /// <summary>The opponent's top cue-ball speed for a cue power stat (0-100): 75 plus 0.2625 a point, rounded down.</summary>
    public static float getCueForceMax(float cueForce) => MathF.Floor(cueForce / 100f * 0.35f * 75f) + 75f;

    public static void swap(ref float a, ref float b) => (a, b) = (b, a);

    public static bool IsApproximately(float a, float b) => MathF.Abs(a - b) <= 0.00001f;

    public static bool IsApproximately(float a, float b, float dvalue) => MathF.Abs(a - b) <= dvalue;
}
