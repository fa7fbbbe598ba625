namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// Mends a loaded progress record whose values are out of range (a damaged or an old file), so that the
/// game never works on a value it cannot use, and makes the record a new player starts with.
/// </summary>
public sealed class ProgressRepair
{
    /// <summary>The record held before the file is read: a new player's, with the first skins owned.</summary>
    public Save NewRecord() => new() { openSkinPers = NewSkinArray(), openSkinRiffle = NewSkinArray() };

    /// <summary>A skin array of a new player: 12 entries, only the first owned.</summary>
    public bool[] NewSkinArray()
    {
        var skins = new bool[Save.SkinCount];
        skins[0] = true;
        return skins;
    }

    /// <summary>The load's repairs of the record, in order; true when the record was changed.</summary>
    public bool Repair(Save save)
    {
        bool changed = RepairSkins(save);
        changed |= RepairLevel(save);
        changed |= RepairMagazine(save);
        changed |= RepairQueue(save);
        changed |= RepairHealth(save);
        changed |= RepairDamage(save);
        changed |= RepairReload(save);
        changed |= RepairAim(save);
        changed |= RepairMultiplier(save);
        return changed;
    }

    /// <summary>
    /// Both skin arrays exist with 12 entries and entry 0 owned, and the worn skins are valid indices.
    /// A wrong length or index only comes from a damaged file; mending it keeps the skin code in range.
    /// </summary>
    private bool RepairSkins(Save save)
    {
        bool changed = false;
        if (save.openSkinPers is not { Length: Save.SkinCount })
        {
            save.openSkinPers = Resized(save.openSkinPers);
            changed = true;
        }
        if (save.openSkinRiffle is not { Length: Save.SkinCount })
        {
            save.openSkinRiffle = Resized(save.openSkinRiffle);
            changed = true;
        }
        save.openSkinPers[0] = true;
        save.openSkinRiffle[0] = true;
        if ((uint)save.currSkinPers >= Save.SkinCount)
        {
            save.currSkinPers = 0;
            changed = true;
        }
        if ((uint)save.currSkinRiffle >= Save.SkinCount)
        {
            save.currSkinRiffle = 0;
            changed = true;
        }
        return changed;
    }

    /// <summary>Levels count from 1; a damaged file's level below that would name no scene.</summary>
    private static bool RepairLevel(Save save)
    {
        if (save.currLevel >= 1) return false;
        save.currLevel = 1;
        return true;
    }

    private static bool RepairMagazine(Save save)
    {
        if (save.bulletRifl > 0) return false;
        save.bulletRifl = 4;
        return true;
    }

    private static bool RepairQueue(Save save)
    {
        if (save.queueBandle is { Count: > 0 }) return false;
        save.queueBandle = StaticSetting.getQueueBandle(save.openSkinPers!, save.openSkinRiffle!);
        return true;
    }

    private static bool RepairHealth(Save save)
    {
        if (save.heroHealth > 0) return false;
        save.heroHealth = 100;
        ResetSkill(ref save.heroHealthLevel, ref save.healLevelExp, ref save.healLevelExpMax, ref save.healLevelExpInner);
        return true;
    }

    private static bool RepairDamage(Save save)
    {
        if (save.heroDamage > 0) return false;
        save.heroDamage = 80;
        ResetSkill(ref save.heroDamageLevel, ref save.damageLevelExp, ref save.damageLevelExpMax, ref save.damageLevelExpInner);
        return true;
    }

    // The speed and multiplier tests are written as "at least 1" so that a damaged NaN is mended too.
    private static bool RepairReload(Save save)
    {
        if (save.reloadSpeed >= 1f) return false;
        save.reloadSpeed = 1f;
        ResetSkill(ref save.reloadSpeedLevel, ref save.reloadSpeedLevelExp, ref save.reloadSpeedLevelExpMax, ref save.reloadSpeedLevelExpInner);
        return true;
    }

    private static bool RepairAim(Save save)
    {
        if (save.aimSpeed >= 1f) return false;
        save.aimSpeed = 30f;
        ResetSkill(ref save.aimSpeedLevel, ref save.aimSpeedLevelExp, ref save.aimSpeedLevelExpMax, ref save.aimSpeedLevelExpInner);
        return true;
    }

    private static bool RepairMultiplier(Save save)
    {
        if (save.multiMoney >= 1f) return false;
        save.multiMoney = 5f;
        return true;
    }

    /// <summary>A skill back at its first level with no purchases.</summary>
    private static void ResetSkill(ref int level, ref int exp, ref int expMax, ref int expInner)
    {
        level = 1;
        exp = 1;
        expMax = 1;
        expInner = 0;
    }

    /// <summary>A 12-entry copy of a skin array, keeping the entries it has.</summary>
    private bool[] Resized(bool[]? skins)
    {
        bool[] resized = NewSkinArray();
        if (skins is not null) Array.Copy(skins, resized, Math.Min(skins.Length, resized.Length));
        return resized;
    }
}
