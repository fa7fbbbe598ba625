using System.Numerics;

namespace Longshot.Game.Player;

/// <summary>
/// Decides at the win whether the level's end earns a kill-cam and which: a drum that has only just gone off
/// did the last kill, else a shot fired only just now that left its victim dead did. A win that came from
/// anything else (a falling load, the developer's key, a late death) plays none.
/// </summary>
public sealed class KillCamCue
{
    /// <summary>Game seconds within which a shot or a blast counts as the one that ended the level.</summary>
    public const float RecentSeconds = 0.25f;

    private float _blastTime = float.NegativeInfinity;

    public Vector3 BlastCentre { get; private set; }

    public void NoteBlast(Vector3 centre, float gameTime)
    {
        BlastCentre = centre;
        _blastTime = gameTime;
    }

    public KillCamKind Choose(bool on, bool pistols, float shotTime, bool victimDead, float now)
    {
        if (!on) return KillCamKind.None;
        if (IsRecent(_blastTime, now)) return KillCamKind.Blast;
        if (!victimDead || !IsRecent(shotTime, now)) return KillCamKind.None;
        return pistols ? KillCamKind.Pistol : KillCamKind.Bullet;
    }

    private static bool IsRecent(float time, float now) => now - time <= RecentSeconds && now >= time;
}
