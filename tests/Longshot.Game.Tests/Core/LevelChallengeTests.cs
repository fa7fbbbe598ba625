using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// The game's first eight levels from the content folder, played headless by scripted players through the
/// pointer: a careful player wins each of them, a held sweep of a bonus level runs dry before it is won, and
/// taking the rifle shots one at a time costs health on the later levels but not on the first two.
/// </summary>
public sealed class LevelChallengeTests
{
    public static TheoryData<string> RifleLevels => new() { "level_1", "level_2", "level_3", "level_5", "level_6", "level_7" };

    public static TheoryData<string> BonusLevels => new() { "level_4(b)", "level_8(b)" };

    [Theory]
    [MemberData(nameof(RifleLevels))]
    public void ACarefulRiflemanWinsEachRifleLevelOneShotARise(string scene)
    {
        using var range = new RifleRange(scene: scene);
        var run = new SniperRun(range);
        Assert.True(run.Play(), $"{scene} was not won: {run.Shots} shots, the hero at {range.Hero.CurrHP}");
        Assert.True(range.Errors.Count == 0, string.Join(Environment.NewLine, range.Errors));
    }

    [Theory]
    [MemberData(nameof(BonusLevels))]
    public void ACarefulGunmanWinsEachBonusLevelByFiringOnlyAtHeadsInTheOpen(string scene)
    {
        using var range = new PistolRange(scene);
        var run = new PistolRun(range);
        Assert.True(run.Play(), $"{scene} was not won: {range.Rounds()} rounds, the hero at {range.Hero.CurrHP}");
        Assert.True(range.Errors.Count == 0, string.Join(Environment.NewLine, range.Errors));
    }

    [Theory]
    [MemberData(nameof(BonusLevels))]
    public void AHeldSweepOverEveryFighterOfABonusLevelRunsDryBeforeTheLevelIsWon(string scene)
    {
        using var range = new PistolRange(scene);
        Assert.False(new PistolRun(range).SweepHeld(), $"{scene} fell to one magazine of held fire");
        Assert.Equal(12, range.Rounds());
        Assert.True(range.Fps.IsReloadAmo);
    }

    /// <summary>Shooters that step out from cover keep the careful rifleman up past his grace time on the later levels.</summary>
    [Fact]
    public void OneShotARiseLeavesTheHeroHurtOnAtLeastTwoOfLevelsFiveToEight()
    {
        var hurt = new List<string>();
        foreach (string scene in new[] { "level_5", "level_6", "level_7" })
        {
            using var range = new RifleRange(scene: scene);
            var run = new SniperRun(range);
            Assert.True(run.Play(), $"{scene} was not won");
            if (range.Hero.CurrHP < range.Hero.MaxHP) hurt.Add($"{scene} (up for {run.LongestRise} frames at most)");
        }
        using (var range = new PistolRange("level_8(b)"))
        {
            Assert.True(new PistolRun(range).Play(), "level_8(b) was not won");
            if (range.Hero.CurrHP < range.Hero.MaxHP) hurt.Add("level_8(b)");
        }
        Assert.True(hurt.Count >= 2, $"hurt only on {string.Join(", ", hurt)}");
    }

    /// <summary>The mine's and the fort's targets make for a horse at the first shot: left alone, they are gone within eight seconds.</summary>
    [Theory]
    [InlineData("level_5")]
    [InlineData("level_7")]
    public void TheTargetRunsForTheHorseAtTheFirstShotAndEscapesWhenLeftAlone(string scene)
    {
        using var range = new RifleRange(scene: scene);
        Human target = range.Level.Character("target");
        Vector3 mount = GameObject.Find("Hazards")!.Transform.Find("Escape_Zone/mount")!.Position;
        Assert.True(Vector3.Distance(target.Transform.Position, mount) > 8f);
        range.Gc.AttamptEnemy();
        range.Host.Step(60 * 8);
        Assert.True(target.Alert.TargetInEscape, $"the target stopped {Vector3.Distance(target.Transform.Position, mount):F1} m from the horse");
        Assert.False(target.IsDead);
        Assert.True(range.Gc.LoseEscape);
    }

    [Theory]
    [InlineData("level_1")]
    [InlineData("level_2")]
    public void TheFirstTwoLevelsAreWonOneShotARiseWithoutAHit(string scene)
    {
        using var range = new RifleRange(scene: scene);
        Assert.True(new SniperRun(range).Play());
        Assert.Equal(range.Hero.MaxHP, range.Hero.CurrHP);
    }
}
