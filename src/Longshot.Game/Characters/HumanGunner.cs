namespace Longshot.Game.Characters;

/// <summary>
/// A character's gun: the aim points around the hero, the sound of its shots, the delay before a shot lands,
/// the rhythm of follow-up shots and a rifle's reload after its magazine of follow-ups, and the boss's
/// three-shot volleys.
/// </summary>
public sealed class HumanGunner
{
    public const string RifleShotSound = "sound/Enemy_riffle/Enemy_rifle_";
    public const string PistolShotSound = "sound/Enemy_pistol/Enemy_revolver_";

    /// <summary>Seconds between a shot and its hit on the hero.</summary>
    public const float HitDelay = 0.3f;

    public const int BossVolley = 3;

    private readonly List<int> _aimPoints = new();

    /// <summary>Follow-up shots a rifle fires before it reloads.</summary>
    public int ShotsToReload { get; } = 4;

    public int ShotsSinceReload { get; set; }

    /// <summary>Shots fired since the boss last moved on (every kind counts them).</summary>
    public int BossShotCount { get; set; }

    /// <summary>Damage one shot does to the hero.</summary>
    public int Damage { get; set; }

    /// <summary>Child indices of the aim-point container that bullets fly at.</summary>
    public List<int> AimPoints => _aimPoints;

    /// <summary>A child of the aim-point container is an aim point unless its name contains "collider".</summary>
    public void OfferAimPoint(int index, string name)
    {
        if (!name.Contains("collider", StringComparison.Ordinal)) _aimPoints.Add(index);
    }

    /// <summary>The aim point a roll in [0, aim point count) picks.</summary>
    public int AimPoint(int roll) => _aimPoints[roll];

    /// <summary>Only rifle carriers reload; a rifle's muzzle flash is named "Riffle…".</summary>
    public bool IsRifle(string? flashName) => flashName is not null && flashName.Contains("Riffle", StringComparison.Ordinal);

    /// <summary>The boss and every character whose name holds "rifl" sound like a rifle; a roll in [1, 3) picks take 1 or 2.</summary>
    public string ShotSound(bool boss, string ownerName, int roll)
    {
        bool rifle = boss || ownerName.Contains("rifl", StringComparison.Ordinal);
        return (rifle ? RifleShotSound : PistolShotSound) + (Math.Clamp(roll, 1, 2) == 1 ? "1" : "2");
    }

    public void Fired() => BossShotCount++;

    public bool VolleyDone => BossShotCount >= BossVolley;

    /// <summary>After a shot has played out the next follows, unless the level is over or the boss has fired its volley.</summary>
    public bool FollowsUp(bool levelEnded, bool boss) => !levelEnded && !(boss && VolleyDone);

    /// <summary>
    /// Counts the next follow-up shot. A rifle that has fired its magazine of follow-ups reloads instead
    /// and starts counting again; any other gun keeps counting and never reloads.
    /// </summary>
    /// <returns>True for a reload, false for a shot.</returns>
    public bool NextIsReload(bool rifle)
    {
        if (ShotsSinceReload >= ShotsToReload && rifle)
        {
            ShotsSinceReload = 0;
            return true;
        }
        ShotsSinceReload++;
        return false;
    }
}
