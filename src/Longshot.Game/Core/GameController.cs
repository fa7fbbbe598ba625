using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The hub of a level, on the main camera's object. Its creation step runs before every other component's:
/// it loads the progress record, which it then holds in its own fields, and becomes the controller that
/// the rest of the scene reaches through <see cref="gameController"/>.
/// </summary>
[ExecutionOrder(-1000)]
public partial class GameController : Behaviour
{
    /// <summary>The controller of the level scene that is running.</summary>
    public static GameController? gameController;

    public int maxHPHero = 100;
    public int damageHero = 80;

    public bool setGDPR;
    public bool adsOff;
    public bool isHealUpdateBundle;
    public bool isHealUpdateInUpdateWindows;
    public bool isReloadUpdateBundle;

    private Save _saveGame = new();
    private SaveFile? _saveFile;
    private int _maxLevel;

    private int _money;
    private int _currLevel = 1;
    private int _levelCountForAds;
    private float _timeToDamageHeroHelp;
    private bool _musicEnable = true;
    private bool _vibroEnable = true;
    private bool[] _openSkinPers = NewSkinArray();
    private bool[] _openSkinRiffle = NewSkinArray();
    private int _currSkinPers;
    private int _currSkinRiffle;
    private string? _timeToCloseStar = "";
    private bool _closeStar;
    private bool _doNotShowStar;
    private int _bulletRifl = 4;
    private List<string> _queueBandle = new();
    private float _aimSpeed = 30f;
    private float _reloadSpeed = 1f;
    private int _reloadSpeedLevel = 1;
    private int _aimSpeedLevel = 1;
    private int _heroHealthLevel = 1;
    private int _heroDamageLevel = 1;
    private int _damageLevelExp = 1;
    private int _damageLevelExpMax = 1;
    private int _damageLevelExpInner;
    private int _healLevelExp = 1;
    private int _healLevelExpMax = 1;
    private int _healLevelExpInner;
    private int _reloadSpeedLevelExp = 1;
    private int _reloadSpeedLevelExpMax = 1;
    private int _reloadSpeedLevelExpInner;
    private int _aimSpeedLevelExp = 1;
    private int _aimSpeedLevelExpMax = 1;
    private int _aimSpeedLevelExpInner;
    private float _multiMoney = 5f;

    public int Money { get => _money; set => _money = value; }
    public int CurrLevel { get => _currLevel; set => _currLevel = value; }
    public bool MusicEnable { get => _musicEnable; set => _musicEnable = value; }
    public bool VibroEnable { get => _vibroEnable; set => _vibroEnable = value; }
    public bool[] OpenSkinPers { get => _openSkinPers; set => _openSkinPers = value; }
    public bool[] OpenSkinRiffle { get => _openSkinRiffle; set => _openSkinRiffle = value; }
    public int CurrSkinPers { get => _currSkinPers; set => _currSkinPers = value; }
    public int CurrSkinRiffle { get => _currSkinRiffle; set => _currSkinRiffle = value; }
    public bool SetGDPR { get => setGDPR; set => setGDPR = value; }
    public int BulletRifl { get => _bulletRifl; set => _bulletRifl = value; }
    public List<string> QueueBandle { get => _queueBandle; set => _queueBandle = value; }
    public float AimSpeed { get => _aimSpeed; set => _aimSpeed = value; }
    public float ReloadSpeed { get => _reloadSpeed; set => _reloadSpeed = value; }
    public int ReloadSpeedLevel { get => _reloadSpeedLevel; set => _reloadSpeedLevel = value; }
    public int AimSpeedLevel { get => _aimSpeedLevel; set => _aimSpeedLevel = value; }
    public int HeroHealthLevel { get => _heroHealthLevel; set => _heroHealthLevel = value; }
    public int HeroDamageLevel { get => _heroDamageLevel; set => _heroDamageLevel = value; }
    public int DamageLevelExp { get => _damageLevelExp; set => _damageLevelExp = value; }
    public int DamageLevelExpMax { get => _damageLevelExpMax; set => _damageLevelExpMax = value; }
    public int DamageLevelExpInner { get => _damageLevelExpInner; set => _damageLevelExpInner = value; }
    public int HealLevelExp { get => _healLevelExp; set => _healLevelExp = value; }
    public int HealLevelExpMax { get => _healLevelExpMax; set => _healLevelExpMax = value; }
    public int HealLevelExpInner { get => _healLevelExpInner; set => _healLevelExpInner = value; }
    public int ReloadSpeedLevelExp { get => _reloadSpeedLevelExp; set => _reloadSpeedLevelExp = value; }
    public int ReloadSpeedLevelExpMax { get => _reloadSpeedLevelExpMax; set => _reloadSpeedLevelExpMax = value; }
    public int ReloadSpeedLevelExpInner { get => _reloadSpeedLevelExpInner; set => _reloadSpeedLevelExpInner = value; }
    public int AimSpeedLevelExp { get => _aimSpeedLevelExp; set => _aimSpeedLevelExp = value; }
    public int AimSpeedLevelExpMax { get => _aimSpeedLevelExpMax; set => _aimSpeedLevelExpMax = value; }
    public int AimSpeedLevelExpInner { get => _aimSpeedLevelExpInner; set => _aimSpeedLevelExpInner = value; }
    public float MultiMoney { get => _multiMoney; set => _multiMoney = value; }

    /// <summary>Price of the current health-or-damage upgrade, a decimal string.</summary>
    public string? CurrCostUpdate { get; set; } = "";

