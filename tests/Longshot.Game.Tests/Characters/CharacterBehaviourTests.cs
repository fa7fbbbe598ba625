/*
 * Runs whole characters frame by frame on a staged level and checks what they do over time:
 * alerts, patrols, firing rhythm, pause and the end of a level. A test opens the stage with its
 * placements, fetches a character by name, triggers it with attemptStart where it needs an alert,
 * then steps the host and reads the alert, patrol and gunner state next to the agent's speed and
 * the animator's state. Sixty steps make one second. The second class covers hits on the hero and
 * the winning condition.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>The real character templates on flat ground: patrols, the alert by kind, the shooting cadence, the boss cycle and pause.</summary>
public sealed class CharacterBehaviourTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Places a character 20 units down the z axis. Leaving out the alert points gives an empty
    /// array, which the tests use for a character with nowhere to run.
    /// </summary>
    private static CharacterStage.Placement Fighter(string template, string name, HumanBanditType kind, float x = 0f, params Vector3[] alert) =>
        new(template, name, new Vector3(x, 0f, 20f), kind) { Alert = alert };

    private static Animator Anim(Human human) => human.GetComponent<Animator>()!;

    private static NavAgent Agent(Human human) => human.GetComponent<NavAgent>()!;

    /// <summary>
    /// The last column tells whether the first alert starts the shooting at once; where it is false
    /// the character sets off along its alert path instead.
    /// </summary>
    public static TheoryData<string, HumanBanditType, bool> AlertKinds => new()
    {
        { "prebaf/level/bandit", HumanBanditType.idleShot, true },
        { "prebaf/level/bandit", HumanBanditType.runNonStop, false },
        { "prebaf/level/bandit_pistol", HumanBanditType.runAndStop, false },
        { "prebaf/level/civilian", HumanBanditType.civil, false },
        { "prebaf/level/target", HumanBanditType.target, false },
    };

    [Theory]
    [MemberData(nameof(AlertKinds))]
    public void TheFirstAlertShootsAtOnceOrRunsTheAlertPathAndASecondDoesNothing(string template, HumanBanditType kind, bool shootsAtOnce)
    {
        _stage.Open(characters: Fighter(template, "one", kind, 0f, new Vector3(3f, 0f, 18f), new Vector3(5f, 0f, 17f)));
        Human human = _stage.Character("one");
        human.attemptStart();
        Assert.True(human.IsAttempt);
        Assert.Equal(shootsAtOnce, human.Alert.Shooting);
        Assert.Equal(shootsAtOnce ? 0f : human.speedWhenGoToShot, Agent(human).Speed);
        // A marker speed that no alert would set: if the second call started the run or the
        // shooting again, it would overwrite 0.5 with speedWhenGoToShot or 0.
        Agent(human).Speed = 0.5f;
        human.attemptStart();
        Assert.Equal(0.5f, Agent(human).Speed);
        Assert.Equal(0, human.Patrol.AlertPoint);
    }

    [Fact]
    public void WithoutAlertPointsTheWantedShootAndTheOthersOnlyStandAlerted()
    {
        _stage.Open(characters:
        [
            Fighter("prebaf/level/target", "target", HumanBanditType.target, -3f),
            Fighter("prebaf/level/bandit", "runner", HumanBanditType.runAndStop, 0f),
            Fighter("prebaf/level/civilian", "civilian", HumanBanditType.civil, 3f),
        ]);
        foreach (string name in new[] { "target", "runner", "civilian" }) _stage.Character(name).attemptStart();
        Assert.True(_stage.Character("target").Alert.Shooting);
        Assert.False(_stage.Character("runner").Alert.Shooting || _stage.Character("civilian").Alert.Shooting);
        Assert.True(_stage.Character("runner").IsAttempt && _stage.Character("civilian").IsAttempt);
    }

    [Fact]
    public void AtTheEndOfTheAlertPathBanditsFaceTheHeroAndShootWhileTheCivilianAndTheEscapedTargetTakeTheEscapePose()
    {
        // The path is shifted for each character so that their lanes stay apart: the runner ends
        // at x = -2, the civilian at 6 and the target at 12.
        Vector3[] path = [new(3f, 0f, 18f), new(6f, 0f, 17f)];
        _stage.Open(characters:
        [
            Fighter("prebaf/level/bandit_pistol", "runner", HumanBanditType.runAndStop, -4f, path[0] + new Vector3(-8f, 0, 0), path[1] + new Vector3(-8f, 0, 0)),
            Fighter("prebaf/level/civilian", "civilian", HumanBanditType.civil, 0f, path),
            Fighter("prebaf/level/target", "target", HumanBanditType.target, 4f, path[0] + new Vector3(6f, 0, 0), path[1] + new Vector3(6f, 0, 0)),
        ]);
        // Has to come before the alert. With it the target ends its run in the escape pose,
        // whereas a target alerted without it and without a path starts shooting.
        _stage.Character("target").setLoseEscape();
        foreach (string name in new[] { "runner", "civilian", "target" }) _stage.Character(name).attemptStart();
        _stage.Host.Step(60 * 12);
        Human runner = _stage.Character("runner");
        Assert.True(runner.Alert.Shooting);
        // The firing cycle moves between these two states, and the twelve seconds may end in
        // either.
        Assert.Contains(Anim(runner).CurrentStateName, new[] { "shoot", "aim" });
        Vector3 toHero = Vector3.Normalize(_stage.Level.Gc.hero!.Transform.Position - runner.Transform.Position);
        // A dot product of 0.97 allows about 14 degrees between the bandit's forward and the line
        // to the hero.
        Assert.True(Vector3.Dot(runner.Transform.Forward, toHero) > 0.97f, "the bandit faces the hero");
        foreach (string name in new[] { "civilian", "target" })
        {
            Human fleeing = _stage.Character(name);
            // Shooting is also set for those who flee, so it marks the end of the alert path here
            // and only the animator state tells the escape from firing.
            Assert.True(fleeing.Alert.Shooting);
            Assert.Equal("escape", Anim(fleeing).CurrentStateName);
            Assert.True(Vector3.Distance(fleeing.Transform.Position, fleeing.wayPointsBandit[1].Position) < 0.8f);
        }
    }

    [Fact]
    public void APatrollingWalkerStandsAtEachPointForItsStayAndWalksOn()
    {
        // The first patrol point is the walker's own starting place, so its first stay begins
        // within a few frames and needs no walk.
        _stage.Open(characters: new CharacterStage.Placement("prebaf/level/civilian", "walker", new Vector3(0f, 0f, 20f), HumanBanditType.civil)
        {
            Movement = HumanType.walkAndStop,
            Patrol = [new Vector3(0f, 0f, 20f), new Vector3(4f, 0f, 20f)],
        });
        Human walker = _stage.Character("walker");
        Assert.True(_stage.StepUntil(() => walker.Patrol.IsStaying, 30) >= 0);
        // The index moves on as the stay begins, so it already names the point to walk to next.
        Assert.Equal(1, walker.Patrol.PatrolPoint);
        Assert.Equal(0f, Agent(walker).Speed);
        // 125 frames, five more than two seconds, outlast the stay.
        _stage.Host.Step(60 * 2 + 5);
        Assert.False(walker.Patrol.IsStaying);
        Assert.Equal(walker.speed, Agent(walker).Speed);
        _stage.Host.Step(60 * 2);
        Assert.Equal("walk", Anim(walker).CurrentStateName);
        Assert.InRange(walker.Transform.Position.X, 0.5f, 4f);
    }

    [Fact]
    public void ARifleReloadsAfterFourFollowUpShotsAndAPistolNeverDoes()
    {
        _stage.Open(characters:
        [
            Fighter("prebaf/level/bandit", "rifle", HumanBanditType.idleShot, -2f),
            Fighter("prebaf/level/bandit_pistol", "pistol", HumanBanditType.idleShot, 2f),
        ]);
        Human rifle = _stage.Character("rifle"), pistol = _stage.Character("pistol");
        rifle.attemptStart();
        pistol.attemptStart();
        // Stays at -1 until the first reload is seen, so later reloads can't overwrite the count
        // taken then.
        int shotsBeforeReload = -1;
        bool pistolReloaded = false;
        // The states are read after every frame because a reload is passing and a look at the end
        // alone could miss it.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            _stage.Host.Step();
            if (shotsBeforeReload < 0 && Anim(rifle).CurrentStateName == "reload") shotsBeforeReload = rifle.Gunner.BossShotCount;
            pistolReloaded |= Anim(pistol).CurrentStateName == "reload";
        }
        // The opening shot plus four follow-ups make five.
        Assert.Equal(5, shotsBeforeReload);
        Assert.False(pistolReloaded);
        // Eight shots take the pistol well past the five at which the rifle reloads, so the
        // missing reload isn't due to too few shots.
        Assert.True(pistol.Gunner.BossShotCount >= 8);
        Assert.True(rifle.Gunner.BossShotCount > 5, "the rifle shoots again after its reload");
    }

    [Fact]
    public void TheBossFiresThreeShotsAtEachPointThenRunsToTheNext()
    {
        _stage.Open(characters: Fighter("prebaf/level/boss", "boss", HumanBanditType.boss, 0f,
            new Vector3(-3f, 0f, 20f), new Vector3(3f, 0f, 20f)));
        Human boss = _stage.Character("boss");
        boss.attemptStart();
        Assert.True(_stage.StepUntil(() => boss.Alert.Shooting, 60 * 5) >= 0);
        // As on patrol, the index has moved on by the time the boss stands at point 0 and shoots.
        Assert.Equal(1, boss.Patrol.AlertPoint);
        Assert.True(_stage.StepUntil(() => boss.Gunner.BossShotCount >= 3, 60 * 10) >= 0);
        // Half a second after the third shot the boss still holds its place and its count, so
        // neither a fourth shot nor the run follows at once.
        _stage.Host.Step(30);
        Assert.Equal(3, boss.Gunner.BossShotCount);
        Assert.True(boss.Alert.Shooting);
        Assert.True(_stage.StepUntil(() => !boss.Alert.Shooting, 60 * 2) >= 0);
        // The count starts again from zero when the boss leaves, which is what gives it three new
        // shots at the next point.
        Assert.Equal(0, boss.Gunner.BossShotCount);
        Assert.Equal(boss.speedWhenGoToShot, Agent(boss).Speed);
        Assert.True(_stage.StepUntil(() => boss.Alert.Shooting, 60 * 6) >= 0);
        Assert.True(Vector3.Distance(boss.Transform.Position, new Vector3(3f, 0f, 20f)) < 0.6f);
        // With two points the index wraps from 1 back to 0, so the boss goes back and forth.
        Assert.Equal(0, boss.Patrol.AlertPoint);
    }

    [Fact]
    public void PauseFreezesMovementAndAnimationAndGivesThemBack()
    {
        _stage.Open(characters: new CharacterStage.Placement("prebaf/level/bandit", "walker", new Vector3(0f, 0f, 20f), HumanBanditType.idleShot)
        {
            Movement = HumanType.walkNonStop,
            Patrol = [new Vector3(5f, 0f, 20f), new Vector3(-5f, 0f, 20f)],
        });
        Human walker = _stage.Character("walker");
        _stage.Host.Step(30);
        GameController gc = _stage.Level.Gc;
        gc.pause = true;
        // Gives the freeze time to take hold before the reference position is read; the 60 frames
        // after it must not move the walker at all.
        _stage.Host.Step(20);
        Vector3 frozen = walker.Transform.Position;
        _stage.Host.Step(60);
        Assert.True(walker.Pause.IsFrozen);
        Assert.Equal((0f, 0f), (Agent(walker).Speed, Anim(walker).Speed));
        Assert.Equal(frozen, walker.Transform.Position);
        gc.pause = false;
        _stage.Host.Step(10);
        // The agent gets its walking speed back and the animator its rate of 1, so a pause has to
        // restore both and not merely stop zeroing them.
        Assert.Equal((walker.speed, 1f), (Agent(walker).Speed, Anim(walker).Speed));
        Assert.False(walker.Pause.IsFrozen);
        Assert.NotEqual(frozen, walker.Transform.Position);
    }

    [Fact]
    public void AfterTheLevelEndsAFinishedShotSchedulesNoOther()
    {
        _stage.Open(characters: Fighter("prebaf/level/bandit", "rifle", HumanBanditType.idleShot));
        Human rifle = _stage.Character("rifle");
        rifle.attemptStart();
        Assert.True(_stage.StepUntil(() => rifle.Gunner.BossShotCount == 1, 120) >= 0);
        _stage.Level.Gc.heroDead();
        // Four seconds leave room for another shot: the rifle in the reload test fits at least six
        // into 16 seconds, under 3.2 seconds apart on average.
        _stage.Host.Step(60 * 4);
        Assert.Equal(1, rifle.Gunner.BossShotCount);
    }
}

/// <summary>Bandits' hits on the hero and the level's end.</summary>
public sealed class BanditFireTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void InABonusLevelBanditHitsLandUntilTheHeroDiesAndNoneAfter()
    {
        GameController gc = _stage.Open(bonus: true, characters: new CharacterStage.Placement("prebaf/level/bandit", "rifle", new Vector3(0f, 0f, 20f), HumanBanditType.idleShot));
        HeroController hero = gc.hero!.GetComponent<HeroController>()!;
        _stage.Character("rifle").attemptStart();
        Assert.True(_stage.StepUntil(() => hero.CurrHP < hero.MaxHP, 60 * 8) >= 0);
        gc.heroDead();
        // Read after heroDead, so the comparison covers only what bandits do to the hero from then
        // on.
        int left = hero.CurrHP;
        _stage.Host.Step(60 * 8);
        Assert.Equal(left, hero.CurrHP);
        // Counts the shots of the whole run, those before and after the death together.
        Assert.True(_stage.Character("rifle").Gunner.BossShotCount >= 2);
    }

    [Fact]
    public void TheLevelIsWonOnceTheKillsReachTheCountEvenWhenStraysAddMore()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 1, Civilians = 0, StrayEnemies = 2 });
        level.Kill("stray_0");
        level.Kill("stray_1");
        // Two stray kills already read as 100 percent, yet the level isn't won while target_0
        // stands. Progress alone therefore can't serve as the winning condition.
        Assert.Equal(100, gc.getProcentProgress());
        level.Host.Step();
        Assert.False(gc.LevelWIN);
        level.Kill("target_0");
        // The win is read after a step, not straight after the kill.
        level.Host.Step();
        Assert.True(gc.LevelWIN);
    }
}
