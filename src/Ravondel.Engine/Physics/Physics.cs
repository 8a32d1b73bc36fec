/*
 * Forwards to the physics of whichever world is current at each call, so gravity set here stays
 * with that world.
 */
namespace Ravondel.Engine;

/// <summary>Queries and settings of the current world's physics.</summary>
public static class Physics
{
    static PhysicsWorld world => World.Current.physics;

    public static Vector3 gravity
    {
        get => world.gravity;
        set => world.gravity = value;
    }

    /// <summary>
    /// Direction may have any non-zero length: (0, 0, 5) with maxDistance 10 reaches 10 units, not
    /// 50.
    /// </summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
                               int layerMask = Layers.Everything, bool includeTriggers = false) =>
        world.RayCast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Trigger colliders are skipped, by the world's default.
    /// </summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        world.RayCast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Appends to results without clearing it; the return value counts only this call's additions.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<BoxCollider> results, int layerMask = Layers.Everything,
                                    bool includeTriggers = true) =>
        world.OverlapSphere(center, radius, results, layerMask, includeTriggers);
}
