/*
 * Answers ray and sphere queries in two passes: the dynamic tree supplies candidates whose boxes
 * may be met, then an exact test against each shape decides. Bodies marked as escaped are skipped
 * in the first pass and tested collider by collider in the second, because the tree may hold
 * outdated boxes for them. Each query clears the caller's list, rejects bad input, brings the
 * world up to date through Prepare, and only then reads the tree and the escaped list. Both
 * queries share one candidate list, so they must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Math;

namespace Longshot.Engine.Physics;

/// <summary>Ray casts and sphere overlaps against every collider of the world, triggers included.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Widens both the search box and the final distance check, so that a sphere just touching a
    /// surface is not lost to rounding: a radius of 0.5 accepts distances up to 0.5001.
    /// </summary>
    private const float TouchTolerance = 1e-4f;

    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>A list for single-answer queries.</summary>
    public List<RaycastHit> Scratch { get; } = new();

    public PhysicsQueries(PhysicsWorld physics) => _physics = physics;

    /// <summary>
    /// List.Sort is not stable, so hits at equal distances come in no particular order.
    /// </summary>
    private static readonly Comparison<RaycastHit> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Fills results with every collider the ray meets within maxDistance, nearest first. A collider that
    /// contains the ray's origin is not met: the ray leaves it rather than entering it.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        // Comes after the clear, so a refused ray leaves an empty list rather than the hits of an
        // earlier query.
        if (!ValidRay(origin, direction, maxDistance)) return 0;
        _physics.Prepare();
        // With a unit direction, lambda is a distance in world units: direction (0, 0, 5) and
        // maxDistance 10 reach 10 units, not 50.
        Vector3 unit = Vector3.Normalize(direction);
        JVector o = JitterConvert.ToJitter(origin);
        JVector d = JitterConvert.ToJitter(unit);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // The tree gets no length limit, so candidates may lie beyond maxDistance; TestRay drops
        // them.
        _physics.Jitter.DynamicTree.Query(ref sink, o, d);
        foreach (IDynamicTreeProxy proxy in _candidates)
            if (proxy is RigidBodyShape shape && !Escaped(shape))
                TestRay(shape, _physics.ColliderOf(shape.ShapeId), origin, unit, maxDistance, layerMask, results);
        foreach (PhysicsBody body in _physics.Escaped)
            foreach (Collider c in body.Colliders)
                if (c.Shape is { } shape) TestRay(shape, c, origin, unit, maxDistance, layerMask, results);
        if (results.Count > 1) results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>A body the tree may not find where it stands now: it is tested directly instead.</summary>
    private static bool Escaped(RigidBodyShape shape) => shape.RigidBody?.Tag is PhysicsBody { Escaped: true };

    private static void TestRay(RigidBodyShape shape, Collider? c, Vector3 origin, Vector3 unit, float maxDistance,
        int layerMask, List<RaycastHit> results)
    {
        if (c == null || !InMask(c, layerMask)) return;
        JVector o = JitterConvert.ToJitter(origin);
        JVector d = JitterConvert.ToJitter(unit);
        // The box encloses the shape, so a ray entering the box too late cannot meet the shape in
        // time.
        if (!shape.WorldBoundingBox.RayIntersect(o, d, out float enter) || enter > maxDistance) return;
        if (!shape.RayCast(o, d, out JVector normal, out float lambda)) return;
        // A zero distance with no normal means that the ray starts inside the shape.
        if (lambda <= 0f && normal.LengthSquared() == 0f) return;
        // The box may be entered in range while the surface lies beyond it, say at 9 and 10.5 for
        // a limit of 10.
        if (lambda > maxDistance) return;
        results.Add(new RaycastHit(origin + unit * lambda, JitterConvert.ToEngine(normal), lambda, c));
    }

    /// <summary>Fills results with every collider that a sphere touches or overlaps.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        // A radius of 0 is allowed and tests a single point.
        if (!IsFinite(centre) || !float.IsFinite(radius) || radius < 0f) return 0;
        _physics.Prepare();
        JVector c = JitterConvert.ToJitter(centre);
        float reach = radius + TouchTolerance;
        var box = new JBoundingBox(c - new JVector(reach), c + new JVector(reach));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _physics.Jitter.DynamicTree.Query(ref sink, box);
        SupportPrimitives.Point point = SupportPrimitives.CreatePoint();
        foreach (IDynamicTreeProxy proxy in _candidates)
            if (proxy is RigidBodyShape shape && !Escaped(shape))
                TestSphere(shape, _physics.ColliderOf(shape.ShapeId), point, radius, c, box, layerMask, results);
        foreach (PhysicsBody escaped in _physics.Escaped)
            foreach (Collider collider in escaped.Colliders)
                if (collider.Shape is { } shape) TestSphere(shape, collider, point, radius, c, box, layerMask, results);
        return results.Count;
    }

    private static void TestSphere(RigidBodyShape shape, Collider? collider, in SupportPrimitives.Point point, float radius,
        in JVector centre, in JBoundingBox reach, int layerMask, List<Collider> results)
    {
        if (collider == null || shape.RigidBody is null || !InMask(collider, layerMask)) return;
        // Only a cheap rejection: a shape near a corner of the cube passes here yet may be outside
        // the sphere.
        if (JBoundingBox.Disjoint(shape.WorldBoundingBox, reach)) return;
        ref RigidBodyData body = ref shape.RigidBody.Data;
        if (Within(point, radius, shape, JQuaternion.Identity, centre, body.Orientation, body.Position)) results.Add(collider);
    }

    /// <summary>True when the shape comes within radius of the centre (or contains it).</summary>
    private static bool Within(in SupportPrimitives.Point centrePoint, float radius, RigidBodyShape shape, in JQuaternion identity,
        in JVector centre, in JQuaternion orientation, in JVector position)
    {
        // The sphere is handled as a point, its radius entering only in the comparison below. A
        // false result means overlap, which counts whatever the distance says.
        bool apart = NarrowPhase.Distance(centrePoint, shape, identity, orientation, centre, position,
            out _, out _, out _, out float distance);
        return !apart || distance <= radius + TouchTolerance;
    }

    /// <summary>
    /// Layer 3 is tested against bit value 8; a mask of 0 matches nothing and -1 matches every
    /// layer.
    /// </summary>
    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// The direction must be longer than about 1e-6 to be normalised reliably. An infinite
    /// maxDistance is accepted.
    /// </summary>
    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance) =>
        IsFinite(origin) && IsFinite(direction) && direction.LengthSquared() > 1e-12f && !float.IsNaN(maxDistance) && maxDistance > 0f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
