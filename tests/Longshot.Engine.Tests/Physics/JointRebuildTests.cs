/*
 * Checks what happens to a joint's Socket and a body's Group when bodies are added, removed or
 * disabled, or a joint is switched off. Each test builds its scene on a fresh host, steps it so
 * that sockets and groups exist, makes one change and steps again before looking. Figure supplies
 * the ragdoll for the first two tests, while the last uses a plain pair of boxes.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Bodies that come and go beside a ragdoll: only the joints of the bodies that changed are built again.</summary>
public class JointRebuildTests
{
    [Fact]
    public void ABodyAddedOrRemovedElsewhereLeavesTheRagdollsJointsAndGroupsAsTheyWere()
    {
        using TestHost t = Build.Host();
        Build.Ground();
        var figure = new Figure(new Vector3(0f, 0.5f, 0f));
        t.Step(2);
        // The socket objects themselves are kept, so a joint rebuilt with equal settings would
        // still show up as a different one.
        object?[] sockets = figure.Joints.Select(j => (object?)j.Socket).ToArray();
        int[] groups = figure.Parts.Select(p => p.Body!.Group).ToArray();

        Rigidbody bullet = Build.Body(Build.Sphere("bullet", new Vector3(5f, 1f, 0f), 0.1f));
        bullet.AddForce(Vector3.UnitX, ForceMode.Impulse);
        t.Step();
        EngineObject.Destroy(bullet.GameObject);
        t.Step();

        Assert.Equal(sockets, figure.Joints.Select(j => (object?)j.Socket));
        Assert.Equal(groups, figure.Parts.Select(p => p.Body!.Group));
        Assert.All(groups, g => Assert.Equal(groups[0], g));
        Assert.NotEqual(0, groups[0]);
    }

    [Fact]
    public void RemovingAPartBuildsOnlyItsJointsAgainAndSplitsTheGroup()
    {
        using TestHost t = Build.Host();
        var figure = new Figure(new Vector3(0f, 0.5f, 0f));
        t.Step(2);
        CharacterJoint forearm = figure.Joints.First(j => j.Name == "left forearm");
        CharacterJoint head = figure.Joints.First(j => j.Name == "head");
        object? headSocket = head.Socket;

        // This is the left upper arm, which carries its own joint to the chest and is the far end
        // of the forearm's. Without it the forearm has no joint left and falls to group 0, while
        // the head stays tied to the chest.
        forearm.ConnectedBody!.GameObject.GetComponent<Rigidbody>()!.Enabled = false;
        t.Step();

        Assert.Same(headSocket, head.Socket);
        Assert.Null(forearm.Socket);
        Assert.Equal(0, forearm.GetComponent<Rigidbody>()!.Body!.Group);
        Assert.NotEqual(0, head.GetComponent<Rigidbody>()!.Body!.Group);
    }

    [Fact]
    public void ABodyThatLeftItsGroupCollidesWithItsFormerPartnersAgain()
    {
        using TestHost t = Build.Host();
        Rigidbody floor = Build.Body(Build.Box("floor", new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f)), kinematic: true);
        // The floor's top is at 0.5 and the block's underside at 0.4, so they start 0.1 deep in
        // each other.
        Rigidbody block = Build.Body(Build.Box("block", new Vector3(0f, 0.9f, 0f), Vector3.One));
        CharacterJoint joint = block.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = floor;
        joint.SwingLimit = 179f;
        t.Step(2);

        joint.Enabled = false;
        t.Step(60);

        // Once free of the joint, the block is pushed out to rest at 0.5 + 0.5 = 1. The lower
        // bound rules out its starting height of 0.9.
        Assert.InRange(block.Transform.Position.Y, 0.95f, 1.05f);
    }
}
