using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The victory window's three stars, each for one thing done in the level.</summary>
public sealed class VictoryStarsTests
{
    /// <summary>Runs: counted kills (enemies and target), headshots, hits the hero took, a civilian struck; then the three stars.</summary>
    public static TheoryData<int, int, int, bool, bool, bool, bool, int> Runs => new()
    {
        { 3, 3, 0, false, true, true, true, 3 },
        { 3, 2, 0, false, false, true, true, 2 },
        { 3, 4, 0, false, true, true, true, 3 },
        { 3, 3, 1, false, true, false, true, 2 },
        { 3, 3, 0, true, true, true, false, 2 },
        { 5, 0, 6, true, false, false, false, 0 },
        // A level skipped through its ad counts no kill of the player's: no headshot star.
        { 0, 0, 0, false, false, true, true, 2 },
        { 1, 1, 2, false, true, false, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachStarCountsOneThingThePlayerDid(int kills, int headshots, int hits, bool civilianStruck,
        bool headshotStar, bool unhurtStar, bool civilianStar, int lit)
    {
        VictoryStars.Earned earned = new VictoryStars().Score(kills, headshots, hits, civilianStruck);
        Assert.Equal((headshotStar, unhurtStar, civilianStar), (earned[0], earned[1], earned[2]));
        Assert.Equal(lit, earned.Lit);
    }

    [Fact]
    public void NoLevelControllerEarnsNoStar() => Assert.Equal(0, new VictoryStars().Score(null).Lit);
}
