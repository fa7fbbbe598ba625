using System.Globalization;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.SaveTorture;

/// <summary>The records the kill test writes: each carries its number n in several members and a queue of n mod 30 entries.</summary>
public static class TortureRecord
{
    public static Save Make(int n)
    {
        var save = new Save
        {
            money = n,
            currLevel = n,
            heroHealth = n,
            multiMoney = n,
            timeToCloseStar = n.ToString(CultureInfo.InvariantCulture),
        };
        for (int i = 0; i < n % 30; i++) save.queueBandle!.Add("skin," + n.ToString(CultureInfo.InvariantCulture));
        return save;
    }

    /// <summary>Whether a record read back is one that Make wrote, whole.</summary>
    public static bool IsWhole(Save save)
    {
        int n = save.money;
        if (n < 1) return false;
        string text = n.ToString(CultureInfo.InvariantCulture);
        if (save.currLevel != n || save.heroHealth != n || save.multiMoney != n || save.timeToCloseStar != text) return false;
        if (save.queueBandle is null || save.queueBandle.Count != n % 30) return false;
        foreach (string entry in save.queueBandle)
            if (entry != "skin," + text) return false;
        return true;
    }
}
