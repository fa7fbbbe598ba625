/*
 * Holds the progress values as plain public fields that the decoder fills and ProgressRepair
 * corrects. The public constructor gives a new player's values, while Blank gives an empty record
 * for SaveDecoder to read into. Neither enforces any range, so a record read from a file needs
 * ProgressRepair.Repair before its values can be relied on.
 */
namespace Longshot.Game.Core.SaveFormat;

/// <summary>
/// The player's whole progress, kept in the save file. The members are declared in file order and are
/// named as the file names them, irregular spellings included.
/// </summary>
public sealed class Save
{
    public const int SkinCount = 12;

    public int money;
    /// <summary>
    /// Counts from 1; Repair raises anything lower to 1.
    /// </summary>
    public int currLevel;
    public int levelCountForAds;
    public float timeToDamageHeroHelp;
    public bool musucEnable;
    public bool vibroEnable;
    /// <summary>
    /// Null is possible after decoding. Repair brings both skin arrays to SkinCount entries and
    /// marks entry 0 as owned.
    /// </summary>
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
    /// <summary>
    /// Repair rebuilds a null or empty queue from the two skin arrays, so it has to mend those
    /// first.
    /// </summary>
    public List<string>? queueBandle;
    public bool isHealUpdateBundle;
    public bool isHealUpdateInUpdateWindows;
    public bool isReloadUpdateBundle;
    /// <summary>
    /// At 0 or below, Repair sets 100 and also puts the health level and its three counters back to
    /// their starting values.
    /// </summary>
    public int heroHealth;
    public int heroDamage;
    /// <summary>
    /// Below 1 or NaN, Repair goes back to the starting 30, not to the limit of 1.
    /// </summary>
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

    /// <summary>A new player's record.</summary>
    public Save()
    {
        money = 0;
        currLevel = 1;
        levelCountForAds = 0;
        timeToDamageHeroHelp = 0f;
        musucEnable = true;
        vibroEnable = true;
        // No skin is owned yet at this point; ProgressRepair.NewRecord replaces both arrays with
        // ones whose first entry is true.
        openSkinPers = new bool[SkinCount];
        openSkinRiffle = new bool[SkinCount];
        currSkinPers = 0;
        currSkinRiffle = 0;
        timeToCloseStar = "";
        closeStar = false;
        doNotShowStar = false;
        setGDPR = false;
        adsOff = false;
        bulletRifl = 4;
        queueBandle = new List<string>();
        isHealUpdateBundle = false;
        isHealUpdateInUpdateWindows = false;
        isReloadUpdateBundle = false;
        heroHealth = 100;
        heroDamage = 80;
        aimSpeed = 30f;
        reloadSpeed = 1f;
        reloadSpeedLevel = 1;
        aimSpeedLevel = 1;
        heroHealthLevel = 1;
        heroDamageLevel = 1;
        damageLevelExp = 1;
        damageLevelExpMax = 1;
        damageLevelExpInner = 0;
        healLevelExp = 1;
        healLevelExpMax = 1;
        healLevelExpInner = 0;
        reloadSpeedLevelExp = 1;
        reloadSpeedLevelExpMax = 1;
        reloadSpeedLevelExpInner = 0;
        aimSpeedLevelExp = 1;
        aimSpeedLevelExpMax = 1;
        aimSpeedLevelExpInner = 0;
        multiMoney = 5f;
        currCostUpdata = "";
        lastCostUpdata = "";
    }

    /// <summary>A record with every member 0, false, empty or absent, before a file's members are read into it.</summary>
    internal static Save Blank() => new(blank: true);

    /// <summary>
    /// The parameter only sets this constructor apart from the public one, and its value is
    /// ignored. Numbers stay 0, flags false, and the arrays and the queue null, so a health missing
    /// from the file is 0 and Repair then makes it 100.
    /// </summary>
    private Save(bool blank)
    {
        _ = blank;
        timeToCloseStar = "";
        currCostUpdata = "";
        lastCostUpdata = "";
    }
}
