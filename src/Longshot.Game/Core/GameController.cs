using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// The hub of a level, on the main camera's object. Its creation step runs before every other component's:
/// it loads the progress record, which it then holds (its kept values read and write the record in place),
/// and becomes the controller that the rest of the scene reaches through <see cref="gameController"/>.
/// </summary>
[ExecutionOrder(-1000)]
public partial class GameController : Behaviour
{
    /// <summary>The controller of the level scene that is running.</summary>
    public static GameController? gameController
    {
        get => RunSlot<GameController>.Value;
        set => RunSlot<GameController>.Value = value;
    }

    private Save _saveGame = NewRecord();
    private SaveFile? _saveFile;
    private int _maxLevel;

    // The kept values live in the held record: a change is in it at once and reaches the file at the next save.
    public int Money { get => _saveGame.money; set => _saveGame.money = value; }
    public int CurrLevel { get => _saveGame.currLevel; set => _saveGame.currLevel = value; }
    public int LevelCountForAds { get => _saveGame.levelCountForAds; set => _saveGame.levelCountForAds = value; }
    public float TimeToDamageHeroHelp { get => _saveGame.timeToDamageHeroHelp; set => _saveGame.timeToDamageHeroHelp = value; }
    public bool MusicEnable { get => _saveGame.musucEnable; set => _saveGame.musucEnable = value; }
    public bool VibroEnable { get => _saveGame.vibroEnable; set => _saveGame.vibroEnable = value; }
    public bool[] OpenSkinPers { get => _saveGame.openSkinPers ??= NewSkinArray(); set => _saveGame.openSkinPers = value; }
    public bool[] OpenSkinRiffle { get => _saveGame.openSkinRiffle ??= NewSkinArray(); set => _saveGame.openSkinRiffle = value; }
    public int CurrSkinPers { get => _saveGame.currSkinPers; set => _saveGame.currSkinPers = value; }
    public int CurrSkinRiffle { get => _saveGame.currSkinRiffle; set => _saveGame.currSkinRiffle = value; }
    public string? TimeToCloseStar { get => _saveGame.timeToCloseStar; set => _saveGame.timeToCloseStar = value; }
    public bool CloseStar { get => _saveGame.closeStar; set => _saveGame.closeStar = value; }
    public bool DoNotShowStar { get => _saveGame.doNotShowStar; set => _saveGame.doNotShowStar = value; }
    public bool SetGDPR { get => _saveGame.setGDPR; set => _saveGame.setGDPR = value; }
    public bool adsOff { get => _saveGame.adsOff; set => _saveGame.adsOff = value; }
    public int BulletRifl { get => _saveGame.bulletRifl; set => _saveGame.bulletRifl = value; }
    public List<string> QueueBandle { get => _saveGame.queueBandle ??= new List<string>(); set => _saveGame.queueBandle = value; }
    public bool isHealUpdateBundle { get => _saveGame.isHealUpdateBundle; set => _saveGame.isHealUpdateBundle = value; }
    public bool isHealUpdateInUpdateWindows { get => _saveGame.isHealUpdateInUpdateWindows; set => _saveGame.isHealUpdateInUpdateWindows = value; }
    public bool isReloadUpdateBundle { get => _saveGame.isReloadUpdateBundle; set => _saveGame.isReloadUpdateBundle = value; }
    public int maxHPHero { get => _saveGame.heroHealth; set => _saveGame.heroHealth = value; }
    public int damageHero { get => _saveGame.heroDamage; set => _saveGame.heroDamage = value; }
    public float AimSpeed { get => _saveGame.aimSpeed; set => _saveGame.aimSpeed = value; }
    public float ReloadSpeed { get => _saveGame.reloadSpeed; set => _saveGame.reloadSpeed = value; }
    public int ReloadSpeedLevel { get => _saveGame.reloadSpeedLevel; set => _saveGame.reloadSpeedLevel = value; }
    public int AimSpeedLevel { get => _saveGame.aimSpeedLevel; set => _saveGame.aimSpeedLevel = value; }
    public int HeroHealthLevel { get => _saveGame.heroHealthLevel; set => _saveGame.heroHealthLevel = value; }
    public int HeroDamageLevel { get => _saveGame.heroDamageLevel; set => _saveGame.heroDamageLevel = value; }
    public int DamageLevelExp { get => _saveGame.damageLevelExp; set => _saveGame.damageLevelExp = value; }
    public int DamageLevelExpMax { get => _saveGame.damageLevelExpMax; set => _saveGame.damageLevelExpMax = value; }
    public int DamageLevelExpInner { get => _saveGame.damageLevelExpInner; set => _saveGame.damageLevelExpInner = value; }
    public int HealLevelExp { get => _saveGame.healLevelExp; set => _saveGame.healLevelExp = value; }
    public int HealLevelExpMax { get => _saveGame.healLevelExpMax; set => _saveGame.healLevelExpMax = value; }
    public int HealLevelExpInner { get => _saveGame.healLevelExpInner; set => _saveGame.healLevelExpInner = value; }
    public int ReloadSpeedLevelExp { get => _saveGame.reloadSpeedLevelExp; set => _saveGame.reloadSpeedLevelExp = value; }
    public int ReloadSpeedLevelExpMax { get => _saveGame.reloadSpeedLevelExpMax; set => _saveGame.reloadSpeedLevelExpMax = value; }
    public int ReloadSpeedLevelExpInner { get => _saveGame.reloadSpeedLevelExpInner; set => _saveGame.reloadSpeedLevelExpInner = value; }
    public int AimSpeedLevelExp { get => _saveGame.aimSpeedLevelExp; set => _saveGame.aimSpeedLevelExp = value; }
    public int AimSpeedLevelExpMax { get => _saveGame.aimSpeedLevelExpMax; set => _saveGame.aimSpeedLevelExpMax = value; }
    public int AimSpeedLevelExpInner { get => _saveGame.aimSpeedLevelExpInner; set => _saveGame.aimSpeedLevelExpInner = value; }
    public float MultiMoney { get => _saveGame.multiMoney; set => _saveGame.multiMoney = value; }

