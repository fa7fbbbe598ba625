/*
 * Checks PlayerEconomy on a bare progress record. It reaches the record, the save and the change
 * of clothes through delegates, so the tests hand it the record and count the calls in _saves and
 * _redresses. The counts matter as much as the values: they show which methods save by themselves
 * and which leave that to the caller.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

/// <summary>Money, upgrades, magazine and skins on a record, with no scene and no HUD.</summary>
public sealed class PlayerEconomyTests
{
    private readonly Save _record = new ProgressRepair().NewRecord();
    private readonly PlayerEconomy _economy;
    private int _saves;
    private int _redresses;

    public PlayerEconomyTests()
    {
        _record.money = 500;
        _record.bulletRifl = 4;
        _record.reloadSpeed = 1f;
        _record.aimSpeed = 30f;
        // LevelPartners needs a GameController, and a template object supplies one without opening
        // a level.
        var partners = new LevelPartners(GameObject.CreateTemplate("Main Camera").AddComponent<GameController>());
        _economy = new PlayerEconomy(() => _record, () => _saves++, partners, () => _redresses++);
    }

    /// <summary>
    /// Spend does not compare the amount with the money, so 600 out of 500 leaves -100 and a
    /// negative amount pays in: 500 + 10000 = 10500. Whoever calls it must check the price first.
    /// </summary>
    [Theory]
    [InlineData(120, 380)]
    [InlineData(500, 0)]
    [InlineData(600, -100)]
    [InlineData(-10000, 10500)]
    public void SpendingTakesTheAmountUncheckedAndSaves(int amount, int left)
    {
        _economy.Spend(amount);
        Assert.Equal(left, _record.money);
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void FreeMoneyGives300AndSaves()
    {
        _economy.GiveFreeMoney();
        // Showing the gift pays nothing and saves nothing, so the total stays at 800 with one
        // save.
        _economy.ShowFreeMoney();
        Assert.Equal(800, _record.money);
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void TheUpgradeStepLeavesTheSaveToItsCaller()
    {
        _economy.Upgrade("reload", 0f);
        // One reload step adds 0.096 to the speed of 1.
        Assert.Equal(1.096f, _record.reloadSpeed, 4);
        Assert.Equal(0, _saves);
    }

    /// <summary>
    /// Each row also checks that the other skill keeps its starting value. Aim improves downwards,
    /// from 30 to 28.5.
    /// </summary>
    [Theory]
    [InlineData("reload", 1.096f, 30f)]
    [InlineData("aim", 1f, 28.5f)]
    public void AnAdUpgradeTakesOneStepAndSaves(string kind, float reload, float aim)
    {
        _economy.UpgradeByAd(kind);
        Assert.Equal((reload, aim), (_record.reloadSpeed, _record.aimSpeed));
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void TheMagazineRewardAddsACartridgeAndSaves()
    {
        _economy.AddCartridge();
        Assert.Equal(5, _record.bulletRifl);
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void ASkinWonIsOwnedWornSavedAndPutOn()
    {
        _economy.OwnSkinPers(_record.openSkinPers!, 6);
        _economy.OwnSkinRiffle(_record.openSkinRiffle!, 9);
        Assert.True(_record.openSkinPers![6]);
        Assert.True(_record.openSkinRiffle![9]);
        Assert.Equal((6, 9), (_record.currSkinPers, _record.currSkinRiffle));
        // Each call saves once and redresses once, hence two of both.
        Assert.Equal((2, 2), (_saves, _redresses));
    }

    [Fact]
    public void WearingASkinDoesNotBuyIt()
    {
        _economy.WearSkinPers(3);
        _economy.WearSkinRiffle(2);
        // Wearing sets only the current skin. It does not ask whether the skin is owned, so that
        // check belongs to the caller.
        Assert.False(_record.openSkinPers![3]);
        Assert.False(_record.openSkinRiffle![2]);
        Assert.Equal((3, 2), (_record.currSkinPers, _record.currSkinRiffle));
        Assert.Equal((2, 2), (_saves, _redresses));
    }
}
