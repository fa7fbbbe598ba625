/*
 * Checks the rules behind the heal or damage offer: reading a price from button text, comparing it
 * with the money, and choosing the kind. OfferForAd sets the kind that IsHeal, AdKind,
 * HiddenIconPath and FromTo then answer from, so it has to be called before them.
 */
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

public sealed class HealOrDamageOfferTests
{
    /// <summary>
    /// Inner spaces and decimals are refused, not trimmed or rounded. A failed read gives 0, so the
    /// caller must look at the returned bool before using the price.
    /// </summary>
    [Theory]
    [InlineData("400", true, 400)]
    [InlineData("1250", true, 1250)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("4 00", false, 0)]
    [InlineData("12.5", false, 0)]
    public void ThePriceIsTheWholeNumberOnTheButton(string? text, bool readable, int price)
    {
        Assert.Equal(readable, new HealOrDamageOffer().TryReadPrice(text, out int read));
        Assert.Equal(price, read);
    }

    [Theory]
    [InlineData(400, 400, true)]
    [InlineData(1000, 400, true)]
    [InlineData(399, 400, false)]
    [InlineData(0, 400, false)]
    public void MoneyExactlyEqualToThePriceBuys(int money, int price, bool buys) =>
        Assert.Equal(buys, new HealOrDamageOffer().CanPay(money, price));

    [Fact]
    public void TheNotEnoughMoneyWindowOffersHealthWithTenMore()
    {
        var offer = new HealOrDamageOffer();
        Assert.Equal("HEALTH", offer.OfferForAd("heal").Title);
        Assert.True(offer.IsHeal);
        Assert.Equal("heal", offer.AdKind);
        // The path names the other kind's icon: an offer of health hides damage.
        Assert.Equal("Prize_bar/Skills_icon/damage", offer.HiddenIconPath);
        Assert.Equal(("100", "110"), offer.FromTo(100));
    }

    [Fact]
    public void AnyOtherKindOffersDamageWithFifteenMore()
    {
        var offer = new HealOrDamageOffer();
        // Health is offered first to show that a later call replaces the kind completely.
        offer.OfferForAd("heal");
        Assert.Equal("DAMAGE", offer.OfferForAd("damage").Title);
        Assert.False(offer.IsHeal);
        Assert.Equal("damage", offer.AdKind);
        Assert.Equal("Prize_bar/Skills_icon/heal", offer.HiddenIconPath);
        Assert.Equal(("80", "95"), offer.FromTo(80));
    }

    [Fact]
    public void TheSavedTurnPicksThisOpeningsPanel()
    {
        var offer = new HealOrDamageOffer();
        Assert.Equal("heal", offer.ThisOpening(true).Kind);
        Assert.Equal("damage", offer.ThisOpening(false).Kind);
    }
}
