/*
 * Tests the HUD's rules as plain objects, without a scene, so the boundary values can be listed
 * row by row. HitDirection, AmmoDisplay, ObjectiveCounter, ScreenFit and LevelHeader are each
 * created afresh and asked for one answer; EndScreenTests and HudContentTests check the same rules
 * on the screen.
 */
using System.Numerics;
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The small rules of the in-level HUD: hit corners, ammunition, counters, screen fit and the level's header.</summary>
public sealed class HudRulesTests
{
    /// <summary>
    /// The last row lies outside the screen on both axes and still gets a corner, so a shooter out
    /// of view is not ignored.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, HitCorner.LeftTop)]
    [InlineData(0.2f, 0.8f, HitCorner.LeftTop)]
    [InlineData(0.2f, 0.1f, HitCorner.LeftDown)]
    [InlineData(0.51f, 0.5f, HitCorner.RightTop)]
    [InlineData(0.9f, 0.49f, HitCorner.RightDown)]
    [InlineData(-0.3f, 1.4f, HitCorner.LeftTop)]
    public void AHitLightsTheCornerOnTheShootersSideAndTheCentreCountsAsLeftTop(float x, float y, HitCorner corner) =>
        Assert.Equal(corner, new HitDirection().CornerOf(x, y));

    [Theory]
    [InlineData(5, 300f)]
    [InlineData(1, 60f)]
    [InlineData(0, 0f)]
    public void TheRifleStripIsSixtyWidePerBulletAndEightyFiveHigh(int bullets, float width) =>
        Assert.Equal(new Vector2(width, 85f), new AmmoDisplay().StripSize(bullets));

    /// <summary>
    /// The result is the smallest of the bullets left (at least 0), the last icon's index and 15:
    /// 20 left with 6 icons gives 5, with 20 icons 15. No icons gives -1, meaning there is nothing
    /// to hide.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5)]
    [InlineData(3, 6, 3)]
    [InlineData(-1, 6, 0)]
    [InlineData(20, 6, 5)]
    [InlineData(20, 20, 15)]
    [InlineData(2, 0, -1)]
    public void AShotHidesThePistolIconOfTheBulletsLeftNeverPastIconFifteen(int left, int icons, int hidden) =>
        Assert.Equal(hidden, new AmmoDisplay().IconToHide(left, icons));

    /// <summary>
    /// Text clamps the kills to 0 and to the enemy count, while Done compares them as given.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "2/5", false)]
    [InlineData(5, 7, "5/5", false)]
    [InlineData(4, -1, "0/4", false)]
    [InlineData(0, 0, "0/0", true)]
    [InlineData(3, 3, "3/3", true)]
    public void TheEnemyCounterClampsItsKillsAndTicksOnlyWhenTheCountsMatch(int enemies, int kills, string text, bool done)
    {
        var counter = new ObjectiveCounter();
        Assert.Equal(text, counter.Text(enemies, kills));
        Assert.Equal(done, counter.Done(enemies, kills));
    }

    /// <summary>
    /// The comparison is strict: exactly 9 by 16 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1200, 1920, 1f)]
    [InlineData(540, 1200, 0f)]
    [InlineData(1920, 1080, 1f)]
    public void ScreensWiderThanNineBySixteenMatchTheReferenceHeight(int width, int height, float match) =>
        Assert.Equal(match, new ScreenFit().Match(width, height));

    /// <summary>
    /// A null level passes the level condition, so only the presence of the shop decides.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(9, true, true)]
    [InlineData(4, false, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void TheShopButtonShowsFromLevelFourInALevelWithTheShop(int? level, bool hasShop, bool shown) =>
        Assert.Equal(shown, new LevelHeader().ShowsShopButton(level, hasShop));

    [Fact]
    public void TheContractNamesTheLevelInItsColours() =>
        Assert.Equal("<color=#A68463>Contract </color><color=#FF7062>7</color>", new LevelHeader().ContractText(7));
}
