using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Core;

/// <summary>
/// How a level ends and goes on: the win pays and raises the level, a loss gives the next try more time
/// between the bandits' hits, the hero's death and the target's escape are losses reported apart, and a
/// continue takes the loss back. Once won the level stays won: nothing after the win loses it or wins it again.
/// </summary>
public sealed class LevelEnding(LevelOutcome outcome, LevelPartners partners, Func<Save> record, Action save,
    Func<bool> isReplay, Action<string> reportEnd, Action continueCharacters)
{
    /// <summary>The extra seconds between the bandits' hits in the level played after a loss.</summary>
    public const float HelpAfterLoss = 0.6f;

    /// <summary>How much the money multiplier grows with each win.</summary>
    public const float MultiplierStep = 0.5f;

    /// <summary>The win itself does not save: the claim of its money does.</summary>
    public void Win()
    {
        if (outcome.LevelWIN) return;
        partners.PlaySound("sound/other/win");
        partners.CloseEndScreens();
        Save kept = record();
        int money = StaticSetting.getMoneyForLevel(outcome.MoneyForLevel, kept.multiMoney);
        outcome.Win(money, StaticSetting.getMoneyHeadShotForLevel(money, outcome.HeadShot));
        kept.timeToDamageHeroHelp = 0f;
        if (!isReplay()) kept.currLevel = Saturating.Add(kept.currLevel, 1);
        partners.Win(outcome.MoneyForLevel, outcome.TempMoney);
        kept.multiMoney += MultiplierStep;
        reportEnd("win");
    }

    public void Lose()
    {
        if (outcome.LevelWIN) return;
        partners.CloseEndScreens();
        partners.Lose();
        partners.PlaySound("sound/other/lose");
        record().timeToDamageHeroHelp = HelpAfterLoss;
        save();
    }

    /// <summary>The hero died. After a win nothing is lost any more: the loss would contradict the win already reported.</summary>
    public void HeroDead()
    {
        if (outcome.LevelWIN || partners.HeroDead) return;
        Lose();
        partners.HeroDead = true;
        reportEnd("lose_kill");
    }

    /// <summary>The target got away through the escape zone.</summary>
    public void TargetEscaped()
    {
        if (outcome.LevelWIN) return;
        outcome.LoseEscape = true;
        partners.HideLastChance();
        Lose();
        reportEnd("lose_escape");
    }

    /// <summary>A civilian died: the level is lost for good, and its loss window offers no continue.</summary>
    public void CivilianKilled()
    {
        if (outcome.LevelWIN) return;
        outcome.LostToCivilian();
        Lose();
    }

    /// <summary>The lost level goes on, and what lost it is forgotten: nothing before the continue loses it again at once.</summary>
    public void Continue()
    {
        outcome.Continued();
        partners.Resurrect();
        continueCharacters();
    }
}
