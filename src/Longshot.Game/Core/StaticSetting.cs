using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Time;

namespace Longshot.Game.Core;

/// <summary>Game-wide constants and the small tables: levels and their scenes, the reward box, money and prices.</summary>
public static class StaticSetting
{
    public const int MaxLevel = 75;
    public const int LevelLoop = 45;
    public const int MaxLevelFill = 8;
    public const int MaxLevelUpdate = 4;
    public const int MaxBulletLevel = 12;
    public const string GameFileName = "sniper_relase";

    /// <summary>Seconds the sniper view waits after a shot's recoil; the developer console changes it. The current loop's.</summary>
    public static float WaitToBack
    {
        get => Developer.WaitToBack;
        set => Developer.WaitToBack = value;
    }

    /// <summary>Developer build: console and keys, the ads-off switch, the ad service's debug tools. The host sets it; the current loop's.</summary>
    public static bool DevMenuEnable
    {
        get => Developer.DevMenuEnable;
        set => Developer.DevMenuEnable = value;
    }

    private static DeveloperSettings Developer => RunState.Current.GetOrAdd<DeveloperSettings>();

    /// <summary>The reward-box fill table: "N, kind, arg, from, to" for levels 1 to 37 (entry 0 is "null").</summary>
    public static readonly IReadOnlyList<string> LevelSetting = Array.AsReadOnly(new[]
    {
        "null",
        "1, null, null, 0, 33",
        "2, null, null, 33, 66",
        "3, skin, 1, 66, 100",
        "4, null, null, 0, 33",
        "5, null, null, 33, 66",
        "6, skin, 5, 66, 100",
        "7, null, null, 0, 25",
        "8, null, null, 25, 50",
        "9, null, null, 50, 75",
        "10, riffle, null, 75, 100",
        "11, null, null, 0, 20",
        "12, null, null, 20, 40",
        "13, null, null, 40, 60",
        "14, null, null, 60, 80",
        "15, skin, 11, 80, 100",
        "16, null, null, 0, 25",
        "17, null, null, 25, 50",
        "18, null, null, 50, 75",
        "19, random, null, 75, 100",
        "20, null, null, 0, 20",
        "21, null, null, 20, 40",
        "22, null, null, 40, 60",
        "23, null, null, 60, 80",
        "24, random, null, 80, 100",
        "25, null, null, 0, 16",
        "26, null, null, 16, 32",
        "27, null, null, 32, 48",
        "28, null, null, 48, 65",
        "29, null, null, 65, 84",
        "30, random, null, 84, 100",
        "31, null, null, 0, 15",
        "32, null, null, 15, 30",
        "33, null, null, 30, 45",
        "34, null, null, 45, 60",
        "35, null, null, 60, 75",
        "36, null, null, 75, 90",
        "37, random, null, 90, 100",
    });

    /// <summary>The upgrade price list: at each level key, the previous and the current price.</summary>
    private static readonly (int Level, int Previous, int Current)[] CostTable =
    [
        (5, 0, 400), (9, 400, 500), (13, 500, 1350), (17, 1350, 1770), (21, 1770, 2140), (25, 2140, 2560),
        (29, 2560, 3000), (33, 3000, 3530), (37, 3530, 4110), (41, 4110, 4730), (45, 4730, 5400),
        (49, 5400, 6110), (53, 6110, 6890), (57, 6890, 7720), (61, 7720, 8600), (65, 8600, 9530),
        (69, 9530, 10490), (73, 10490, 11530), (77, 11530, 12620), (81, 12620, 13760), (85, 13760, 14940),
        (89, 14940, 16160),
    ];

    private static readonly HashSet<int> BonusLevels = [4, 8, 12, 19, 23, 27, 34, 38, 42, 49, 53, 57, 64, 68, 72];
    private static readonly HashSet<int> BossLevels = [15, 30, 45, 60, 75];

    /// <summary>How many times the player has gone round the level loop: 1 up to level 75, 2 for 76–120, and so on.</summary>
    public static int getLoopCount()
    {
        GameController? controller = GameController.gameController;
        long level = controller == null ? 1 : controller.CurrLevel;
        if (level <= MaxLevel) return 1;
        return (int)(1 + (level - MaxLevel + LevelLoop - 1) / LevelLoop);
    }

    public static string getLevelName(int num)
    {
        string name = "level_" + num.ToString(CultureInfo.InvariantCulture);
        if (BonusLevels.Contains(num)) return name + "(b)";
        if (BossLevels.Contains(num)) return name + "(Boss)";
        return name;
    }

