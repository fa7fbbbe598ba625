using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Hud;

/// <summary>
/// The victory window's three stars, each for one thing the player did in the level: every counted kill (the
/// counted enemies and the target) by headshot, no hit taken, no civilian hurt. They are shown, never saved.
/// </summary>
public sealed class VictoryStars
{
    public const int Count = 3;

    public const string HeadshotsWord = "ALL HEADSHOTS";
    public const string UnhurtWord = "NO HIT TAKEN";
    public const string CiviliansWord = "NO CIVILIAN HURT";

    /// <summary>Whether each star, left to right, is earned.</summary>
    public readonly record struct Earned(bool Headshots, bool Unhurt, bool CiviliansSpared)
    {
        public int Lit => (Headshots ? 1 : 0) + (Unhurt ? 1 : 0) + (CiviliansSpared ? 1 : 0);

        public bool this[int star] => star switch
        {
            0 => Headshots,
            1 => Unhurt,
            _ => CiviliansSpared,
        };
    }

    /// <param name="kills">The counted enemies killed, and the target when it died.</param>
    /// <param name="headshotKills">Those of the kills whose killing hit was a headshot.</param>
    /// <param name="hitsTaken">The bandits' hits that counted against the hero.</param>
    /// <param name="civilianHurt">A shot of the player struck a civilian.</param>
    public Earned Score(int kills, int headshotKills, int hitsTaken, bool civilianHurt) =>
        new(kills > 0 && headshotKills >= kills, hitsTaken == 0, !civilianHurt);

    /// <summary>The stars of the level the controller has just won, from what it and its hero counted.</summary>
    public Earned Score(GameController? gc)
    {
        if (gc == null) return default;
        HeroController? hero = SceneLookup.ComponentOn<HeroController>(gc.hero);
        int kills = gc.CountKillEnemy + (gc.TargetDead ? 1 : 0);
        return Score(kills, gc.HeadshotKills, hero != null ? hero.HitsTaken : 0, gc.CivilianHurt);
    }
}
