/*
 * Checks which contact and trigger callbacks the physics step sends, to whom and how often.
 * ContactLog components write each callback as a line of text into a shared list, and the tests
 * step the host and count exact lines through Count. A log line names the receiver first and the
 * other collider second, so object names are part of the expectations. The log is emptied before a
 * test adds its objects.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

public class ContactEventTests
{
    private static int Count(string line) => ContactLog.Lines.Count(l => l == line);

    [Fact]
    public void LandingBodyGetsOneEnterThenStaysThenOneExitWhenLifted()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        ContactLog.Entered.Clear();
        BoxCollider ground = Build.Ground();
        ground.GameObject.AddComponent<ContactLog>();
        Rigidbody crate = Build.Body(Build.Box("crate", new Vector3(0f, 1.5f, 0f), Vector3.One));
        crate.GameObject.AddComponent<ContactLog>();

        // The crate's underside starts 1 above the floor, so under earth-like gravity it lands
        // after about 0.45 s, some 23 steps, at about 4.4 per second. The remaining steps supply
        // the Stay callbacks.
        t.Step(40);

        Assert.Equal(1, Count("crate.CollisionEnter(ground)"));
        Assert.Equal(1, Count("ground.CollisionEnter(crate)"));
        Assert.True(Count("crate.CollisionStay(ground)") > 3);
        Assert.Equal(0, Count("crate.CollisionExit(ground)"));
        // Each side sees the meeting from its own view: the velocity is the receiver's relative to
        // the other, and the normal points from the other towards the receiver. The ground's
        // values are therefore the crate's with the sign turned.
        Assert.InRange(ContactLog.Entered["crate"].RelativeVelocity.Y, -6f, -3f);
        Assert.InRange(ContactLog.Entered["ground"].RelativeVelocity.Y, 3f, 6f);
        Assert.Equal(Vector3.UnitY, ContactLog.Entered["crate"].Normal, new VectorNear(0.05f));
        Assert.Equal(-Vector3.UnitY, ContactLog.Entered["ground"].Normal, new VectorNear(0.05f));

        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        // Three steps are enough to notice the separation but too few for the crate to fall back
        // and enter again.
        t.Step(3);

        Assert.Equal(1, Count("crate.CollisionExit(ground)"));
        Assert.Equal(1, Count("ground.CollisionExit(crate)"));
    }

    [Fact]
    public void ChildColliderReportsToItsOwnObjectAndToTheBodyObject()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        Build.Ground();
        GameObject cart = Build.Object("cart", new Vector3(0f, 1f, 0f));
        cart.AddComponent<Rigidbody>();
        cart.AddComponent<ContactLog>();
        // The collider sits on the child and the body on the parent, so one contact has to be
        // reported to both objects, once each.
        BoxCollider wheel = Build.Box("wheel", new Vector3(0f, 1f, 0f), Vector3.One, parent: cart.Transform);
        wheel.GameObject.AddComponent<ContactLog>();

        t.Step(30);

        Assert.Equal(1, Count("cart.CollisionEnter(ground)"));
        Assert.Equal(1, Count("wheel.CollisionEnter(ground)"));
    }

    [Fact]
    public void TriggerReportsEnterAndExitOnceEachToBothSides()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        BoxCollider zone = Build.Box("zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<ContactLog>();
        Rigidbody walker = Build.Body(Build.Capsule("walker", Vector3.Zero, 0.3f, 1.8f), kinematic: true);
        walker.GameObject.AddComponent<ContactLog>();

        for (int i = 0; i < 50; i++)
        {
            // The walker moves 0.2 per step and overlaps the zone, z from 4 to 6, while its centre
            // is between 3.7 and 6.3. That is 13 steps from 3.8 to 6.2: one Enter and about 12
            // Stays, with some room for the edges.
            walker.Transform.Position = new Vector3(0f, 0f, i * 0.2f);
            t.Step();
        }

        Assert.Equal(1, Count("zone.TriggerEnter(walker)"));
        Assert.Equal(1, Count("walker.TriggerEnter(zone)"));
        Assert.Equal(1, Count("zone.TriggerExit(walker)"));
        Assert.Equal(1, Count("walker.TriggerExit(zone)"));
        Assert.InRange(Count("zone.TriggerStay(walker)"), 10, 14);
        Assert.DoesNotContain(ContactLog.Lines, l => l.StartsWith("zone.Collision"));
        int enter = ContactLog.Lines.IndexOf("zone.TriggerEnter(walker)");
        int exit = ContactLog.Lines.IndexOf("zone.TriggerExit(walker)");
        Assert.True(enter < exit);
    }

    [Fact]
    public void DynamicTriggerEntersAStaticWallAndPassesThrough()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        Build.Box("wall collider", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f));
        SphereCollider bullet = Build.Sphere("bullet", Vector3.Zero, 0.1f, trigger: true);
        Rigidbody rb = Build.Body(bullet, mass: 0.05f);
        // Without gravity the bullet keeps its height. At 10 per second it covers 0.2 per step,
        // less than the wall's thickness of 0.5, so it cannot skip the wall between two steps.
        rb.UseGravity = false;
        bullet.GameObject.AddComponent<ContactLog>();
        t.Step();
        rb.Velocity = new Vector3(0f, 0f, 10f);

        t.Step(60);

        Assert.Equal(1, Count("bullet.TriggerEnter(wall collider)"));
        Assert.Equal(1, Count("bullet.TriggerExit(wall collider)"));
        Assert.True(rb.Transform.Position.Z > 6f);
    }

    [Fact]
    public void FaultInACallbackIsLoggedAndTheOtherCallbacksStillRun()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        BoxCollider zone = Build.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // Added before the log on the same object, so the log's line shows that the exception did
        // not end the round of callbacks.
        zone.GameObject.AddComponent<FaultyContact>();
        zone.GameObject.AddComponent<ContactLog>();
        Build.Body(Build.Sphere("ball", Vector3.Zero, 0.2f), kinematic: true);

        t.Step(2);

        Assert.Contains(t.LogLines.Errors, l => l.Contains("broken trigger"));
        Assert.Equal(1, Count("zone.TriggerEnter(ball)"));
    }

    [Fact]
    public void StaticTriggerIgnoresStaticColliders()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        BoxCollider zone = Build.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<ContactLog>();
        // The crate overlaps the zone completely, but neither object has a Rigidbody, so the pair
        // gives no callbacks.
        Build.Box("crate", Vector3.Zero, Vector3.One);

        t.Step(3);

        Assert.Empty(ContactLog.Lines);
    }
}
