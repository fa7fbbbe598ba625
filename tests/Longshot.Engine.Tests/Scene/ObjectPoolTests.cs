/*
 * Checks that Pool hands out copies of a template that behave like newly made ones although they
 * are reused. The tests take copies, change or release them, step the host and then look at the
 * same objects again. A release takes effect in a later step, so a step stands between Release and
 * each check of its result. The last two tests add physics bodies, which have to follow the copies
 * out of and back into the world.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

using Physics = Longshot.Engine.Physics.Physics;

public class ObjectPoolTests
{
    /// <summary>
    /// Holds state that has to return by different ways: a public value, a reference to a child and
    /// a private count. Awakes and Starts are left alone by Reuse, so they add up over all lives of
    /// the same component.
    /// </summary>
    private sealed class Shell : Behaviour, IReusable
    {
        public int Charge = 5;
        public GameObject? Spark;
        private int _hits;

        public int Hits { get => _hits; set => _hits = value; }
        public int Awakes { get; private set; }
        public int Starts { get; private set; }

        protected internal override void Awake() => Awakes++;

        protected internal override void Start() => Starts++;

        /// <summary>
        /// Brings the private count back to the 0 that a new copy would have.
        /// </summary>
        public void Reuse() => _hits = 0;
    }

    private static GameObject Template()
    {
        GameObject template = GameObject.CreateTemplate("shell");
        GameObject spark = GameObject.CreateTemplate("spark");
        spark.Transform.SetParent(template.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // The reference points into the template itself, so each copy must end up with its own
        // spark.
        template.AddComponent<Shell>().Spark = spark;
        return template;
    }

    [Fact]
    public void ACopyTakenAgainStartsAsANewCopyWould()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        GameObject template = Template();
        GameObject first = Pool.Take(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        t.Step();
        Shell shell = first.GetComponent<Shell>()!;
        // From here on each kind of state is changed: public and private values, the enabled flag,
        // the scale, and the pose and active state of the child.
        shell.Charge = 1;
        shell.Hits = 7;
        shell.Enabled = false;
        first.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        GameObject spark = first.Transform.Find("spark")!.GameObject;
        spark.Transform.LocalPosition = new Vector3(3f, 3f, 3f);
        spark.SetActive(false);
        Pool.Release(first);
        t.Step();

        GameObject again = Pool.Take(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        t.Step();

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(5, shell.Charge);
        Assert.Equal(0, shell.Hits);
        Assert.True(shell.Enabled);
        // The child is restored rather than replaced, so the reference still leads to the same
        // object.
        Assert.Same(spark, shell.Spark);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 1f), spark.Transform.LocalPosition);
        // Awake and Start run again for the second life, on the same component.
        Assert.Equal((2, 2), (shell.Awakes, shell.Starts));
    }

    [Fact]
    public void APoolGrowsWhenEveryCopyIsOutAndReusesOnesGivenBack()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        GameObject template = Template();
        GameObject a = Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        GameObject b = Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        GameObject c = Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        // Count covers all copies the pool has made, in use or free; FreeCount covers only those
        // ready to be taken.
        Assert.Equal(3, Pool.Of(template).Count);

        Pool.Release(b);
        // Release does not switch the copy off at once, so it is still active until the step.
        Assert.True(b.ActiveSelf);
        t.Step();
        Assert.False(b.ActiveSelf);
        Assert.Equal(1, Pool.Of(template).FreeCount);

        Assert.Same(b, Pool.Take(template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(3, Pool.Of(template).Count);
        // The free copy has just been taken again, so the pool has to make a fourth.
        Assert.NotSame(a, Pool.Take(template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(4, Pool.Of(template).Count);
    }

    [Fact]
    public void ATimedReleaseComesAtTheEarliestTimeAskedLikeATimedDestroy()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        GameObject copy = Pool.Take(Template(), Vector3.Zero, Quaternion.Identity);
        // The earliest request stands in the middle, so neither the first nor the last one asked
        // for may win.
        Pool.Release(copy, 3f);
        Pool.Release(copy, 0.5f);
        Pool.Release(copy, 2f);

        // Four steps reach 0.4, short of the 0.5 asked for; two more reach 0.6, well before 2 and
        // 3.
        t.Step(4);
        Assert.True(copy.ActiveSelf);
        t.Step(2);
        Assert.False(copy.ActiveSelf);
        // Switched off but not destroyed, which is the difference from a timed Destroy.
        Assert.True(copy);
    }

    [Fact]
    public void ReleasingAnObjectThatIsNoCopyDestroysIt()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var plain = new GameObject("plain");

        // An object that no pool made cannot be kept for reuse, so releasing it works like
        // Destroy.
        Pool.Release(plain);
        t.Step();

        Assert.False(plain);
    }

    [Fact]
    public void ACopysBodyIsMetOnlyWhereItStandsInItsNewLife()
    {
        using var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene();
        GameObject template = GameObject.CreateTemplate("round");
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        template.AddComponent<Rigidbody>().UseGravity = false;
        GameObject round = Pool.Take(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        t.Step(2);
        // Gives the body a speed that would show in its next life if the pool did not clear it.
        round.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 3f);
        t.Step(5);
        Pool.Release(round);
        t.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        Pool.Take(template, new Vector3(4f, 0f, 5f), Quaternion.Identity);
        t.Step(5);

        // The same ray along the first position: a body left behind at its old place would be hit
        // here.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(Physics.Raycast(new Vector3(4f, 0f, 0f), Vector3.UnitZ, out RaycastHit hit, 100f));
        // The centre is at 5 and the radius is 0.5, so the ray meets the surface at 4.5. A
        // leftover speed of 3 would have moved it by about 0.3 in five steps of 0.02.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(Vector3.Zero, round.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void NothingOfAPoolOutlivesTheLevelItsCopiesWereIn()
    {
        using var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene("first");
        GameObject template = GameObject.CreateTemplate("round");
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        template.AddComponent<Rigidbody>();
        PhysicsWorld world = t.Host.Loop.GetOrAddSystem<PhysicsWorld>();
        t.Step();
        // Counted before the first copy is taken, so the later comparison covers only the bodies
        // that the copies added.
        int bodiesBefore = world.Jitter.RigidBodies.Count;
        GameObject kept = Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Pool.Take(template, Vector3.One, Quaternion.Identity);
        t.Step();
        // One copy is released and the other stays out, so the scene change meets both a free copy
        // and one in use.
        Pool.Release(kept);
        t.Step();

        t.OpenEmptyScene("second");
        t.Step();

        Assert.Equal((0, 0), (Pool.Of(template).Count, Pool.Of(template).FreeCount));
        Assert.Equal(bodiesBefore, world.Jitter.RigidBodies.Count);
        // The template is still usable, but the pool must build a new copy instead of handing out
        // one destroyed with the first level.
        Assert.NotSame(kept, Pool.Take(template, Vector3.Zero, Quaternion.Identity));
    }
}
