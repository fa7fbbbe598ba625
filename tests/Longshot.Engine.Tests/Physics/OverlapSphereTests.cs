/*
 * Checks which colliders Physics.OverlapSphere returns, by distance, by kind and by layer. The
 * first test slides one shape across the edge of the query sphere; the second sets several shapes
 * around the origin and varies the mask and the radius.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

using Physics = Longshot.Engine.Physics.Physics;

public class OverlapSphereTests
{
    /// <summary>
    /// Touching counts as inside: a gap of 2.5 puts the surface exactly 2 from the centre and is
    /// found, while 2.52 puts it at 2.02 and is not.
    /// </summary>
    [Theory]
    [InlineData("box", 2.49f, true)]
    [InlineData("box", 2.5f, true)]
    [InlineData("box", 2.52f, false)]
    [InlineData("sphere", 2.49f, true)]
    [InlineData("sphere", 2.5f, true)]
    [InlineData("sphere", 2.52f, false)]
    [InlineData("trigger", 2.49f, true)]
    public void SphereFindsCollidersUpToItsEdge(string kind, float gap, bool found)
    {
        // The sphere of radius 2 sits at the origin; the other shape's surface is `gap` − 0.5 away from its centre.
        using TestHost t = Build.Host();
        Vector3 at = new(gap, 0f, 0f);
        Collider other = kind switch
        {
            "sphere" => Build.Sphere("other", at, 0.5f),
            "trigger" => Build.Box("other", at, Vector3.One, trigger: true),
            _ => Build.Box("other", at, Vector3.One),
        };
        t.Step();

        Collider[] inside = Physics.OverlapSphere(Vector3.Zero, 2f);

        Assert.Equal(found, inside.Contains(other));
    }

    [Fact]
    public void SphereHonoursTheLayerMaskAndSeesBodiesAndStaticsAlike()
    {
        using TestHost t = Build.Host();
        BoxCollider wall = Build.Box("wall", new Vector3(1f, 0f, 0f), Vector3.One);
        SphereCollider ball = Build.Sphere("ball", new Vector3(-1f, 0f, 0f), 0.5f, layer: 3);
        Build.Body(ball);
        Build.Box("hidden", new Vector3(0f, 1f, 0f), Vector3.One, layer: 8);
        Build.Box("far", new Vector3(0f, 10f, 0f), Vector3.One);

        // The mask −257 has every bit set except bit 8, so "hidden" drops out although it is as
        // near as the other two. "far" begins 9.5 away and is out of reach.
        Collider[] all = Physics.OverlapSphere(Vector3.Zero, 1.5f, -257);

        // Sorted by name, so the test does not depend on the order of the results.
        Assert.Equal(["ball", "wall"], all.Select(c => c.Name).Order());
        Assert.Equal(["ball"], Physics.OverlapSphere(Vector3.Zero, 1.5f, 1 << 3).Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, float.NaN));
    }
}