    /// <summary>Price of the current health-or-damage upgrade, a decimal string.</summary>
    public string? CurrCostUpdate { get => _saveGame.currCostUpdata; set => _saveGame.currCostUpdata = value; }

    /// <summary>The price before it, a decimal string.</summary>
    public string? LastCostUpdate { get => _saveGame.lastCostUpdata; set => _saveGame.lastCostUpdata = value; }

    /// <summary>Why progress is not being saved in this run, or null while saves reach the file.</summary>
    public string? NotSavingReason => Platform.Storage.SaveStatus.NotSavingReason;

    protected override void Awake()
    {
        _maxLevel = StaticSetting.MaxLevel;
        loadGame();
        gameController = this;
        CreateLevel();
    }

    protected override void OnDestroy()
    {
        CancelInterstitialWait();
        if (ReferenceEquals(gameController, this)) gameController = null;
    }

    /// <summary>Reads the progress record (a new one when there is none), repairs what is out of range and saves if it did.</summary>
    public void loadGame()
    {
        _saveFile = new SaveFile(Platform.Storage);
        Save save = _saveFile.Load() ?? new Save();
        bool changed = Repair(save);
        _saveGame = save;
        if (!StaticSetting.DevMenuEnable) adsOff = false;
        if (changed) saveGame();
    }

    /// <summary>Writes the held record to the file; a save that fails is reported by the save file, once a run.</summary>
    public void saveGame()
    {
        _saveFile ??= new SaveFile(Platform.Storage);
        _saveFile.Write(_saveGame);
    }

    /// <summary>The load's repairs of the record, in order; true when the record was changed.</summary>
    private static bool Repair(Save save)
    {
        bool changed = RepairSkins(save);
        changed |= RepairLevel(save);
        if (save.bulletRifl <= 0)
        {
            save.bulletRifl = 4;
            changed = true;
        }
        changed |= RepairQueue(save);
        if (save.heroHealth <= 0)
        {
            save.heroHealth = 100;
            ResetSkill(ref save.heroHealthLevel, ref save.healLevelExp, ref save.healLevelExpMax, ref save.healLevelExpInner);
            changed = true;
        }
        if (save.heroDamage <= 0)
        {
            save.heroDamage = 80;
            ResetSkill(ref save.heroDamageLevel, ref save.damageLevelExp, ref save.damageLevelExpMax, ref save.damageLevelExpInner);
            changed = true;
        }
        // Written as "not at least 1" so that a damaged NaN is mended too.
        if (!(save.reloadSpeed >= 1f))
        {
            save.reloadSpeed = 1f;
            ResetSkill(ref save.reloadSpeedLevel, ref save.reloadSpeedLevelExp, ref save.reloadSpeedLevelExpMax, ref save.reloadSpeedLevelExpInner);
            changed = true;
        }
        if (!(save.aimSpeed >= 1f))
        {
            save.aimSpeed = 30f;
            ResetSkill(ref save.aimSpeedLevel, ref save.aimSpeedLevelExp, ref save.aimSpeedLevelExpMax, ref save.aimSpeedLevelExpInner);
            changed = true;
        }
        if (!(save.multiMoney >= 1f))
        {
            save.multiMoney = 5f;
            changed = true;
        }
        return changed;
    }

    /// <summary>A skill back at its first level with no purchases.</summary>
    private static void ResetSkill(ref int level, ref int exp, ref int expMax, ref int expInner)
    {
        level = 1;
        exp = 1;
        expMax = 1;
        expInner = 0;
    }

    /// <summary>
    /// Both skin arrays exist with 12 entries and entry 0 owned, and the worn skins are valid indices.
    /// A wrong length or index only comes from a damaged file; mending it keeps the skin code in range.
    /// </summary>
    private static bool RepairSkins(Save save)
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

    private static bool RepairQueue(Save save)
    {
        if (save.queueBandle is { Count: > 0 }) return false;
        save.queueBandle = StaticSetting.getQueueBandle(save.openSkinPers!, save.openSkinRiffle!);
        return true;
    }

    /// <summary>The record held before the file is read: a new player's, with the first skins owned.</summary>
    private static Save NewRecord() => new() { openSkinPers = NewSkinArray(), openSkinRiffle = NewSkinArray() };

    private static bool[] NewSkinArray()
    {
        var skins = new bool[Save.SkinCount];
        skins[0] = true;
        return skins;
    }

    /// <summary>A 12-entry copy of a skin array, keeping the entries it has.</summary>
    private static bool[] Resized(bool[]? skins)
    {
        bool[] resized = NewSkinArray();
        if (skins is not null) Array.Copy(skins, resized, Math.Min(skins.Length, resized.Length));
        return resized;
    }
}
