/*
 * Exercises jointed bodies in both of their modes, driven by their transforms while kinematic and
 * by the simulation once released. Three tests use Figure and switch it with SetRagdoll or move
 * its Root; the other uses a bare pair of capsules beside a loose pair of spheres. Poses are
 * captured before a change and compared after it, so the steps in between decide what is being
 * measured.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class RagdollTests
{
    [Fact]
    public void RagdollKeepsItsPoseAtTheSwitchThenFallsAndRestsOnTheGround()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        var figure = new Figure(new Vector3(0f, 0.5f, 0f));
        figure.Root.Transform.Rotation = Rotation3D.Euler(0f, 0f, 10f);
        t.Step(3);
        Vector3[] before = figure.Pose();

        figure.SetRagdoll(true);
        t.Step();

        Vector3[] after = figure.Pose();
        // One step may move a part by a little as it starts to fall, but a jump of 0.02 or more
        // would mean the switch disturbed the pose.
        for (int i = 0; i < before.Length; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 0.02f, figure.Parts[i].Name);

        t.Step(400);

        foreach (Rigidbody part in figure.Parts)
        {
            Vector3 p = part.Transform.Position;
            Assert.InRange(p.Y, 0.02f, 1.2f);
            Assert.True(new Vector2(p.X, p.Z).Length() < 2.5f, $"{part.Name} flew off to {p}");
            Assert.True(part.Velocity.Length() < 0.3f, $"{part.Name} still moves at {part.Velocity}");
            // Slow is not enough: a joint that kept jittering would hold its bodies awake.
            Assert.True(part.IsSleeping, $"{part.Name} is awake");
        }
        Assert.True(figure.WorstJointGap() < 0.05f, $"joints came apart by {figure.WorstJointGap()}");
    }

    [Fact]
    public void PartsOfOneRagdollNeverPushEachOtherButLooseBodiesDo()
    {
        using TestHost t = Build.Host();
        Physics.Gravity = Vector3.Zero;
        Rigidbody upper = Build.Body(Build.Capsule("upper", Vector3.Zero, 0.2f, 1f));
        // The capsules overlap deeply, with centres about 0.51 apart and each 1 long. Gravity is
        // off, so any movement would come from contact between them or from the joint.
        Rigidbody lower = Build.Body(Build.Capsule("lower", new Vector3(0.1f, -0.5f, 0f), 0.2f, 1f));
        CharacterJoint joint = lower.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upper;
        joint.Anchor = new Vector3(0f, 0.3f, 0f);
        Rigidbody a = Build.Body(Build.Sphere("a", new Vector3(5f, 0f, 0f), 0.5f));
        // Radii of 0.5 and centres 0.3 apart make these overlap as well, but no joint ties them,
        // so they must be pushed to nearly 1 apart.
        Rigidbody b = Build.Body(Build.Sphere("b", new Vector3(5.3f, 0f, 0f), 0.5f));

        t.Step(30);

        Assert.True(Vector3.Distance(lower.Transform.Position, new Vector3(0.1f, -0.5f, 0f)) < 0.01f);
        Assert.True(Vector3.Distance(upper.Transform.Position, Vector3.Zero) < 0.01f);
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.9f);
    }

    [Fact]
    public void AnimatedFigureMakesNoContactsWithTheLevelAndFollowsItsTransforms()
    {
        using TestHost t = Build.Host();
        ContactLog.Lines.Clear();
        Build.Ground().GameObject.AddComponent<ContactLog>();
        // Feet at −0.2 put the shin centres at −0.2 + 1 − 0.3 − 0.44 = 0.06 and their lower ends
        // at −0.15, so the legs reach into the ground and would touch it if kinematic parts made
        // contacts.
        var figure = new Figure(new Vector3(0f, -0.2f, 0f));
        t.Step(5);
        figure.Root.Transform.Position = new Vector3(2f, -0.2f, 0f);
        t.Step();

        Assert.Empty(ContactLog.Lines);
        RaycastHit hit = Physics.RaycastAll(new Vector3(2.11f, 0.1f, -3f), Vector3.UnitZ, 10f, -257)[0];
        Assert.Equal("right shin", hit.Collider.Name);
        // The right shin stands at x = 2 + 0.11 and has a radius of 0.06, so its front is at z =
        // −0.06 after the move.
        Assert.Equal(-0.06f, hit.Point.Z, 2);
    }

    [Fact]
    public void RagdollSwitchedBackToAnimatedStaysPutUntilItsTransformsMove()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        var figure = new Figure(new Vector3(0f, 0.3f, 0f));
        t.Step();
        figure.SetRagdoll(true);
        t.Step(60);
        Vector3[] fallen = figure.Pose();

        figure.SetRagdoll(false);
        t.Step(30);

        // Compared without tolerance: thirty steps as a kinematic figure must not shift a part at
        // all.
        Assert.Equal(fallen, figure.Pose());
        figure.Root.Transform.Position += new Vector3(1f, 0f, 0f);
        t.Step();
        // The parts are still children of Root after the fall, so moving it carries the hips,
        // which are part 0, by the same 1.
        Assert.Equal(fallen[0].X + 1f, figure.Parts[0].Transform.Position.X, 3);
    }
}
