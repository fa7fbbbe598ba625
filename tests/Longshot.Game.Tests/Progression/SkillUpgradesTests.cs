/*
 * Checks how SkillUpgrades changes a Save directly, without saving it. Apply picks the skill by
 * name: heal and damage add the amount given, while reload and aim ignore it and take a step that
 * depends on the level before the upgrade. AddCartridge handles the magazine separately. The rows
 * sit on the edges, where a step shrinks or a limit cuts in.
 */
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

/// <summary>The steps and limits of the upgrades on the progress record, without a scene.</summary>
public sealed class SkillUpgradesTests
{
    private readonly SkillUpgrades _upgrades = new();

    [Fact]
    public void HealthAndDamageAddTheTruncatedAmount()
    {
        var save = new Save { heroHealth = 100, heroHealthLevel = 1, heroDamage = 80, heroDamageLevel = 1 };
        // The fraction is dropped, not rounded: 10.9 adds 10.
        _upgrades.Apply(save, "heal", 10.9f);
        _upgrades.Apply(save, "damage", 15f);
        Assert.Equal((110, 2, 95, 2), (save.heroHealth, save.heroHealthLevel, save.heroDamage, save.heroDamageLevel));
    }

    [Fact]
    public void UpgradesOfAFullRecordStayAtTheLargestValueInsteadOfWrapping()
    {
        // The values sit at or near the largest int. Health of 2147483640 plus 20 would wrap to a
        // negative number, so it has to stop at 2147483647, and the levels must hold there too.
        // The oversized magazine is brought down to its own limit of 12.
        var save = new Save
        {
            heroHealth = 2_147_483_640,
            heroHealthLevel = 2_147_483_647,
            heroDamage = 2_147_483_647,
            heroDamageLevel = 2_147_483_647,
            reloadSpeedLevel = 2_147_483_647,
            reloadSpeed = 2f,
            aimSpeedLevel = 2_147_483_647,
            aimSpeed = 20f,
            bulletRifl = 2_147_483_647,
        };
        _upgrades.Apply(save, "heal", 20f);
        _upgrades.Apply(save, "damage", 15f);
        _upgrades.Apply(save, "reload", 0f);
        _upgrades.Apply(save, "aim", 0f);
        _upgrades.AddCartridge(save);
        Assert.Equal((2_147_483_647, 2_147_483_647, 2_147_483_647, 2_147_483_647), (save.heroHealth, save.heroHealthLevel, save.heroDamage, save.heroDamageLevel));
        Assert.Equal((2_147_483_647, 2_147_483_647, 12), (save.reloadSpeedLevel, save.aimSpeedLevel, save.bulletRifl));
    }

    /// <summary>
    /// Up to level 10 a step adds 0.096, and from level 11 it adds 0.064: 1.5 becomes 1.596 or
    /// 1.564. At level 30, 2.58 + 0.064 = 2.644 is cut to 2.6. The level still rises once the speed
    /// has stopped.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 2, 1.096f)]
    [InlineData(10, 1.5f, 11, 1.596f)]
    [InlineData(11, 1.5f, 12, 1.564f)]
    [InlineData(30, 2.58f, 31, 2.6f)]
    [InlineData(31, 2.6f, 32, 2.6f)]
    public void ReloadStepsShrinkFromLevel11AndStopAt2Point6(int level, float speed, int newLevel, float newSpeed)
    {
        var save = new Save { reloadSpeedLevel = level, reloadSpeed = speed };
        _upgrades.Apply(save, "reload", 99f);
        Assert.Equal(newLevel, save.reloadSpeedLevel);
        Assert.Equal(newSpeed, save.reloadSpeed, 4);
    }

    /// <summary>
    /// Aim counts down by 1.5 up to level 10 and by 0.5 from level 11. At level 20, 10.2 - 0.5 =
    /// 9.7 is lifted to the floor of 10.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, 2, 28.5f)]
    [InlineData(10, 16.5f, 11, 15f)]
    [InlineData(11, 15f, 12, 14.5f)]
    [InlineData(20, 10.2f, 21, 10f)]
    [InlineData(21, 10f, 22, 10f)]
    public void AimStepsShrinkFromLevel11AndStopAt10(int level, float speed, int newLevel, float newSpeed)
    {
        var save = new Save { aimSpeedLevel = level, aimSpeed = speed };
        _upgrades.Apply(save, "aim", 99f);
        Assert.Equal(newLevel, save.aimSpeedLevel);
        Assert.Equal(newSpeed, save.aimSpeed, 4);
    }

    /// <summary>
    /// Names are matched with their case, so Heal is not heal. The magazine cannot be raised by
    /// name either, only through AddCartridge.
    /// </summary>
    [Theory]
    [InlineData("Heal")]
    [InlineData("bullet")]
    [InlineData("")]
    public void AnUnknownNameChangesNothing(string name)
    {
        var save = new Save { heroHealth = 100, heroHealthLevel = 1, reloadSpeed = 1f, aimSpeed = 30f, reloadSpeedLevel = 3, aimSpeedLevel = 4 };
        _upgrades.Apply(save, name, 10f);
        Assert.Equal((100, 1, 1f, 30f, 3, 4), (save.heroHealth, save.heroHealthLevel, save.reloadSpeed, save.aimSpeed, save.reloadSpeedLevel, save.aimSpeedLevel));
    }

    /// <summary>
    /// The result is held between 4 and 12, so a record with 1 cartridge goes to 4 and not 2, and a
    /// full magazine of 12 stays.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(11, 12)]
    [InlineData(12, 12)]
    [InlineData(1, 4)]
    public void TheMagazineGrowsByOneFrom4To12(int before, int after)
    {
        var save = new Save { bulletRifl = before };
        _upgrades.AddCartridge(save);
        Assert.Equal(after, save.bulletRifl);
    }
}
