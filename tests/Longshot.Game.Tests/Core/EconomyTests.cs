/*
 * Checks how GameController changes money, upgrades, skins and the rating state, and what reaches
 * the save file. A test opens a LevelScene through LevelFixture, often from a save prepared with
 * SaveAt, calls the controller directly and compares its live values with the record read back by
 * ReadRecord. Text on screen trails the record, so it is read after stepping the host. Tests that
 * leave the level register the destination scene first, and the one-day rules run on a replaced
 * Platform.UtcNow.
 */
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

using Platform = Longshot.Game.Platform.Platform;

public sealed class EconomyTests
{
    /// <summary>
    /// Columns are skill name, level, value, the amount passed in, expected value and expected
    /// level. Reload gains 0.096 at level 10 but 0.064 from level 11, and stops at 2.6. Aim drops
    /// 1.5 up to level 10, then 0.5, and stops at 10. A heal amount of 10.9 adds 10, because the
    /// fraction is cut off. Levels keep rising after a value has reached its limit.
    /// </summary>
    public static TheoryData<string, int, float, float, float, int> Steps => new()
    {
        { "reload", 10, 1.864f, 0f, 1.96f, 11 },
        { "reload", 11, 1.96f, 0f, 2.024f, 12 },
        { "reload", 20, 2.58f, 0f, 2.6f, 21 },
        { "reload", 25, 2.6f, 5f, 2.6f, 26 },
        { "aim", 1, 30f, 0f, 28.5f, 2 },
        { "aim", 10, 16.5f, 0f, 15f, 11 },
        { "aim", 11, 15f, 0f, 14.5f, 12 },
        { "aim", 30, 10.2f, 0f, 10f, 31 },
        { "heal", 1, 100f, 10f, 110f, 2 },
        { "heal", 1, 100f, 10.9f, 110f, 2 },
        { "damage", 3, 110f, 15f, 125f, 4 },
        { "Heal", 1, 100f, 10f, 100f, 1 },
        { "speed", 1, 100f, 10f, 100f, 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AnUpgradeStepsItsValueWithinItsLimitsAndRaisesItsLevel(string name, int level, float value, float val, float expected, int expectedLevel)
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene());
        // The starting level is forced because it selects the step size, and the value because it
        // decides whether the limit is reached.
        Set(gc, name, level, value);
        gc.setSkillUpdate(name, val);
        (int newLevel, float newValue) = Get(gc, name);
        Assert.Equal(expectedLevel, newLevel);
        Assert.Equal(expected, newValue, 0.0001f);
    }

    private static void Set(GameController gc, string name, int level, float value)
    {
        switch (name)
        {
            case "reload": gc.ReloadSpeedLevel = level; gc.ReloadSpeed = value; break;
            case "aim": gc.AimSpeedLevel = level; gc.AimSpeed = value; break;
            case "damage": gc.HeroDamageLevel = level; gc.damageHero = (int)value; break;
            // The unknown names "Heal" and "speed" also land here and in the default of Get, so
            // their rows show that health stays at level 1 and 100. Names are therefore matched by
            // case.
            default: gc.HeroHealthLevel = level; gc.maxHPHero = (int)value; break;
        }
    }

    private static (int, float) Get(GameController gc, string name) => name switch
    {
        "reload" => (gc.ReloadSpeedLevel, gc.ReloadSpeed),
        "aim" => (gc.AimSpeedLevel, gc.AimSpeed),
        "damage" => (gc.HeroDamageLevel, gc.damageHero),
        _ => (gc.HeroHealthLevel, gc.maxHPHero),
    };

