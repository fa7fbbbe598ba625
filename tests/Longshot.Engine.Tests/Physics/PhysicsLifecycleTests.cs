/*
 * Follows physics objects through the changes of their life: copying from a template, destruction,
 * deactivation, gaining or losing a body, and new shape values. Each test opens a host, builds a
 * small scene, steps it, makes its change and then looks at the outcome through transforms, ray
 * hits or the contact log. Whether a step lies between the change and the check matters, because
 * some tests show that queries see the change at once.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void CopiesOfAJointedTemplateFallAsSeparateRagdolls()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        GameObject template = GameObject.CreateTemplate("pair");
        var upper = GameObject.CreateTemplate("upper");
        upper.Transform.SetParent(template.Transform, false);
        upper.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        upper.Transform.LocalRotation = Rotation3D.Euler(0f, 0f, 30f);
        Thin(upper.AddComponent<CapsuleCollider>());
        Rigidbody upperBody = upper.AddComponent<Rigidbody>();
        var lower = GameObject.CreateTemplate("lower");
        lower.Transform.SetParent(upper.Transform, false);
        // The lower centre hangs 1 below the upper one, so its anchor at +0.5 meets the upper
        // capsule's end at −0.5. The check on the joint further down compares these two points.
        lower.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        Thin(lower.AddComponent<CapsuleCollider>());
        lower.AddComponent<Rigidbody>();
        CharacterJoint joint = lower.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upperBody;
        joint.Anchor = new Vector3(0f, 0.5f, 0f);

        GameObject first = EngineObject.Instantiate(template, new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        GameObject second = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        t.Step(200);

        foreach (GameObject copy in new[] { first, second })
        {
            Transform u = copy.Transform.Find("upper")!;
            Transform l = u.Find("lower")!;
            // The joint of a copy must point at the body inside that same copy; if it still held
            // the template's body or the other copy's, the two ragdolls would not be separate.
            Assert.Same(u.GetComponent<Rigidbody>(), l.GetComponent<CharacterJoint>()!.ConnectedBody);
            Assert.True(u.Position.Y < 1f && l.Position.Y < 1f, $"{copy.Name} did not fall");
            Assert.True(Vector3.Distance(u.TransformPoint(new Vector3(0f, -0.5f, 0f)), l.TransformPoint(new Vector3(0f, 0.5f, 0f))) < 0.05f);
            Assert.True(MathF.Abs(u.Position.X - copy.Transform.Position.X) < 1.5f);
        }
        Assert.Empty(t.LogLines.Errors);
    }

    private static void Thin(CapsuleCollider c)
    {
        c.Radius = 0.15f;
        c.Height = 1f;
    }

    [Fact]
    public void DestroyedSupportLetsTheCrateAboveFallWithoutFurtherCallbacks()
    {
        using TestHost t = Build.Host();
        // The log is static and shared between tests, so lines left by an earlier one have to go
        // first.
        ContactLog.Lines.Clear();
        Build.Ground();
        Rigidbody bottom = Build.Body(Build.Box("bottom", new Vector3(0f, 0.5f, 0f), Vector3.One));
        bottom.GameObject.AddComponent<ContactLog>();
        Rigidbody top = Build.Body(Build.Box("top", new Vector3(0f, 1.5f, 0f), Vector3.One));
        t.Step(100);
        Assert.Equal(1.5f, top.Transform.Position.Y, 1);

        EngineObject.Destroy(bottom.GameObject);
        t.Step();
        // Whatever was logged up to and including the step after the destruction is dropped, so
        // the final check covers only later callbacks to the destroyed crate.
        ContactLog.Lines.Clear();
        t.Step(100);

        // The upper crate has come down by one crate height, from a centre at 1.5 to 0.5.
        Assert.Equal(0.5f, top.Transform.Position.Y, 1);
        Assert.Empty(ContactLog.Lines);
        Assert.Empty(t.LogLines.Errors);
    }

    [Fact]
    public void DeactivatedObjectsLeaveQueriesAndComeBackWhenActivated()
    {
        using TestHost t = Build.Host();
        var figure = new Figure(Vector3.Zero);
        t.Step();
        // The ray runs at height 1, where the hips are centred when the feet stand at 0.
        Vector3 origin = new(0f, 1f, -3f);
        Assert.NotEmpty(Physics.RaycastAll(origin, Vector3.UnitZ, 10f));

        figure.Root.SetActive(false);
        // No step comes between SetActive and the query, so the change must already count here,
        // and likewise when the figure is switched on again.
        Assert.Empty(Physics.RaycastAll(origin, Vector3.UnitZ, 10f));

        figure.Root.SetActive(true);
        Assert.NotEmpty(Physics.RaycastAll(origin, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void ColliderAddedUnderABodyJoinsItAndARemovedBodyLeavesItsCollidersStatic()
    {
        using TestHost t = Build.Host();
        // Without gravity the cart stays at its height, so the rays at 2.5 keep meeting the mast.
        Physics.Gravity = Vector3.Zero;
        GameObject cart = Build.Object("cart", Vector3.Zero);
        Rigidbody rb = cart.AddComponent<Rigidbody>();
        Build.Box("hull", Vector3.Zero, Vector3.One, parent: cart.Transform);
        t.Step();
        BoxCollider mast = Build.Box("mast", new Vector3(0f, 2f, 0f), new Vector3(0.2f, 2f, 0.2f), parent: cart.Transform);

        // The mast spans heights 1 to 3 and the hull ends at 0.5, so this ray can meet only the
        // mast, which was added after the last step.
        RaycastHit onMast = Physics.RaycastAll(new Vector3(0f, 2.5f, -5f), Vector3.UnitZ)[0];
        Assert.Same(mast, onMast.Collider);
        Assert.Same(rb, onMast.Rigidbody);

        rb.Velocity = new Vector3(1f, 0f, 0f);
        t.Step(10);
        // Ten steps at speed 1 carry the mast 0.2 along with its parent, which makes a step 0.02
        // s.
        Assert.Equal(0.2f, mast.Transform.Position.X, 2);

        EngineObject.Destroy(rb);
        t.Step();
        RaycastHit afterwards = Physics.RaycastAll(new Vector3(0.2f, 2.5f, -5f), Vector3.UnitZ)[0];
        Assert.Same(mast, afterwards.Collider);
        Assert.Null(afterwards.Rigidbody);
        // With no body above it, a hit reports the collider's own transform.
        Assert.Same(mast.Transform, afterwards.Transform);
    }

    [Fact]
    public void ShapeValuesChangedAtRunTimeApplyFromTheNextStep()
    {
        using TestHost t = Build.Host();
        BoxCollider box = Build.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        t.Step();

        box.Size = new Vector3(1f, 1f, 3f);
        box.IsTrigger = true;
        t.Step();

        RaycastHit hit = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ)[0];
        // A depth of 3 about z = 5 puts the near face at 5 − 1.5 = 3.5, where the old size would
        // give 4.5. The box is also a trigger by now, and the ray still reports it.
        Assert.Equal(3.5f, hit.Distance, 3);
    }
}
