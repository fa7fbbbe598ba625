using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>What shows of a character's wounds, on bare objects with no scene: the hat coming off and the health bar's parts.</summary>
public sealed class HumanEffectsTests
{
    private static (GameObject Level, GameObject Character, GameObject Hat) Hatted()
    {
        var level = new GameObject("human");
        var character = new GameObject("bandit");
        character.Transform.SetParent(level.Transform, false);
        var hat = new GameObject("Hat_Mesh") { Tag = "human" };
        hat.Transform.SetParent(character.Transform, false);
        return (level, character, hat);
    }

    [Fact]
    public void AKillThrowsTheHatOffTheCharacterAndOutOfTheShots()
    {
        (GameObject level, GameObject character, GameObject hat) = Hatted();
        new HumanEffects().Fall(character.Transform, hat);
        Assert.Same(level.Transform, hat.Transform.Parent);
        Assert.Equal(GameObject.UntaggedTag, hat.Tag);
    }

    [Fact]
    public void AWoundThrowsTheHatOffAtOnceAndLeavesTheFlinchToRun()
    {
        (GameObject level, GameObject character, GameObject hat) = Hatted();
        new HumanEffects().Wince(character.Transform, hat, 80);
        Assert.Same(level.Transform, hat.Transform.Parent);
        Assert.Equal(GameObject.UntaggedTag, hat.Tag);
        Assert.Equal(System.Numerics.Vector3.Zero, character.Transform.EulerAngles);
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
