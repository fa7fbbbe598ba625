/*
 * Feeds lists of hits to ShotRay, nearest first, and compares the steps it returns as short texts.
 * Begin opens a shot and Judge takes one hit at a time, remembering within the shot what the
 * impact and the tracer have already been given to. The rifle flag changes how bottles and plain
 * colliders are judged.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

/// <summary>One shot's hits, nearest first: what each counts as, where the impact and the tracer go, where the bullet stops.</summary>
public sealed class ShotRayTests
{
    /// <summary>Each hit judged in order until one stops the bullet, written "kind" plus " impact", " tracer", " stop".</summary>
    private static List<string> Walk(ShotRay ray, params (string Name, string Tag)[] hits)
    {
        // Without this the ray would carry over what the previous shot had met.
        ray.Begin();
        var steps = new List<string>();
        for (int i = 0; i < hits.Length; i++)
        {
            ShotHitStep step = ray.Judge(i, hits[i].Name, hits[i].Tag);
            steps.Add(step.Kind + (step.PlacesImpact ? " impact" : "") + (step.EndsTracer ? " tracer" : "") + (step.StopsBullet ? " stop" : ""));
            // Hits behind the stopping one are not judged, so the list may be shorter than the
            // input.
            if (step.StopsBullet) break;
        }
        return steps;
    }

    [Fact]
    public void TheRiflePutsTheImpactBehindAFirstColliderButNotBehindAZone()
    {
        var rifle = new ShotRay(rifle: true);
        Assert.Equal(["Skip", "Stop impact tracer stop"], Walk(rifle, ("collider", "Untagged"), ("wall", "Untagged")));
        Assert.Equal(["Skip", "Stop tracer stop"], Walk(rifle, ("saveArea", "Untagged"), ("wall", "Untagged")));
    }

    [Fact]
    public void CharactersAndBarrelsLetTheBulletOnAndTheFirstSurfaceStopsIt()
    {
        var rifle = new ShotRay(rifle: true);
        // Five hits give four steps, since the wall shields the last body. The barrel, being
        // first, takes both impact and tracer.
        Assert.Equal(
            ["Barrel impact tracer", "Damage", "Damage", "Stop stop"],
            Walk(rifle, ("barrel", "explosiv"), ("head", "human"), ("body", "human"), ("wall", "Untagged"), ("body", "human")));
    }

    [Fact]
    public void ThePistolsTakeABottleForASurfaceAndKnowNoColliderException()
    {
        var pistols = new ShotRay(rifle: false);
        Assert.Equal(["Stop impact tracer stop"], Walk(pistols, ("bottle_2", "Untagged")));
        // The same pair gives the rifle an impact on the wall; here only the tracer ends there.
        Assert.Equal(["Skip", "Stop tracer stop"], Walk(pistols, ("collider", "Untagged"), ("wall", "Untagged")));
        Assert.Equal(["Bottle impact tracer stop"], Walk(new ShotRay(rifle: true), ("bottle_2", "Untagged")));
    }

    [Fact]
    public void EachShotStartsAfresh()
    {
        var rifle = new ShotRay(rifle: true);
        Walk(rifle, ("collider", "Untagged"), ("head", "human"));
        Assert.Equal(["Damage impact tracer", "Stop stop"], Walk(rifle, ("head", "human"), ("wall", "Untagged")));
        // This shot leaves a first collider behind. If it were remembered, the wall after killBox
        // would wrongly get an impact.
        Walk(rifle, ("collider", "Untagged"), ("head", "human"));
        Assert.Equal(["Skip", "Stop tracer stop"], Walk(rifle, ("killBox", "Untagged"), ("wall", "Untagged")));
    }
}
