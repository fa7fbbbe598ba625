/*
 * Drives the bookkeeping that decides how a level ends and what it pays. A test feeds in counted
 * enemies, kills, the target's death and civilian deaths, then asks Check for a verdict, passing
 * whether the level has already ended. Win then splits the reward once into a level share and a
 * headshot share, which a multiplier can raise. Each test builds its own outcome, so no state
 * passes between them.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>The level's score and its verdict, without a scene.</summary>
public sealed class LevelOutcomeTests
{
    private static LevelOutcome WithEnemies(int enemies)
    {
        var outcome = new LevelOutcome();
        outcome.AddEnemies(enemies);
        return outcome;
    }

    [Fact]
    public void WinNeedsTheTargetAndEveryCountedEnemy()
    {
        LevelOutcome outcome = WithEnemies(2);
        outcome.EnemyKilled();
        outcome.EnemyKilled();
        // Both kills are in but the target lives; Playing is the answer for as long as nothing is
        // decided.
        Assert.Equal(LevelOutcome.Verdict.Playing, outcome.Check(false));
        outcome.TargetDead = true;
        Assert.Equal(LevelOutcome.Verdict.Win, outcome.Check(false));
    }

    [Fact]
    public void TheTargetAloneDoesNotWinWhileACountedEnemyLives()
    {
        LevelOutcome outcome = WithEnemies(2);
        outcome.EnemyKilled();
        outcome.TargetDead = true;
        Assert.Equal(LevelOutcome.Verdict.Playing, outcome.Check(false));
    }

    [Fact]
    public void ALevelWithoutCountedEnemiesIsWonByTheTargetAlone()
    {
        // No enemies were added, so zero kills already meet the count.
        var outcome = new LevelOutcome { TargetDead = true };
        Assert.Equal(LevelOutcome.Verdict.Win, outcome.Check(false));
    }

    [Fact]
    public void KillsOfCharactersThatWereNotCountedStillCount()
    {
        LevelOutcome outcome = WithEnemies(1);
        outcome.EnemyKilled();
        outcome.EnemyKilled();
        outcome.TargetDead = true;
        // Two kills stand against one counted enemy, so the win has to accept a count that is
        // passed as well as one that is met exactly.
        Assert.Equal(2, outcome.CountKillEnemy);
        Assert.Equal(LevelOutcome.Verdict.Win, outcome.Check(false));
    }

    [Fact]
    public void ACivilianDeathLosesButAWinInTheSameFrameComesFirst()
    {
        var outcome = new LevelOutcome();
        outcome.CivilianKilled();
        Assert.Equal(LevelOutcome.Verdict.Lose, outcome.Check(false));
        // The civilian death is still pending here, so both verdicts apply and the win must be
        // tested first.
        outcome.TargetDead = true;
        Assert.Equal(LevelOutcome.Verdict.Win, outcome.Check(false));
    }

    [Fact]
    public void AnEndedLevelGivesNoVerdict()
    {
        var outcome = new LevelOutcome { TargetDead = true };
        outcome.CivilianKilled();
        // A win and a loss are both pending; the true argument, for an ended level, suppresses
        // both so that no end runs twice.
        Assert.Equal(LevelOutcome.Verdict.Playing, outcome.Check(true));
    }

    [Fact]
    public void AContinueForgetsTheCivilianDeathBeforeItButNotOneAfterIt()
    {
        var outcome = new LevelOutcome();
        outcome.CivilianKilled();
        // The loss is recorded before the continue, so the test shows that Continued clears the
        // recorded cause as well as the pending death.
        outcome.LostToCivilian();
        outcome.Continued();
        Assert.Equal(1, outcome.ContinueThisLevel);
        Assert.False(outcome.LostByCivilian);
        Assert.Equal(LevelOutcome.Verdict.Playing, outcome.Check(false));
        // A new death after the continue must lose again, which would fail if the continue
        // switched the check off for good.
        outcome.CivilianKilled();
        Assert.Equal(LevelOutcome.Verdict.Lose, outcome.Check(false));
    }

    [Fact]
    public void TheWinShowsTheLevelMoneyAndTheHeadshotShareApart()
    {
        var outcome = new LevelOutcome();
        Assert.Equal(100, outcome.MoneyForLevel);
        Assert.True(outcome.Win(140, 11));
        Assert.True(outcome.LevelWIN);
        // The first argument is the whole sum and already includes the headshot share: 140 - 11 =
        // 129.
        Assert.Equal(129, outcome.MoneyForLevel);
        Assert.Equal(11, outcome.TempMoney);
    }

    [Fact]
    public void ASecondWinPaysNothing()
    {
        var outcome = new LevelOutcome();
        outcome.Win(140, 11);
        // The false result tells the caller that nothing was paid, and the first win's shares stay
        // as they were.
        Assert.False(outcome.Win(500, 50));
        Assert.Equal(129, outcome.MoneyForLevel);
        Assert.Equal(11, outcome.TempMoney);
    }

    [Fact]
    public void AMultiplierMultipliesBothShares()
    {
        var outcome = new LevelOutcome();
        outcome.Win(140, 11);
        outcome.MultiplyMoney(3);
        // 129 * 3 = 387 and 11 * 3 = 33, so the two shares still add up to three times the 140
        // won.
        Assert.Equal(387, outcome.MoneyForLevel);
        Assert.Equal(33, outcome.TempMoney);
    }

    [Fact]
    public void HeadshotsAreCounted()
    {
        var outcome = new LevelOutcome();
        outcome.HeadShotScored();
        outcome.HeadShotScored();
        Assert.Equal(2, outcome.HeadShot);
    }

    /// <summary>
    /// One kill of three is 33.3 and gives 33, one of seven is 14.2 and gives 14, and five of two
    /// is capped at 100. The target decides only when no enemies were counted: 0 while it lives,
    /// 100 once dead. With two of three killed, its death leaves the share at 66.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(0, 0, true, 100)]
    [InlineData(3, 1, false, 33)]
    [InlineData(3, 2, true, 66)]
    [InlineData(3, 3, false, 100)]
    [InlineData(2, 5, false, 100)]
    [InlineData(7, 1, false, 14)]
    public void ProgressIsTheTruncatedShareOfKills(int enemies, int kills, bool targetDead, int percent)
    {
        LevelOutcome outcome = WithEnemies(enemies);
        for (int i = 0; i < kills; i++) outcome.EnemyKilled();
        outcome.TargetDead = targetDead;
        Assert.Equal(percent, outcome.ProgressPercent());
    }
}