    [Fact]
    public void AimSpeedFallsByOneAndAHalfForTenUpgradesThenByAHalfDownToTen()
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene());
        // From 30 at level 1, ten steps of 1.5 give 15 and nine of 0.5 give 10.5. The next step
        // reaches 10 and the last one changes nothing but the level, which ends at 1 + 21 = 22.
        for (int i = 0; i < 10; i++) gc.setSkillUpdate("aim", 0f);
        Assert.Equal(15f, gc.AimSpeed, 0.0001f);
        for (int i = 0; i < 9; i++) gc.setSkillUpdate("aim", 0f);
        Assert.Equal(10.5f, gc.AimSpeed, 0.0001f);
        gc.setSkillUpdate("aim", 0f);
        gc.setSkillUpdate("aim", 0f);
        Assert.Equal(10f, gc.AimSpeed);
        Assert.Equal(22, gc.AimSpeedLevel);
        // The file still holds the starting 30, since setSkillUpdate changes the live values
        // without saving. Callers that want the upgrade kept must save it themselves.
        Assert.Equal(30f, game.Game.ReadRecord().aimSpeed);
    }

    public static TheoryData<int, int> Magazines => new() { { 4, 5 }, { 11, 12 }, { 12, 12 } };

    [Theory]
    [MemberData(nameof(Magazines))]
    public void TheBulletRewardAddsOneRoundUpToTwelveAndSavesEvenAtTheTop(int before, int after)
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(1, s => s.bulletRifl = before));
        // With the file gone, the record read below has to come from a save made by the reward
        // itself, even when the magazine is already at 12.
        File.Delete(game.Game.SavePath);
        gc.setBulletComplite();
        Assert.Equal(after, gc.BulletRifl);
        Assert.Equal(after, game.Game.ReadRecord().bulletRifl);
    }

    [Fact]
    public void TheReloadAndAimRewardsRaiseTheSkillAndSave()
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene());
        gc.setReloadAdsComplite();
        gc.setAimAdsComplite();
        Save saved = game.Game.ReadRecord();
        // One upgrade each: reload goes up by 0.096 to 1.096, and aim falls by 1.5 from 30 to
        // 28.5.
        Assert.Equal((2, 1.096f, 2, 28.5f), (saved.reloadSpeedLevel, saved.reloadSpeed, saved.aimSpeedLevel, saved.aimSpeed));
    }

    [Fact]
    public void SpendingSavesAndCountsTheMoneyTextDownOverSixtyFrames()
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(1, s => s.money = 350));
        Text money = GameObject.Find("Money_count_Text")!.GetComponent<Text>()!;
        Assert.Equal("350", money.Value);
        gc.moneySpend(100);
        // The record has the full price taken off before any frame runs; the text alone is
        // animated.
        Assert.Equal(250, game.Game.ReadRecord().money);
        var shown = new List<int>();
        for (int i = 0; i < 61; i++)
        {
            game.Host.Step();
            shown.Add(int.Parse(money.Value, CultureInfo.InvariantCulture));
        }
        // Spending 100 over 60 frames takes about 1.67 a frame, so the first frame shows roughly
        // 348.
        Assert.InRange(shown[0], 345, 349);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First >= p.Second));
        Assert.Equal(250, shown[^1]);
        // A negative price is accepted and adds money: 250 becomes 300.
        gc.moneySpend(-50);
        Assert.Equal(300, gc.Money);
    }

    [Fact]
    public void FreeMoneyIsCreditedAndSavedAtOnceAndShownHalfASecondLater()
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(1, s => s.money = 20));
        Text money = GameObject.Find("Money_count_Text")!.GetComponent<Text>()!;
        gc.setAdsMoney();
        Assert.Equal(320, game.Game.ReadRecord().money);
        // The credit of 300 is already saved, but 20 frames fall inside the delay, so the old
        // amount is still shown. The 100 frames after that cover the rest of the delay and the
        // count up.
        game.Host.Step(20);
        Assert.Equal("20", money.Value);
        game.Host.Step(100);
        Assert.Equal("320", money.Value);
    }

    [Fact]
    public void TheMultipliedLevelMoneyIsShownAndClaimed()
    {
        using var game = new LevelFixture();
        game.RegisterLevels(new LevelScene(), "level_2");
        // With no enemies besides the target, killing it wins the level. The rate window is
        // switched off so that it cannot hold up the move to level_2.
        GameController gc = game.Open(new LevelScene { Enemies = 0 }, save: LevelFixture.SaveAt(1, s => s.doNotShowStar = true));
        game.Kill("target_0");
        game.Host.Step();
        // Both amounts are read before the multiplier, because setXXMoney overwrites them in
        // place.
        int level = gc.MoneyForLevel, headShot = gc.TempMoney;
        gc.setXXMoney(3);
        Assert.Equal((3 * level, 3 * headShot), (gc.MoneyForLevel, gc.TempMoney));
        Assert.Equal((3 * level, 3 * headShot), (game.Ui.MoneyLeevl, game.Ui.MoneyHeadShot));
        Assert.Equal("+" + 3 * level, GameObject.Find("Canvas")!.Transform.Find("VICTORY_window/Rewards/reward/Reward_Text")!.GameObject.GetComponent<Text>()!.Value);
        game.Host.Step(95);
        // The claim pays level money and head shot money together, both tripled, into a purse that
        // started empty.
        Assert.Equal(3 * (level + headShot), game.Game.ReadRecord().money);
    }

    [Fact]
    public void SkinsAreOpenedWornSavedAndPutOnTheHero()
    {
        using var game = new LevelFixture();
        GameController gc = game.Open(new LevelScene());
        Transform hat = gc.hero!.GetComponent<HeroController>()!.hat!.Transform;
        Assert.Equal(["Hero_hat_0"], Names(hat));
        gc.setSkinPers(3);
        gc.setSkinRiffle(5);
        // The hat and rifle holders are read after a frame has run, when the old models have left
        // them.
        game.Host.Step();
        Save saved = game.Game.ReadRecord();
        Assert.True(saved.openSkinPers![3] && saved.openSkinRiffle![5]);
        Assert.Equal((3, 5), (saved.currSkinPers, saved.currSkinRiffle));
        Assert.Equal(["Hero_hat_3"], Names(hat));
        Assert.Equal(["rifle_5"], Names(gc.hero.GetComponent<HeroController>()!.riffle!.Transform));
        Material cloth = gc.hero.Transform.Find("fbi")!.GameObject.GetComponent<SkinnedMeshRenderer>()!.Materials[1];
        Assert.Equal("cloth_3", cloth.GetTexture(Material.MainTextureProperty)!.Name);
        // Switching back to skin 0 changes what is worn and saved but leaves skin 3 open.
        gc.swichSkinPers(0);
        Assert.Equal(0, game.Game.ReadRecord().currSkinPers);
        Assert.True(game.Game.ReadRecord().openSkinPers![3]);
    }

    private static List<string> Names(Transform parent)
    {
        var names = new List<string>();
        // Models put on at run time carry a "(Clone)" suffix, which is stripped to compare plain
        // template names.
        for (int i = 0; i < parent.ChildCount; i++) names.Add(parent.GetChild(i).Name.Replace("(Clone)", ""));
        return names;
    }

    /// <summary>
    /// The limit is inclusive: 23.99 hours is too early and exactly 24 is enough.
    /// </summary>
    public static TheoryData<double, bool> Hours => new()
    {
        { 23, false },
        { 23.99, false },
        { 24, true },
        { 100, true },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public void TheRateWindowMayComeBackAWholeDayAfterItWasClosed(double hours, bool dayPassed)
    {
        using var game = new LevelFixture();
        game.RegisterLevels(new LevelScene(), "level_1");
        GameController gc = game.Open(new LevelScene());
        var closedAt = new DateTime(2026, 12, 23, 7, 0, 0, DateTimeKind.Utc);
        Platform.UtcNow = () => closedAt;
        gc.rateClose();
        // The closing time is stored as UTC ticks in invariant text, the form check1DayToTimeClose
        // has to parse later.
        Assert.Equal(closedAt.Ticks.ToString(CultureInfo.InvariantCulture), game.Game.ReadRecord().timeToCloseStar);
        Assert.True(game.Game.ReadRecord().closeStar);
        ServiceEvent rate = Assert.Single(game.Events("rate_us"));
        Assert.Equal(("new_version", "0"), ((string)rate["show_reason"]!, (string)rate["rate_result"]!));
        Platform.UtcNow = () => closedAt.AddHours(hours);
        Assert.Equal(dayPassed, gc.check1DayToTimeClose());
        // A time that cannot be parsed counts as a day passed, so a damaged value does not block
        // the window for good.
        gc.TimeToCloseStar = "not a time";
        Assert.True(gc.check1DayToTimeClose());
    }

    public static TheoryData<int, bool> Ratings => new() { { 4, false }, { 5, true }, { 0, false } };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void RatingClosesTheWindowForGoodAndOnlyFiveStarsOpenTheStorePage(int stars, bool store)
    {
        using var game = new LevelFixture();
        game.RegisterLevels(new LevelScene(), "level_2");
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(2));
        // Stars are clicked in rising order up to the rating, and a rating of 0 confirms without
        // any click.
        for (int i = 1; i <= stars; i++) game.Ui.clickStarRate(i);
        game.Ui.rateClick();
        Assert.True(game.Game.ReadRecord().doNotShowStar);
        // The link is the part of the host's notice after ": ". Below five stars there is no
        // notice, so both sides are null.
        Assert.Equal(store ? GameController.StoreLinkPrefix + Application.Identifier : null, game.Links.LastNotice?.Split(": ")[1]);
        Assert.Equal(stars.ToString(CultureInfo.InvariantCulture), game.Events("rate_us").Single()["rate_result"]);
        game.Host.Step();
        Assert.Equal("level_2", game.ActiveScene);
    }

    /// <summary>Levels 255 and 300 fold back by steps of 45 onto the scene of level 75, a boss level.</summary>
    public static TheoryData<int, string, bool, bool, double, bool> RateWindowRules => new()
    {
        { 10, "level_10", true, true, 48, false },
        { 10, "level_10", false, false, 0, false },
        { 10, "level_10", false, true, 1, false },
        { 10, "level_10", false, true, 25, true },
        { 255, "level_75(Boss)", false, false, 0, true },
        { 255, "level_75(Boss)", false, true, 1, false },
        { 255, "level_75(Boss)", false, true, 25, true },
        { 300, "level_75(Boss)", true, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(RateWindowRules))]
    public void TheNextLevelShowsTheRateWindowByItsRules(int nextLevel, string next, bool doNotShow, bool closed, double hoursSinceClose, bool shown)
    {
        // Level 10 shows the window only if it was closed at least a day ago. The boss level also
        // shows it when it was never closed. The doNotShow flag overrules both.
        using var game = new LevelFixture();
        var now = new DateTime(2026, 12, 23, 7, 0, 0, DateTimeKind.Utc);
        Platform.UtcNow = () => now;
        game.RegisterLevels(new LevelScene(), next);
        GameController gc = game.Open(new LevelScene(), save: LevelFixture.SaveAt(nextLevel, s =>
        {
            s.doNotShowStar = doNotShow;
            s.closeStar = closed;
            s.timeToCloseStar = now.AddHours(-hoursSinceClose).Ticks.ToString(CultureInfo.InvariantCulture);
        }));
        TimerForAds.showed();
        // The window is fetched before the button is pressed, because the press may replace the
        // scene it belongs to.
        GameObject rateWindow = game.Ui.rate_window!;
        gc.winBtn();
        game.Host.Step();
        // After a scene change the old window may be destroyed, so the object itself is tested
        // before its ActiveSelf. When the window is shown, the level stays open behind it.
        Assert.Equal(shown, rateWindow && rateWindow.ActiveSelf);
        Assert.Equal(shown ? "level_1" : next, game.ActiveScene);
    }
}
