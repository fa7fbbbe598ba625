/*
 * Holds the table that fixes which fields of a Save are stored, under which names and in which
 * order. SaveEncoder walks All once for the names, once for the types, once for the extra type
 * information and once per save for the values, so these agree because they share one order.
 * IndexOf goes the other way, from a name to its place in the table.
 */
namespace Longshot.Game.Core.SaveFormat;

/// <summary>The 43 members of the progress record in file order.</summary>
internal static class SaveMembers
{
    /// <summary>
    /// The position in this array is the position in the file: "money" is 0, "queueBandle" 16 and
    /// "lastCostUpdata" 42. Moving an entry changes the bytes written and also the object ids,
    /// which are given in member order. The quoted names are file data, so their spelling must
    /// stay, "musucEnable" included; with a changed name, IndexOf would no longer find the one in
    /// existing files. The kind must match the field's type, as it selects both the type written in
    /// the metadata and the accessor used.
    /// </summary>
    public static readonly SaveMember[] All =
    [
        SaveMember.Int32("money", s => s.money, (s, v) => s.money = v),
        SaveMember.Int32("currLevel", s => s.currLevel, (s, v) => s.currLevel = v),
        SaveMember.Int32("levelCountForAds", s => s.levelCountForAds, (s, v) => s.levelCountForAds = v),
        SaveMember.Single("timeToDamageHeroHelp", s => s.timeToDamageHeroHelp, (s, v) => s.timeToDamageHeroHelp = v),
        SaveMember.Boolean("musucEnable", s => s.musucEnable, (s, v) => s.musucEnable = v),
        SaveMember.Boolean("vibroEnable", s => s.vibroEnable, (s, v) => s.vibroEnable = v),
        SaveMember.BoolArray("openSkinPers", s => s.openSkinPers, (s, v) => s.openSkinPers = v),
        SaveMember.BoolArray("openSkinRiffle", s => s.openSkinRiffle, (s, v) => s.openSkinRiffle = v),
        SaveMember.Int32("currSkinPers", s => s.currSkinPers, (s, v) => s.currSkinPers = v),
        SaveMember.Int32("currSkinRiffle", s => s.currSkinRiffle, (s, v) => s.currSkinRiffle = v),
        SaveMember.String("timeToCloseStar", s => s.timeToCloseStar, (s, v) => s.timeToCloseStar = v),
        SaveMember.Boolean("closeStar", s => s.closeStar, (s, v) => s.closeStar = v),
        SaveMember.Boolean("doNotShowStar", s => s.doNotShowStar, (s, v) => s.doNotShowStar = v),
        SaveMember.Boolean("setGDPR", s => s.setGDPR, (s, v) => s.setGDPR = v),
        SaveMember.Boolean("adsOff", s => s.adsOff, (s, v) => s.adsOff = v),
        SaveMember.Int32("bulletRifl", s => s.bulletRifl, (s, v) => s.bulletRifl = v),
        SaveMember.StringList("queueBandle", s => s.queueBandle, (s, v) => s.queueBandle = v),
        SaveMember.Boolean("isHealUpdateBundle", s => s.isHealUpdateBundle, (s, v) => s.isHealUpdateBundle = v),
        SaveMember.Boolean("isHealUpdateInUpdateWindows", s => s.isHealUpdateInUpdateWindows, (s, v) => s.isHealUpdateInUpdateWindows = v),
        SaveMember.Boolean("isReloadUpdateBundle", s => s.isReloadUpdateBundle, (s, v) => s.isReloadUpdateBundle = v),
        SaveMember.Int32("heroHealth", s => s.heroHealth, (s, v) => s.heroHealth = v),
        SaveMember.Int32("heroDamage", s => s.heroDamage, (s, v) => s.heroDamage = v),
        SaveMember.Single("aimSpeed", s => s.aimSpeed, (s, v) => s.aimSpeed = v),
        SaveMember.Single("reloadSpeed", s => s.reloadSpeed, (s, v) => s.reloadSpeed = v),
        SaveMember.Int32("reloadSpeedLevel", s => s.reloadSpeedLevel, (s, v) => s.reloadSpeedLevel = v),
        SaveMember.Int32("aimSpeedLevel", s => s.aimSpeedLevel, (s, v) => s.aimSpeedLevel = v),
        SaveMember.Int32("heroHealthLevel", s => s.heroHealthLevel, (s, v) => s.heroHealthLevel = v),
        SaveMember.Int32("heroDamageLevel", s => s.heroDamageLevel, (s, v) => s.heroDamageLevel = v),
        SaveMember.Int32("damageLevelExp", s => s.damageLevelExp, (s, v) => s.damageLevelExp = v),
        SaveMember.Int32("damageLevelExpMax", s => s.damageLevelExpMax, (s, v) => s.damageLevelExpMax = v),
        SaveMember.Int32("damageLevelExpInner", s => s.damageLevelExpInner, (s, v) => s.damageLevelExpInner = v),
        SaveMember.Int32("healLevelExp", s => s.healLevelExp, (s, v) => s.healLevelExp = v),
        SaveMember.Int32("healLevelExpMax", s => s.healLevelExpMax, (s, v) => s.healLevelExpMax = v),
        SaveMember.Int32("healLevelExpInner", s => s.healLevelExpInner, (s, v) => s.healLevelExpInner = v),
        SaveMember.Int32("reloadSpeedLevelExp", s => s.reloadSpeedLevelExp, (s, v) => s.reloadSpeedLevelExp = v),
        SaveMember.Int32("reloadSpeedLevelExpMax", s => s.reloadSpeedLevelExpMax, (s, v) => s.reloadSpeedLevelExpMax = v),
        SaveMember.Int32("reloadSpeedLevelExpInner", s => s.reloadSpeedLevelExpInner, (s, v) => s.reloadSpeedLevelExpInner = v),
        SaveMember.Int32("aimSpeedLevelExp", s => s.aimSpeedLevelExp, (s, v) => s.aimSpeedLevelExp = v),
        SaveMember.Int32("aimSpeedLevelExpMax", s => s.aimSpeedLevelExpMax, (s, v) => s.aimSpeedLevelExpMax = v),
        SaveMember.Int32("aimSpeedLevelExpInner", s => s.aimSpeedLevelExpInner, (s, v) => s.aimSpeedLevelExpInner = v),
        SaveMember.Single("multiMoney", s => s.multiMoney, (s, v) => s.multiMoney = v),
        SaveMember.String("currCostUpdata", s => s.currCostUpdata, (s, v) => s.currCostUpdata = v),
        SaveMember.String("lastCostUpdata", s => s.lastCostUpdata, (s, v) => s.lastCostUpdata = v),
    ];

    /// <summary>
    /// Written as the member count in the class metadata, so it must equal the number of names that
    /// follow; taking it from All keeps it so when an entry is added.
    /// </summary>
    public static int Count => All.Length;

    /// <summary>The member of this name, trying the position a file of ours puts it at first; -1 if unknown.</summary>
    public static int IndexOf(string name, int likelyIndex)
    {
        // The cast to uint makes a negative index a huge number, so one comparison rejects both
        // ends of the range: -1 becomes 4294967295. A wrong guess costs only this check.
        if ((uint)likelyIndex < (uint)All.Length && All[likelyIndex].Name == name) return likelyIndex;
        // Reached when a file's members are placed differently. If a file lacks "currLevel", its
        // "levelCountForAds" sits at 1, where All has "currLevel", and this scan finds it at 2.
        // The match is exact, including case.
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == name) return i;
        // Not a valid index into All, so the caller must test for it before using the result.
        return -1;
    }
}
