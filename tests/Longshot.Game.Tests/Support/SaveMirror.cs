using System.Collections;
using System.Reflection;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// The progress record as the platform's old serialiser sees it: the same 43 fields in the same order,
/// with the reward queue as an ArrayList. Written under the name "Save" in the library "Assembly-Tarsen".
/// </summary>
[Serializable]
public sealed class SaveMirror
{
    public int money;
    public int currLevel;
    public int levelCountForAds;
    public float timeToDamageHeroHelp;
    public bool musucEnable;
    public bool vibroEnable;
    public bool[]? openSkinPers;
    public bool[]? openSkinRiffle;
    public int currSkinPers;
    public int currSkinRiffle;
    public string? timeToCloseStar;
    public bool closeStar;
    public bool doNotShowStar;
    public bool setGDPR;
    public bool adsOff;
    public int bulletRifl;
    public ArrayList? queueBandle;
    public bool isHealUpdateBundle;
    public bool isHealUpdateInUpdateWindows;
    public bool isReloadUpdateBundle;
    public int heroHealth;
    public int heroDamage;
    public float aimSpeed;
    public float reloadSpeed;
    public int reloadSpeedLevel;
    public int aimSpeedLevel;
    public int heroHealthLevel;
    public int heroDamageLevel;
    public int damageLevelExp;
    public int damageLevelExpMax;
    public int damageLevelExpInner;
    public int healLevelExp;
    public int healLevelExpMax;
    public int healLevelExpInner;
    public int reloadSpeedLevelExp;
    public int reloadSpeedLevelExpMax;
    public int reloadSpeedLevelExpInner;
    public int aimSpeedLevelExp;
    public int aimSpeedLevelExpMax;
    public int aimSpeedLevelExpInner;
    public float multiMoney;
    public string? currCostUpdata;
    public string? lastCostUpdata;

    /// <summary>A mirror sharing the record's strings and arrays; the queue becomes an ArrayList of the same capacity, filled entry by entry.</summary>
    public static SaveMirror From(Save save)
    {
        var mirror = new SaveMirror();
        foreach (FieldInfo field in typeof(SaveMirror).GetFields())
        {
            object? value = typeof(Save).GetField(field.Name)!.GetValue(save);
            if (value is List<string> list)
            {
                var items = new ArrayList(list.Capacity);
                foreach (string entry in list) items.Add(entry);
                value = items;
            }
            field.SetValue(mirror, value);
        }
        return mirror;
    }
}