    /// <summary>The price before it, a decimal string.</summary>
    public string? LastCostUpdate { get; set; } = "";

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
        _saveGame = _saveFile.Load() ?? new Save();
        bool changed = Repair(_saveGame);
        CopyKeptValues(_saveGame);
        if (!StaticSetting.DevMenuEnable) adsOff = false;
        if (changed) saveGame();
    }

    /// <summary>Writes the whole record: every value the controller holds, then the file.</summary>
    public void saveGame()
    {
        _saveFile ??= new SaveFile(Platform.Storage);
        CopyIntoRecord(_saveGame);
        _saveFile.Write(_saveGame);
    }

    /// <summary>Takes every value of the record; the skin arrays and the queue are shared with it.</summary>
    private void CopyKeptValues(Save save)
    {
        _money = save.money;
        _currLevel = save.currLevel;
        _levelCountForAds = save.levelCountForAds;
        _timeToDamageHeroHelp = save.timeToDamageHeroHelp;
        _musicEnable = save.musucEnable;
        _vibroEnable = save.vibroEnable;
        _openSkinPers = save.openSkinPers!;
        _openSkinRiffle = save.openSkinRiffle!;
        _currSkinPers = save.currSkinPers;
        _currSkinRiffle = save.currSkinRiffle;
        _timeToCloseStar = save.timeToCloseStar;
        _closeStar = save.closeStar;
        _doNotShowStar = save.doNotShowStar;
        setGDPR = save.setGDPR;
        adsOff = save.adsOff;
        _bulletRifl = save.bulletRifl;
        _queueBandle = save.queueBandle ?? new List<string>();
        isHealUpdateBundle = save.isHealUpdateBundle;
        isHealUpdateInUpdateWindows = save.isHealUpdateInUpdateWindows;
        isReloadUpdateBundle = save.isReloadUpdateBundle;
        maxHPHero = save.heroHealth;
        damageHero = save.heroDamage;
        _aimSpeed = save.aimSpeed;
        _reloadSpeed = save.reloadSpeed;
        _reloadSpeedLevel = save.reloadSpeedLevel;
        _aimSpeedLevel = save.aimSpeedLevel;
        _heroHealthLevel = save.heroHealthLevel;
        _heroDamageLevel = save.heroDamageLevel;
        _damageLevelExp = save.damageLevelExp;
        _damageLevelExpMax = save.damageLevelExpMax;
        _damageLevelExpInner = save.damageLevelExpInner;
        _healLevelExp = save.healLevelExp;
        _healLevelExpMax = save.healLevelExpMax;
        _healLevelExpInner = save.healLevelExpInner;
        _reloadSpeedLevelExp = save.reloadSpeedLevelExp;
        _reloadSpeedLevelExpMax = save.reloadSpeedLevelExpMax;
        _reloadSpeedLevelExpInner = save.reloadSpeedLevelExpInner;
        _aimSpeedLevelExp = save.aimSpeedLevelExp;
        _aimSpeedLevelExpMax = save.aimSpeedLevelExpMax;
        _aimSpeedLevelExpInner = save.aimSpeedLevelExpInner;
        _multiMoney = save.multiMoney;
        CurrCostUpdate = save.currCostUpdata;
        LastCostUpdate = save.lastCostUpdata;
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

    private void CopyIntoRecord(Save save)
    {
        save.money = _money;
        save.currLevel = _currLevel;
        save.levelCountForAds = _levelCountForAds;
        save.timeToDamageHeroHelp = _timeToDamageHeroHelp;
        save.musucEnable = _musicEnable;
        save.vibroEnable = _vibroEnable;
        save.openSkinPers = _openSkinPers;
        save.openSkinRiffle = _openSkinRiffle;
        save.currSkinPers = _currSkinPers;
        save.currSkinRiffle = _currSkinRiffle;
        save.timeToCloseStar = _timeToCloseStar;
        save.closeStar = _closeStar;
        save.doNotShowStar = _doNotShowStar;
        save.setGDPR = setGDPR;
        save.adsOff = adsOff;
        save.bulletRifl = _bulletRifl;
        save.queueBandle = _queueBandle;
        save.isHealUpdateBundle = isHealUpdateBundle;
        save.isHealUpdateInUpdateWindows = isHealUpdateInUpdateWindows;
        save.isReloadUpdateBundle = isReloadUpdateBundle;
        save.heroHealth = maxHPHero;
        save.heroDamage = damageHero;
        save.aimSpeed = _aimSpeed;
        save.reloadSpeed = _reloadSpeed;
        save.reloadSpeedLevel = _reloadSpeedLevel;
        save.aimSpeedLevel = _aimSpeedLevel;
        save.heroHealthLevel = _heroHealthLevel;
        save.heroDamageLevel = _heroDamageLevel;
        save.damageLevelExp = _damageLevelExp;
        save.damageLevelExpMax = _damageLevelExpMax;
        save.damageLevelExpInner = _damageLevelExpInner;
        save.healLevelExp = _healLevelExp;
        save.healLevelExpMax = _healLevelExpMax;
        save.healLevelExpInner = _healLevelExpInner;
        save.reloadSpeedLevelExp = _reloadSpeedLevelExp;
        save.reloadSpeedLevelExpMax = _reloadSpeedLevelExpMax;
        save.reloadSpeedLevelExpInner = _reloadSpeedLevelExpInner;
        save.aimSpeedLevelExp = _aimSpeedLevelExp;
        save.aimSpeedLevelExpMax = _aimSpeedLevelExpMax;
        save.aimSpeedLevelExpInner = _aimSpeedLevelExpInner;
        save.multiMoney = _multiMoney;
        save.currCostUpdata = CurrCostUpdate;
        save.lastCostUpdata = LastCostUpdate;
    }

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