    /// <summary>The reward box's fill in percent before ("start") or after (otherwise) winning a level of the table; beyond it, the step 1 to 8.</summary>
    public static int getCurrLevelFilBoxProcent(int currLevel, string startOrEnd)
    {
        if (currLevel <= 0) return currLevel;
        if (currLevel < LevelSetting.Count)
        {
            string[] fields = LevelSetting[currLevel].Split(',');
            string field = startOrEnd == "start" ? fields[3] : fields[4];
            return int.Parse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        int n = currLevel - (LevelSetting.Count - 1);
        return (n - 1) % MaxLevelFill + 1;
    }

    /// <summary>The won level's place in the upgrade cycle, 1 to 4; 4 opens the upgrade window.</summary>
    public static int getCurrLevelUpdate(int currLevel) =>
        currLevel <= MaxLevelUpdate ? currLevel : (currLevel - 1) % MaxLevelUpdate + 1;

    /// <summary>The level money: the base plus m² + 3m rounded up to tens, for the multiplier m.</summary>
    public static int getMoneyForLevel(int moneyForLevel, float multiMoney)
    {
        float m = multiMoney;
        float x = (m + m) + (m + 1f) * m;
        int y = (int)MathF.Ceiling(x / 10f);
        return moneyForLevel + (int)(float)(y * 10);
    }

    /// <summary>The headshot share: 1–4 % of the level money plus 5 % per headshot, at most 44 %.</summary>
    public static int getMoneyHeadShotForLevel(int moneyForLevel, int headShot)
    {
        int a = (int)Math.Clamp(5L * headShot, 0, 40);
        int r = GameRandom.Range(1, 5);
        return (int)((a + r) / 100f * moneyForLevel);
    }

    /// <summary>
    /// The price of the health-or-damage upgrade at a level; records it on the controller as the current price
    /// (the one before it as the previous) and saves. Past the list the price grows by the last step per call.
    /// </summary>
    public static string getCostUpdate(int curLevel)
    {
        GameController? controller = GameController.gameController;
        string? current = controller != null ? controller.CurrCostUpdate : null;
        string? last = controller != null ? controller.LastCostUpdate : null;
        (long previousPrice, long price) = NextPrice(curLevel, current, last);
        string result = price.ToString(CultureInfo.InvariantCulture);
        if (controller != null)
        {
            controller.LastCostUpdate = previousPrice.ToString(CultureInfo.InvariantCulture);
            controller.CurrCostUpdate = result;
            controller.saveGame();
        }
        return result;
    }

    private static (long Previous, long Current) NextPrice(int level, string? current, string? last)
    {
        foreach ((int key, int previous, int price) in CostTable)
            if (key == level) return (previous, price);
        if (TryParsePrice(current, out long currentPrice) && TryParsePrice(last, out long lastPrice))
        {
            long next = Math.Min(currentPrice + (currentPrice - lastPrice), int.MaxValue);
            if (next > 0) return (currentPrice, next);
        }
        return PriceFromTable(level);
    }

    /// <summary>
    /// With no usable stored prices: the list's row at or below the level, then one step of the last
    /// row's growth for every four levels past it, as the prices would have gone had they been kept.
    /// </summary>
    private static (long Previous, long Current) PriceFromTable(int level)
    {
        (int key, int previous, int price) = CostTable[0];
        foreach ((int Level, int Previous, int Current) row in CostTable)
            if (row.Level <= level) (key, previous, price) = row;
        long steps = Math.Max(0, ((long)level - key) / MaxLevelUpdate);
        if (steps == 0) return (previous, price);
        long step = price - previous;
        long current = Math.Min(price + steps * step, int.MaxValue);
        return (current - step, current);
    }

    private static bool TryParsePrice(string? text, out long price) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out price) && price >= 0 && price <= int.MaxValue;

    /// <summary>
    /// The reward queue for the skins not yet owned: "skin,1", "skin,5", a rifle, "skin,11", then rifles
    /// and skins in turn, each drawn at random from what is left. Works on copies of the arrays.
    /// </summary>
    public static List<string> getQueueBandle(bool[] skin, bool[] rifle)
    {
        var result = new List<string>();
        bool[] skins = (bool[])(skin ?? []).Clone();
        bool[] rifles = (bool[])(rifle ?? []).Clone();
        AddSkinIfMissing(result, skins, 1);
        AddSkinIfMissing(result, skins, 5);
        List<string> riflePool = Missing(rifles, "rifle,");
        if (riflePool.Count > 0) result.Add(TakeOne(riflePool));
        AddSkinIfMissing(result, skins, 11);
        List<string> skinPool = Missing(skins, "skin,");
        bool rifleTurn = true;
        while (riflePool.Count > 0 || skinPool.Count > 0)
        {
            List<string> pool = rifleTurn ? riflePool : skinPool;
            if (pool.Count > 0) result.Add(TakeOne(pool));
            rifleTurn = !rifleTurn;
        }
        return result;
    }

    private static void AddSkinIfMissing(List<string> result, bool[] skins, int index)
    {
        if (index >= skins.Length || skins[index]) return;
        result.Add("skin," + index.ToString(CultureInfo.InvariantCulture));
        skins[index] = true;
    }

    private static List<string> Missing(bool[] owned, string prefix)
    {
        var pool = new List<string>();
        for (int i = 0; i < owned.Length; i++)
            if (!owned[i]) pool.Add(prefix + i.ToString(CultureInfo.InvariantCulture));
        return pool;
    }

    private static string TakeOne(List<string> pool)
    {
        int index = pool.Count == 1 ? 0 : GameRandom.Range(0, pool.Count);
        string entry = pool[index];
        pool.RemoveAt(index);
        return entry;
    }
}
