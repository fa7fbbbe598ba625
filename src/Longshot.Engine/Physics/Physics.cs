using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// The physics of the running game: gravity, which layers collide, and queries that see every collider of
/// the live scenes (triggers too) where the transforms stand now.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = AllLayers;

    private static PhysicsWorld World => PhysicsWorld.Require();

    /// <summary>(0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Stops (or restarts) contacts between colliders on two layers; triggers and queries are filtered too.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Every collider the ray meets within maxDistance whose layer is in the mask, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>RaycastAll into a caller's list, for per-frame code; returns the number of hits.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, results);

    /// <summary>The nearest collider the ray meets, if any.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld world = World;
        List<RaycastHit> scratch = world.Queries.Scratch;
        int count = world.Queries.RaycastAll(origin, direction, maxDistance, layerMask, scratch);
        hit = count > 0 ? scratch[0] : default;
        scratch.Clear();
        return count > 0;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider that touches or overlaps the sphere and whose layer is in the mask.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        World.Queries.OverlapSphere(centre, radius, layerMask, found);
        return found.ToArray();
    }

    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers) =>
        World.Queries.OverlapSphere(centre, radius, layerMask, results);

    /// <summary>Brings the simulation up to date with transforms moved since the last step; queries do this themselves.</summary>
    public static void SyncTransforms() => World.Prepare();
}
