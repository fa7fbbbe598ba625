/*
 * Checks how HumanBody passes orders on to a character's animator, agent, path searcher and
 * destination setter. Take ties the body to a GameObject, so each test goes through it, directly
 * or by way of Dressed, before giving orders. Results are then read back from the components or
 * from the character's transform.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>The agent and animator a character drives, on bare objects with no scene: speed, halting, height and the pause.</summary>
public sealed class HumanBodyTests
{
    /// <summary>
    /// Adds the four components before Take, so that they are there when the body takes the
    /// character. The character is returned too, for tests that move it.
    /// </summary>
    private static (HumanBody Body, GameObject Character) Dressed()
    {
        var character = new GameObject("bandit");
        character.AddComponent<Animator>();
        character.AddComponent<NavAgent>();
        character.AddComponent<NavPathSearcher>();
        character.AddComponent<NavDestinationSetter>();
        var body = new HumanBody();
        body.Take(character);
        return (body, character);
    }

    [Fact]
    public void WithoutAnAgentThePathIsEndlessTheSpeedNothingAndEveryOrderIsIgnored()
    {
        var body = new HumanBody();
        body.Take(new GameObject("crate"));
        body.Speed = 4f;
        body.GoTo(new GameObject("point").Transform);
        body.Search();
        body.Trigger("shot");
        body.Follow(HumanPause.Change.Thaw, 2f);
        body.Halt();
        // An infinite distance is below no reach, so a character that cannot walk does not pass
        // for one that has arrived, as 0 would.
        Assert.Equal(float.PositiveInfinity, body.RemainingDistance);
        Assert.Equal(0f, body.Speed);
    }

    [Fact]
    public void AHaltStopsTheAgentAndSwitchesOffItsPathing()
    {
        (HumanBody body, _) = Dressed();
        body.Speed = 3f;
        Assert.Equal(3f, body.Agent!.Speed);
        body.Halt();
        Assert.Equal(0f, body.Agent.Speed);
        // One assertion covers three components: a single one left enabled makes it fail.
        Assert.False(body.Agent.Enabled || body.Searcher!.Enabled || body.Setter!.Enabled);
    }

    [Fact]
    public void TheDestinationSetterIsGivenThePoint()
    {
        (HumanBody body, _) = Dressed();
        Transform point = new GameObject("point").Transform;
        body.GoTo(point);
        Assert.Same(point, body.Setter!.Target);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 5f)]
    public void OnArrivalTheCharacterIsPutBackAtItsHeightUnlessTheLevelWalksInThreeDimensions(bool walking3D, float height)
    {
        (HumanBody body, GameObject character) = Dressed();
        // Starts at height 5 with 0.5 as the height to keep: without 3D walking y drops to 0.5,
        // with it y stays 5. X and z must survive both ways.
        character.Transform.Position = new Vector3(1f, 5f, 2f);
        body.KeepHeight(0.5f, walking3D);
        Assert.Equal(new Vector3(1f, height, 2f), character.Transform.Position);
    }

    [Fact]
    public void APauseFreezesTheAnimationAndTheAgentAndItsEndGivesBackTheHeldSpeed()
    {
        (HumanBody body, _) = Dressed();
        body.Speed = 3f;
        body.Follow(HumanPause.Change.Freeze, 3f);
        Assert.Equal((0f, 0f), (body.Animator!.Speed, body.Agent!.Speed));
        // None must leave the frozen state as it is, so the 7 passed along with it may not reach
        // the agent.
        body.Follow(HumanPause.Change.None, 7f);
        Assert.Equal((0f, 0f), (body.Animator.Speed, body.Agent.Speed));
        // The agent takes the speed handed over with the thaw, 2.5, and not the 3 it had before
        // the freeze; the animator goes back to 1.
        body.Follow(HumanPause.Change.Thaw, 2.5f);
        Assert.Equal((1f, 2.5f), (body.Animator.Speed, body.Agent.Speed));
    }
}
