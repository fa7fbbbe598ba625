/*
 * Checks the ending rules by calling LevelEnding directly and reading the outcome, the partners
 * and the record it changes. The constructor hands it callbacks that append a word to _done, so
 * that list shows which of them ran and in what order. Tests set _record or _replay before the
 * call they examine, and xUnit's new instance per test keeps them apart.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Core;

/// <summary>What the win, the losses and the continue do to the level and the record, without a scene.</summary>
public sealed class LevelEndingTests
{
    private readonly LevelOutcome _outcome = new();
    /// <summary>
    /// Starting values differ from what a win leaves behind, so a field that was not updated shows
    /// up.
    /// </summary>
    private readonly Save _record = new() { currLevel = 7, multiMoney = 5f, timeToDamageHeroHelp = 0.6f };
    private readonly List<string> _done = new();
    private readonly LevelPartners _partners;
    private readonly LevelEnding _ending;
    /// <summary>
    /// Read through a lambda when the ending asks, so a test can still set it after construction.
    /// </summary>
    private bool _replay;

    public LevelEndingTests()
    {
        // The partners are components on templates, which is enough for the ending's flags without
        // opening a level.
        _partners = new LevelPartners(GameObject.CreateTemplate("Main Camera").AddComponent<GameController>())
        {
            Hero = GameObject.CreateTemplate("Hero").AddComponent<HeroController>(),
        };
        _ending = new LevelEnding(_outcome, _partners, () => _record, () => _done.Add("save"), () => _replay,
            result => _done.Add("end " + result), () => _done.Add("characters go on"));
    }

    [Fact]
    public void TheWinPaysTheLevelMoneyRaisesTheLevelAndTheMultiplier()
    {
        _ending.Win();
        // Multiplier 5: 5 + 5 + 6 × 5 = 40 on top of the base 100.
        Assert.Equal(140, _outcome.MoneyForLevel + _outcome.TempMoney);
        // No headshot: 1 to 4 % of 140, truncated.
        Assert.Contains(_outcome.TempMoney, new[] { 1, 2, 4, 5 });
        // The level goes from 7 to 8, the multiplier gains 0.5, and the extra time given after a
        // loss is taken back to 0.
        Assert.Equal((8, 5.5f, 0f), (_record.currLevel, _record.multiMoney, _record.timeToDamageHeroHelp));
        Assert.True(_outcome.LevelWIN);
        Assert.True(_partners.LevelEnded);
        // No "save" entry: a win runs the end callback and not the save callback.
        Assert.Equal(["end win"], _done);
    }

    [Fact]
    public void AReplayedLevelPaysButKeepsTheRecordsLevel()
    {
        _replay = true;
        _ending.Win();
        Assert.Equal((7, 5.5f), (_record.currLevel, _record.multiMoney));
    }

    [Fact]
    public void NothingAfterTheWinWinsOrLosesAgain()
    {
        _ending.Win();
        int money = _outcome.MoneyForLevel;
        _ending.Win();
        _ending.Lose();
        _ending.HeroDead();
        _ending.TargetEscaped();
        Assert.Equal((8, 5.5f, 0f), (_record.currLevel, _record.multiMoney, _record.timeToDamageHeroHelp));
        Assert.Equal(money, _outcome.MoneyForLevel);
        Assert.False(_outcome.LoseEscape);
        Assert.False(_partners.HeroDead);
        Assert.Equal(["end win"], _done);
    }

    [Fact]
    public void ALossGivesTheNextTryMoreTimeAndSaves()
    {
        // Cleared first, so the 0.6 found afterwards can come only from the loss.
        _record.timeToDamageHeroHelp = 0f;
        _ending.Lose();
        Assert.Equal((7, 0.6f), (_record.currLevel, _record.timeToDamageHeroHelp));
        Assert.True(_partners.LevelEnded);
        Assert.Equal(["save"], _done);
    }

    [Fact]
    public void TheHerosDeathIsALossReportedOnce()
    {
        _ending.HeroDead();
        _ending.HeroDead();
        Assert.True(_partners.HeroDead);
        // The order matters: the save comes before the report, and the second death adds neither.
        Assert.Equal(["save", "end lose_kill"], _done);
    }

    [Fact]
    public void TheTargetsEscapeIsALossOfItsOwn()
    {
        _ending.TargetEscaped();
        Assert.True(_outcome.LoseEscape);
        Assert.False(_partners.HeroDead);
        Assert.Equal(["save", "end lose_escape"], _done);
    }

    [Fact]
    public void AContinueReopensTheLevelAndACivilianDeathBeforeItDoesNotLoseItAgain()
    {
        // One counted enemy is left alive, so the checks below cannot turn into a win.
        _outcome.AddEnemies(1);
        _ending.Lose();
        // Goes to the outcome directly, as a death noted while the level is already lost.
        _outcome.CivilianKilled();
        _ending.Continue();
        Assert.Equal(1, _outcome.ContinueThisLevel);
        Assert.False(_partners.LevelEnded);
        Assert.Equal(["save", "characters go on"], _done);
        Assert.Equal(LevelOutcome.Verdict.Playing, _outcome.Check(_partners.LevelEnded));
        // The continue forgives earlier deaths but not later ones.
        _outcome.CivilianKilled();
        Assert.Equal(LevelOutcome.Verdict.Lose, _outcome.Check(_partners.LevelEnded));
    }

    [Fact]
    public void ACivilianDeathLosesTheLevelForGood()
    {
        _ending.CivilianKilled();
        Assert.True(_outcome.LostByCivilian);
        Assert.True(_partners.LevelEnded);
        Assert.Equal(["save"], _done);
    }

    [Fact]
    public void ACivilianDeathAfterTheWinLosesNothing()
    {
        _ending.Win();
        // Drops the win's own entry, so an empty list speaks for the civilian's death alone.
        _done.Clear();
        _ending.CivilianKilled();
        Assert.False(_outcome.LostByCivilian);
        Assert.Empty(_done);
    }
}
