using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Exact distance, overlap and sweep tests of a sphere (radius 0 for a ray) against the collider primitives.
/// Every shape is a solid: a sweep that starts inside one reports that instead of a hit, and a plane is the
/// half-space behind its normal, so it is only hit from the front.
/// </summary>
internal static class ShapeGeometry
{
    private const float Tiny = 1e-12f;

    /// <summary>
    /// Signed distance from <paramref name="p"/> to the shape's surface (negative inside) and the outward normal
    /// at the closest surface point.
    /// </summary>
    public static float SignedDistance(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return RoundedDistance(p - s.A, s.Radius, out normal);
            case ShapeKind.Capsule:
                return RoundedDistance(p - ClosestOnSegment(s.A, s.B, p), s.Radius, out normal);
            case ShapeKind.Box:
                return BoxDistance(s, p, out normal);
            default:
                normal = s.B;
                return Vector3.Dot(s.B, p - s.A);
        }
    }

    /// <summary>The point of the shape's surface (or inside it) nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        var d = SignedDistance(s, p, out var n);
        return d <= 0f ? p : p - n * d;
    }

    /// <summary>Whether a sphere at <paramref name="c"/> strictly overlaps the shape; the normal pushes it out.</summary>
    public static bool Overlap(in WorldShape s, Vector3 c, float r, out Vector3 normal, out float depth)
    {
        var d = SignedDistance(s, c, out normal);
        depth = r - d;
        return d < r;
    }

    /// <summary>
    /// Sweeps a sphere of radius <paramref name="r"/> from <paramref name="o"/> along the unit direction
    /// <paramref name="dir"/> for at most <paramref name="maxDistance"/>. On a hit, <paramref name="distance"/> is how
    /// far the centre travelled and <paramref name="normal"/> the shape's outward normal at the contact; on a start
    /// overlap the normal is the direction that pushes the sphere out.
    /// </summary>
    public static SweepOutcome Sweep(in WorldShape s, Vector3 o, Vector3 dir, float maxDistance, float r, out float distance, out Vector3 normal)
    {
        distance = 0f;
        var sd = SignedDistance(s, o, out normal);
        if (sd < r) return SweepOutcome.StartOverlap;
        float t;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                t = RaySphere(o - s.A, dir, s.Radius + r);
                break;
            case ShapeKind.Capsule:
                t = RayCapsule(o, dir, s.A, s.B, s.Radius + r);
                break;
            case ShapeKind.Box:
                t = RayRoundedBox(s, o, dir, r);
                break;
            default:
                var dn = Vector3.Dot(s.B, dir);
                t = dn < -Tiny ? (sd - r) / -dn : -1f;
                break;
        }
        if (t < 0f || t > maxDistance || float.IsNaN(t)) return SweepOutcome.Miss;
        distance = t;
        SignedDistance(s, o + dir * t, out normal);
        return SweepOutcome.Hit;
    }

    /// <summary>The point of segment a-b nearest to p.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Tiny) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static float RoundedDistance(Vector3 d, float radius, out Vector3 normal)
    {
        var len = d.Length();
        // A centre exactly on the core has no direction of its own; up is as good as any and stays repeatable.
        normal = len > 1e-9f ? d / len : Vector3.UnitY;
        return len - radius;
    }

    private static float BoxDistance(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        var rel = p - s.A;
        var lx = Vector3.Dot(rel, s.AxisX);
        var ly = Vector3.Dot(rel, s.AxisY);
        var lz = Vector3.Dot(rel, s.AxisZ);
        var cx = Math.Clamp(lx, -s.Half.X, s.Half.X);
        var cy = Math.Clamp(ly, -s.Half.Y, s.Half.Y);
        var cz = Math.Clamp(lz, -s.Half.Z, s.Half.Z);
        var dx = lx - cx;
        var dy = ly - cy;
        var dz = lz - cz;
        var out2 = dx * dx + dy * dy + dz * dz;
        if (out2 > 0f)
        {
            var len = MathF.Sqrt(out2);
            normal = (s.AxisX * dx + s.AxisY * dy + s.AxisZ * dz) / len;
            return len;
        }
        // Inside (or on the surface): the nearest face decides, ties going to x, then y, then z.
        var ex = s.Half.X - MathF.Abs(lx);
        var ey = s.Half.Y - MathF.Abs(ly);
        var ez = s.Half.Z - MathF.Abs(lz);
        if (ex <= ey && ex <= ez)
        {
            normal = lx < 0f ? -s.AxisX : s.AxisX;
            return -ex;
        }
        if (ey <= ez)
        {
            normal = ly < 0f ? -s.AxisY : s.AxisY;
            return -ey;
        }
        normal = lz < 0f ? -s.AxisZ : s.AxisZ;
        return -ez;
    }

    /// <summary>First entry of a ray from <paramref name="oc"/> (relative to the centre) into a sphere, or -1.</summary>
    private static float RaySphere(Vector3 oc, Vector3 dir, float radius)
    {
        var b = Vector3.Dot(oc, dir);
        var c = oc.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return -1f;
        var h = b * b - c;
        if (h < 0f) return -1f;
        var t = -b - MathF.Sqrt(h);
        return t < 0f ? 0f : t;
    }

    /// <summary>First entry of a ray into the capsule around segment a-b, or -1 (the origin lies outside it).</summary>
    private static float RayCapsule(Vector3 o, Vector3 dir, Vector3 a, Vector3 b, float radius)
    {
        var best = float.PositiveInfinity;
        var ba = b - a;
        var baba = ba.LengthSquared();
        if (baba > Tiny)
        {
            // The side of the infinite cylinder, kept only where it lies between the two end caps.
            var oa = o - a;
            var bard = Vector3.Dot(ba, dir);
            var baoa = Vector3.Dot(ba, oa);
            var rdoa = Vector3.Dot(dir, oa);
            var qa = baba - bard * bard;
            if (qa > Tiny * baba)
            {
                var qb = baba * rdoa - baoa * bard;
                var qc = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
                var h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(h)) / qa;
                    var y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba) best = t;
                }
            }
            var tb = RaySphere(o - b, dir, radius);
            if (tb >= 0f && tb < best) best = tb;
        }
        var ta = RaySphere(o - a, dir, radius);
        if (ta >= 0f && ta < best) best = ta;
        return float.IsPositiveInfinity(best) ? -1f : best;
    }

    /// <summary>
    /// First entry of a sphere's centre into the box grown by <paramref name="r"/> with rounded edges and corners,
    /// or -1. The plain slab test of the fully grown box settles misses and face hits; only an entry near an edge
    /// or corner needs the exact union of the three face slabs and the twelve edge capsules.
    /// </summary>
    private static float RayRoundedBox(in WorldShape s, Vector3 o, Vector3 dir, float r)
    {
        var rel = o - s.A;
        var lo = new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
        var ld = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var h = s.Half;
        if (!Slab(lo, ld, h + new Vector3(r), out var enter)) return -1f;
        if (r <= 0f) return MathF.Max(enter, 0f);
        if (enter >= 0f)
        {
            var p = lo + ld * enter;
            var outside = (MathF.Abs(p.X) > h.X ? 1 : 0) + (MathF.Abs(p.Y) > h.Y ? 1 : 0) + (MathF.Abs(p.Z) > h.Z ? 1 : 0);
            if (outside <= 1) return enter;
        }
        var best = float.PositiveInfinity;
        Consider(ref best, Slab(lo, ld, new Vector3(h.X + r, h.Y, h.Z), out var t0), t0);
        Consider(ref best, Slab(lo, ld, new Vector3(h.X, h.Y + r, h.Z), out var t1), t1);
        Consider(ref best, Slab(lo, ld, new Vector3(h.X, h.Y, h.Z + r), out var t2), t2);
        for (var i = 0; i < 4; i++)
        {
            var s1 = (i & 1) == 0 ? -1f : 1f;
            var s2 = (i & 2) == 0 ? -1f : 1f;
            ConsiderCapsule(ref best, lo, ld, new Vector3(-h.X, s1 * h.Y, s2 * h.Z), new Vector3(h.X, s1 * h.Y, s2 * h.Z), r);
            ConsiderCapsule(ref best, lo, ld, new Vector3(s1 * h.X, -h.Y, s2 * h.Z), new Vector3(s1 * h.X, h.Y, s2 * h.Z), r);
            ConsiderCapsule(ref best, lo, ld, new Vector3(s1 * h.X, s2 * h.Y, -h.Z), new Vector3(s1 * h.X, s2 * h.Y, h.Z), r);
        }
        return float.IsPositiveInfinity(best) ? -1f : best;
    }

    private static void Consider(ref float best, bool hit, float t)
    {
        if (hit && t < best) best = MathF.Max(t, 0f);
    }

    private static void ConsiderCapsule(ref float best, Vector3 o, Vector3 dir, Vector3 a, Vector3 b, float r)
    {
        var t = RayCapsule(o, dir, a, b, r);
        if (t >= 0f && t < best) best = t;
    }

    /// <summary>Entry of a ray into the centred box of half extents e; false when it misses or lies behind.</summary>
    private static bool Slab(Vector3 o, Vector3 d, Vector3 e, out float enter)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        enter = 0f;
        if (!Axis(o.X, d.X, e.X, ref tMin, ref tMax)) return false;
        if (!Axis(o.Y, d.Y, e.Y, ref tMin, ref tMax)) return false;
        if (!Axis(o.Z, d.Z, e.Z, ref tMin, ref tMax)) return false;
        if (tMax < 0f) return false;
        enter = tMin;
        return true;
    }

    private static bool Axis(float o, float d, float e, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < Tiny) return o >= -e && o <= e;
        var inv = 1f / d;
        var t1 = (-e - o) * inv;
        var t2 = (e - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
