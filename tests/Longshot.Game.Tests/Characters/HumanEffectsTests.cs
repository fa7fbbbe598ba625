/*
 * Exercises HumanEffects on a small hierarchy of level, character and hat, reading the outcome
 * from parents, tags and rotations. Fall and Wince act on the hat within the call, while Flinch is
 * an enumerator that turns the character only as it is stepped. The last test covers missing
 * parts, where the calls must simply return.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>What shows of a character's wounds, on bare objects with no scene: the hat coming off and the health bar's parts.</summary>
public sealed class HumanEffectsTests
{
    /// <summary>
    /// The character gets a parent so that the thrown hat has somewhere to go, and the hat starts
    /// with the tag "human" so that its change to untagged can be seen.
    /// </summary>
    private static (GameObject Level, GameObject Character, GameObject Hat) Hatted()
    {
        var level = new GameObject("human");
        var character = new GameObject("bandit");
        character.Transform.SetParent(level.Transform, false);
        var hat = new GameObject("Hat_Mesh") { Tag = "human" };
        hat.Transform.SetParent(character.Transform, false);
        return (level, character, hat);
    }

    /// <summary>
    /// W is the cosine of half the angle, so 48 degrees gives cos 24°, about 0.914. Abs is needed
    /// because a quaternion and its negative are the same rotation, and Min keeps a W rounded just
    /// above 1 from making Acos return NaN.
    /// </summary>
    private static float TurnedDegrees(Transform t) => 2f * MathF.Acos(Math.Min(1f, MathF.Abs(t.Rotation.W))) * 180f / MathF.PI;

    [Fact]
    public void AKillThrowsTheHatOffTheCharacterAndOutOfTheShots()
    {
        (GameObject level, GameObject character, GameObject hat) = Hatted();
        new HumanEffects().Fall(character.Transform, hat);
        Assert.Same(level.Transform, hat.Transform.Parent);
        Assert.Equal(GameObject.UntaggedTag, hat.Tag);
    }

    [Fact]
    public void AWoundThrowsTheHatOffTooAndTurnsNothingYet()
    {
        (GameObject level, GameObject character, GameObject hat) = Hatted();
        new HumanEffects().Wince(character.Transform, hat, 80);
        Assert.Same(level.Transform, hat.Transform.Parent);
        Assert.Equal(GameObject.UntaggedTag, hat.Tag);
        Assert.Equal(Vector3.Zero, character.Transform.EulerAngles);
    }

    [Fact]
    public void TheFlinchTurnsFortyEightDegreesOverTwelveFramesAndBackOverTwelve()
    {
        var character = new GameObject("bandit");
        IEnumerator flinch = new HumanEffects().Flinch(character.Transform);
        var turns = new List<float>();
        while (flinch.MoveNext()) turns.Add(TurnedDegrees(character.Transform));
        // Each MoveNext stands for a frame and turns 4 degrees: 12 × 4 = 48 at index 11, 48 - 4 =
        // 44 at index 12, and back to 0 at index 23.
        Assert.Equal(24, turns.Count);
        Assert.Equal(4f, turns[0], 3);
        Assert.Equal(48f, turns[11], 3);
        Assert.Equal(44f, turns[12], 3);
        Assert.Equal(0f, turns[23], 3);
    }

    [Fact]
    public void WithoutAHatOrAHealthBarNothingHappens()
    {
        (_, GameObject character, _) = Hatted();
        var effects = new HumanEffects();
        effects.Fall(character.Transform, null);
        effects.ShowHealthBar(null);
        effects.GoLimp(character);
        Assert.Null(effects.Struck(null));
    }
}
