using System.Globalization;

namespace Longshot.Game.Core;

/// <summary>
/// When the rate window shows on the way to the next level. Once answered it never shows again. Below
/// level 255 it only comes back a day after the player closed it; from level 255 on it also comes the
/// first time, and after a close it waits the day out as well.
/// </summary>
public sealed class RateWindowRule
{
    public const int FirstAskLevel = 255;

    public bool Shows(bool answered, bool closed, int level, bool dayPassed)
    {
        if (answered) return false;
        if (level >= FirstAskLevel) return !closed || dayPassed;
        return closed && dayPassed;
    }

    /// <summary>The close time as it is kept: the UTC tick count, in decimal.</summary>
    public string CloseTime(DateTime nowUtc) => nowUtc.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a whole day has passed since the kept close time. A close time that cannot be read (a damaged
    /// record) counts as long ago.
    /// </summary>
    public bool DayPassedSince(string? closeTime, DateTime nowUtc)
    {
        if (!long.TryParse(closeTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return true;
        TimeSpan since = nowUtc - new DateTime(ticks, DateTimeKind.Utc);
        return since.Days > 0;
    }
}
