namespace Longshot.Game.Core;

/// <summary>
/// The score of one level: the enemies counted at its start, the deaths reported since, the headshots,
/// the continues, and the verdict they give. A win needs the target and every counted enemy dead; a
/// civilian's death loses; neither is given once the level has ended, and once won the level stays won.
/// A continue takes back what lost the level: a civilian's death before it no longer loses at once.
/// </summary>
public sealed class LevelOutcome
{
    /// <summary>What a frame's check of the level decides.</summary>
    public enum Verdict
    {
        Playing,
        Win,
        Lose,
    }

    public const int BaseMoney = 100;

    public int CountEnemy { get; private set; }
    public int CountKillEnemy { get; private set; }
    public int HeadShot { get; private set; }
    public int ContinueThisLevel { get; private set; }
    public bool TargetDead { get; set; }
    public bool CivilDead { get; private set; }
    public bool LevelWIN { get; set; }
    public bool LoseEscape { get; set; }

    /// <summary>The level was lost because a civilian died: such a loss is final, with no continue.</summary>
    public bool LostByCivilian { get; private set; }

    /// <summary>The base money of the level; after the win, the level money shown.</summary>
    public int MoneyForLevel { get; private set; } = BaseMoney;

    /// <summary>After the win, the headshot money shown.</summary>
    public int TempMoney { get; private set; }

    /// <summary>The enemies counted at the start of the level.</summary>
    public void AddEnemies(int count) => CountEnemy = Saturating.Add(CountEnemy, count);

    public void EnemyKilled() => CountKillEnemy = Saturating.Add(CountKillEnemy, 1);

    public void CivilianKilled() => CivilDead = true;

    /// <summary>A shot of the player's struck a civilian, whether or not it killed.</summary>
    public bool CivilianHurt { get; private set; }

    public void CivilianStruck() => CivilianHurt = true;

    public void HeadShotScored() => HeadShot = Saturating.Add(HeadShot, 1);

    /// <summary>The counted kills (enemies and the target) whose killing hit was a headshot.</summary>
    public int HeadshotKills { get; private set; }

    public void HeadshotKilled() => HeadshotKills = Saturating.Add(HeadshotKills, 1);

    /// <summary>The loss is taken back: a civilian's death reported before the continue loses nothing again.</summary>
    public void Continued()
    {
        ContinueThisLevel = Saturating.Add(ContinueThisLevel, 1);
        CivilDead = false;
        LostByCivilian = false;
    }

    /// <summary>The frame's check lost the level; only a civilian's death loses it there.</summary>
    public void LostToCivilian() => LostByCivilian = true;

    /// <summary>The win test comes first: a frame in which both hold is a win.</summary>
    public Verdict Check(bool levelEnded)
    {
        if (levelEnded) return Verdict.Playing;
        if (TargetDead && CountKillEnemy >= CountEnemy) return Verdict.Win;
        return CivilDead ? Verdict.Lose : Verdict.Playing;
    }

    /// <summary>
    /// The level pays the money in all and shows the headshot share of it apart. False when the level was
    /// already won: a second win pays nothing.
    /// </summary>
    public bool Win(int money, int headShotMoney)
    {
        if (LevelWIN) return false;
        LevelWIN = true;
        TempMoney = headShotMoney;
        MoneyForLevel = Saturating.Subtract(money, headShotMoney);
        return true;
    }

    /// <summary>A rewarded ad multiplies both shares of the won level's money.</summary>
    public void MultiplyMoney(int factor)
    {
        MoneyForLevel = Saturating.Multiply(MoneyForLevel, factor);
        TempMoney = Saturating.Multiply(TempMoney, factor);
    }

    /// <summary>
    /// Kills as a percentage of the counted enemies, truncated, at most 100. A level without counted enemies
    /// is all about its target: 100 once the target is dead, 0 before.
    /// </summary>
    public int ProgressPercent()
    {
        if (CountEnemy == 0) return TargetDead ? 100 : 0;
        return Math.Min(100, (int)((float)CountKillEnemy / CountEnemy * 100f));
    }
}
