/*
 * Forwards each call to the physics of whichever world is current at that moment, and keeps no
 * state of its own. Casts, overlap tests, the trigger setting and the layer matrix all reach the
 * world through one private property, so arguments and results pass through unchanged. A world
 * must therefore be current before anything here is used, and settings made here belong to that
 * world alone.
 */
using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>Static access to the current world's physics: casts, overlap tests and the layer collision matrix.</summary>
public static class Physics
{
    /// <summary>
    /// Read again on each call rather than cached, so after World.Current changes the next query
    /// goes to the new world and no reference to the old one is held here.
    /// </summary>
    private static PhysicsWorld Target => World.Current.Physics;

    /// <summary>Whether casts see triggers when they leave it to the world.</summary>
    public static bool QueriesHitTriggers
    {
        get => Target.QueriesHitTriggers;
        // Changes only the current world's setting; another world that becomes current later
        // answers with its own value.
        set => Target.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Name layerMask when leaving out maxDistance: an int in fourth place converts silently to
    /// float, so a mask of 1 &lt;&lt; 8 would become a maximum distance of 256 with all layers
    /// still included.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCast(ray, radius, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.RaycastAll(ray, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCastAll(ray, radius, maxDistance, layerMask, triggers);

    /// <summary>
    /// With no distance parameter here, the mask comes straight after the radius, unlike in the
    /// casts.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Target.OverlapSphere(position, radius, layerMask, triggers);

    /// <summary>
    /// Leaving out the last argument turns collisions between the two layers off; pass false to let
    /// them meet again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Target.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Target.GetIgnoreLayerCollision(layer1, layer2);
}
