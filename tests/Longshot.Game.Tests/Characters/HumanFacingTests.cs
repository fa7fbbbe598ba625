/*
 * Covers HumanFacing, which turns a character at once and remembers the frame so that one later
 * look can follow. Frame numbers are passed in by hand, which lets the tests ask for frames out of
 * order. Outcomes are read from the character's forward vector.
 */
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>A character turning to the hero, on bare objects with no scene: now, and once more exactly a frame later.</summary>
public sealed class HumanFacingTests
{
    private static void AssertFacing(Vector3 expected, Transform character)
    {
        // Compares directions within a small tolerance, since the forward vector comes out of a
        // rotation and carries rounding error.
        Vector3 forward = character.Forward;
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"faces {forward}, not {expected}");
    }

    [Fact]
    public void ALookTurnsToTheHeroAndTheSecondLookFollowsTheHeroAFrameLaterOnly()
    {
        var character = new GameObject("bandit");
        var hero = new GameObject("hero");
        // The hero is 5 away, so the expected direction is (3, 0, 4) / 5 = (0.6, 0, 0.8).
        hero.Transform.Position = new Vector3(3f, 0f, 4f);
        var facing = new HumanFacing();
        facing.Look(character.Transform, hero, frame: 10);
        AssertFacing(new Vector3(0.6f, 0f, 0.8f), character.Transform);
        hero.Transform.Position = new Vector3(0f, 0f, -5f);
        // The look was at frame 10, so only 11 is due: 10 is too early and 12 too late. Neither
        // refusal may cancel the look still due, which the call for 11 then shows.
        facing.LookAgain(character.Transform, hero, frame: 10);
        facing.LookAgain(character.Transform, hero, frame: 12);
        AssertFacing(new Vector3(0.6f, 0f, 0.8f), character.Transform);
        facing.LookAgain(character.Transform, hero, frame: 11);
        AssertFacing(new Vector3(0f, 0f, -1f), character.Transform);
        hero.Transform.Position = new Vector3(-2f, 0f, 0f);
        // Frame 11 again, with the hero moved once more: the second look is used up and the
        // character keeps its direction.
        facing.LookAgain(character.Transform, hero, frame: 11);
        AssertFacing(new Vector3(0f, 0f, -1f), character.Transform);
    }

    [Fact]
    public void TheLookTakesThePitchToo()
    {
        var character = new GameObject("bandit");
        var hero = new GameObject("hero");
        // Distance 5 again, now with height: (0, 3, 4) / 5 keeps the 0.6 upward part.
        hero.Transform.Position = new Vector3(0f, 3f, 4f);
        new HumanFacing().Face(character.Transform, hero);
        AssertFacing(new Vector3(0f, 0.6f, 0.8f), character.Transform);
    }

    [Fact]
    public void WithoutAHeroNothingTurns()
    {
        var character = new GameObject("bandit");
        var facing = new HumanFacing();
        facing.Look(character.Transform, null, frame: 1);
        facing.LookAgain(character.Transform, null, frame: 2);
        AssertFacing(Vector3.UnitZ, character.Transform);
    }
}
