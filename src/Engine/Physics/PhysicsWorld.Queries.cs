using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider a ray meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. A collider the origin lies inside is not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, 0f, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets when swept from <paramref name="origin"/>
    /// along <paramref name="direction"/>. Colliders the sphere already overlaps at its start are ignored, so a
    /// cast from a ball's centre does not stop at that ball. The hit's distance is how far the centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidCast(radius, direction, maxDistance, out var dir)) return false;
        var includeTriggers = IncludeTriggers(triggers);
        var found = false;
        var best = maxDistance;
        foreach (var c in _colliders)
        {
            if (!Queryable(c, layerMask, includeTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            if (ShapeGeometry.Sweep(shape, origin, dir, best, radius, out var distance, out var normal) != SweepOutcome.Hit) continue;
            // Ties go to the collider created first, as everything else in this layer does.
            if (found && distance >= best) continue;
            best = distance;
            found = true;
            hit = MakeHit(c, origin, dir, radius, distance, normal);
        }
        return found;
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(origin, 0f, direction, maxDistance, layerMask, triggers);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(ray.Origin, 0f, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Every collider the swept sphere meets (those it starts in left out), nearest first.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidCast(radius, direction, maxDistance, out var dir)) return [];
        var includeTriggers = IncludeTriggers(triggers);
        var hits = new List<RaycastHit>();
        foreach (var c in _colliders)
        {
            if (!Queryable(c, layerMask, includeTriggers)) continue;
            if (ShapeGeometry.Sweep(c.Shape, origin, dir, maxDistance, radius, out var distance, out var normal) != SweepOutcome.Hit) continue;
            hits.Add(MakeHit(c, origin, dir, radius, distance, normal));
        }
        // A stable sort: equal distances stay in creation order.
        var ordered = hits.ToArray();
        var keys = new float[ordered.Length];
        for (var i = 0; i < ordered.Length; i++) keys[i] = ordered[i].Distance;
        for (var i = 1; i < ordered.Length; i++)
        {
            var (key, value) = (keys[i], ordered[i]);
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                ordered[j + 1] = ordered[j];
                j--;
            }
            keys[j + 1] = key;
            ordered[j + 1] = value;
        }
        return ordered;
    }

    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(ray.Origin, radius, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Every collider a sphere at <paramref name="position"/> overlaps (touching is not overlapping), in creation order.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f) || !float.IsFinite(position.X + position.Y + position.Z)) return [];
        var includeTriggers = IncludeTriggers(triggers);
        var found = new List<Collider>();
        foreach (var c in _colliders)
        {
            if (!Queryable(c, layerMask, includeTriggers)) continue;
            if (ShapeGeometry.Overlap(c.Shape, position, radius, out _, out _)) found.Add(c);
        }
        return found.ToArray();
    }

    private bool IncludeTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static bool Queryable(Collider c, int layerMask, bool includeTriggers) =>
        c.IsAlive && c.Enabled && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0
        && c.GameObject.ActiveInHierarchy;

    private static bool ValidCast(float radius, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = direction.Normalized();
        return radius >= 0f && float.IsFinite(radius) && maxDistance >= 0f && dir != Vector3.Zero;
    }

    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float radius, float distance, Vector3 normal)
    {
        var centre = origin + dir * distance;
        return new RaycastHit(c, centre - normal * radius, normal, distance);
    }
}
