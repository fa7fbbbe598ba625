/*
 * Checks what Physics.RaycastAll and Physics.Raycast report: where a ray meets each shape, the
 * order and contents of the hits, and what masks, distances and bad input leave out. Most scenes
 * are laid out along +Z from the origin, so an expected distance is the centre's z less the half
 * depth of the shape. Later tests move, add or disable objects and query again without stepping,
 * which shows that queries do not wait for the next step.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class RaycastTests
{
    /// <summary>
    /// Expected distances start from a centre at z = 5. The upright capsule is met at its radius, 5
    /// − 0.25 = 4.75, and the one along the ray at half its height, 5 − 1.5 = 3.5. The child of the
    /// scaled parent is doubled to a half depth of 1, which gives 4.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // shape, expected distance from the origin along +Z, expected normal; the turned box's near face,
        // turned 30° about Y, stands 0.5 / cos 30° in front of its centre and faces (−sin 30°, 0, −cos 30°)
        { "box", 4.5f, -Vector3.UnitZ },
        { "sphere", 4.5f, -Vector3.UnitZ },
        { "capsule-up", 4.75f, -Vector3.UnitZ },
        { "capsule-along-ray", 3.5f, -Vector3.UnitZ },
        { "trigger", 4.5f, -Vector3.UnitZ },
        { "turned-box", 4.4226f, new Vector3(-0.5f, 0f, -0.866f) },
        { "child-of-scaled", 4f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RayMeetsEachKindOfColliderWhereItsSurfaceIs(string shape, float distance, Vector3 normal)
    {
        using TestHost t = Build.Host();
        Vector3 at = new(0f, 0f, 5f);
        Collider target = shape switch
        {
            "box" => Build.Box("target", at, Vector3.One),
            "sphere" => Build.Sphere("target", at, 0.5f),
            "capsule-up" => Build.Capsule("target", at, 0.25f, 2f),
            "capsule-along-ray" => Build.Capsule("target", at, 0.5f, 3f, direction: 2),
            "trigger" => Build.Box("target", at, Vector3.One, trigger: true),
            "turned-box" => Turned(Build.Box("target", at, Vector3.One)),
            _ => ChildOfScaled(at),
        };
        t.Step();

        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        // Just one hit is allowed, so a collider reported twice, for its near and far side, would
        // fail here.
        RaycastHit hit = Assert.Single(hits);
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point, new VectorNear(1e-3f));
        Assert.Equal(normal, hit.Normal, new VectorNear(1e-2f));
    }

    private static Collider Turned(BoxCollider box)
    {
        box.Transform.Rotation = Rotation3D.Euler(0f, 30f, 0f);
        return box;
    }

    /// <summary>
    /// The position given to Build.Box is a world position even under a parent: the child sits at z
    /// = 5 and not at 5 + 2 × 5 = 15. Only its size takes on the parent's scale.
    /// </summary>
    private static Collider ChildOfScaled(Vector3 at)
    {
        GameObject parent = Build.Object("parent", at);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        BoxCollider child = Build.Box("child", at, Vector3.One, parent: parent.Transform);
        return child;
    }

    [Fact]
    public void AllHitsComeNearestFirstWithTheirBodyAndTransform()
    {
        using TestHost t = Build.Host();
        // Built far, near, then middle, so hits returned in order of creation would fail the check
        // on order.
        BoxCollider far = Build.Box("far", new Vector3(0f, 0f, 9f), Vector3.One);
        BoxCollider near = Build.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        GameObject crate = Build.Object("crate", new Vector3(0f, 0f, 6f));
        Rigidbody body = crate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        BoxCollider part = Build.Box("part", new Vector3(0f, 0f, 6f), Vector3.One, parent: crate.Transform);
        t.Step();

        // The direction has length 2 on purpose, and the distances below must still come out in
        // world units, as 2.5 and not 1.25.
        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, new Vector3(0f, 0f, 2f), 150f);

        Assert.Equal([near, part, far], hits.Select(h => h.Collider));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Null(hits[0].Rigidbody);
        Assert.Same(near.Transform, hits[0].Transform);
        Assert.Same(body, hits[1].Rigidbody);
        // A hit on a collider under a body gives the body's transform, here the crate's, while
        // Collider still names the child that was met.
        Assert.Same(crate.Transform, hits[1].Transform);
        Assert.Same(part, hits[1].Collider);
    }

    [Fact]
    public void MaskMinus257SeesEveryLayerButEight()
    {
        using TestHost t = Build.Host();
        Build.Box("on eight", new Vector3(0f, 0f, 3f), Vector3.One, layer: 8);
        BoxCollider onNine = Build.Box("on nine", new Vector3(0f, 0f, 6f), Vector3.One, layer: 9);
        BoxCollider onZero = Build.Box("on zero", new Vector3(0f, 0f, 9f), Vector3.One, layer: 0);
        t.Step();

        // −257 is all bits set but bit 8, since −257 = ~256 and 256 = 1 << 8.
        RaycastHit[] masked = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 150f, -257);
        bool any = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit nearest);

        Assert.Equal([onNine, onZero], masked.Select(h => h.Collider));
        Assert.True(any);
        // The call without a mask does see layer 8, which proves that the box was there to be hit
        // and that the mask removed it.
        Assert.Equal("on eight", nearest.Collider.Name);
        // A mask of 0 selects no layer at all.
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 150f, 0));
    }

    [Fact]
    public void RayStartingInsideAColliderSkipsItAndStopsAtItsMaximumDistance()
    {
        using TestHost t = Build.Host();
        // This box reaches from −1 to 1 on each axis and so holds the ray's origin.
        Build.Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        BoxCollider ahead = Build.Box("ahead", new Vector3(0f, 0f, 5f), Vector3.One);
        Build.Box("beyond", new Vector3(0f, 0f, 20f), Vector3.One);
        t.Step();

        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f);

        Assert.Same(ahead, Assert.Single(hits).Collider);
        // The nearest face ahead is at 4.5, just beyond a limit of 4. In the same way "beyond", at
        // 19.5, is out of the ray of 10 above.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    [Fact]
    public void QueriesSeeObjectsMovedAndAddedThisFrame()
    {
        using TestHost t = Build.Host();
        BoxCollider box = Build.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        t.Step();
        box.Transform.Position = new Vector3(0f, 0f, 12f);
        Build.Sphere("new", new Vector3(0f, 0f, 20f), 1f);

        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        // The box reads 12 − 0.5 = 11.5 from its new place, and the sphere, which has never been
        // through a step, reads 20 − 1 = 19.
        Assert.Equal([11.5f, 19f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// With 0 the body has had a single step and is awake; with 80 more it has fallen asleep. A
    /// sleeping body must be found at its new place too, although nothing has stepped since the
    /// move.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    public void QueriesSeeKinematicBodiesMovedThisFrameAwakeOrAsleep(int restingSteps)
    {
        using TestHost t = Build.Host();
        Rigidbody part = Build.Body(Build.Sphere("part", new Vector3(0f, 0f, 5f), 0.5f), kinematic: true);
        t.Step(1 + restingSteps);
        Assert.Equal(restingSteps > 0, part.IsSleeping);

        part.Transform.Position = new Vector3(30f, 0f, 5f);

        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f));
        RaycastHit hit = Assert.Single(Physics.RaycastAll(new Vector3(30f, 0f, 0f), Vector3.UnitZ, 100f));
        Assert.Same(part, hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 3);
        // The query centre is 1 from the part's centre and so 0.5 from its surface, within the
        // radius of 0.6.
        Assert.Single(Physics.OverlapSphere(new Vector3(30f, 0f, 6f), 0.6f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.6f));

        // Stepping afterwards must not bring back the old place or lose the new one.
        t.Step(3);
        Assert.Single(Physics.RaycastAll(new Vector3(30f, 0f, 0f), Vector3.UnitZ, 100f));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void DisabledCollidersAndBadRaysFindNothing()
    {
        using TestHost t = Build.Host();
        BoxCollider box = Build.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        t.Step();
        // Disabling and enabling both take effect on the very next query, with no step in between.
        box.Enabled = false;

        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
        box.Enabled = true;
        Assert.Single(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
        // A zero direction, a NaN origin and a negative distance each give an empty result and no
        // exception.
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.Zero));
        Assert.Empty(Physics.RaycastAll(new Vector3(float.NaN), Vector3.UnitZ));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, -1f));
    }
}
