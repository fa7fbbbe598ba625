using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

/// <summary>
/// The rate window on the way to the next level, and its answers. A rating answers it for good (five stars
/// also open the store page); a close puts it off for a day. Each answer is saved, and then the player goes
/// on to the next level.
/// </summary>
public sealed class RateWindowAnswers(Func<Save> record, Action save, LevelAnalytics events, Func<DateTime> utcNow,
    Action openStore, Action goOn)
{
    public const int StoreStars = 5;

    private readonly RateWindowRule _rule = new();

    /// <summary>Whether the window stops the player on the way to the next level now.</summary>
    public bool ShowsNow()
    {
        Save kept = record();
        bool dayPassed = !kept.doNotShowStar && kept.closeStar && DayPassed();
        return _rule.Shows(kept.doNotShowStar, kept.closeStar, kept.currLevel, dayPassed);
    }

    /// <summary>The rate window was answered: it never shows again; five stars open the store page.</summary>
    public void Rated(int starCount)
    {
        Dismiss();
        if (starCount == StoreStars) openStore();
        goOn();
    }

    public void Closed()
    {
        events.Send("rate_us", new Dictionary<string, object> { ["show_reason"] = "new_version", ["rate_result"] = "0" }, false);
        Save kept = record();
        kept.timeToCloseStar = _rule.CloseTime(utcNow());
        kept.closeStar = true;
        save();
        goOn();
    }

    public void Dismiss()
    {
        record().doNotShowStar = true;
        save();
    }

    /// <summary>Whether a whole day has passed since the rate window was closed; an unreadable close time counts as long ago.</summary>
    public bool DayPassed() => _rule.DayPassedSince(record().timeToCloseStar, utcNow());
}
