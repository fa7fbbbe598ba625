using System.Globalization;

namespace Longshot.Game.Progression;

/// <summary>
/// The upgrade bought with money: openings of the window take turns offering health and damage; money short
/// of the price opens the not-enough-money window, which offers that upgrade for a rewarded ad instead.
/// </summary>
internal sealed class HealOrDamageOffer
{
    /// <summary>Which upgrade the not-enough-money window offers: true health, false damage.</summary>
    public bool IsHeal { get; private set; }

    public UpgradeSkill Offered => UpgradeSkill.HealOrDamage(IsHeal);

    /// <summary>The kind the ad flow is asked for.</summary>
    public string AdKind => IsHeal ? "heal" : "damage";

    /// <summary>The panel this opening shows, from the saved turn; the turn then passes to the other.</summary>
    public UpgradeSkill ThisOpening(bool healsThisTime) => UpgradeSkill.HealOrDamage(healsThisTime);

    /// <summary>The price written on the panel's button; false when it is no whole number.</summary>
    public bool TryReadPrice(string? priceText, out int price) =>
        int.TryParse(priceText, NumberStyles.Integer, CultureInfo.InvariantCulture, out price);

    /// <summary>Money exactly equal to the price buys.</summary>
    public bool CanPay(int money, int price) => money >= price;

    /// <summary>Opens the not-enough-money window for a kind: "heal", anything else is damage.</summary>
    public UpgradeSkill OfferForAd(string kind)
    {
        IsHeal = kind == "heal";
        return Offered;
    }

    /// <summary>The window shows one skill's icon; the other one's path under the window is hidden.</summary>
    public string HiddenIconPath => IsHeal ? "Prize_bar/Skills_icon/damage" : "Prize_bar/Skills_icon/heal";

    /// <summary>The window's "from" and "to" numbers: the skill's number and that number after one upgrade.</summary>
    public (string From, string To) FromTo(int number) => (number.ToString(), (number + Offered.Gain).ToString());
}
