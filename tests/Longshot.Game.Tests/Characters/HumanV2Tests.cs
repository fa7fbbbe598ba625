/*
 * Drives Human_v2 characters through delayed alerts, alerts chained to another character's death,
 * and walks over named firing points. ShootingRange supplies the level, the lone fighters and the
 * walkers, and a ShotLog on each shooter lists the point at which every shot was fired. A test
 * sets waitForStart or deadHumanWait before it calls attemptStart, then steps the host, 60 frames
 * to the second, and reads IsAttempt, the shots or the position. The last class checks the same
 * behaviour on level_3 of the mounted content, where the controller raises the alert.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Characters;

/// <summary>Delayed and chained alerts, and the walk from firing point to firing point.</summary>
public sealed class HumanV2Tests
{
    /// <summary>
    /// Anything but an s followed by one or two digits gives 0: three digits are refused, not cut
    /// to two, and a trailing letter spoils the name. "s0" gives 0 as well, so the result does not
    /// tell it from a name that is no firing point.
    /// </summary>
    [Theory]
    [InlineData("s3", 3)]
    [InlineData("s12", 12)]
    [InlineData("s", 0)]
    [InlineData("spawn", 0)]
    [InlineData("x3", 0)]
    [InlineData("s123", 0)]
    [InlineData("s3a", 0)]
    [InlineData("sa", 0)]
    [InlineData("s0", 0)]
    [InlineData("", 0)]
    public void AFiringPointIsSAndOneOrTwoDigits(string name, int shots)
    {
        Assert.Equal(shots, Human_v2.FiringPointShots(name));
    }

    [Fact]
    public void AChainedAlertWaitsForTheDeathAndFollowsAtTheNextLook()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human first = level.Character("bandit_0");
        Human_v2 second = ShootingRange.Fighter(level, "second");
        second.deadHumanWait = first.GameObject;
        second.attemptStart();
        level.Host.Step(60);
        Assert.False(second.IsAttempt);
        // Looked at 0, 0.4, 0.8 s after the alert; killed at 1 s, next looked at 1.2 s.
        level.Kill("bandit_0");
        // Frame 66 is 1.1 s, after the death but before the look at 1.2 s, so nothing may happen
        // yet. Twelve frames more make 1.3 s, just past that look.
        level.Host.Step(6);
        Assert.False(second.IsAttempt);
        level.Host.Step(12);
        Assert.True(second.IsAttempt);
        Assert.True(second.Alert.Shooting);
    }

    [Fact]
    public void TheDelayOfTheAlertRunsAfterTheDeathItWaitsFor()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 second = ShootingRange.Fighter(level, "second");
        second.deadHumanWait = level.Character("bandit_0").GameObject;
        second.waitForStart = 3f;
        second.attemptStart();
        // A repeated call must neither shorten the wait nor start it over, so the timing below is
        // that of a single alert.
        second.attemptStart();
        level.Kill("bandit_0");
        // The first look comes while the bandit still lives and the next one 0.4 s later, at frame
        // 24. The 3 s delay, 180 frames, starts only then and ends near frame 204, so the alert is
        // still out at 194 and must be in by 214.
        level.Host.Step(24 + 170);
        Assert.False(second.IsAttempt);
        level.Host.Step(20);
        Assert.True(second.IsAttempt);
    }

    [Fact]
    public void WaitForStartDelaysTheAlert()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 late = ShootingRange.Fighter(level, "late");
        late.waitForStart = 2f;
        late.attemptStart();
        // Two seconds are 120 frames: the checks at 114 and 126 frames leave six frames of play on
        // either side.
        level.Host.Step(114);
        Assert.False(late.IsAttempt);
        level.Host.Step(12);
        Assert.True(late.IsAttempt && late.Alert.Shooting);
    }

    public static TheoryData<string> Missing => new() { "destroyed", "no character" };

    [Theory]
    [MemberData(nameof(Missing))]
    public void AnAwaitedCharacterThatIsGoneOrNoCharacterDoesNotHoldTheAlert(string how)
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 second = ShootingRange.Fighter(level, "second");
        if (how == "destroyed")
        {
            GameObject first = level.Character("bandit_0").GameObject;
            second.deadHumanWait = first;
            GameObject.Destroy(first);
            // The step lets the destruction take effect, so that the alert meets a reference to an
            // object that is already gone.
            level.Host.Step();
        }
        else second.deadHumanWait = new GameObject("just a crate");
        second.attemptStart();
        level.Host.Step();
        Assert.True(second.IsAttempt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFighterWithoutAPathStaysWhereItStandsAndKeepsFiringAsAHumanDoes(bool newLogic)
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 fighter = ShootingRange.Fighter(level, "fighter");
        fighter.NewLogicEnemy = newLogic;
        // A plain Human, placed at x = 4, serves as the yardstick: over the same 600 frames both
        // must fire the same number of shots.
        Human plain = ShootingRange.Fighter<Human>(level, "plain", new Vector3(4f, 0f, 0f));
        Vector3 start = fighter.Transform.Position;
        fighter.attemptStart();
        plain.attemptStart();
        level.Host.Step(600);
        List<string> shots = fighter.GetComponent<ShotLog>()!.Shots;
        Assert.True(shots.Count >= 5, $"{shots.Count} shots in 10 s");
        Assert.Equal(plain.GetComponent<ShotLog>()!.Shots.Count, shots.Count);
        Assert.All(shots, at => Assert.Equal("a", at));
        Assert.True(Vector3.Distance(start, fighter.Transform.Position) < 0.05f, $"moved to {fighter.Transform.Position}");
        // Having no path counts as having reached the end only under the new logic, while the
        // shooting is the same in both cases.
        Assert.Equal(newLogic, fighter.EndPosition);
    }

    [Fact]
    public void TheWalkFiresTheShotsOfEachPointRunsOnAndKeepsFiringAtTheEnd()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        // The name "a" asks for no shots, "s2" for two, and "b" is the last point, where a walk
        // without loop ends and the firing goes on.
        Human_v2 walker = ShootingRange.Walker(level, loop: false, "a", "s2", "b");
        walker.attemptStart();
        level.Host.Step(60 * 20);
        List<string> shots = walker.GetComponent<ShotLog>()!.Shots;
        // The order of the log proves the route: exactly two shots at s2, and from the third on
        // every shot at b.
        Assert.Equal(["s2", "s2"], shots.Take(2));
        Assert.True(shots.Count >= 6, string.Join(",", shots));
        Assert.All(shots.Skip(2), at => Assert.Equal("b", at));
        Assert.True(walker.EndPosition);
        Assert.Equal("b", ShootingRange.NearestPoint(walker.Transform.Position));
    }

    [Fact]
    public void TheWalkStartsOverWithLoop()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 walker = ShootingRange.Walker(level, loop: true, "a", "s2", "b");
        walker.attemptStart();
        ShotLog log = walker.GetComponent<ShotLog>()!;
        level.Host.Step(60 * 25);
        Assert.True(log.Shots.Count >= 4, string.Join(",", log.Shots));
        // With loop the last point is no end, so b gets no shots and EndPosition stays false. Four
        // shots at two per visit mean that s2 was reached at least twice.
        Assert.All(log.Shots, at => Assert.Equal("s2", at));
        Assert.True(log.Visits("a") >= 2, $"visits of a: {log.Visits("a")}");
        Assert.False(walker.EndPosition);
    }

    [Fact]
    public void TwoDigitsHoldTwelveShots()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 walker = ShootingRange.Walker(level, loop: false, "s12", "b");
        walker.attemptStart();
        level.Host.Step(60 * 30);
        List<string> shots = walker.GetComponent<ShotLog>()!.Shots;
        // The thirteenth shot at b shows that the walker left after exactly twelve. Had only the
        // first digit been read, b would already turn up as the second shot.
        Assert.Equal(Enumerable.Repeat("s12", 12).Append("b"), shots.Take(13));
    }

    [Fact]
    public void ASafeAreaStopsTheWalkForGood()
    {
        using var level = new LevelFixture();
        level.Open(ShootingRange.Level());
        Human_v2 walker = ShootingRange.Walker(level, loop: true, "a", "s2", "b");
        walker.attemptStart();
        level.Host.Step(30);
        // The call comes half a second into the walk, and the held position is taken right after
        // it. Even with loop on, the walker must stay within 5 cm of it for ten seconds while it
        // keeps shooting.
        walker.stopAndShot();
        Vector3 held = walker.Transform.Position;
        level.Host.Step(60 * 10);
        Assert.True(walker.GetComponent<ShotLog>()!.Shots.Count >= 4);
        Assert.True(Vector3.Distance(held, walker.Transform.Position) < 0.05f);
    }

    [Fact]
    public void APauseHoldsTheWalkAndTheWalkGoesOnAfter()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(ShootingRange.Level());
        Human_v2 walker = ShootingRange.Walker(level, loop: false, "a", "s2", "b");
        walker.attemptStart();
        level.Host.Step(30);
        gc.pause = true;
        level.Host.Step(30); // the agent brakes to a stop
        Vector3 held = walker.Transform.Position;
        level.Host.Step(120);
        Assert.True(Vector3.Distance(held, walker.Transform.Position) < 0.05f);
        gc.pause = false;
        level.Host.Step(60 * 20);
        // The pause must not cost or add a shot: the log still opens with the two of s2 and goes
        // on at b.
        Assert.Equal(["s2", "s2", "b"], walker.GetComponent<ShotLog>()!.Shots.Take(3));
    }
}

/// <summary>The two variant bandits of the third level: one fights its way over firing points, one waits for its death.</summary>
public sealed class LevelThreeVariantTests : IDisposable
{
    private readonly LevelFixture _level = new();

    /// <summary>
    /// Mounting adds the content folder to the resource sources, which are static, so Dispose has
    /// to clear them again or later tests would load from them too. Without a content folder the
    /// constructor throws and the test fails with that message.
    /// </summary>
    public LevelThreeVariantTests() => ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests"));

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    [Fact]
    public void TheRunnerHeadsForItsFiringPointAndTheReserveComesOutWhenItDies()
    {
        _level.Host.Open("level_3");
        _level.Host.Step(2);
        GameController gc = _level.Gc;
        var runner = (Human_v2)_level.Character("bandit runner");
        var reserve = (Human_v2)_level.Character("bandit reserve");
        Vector3 s2 = GameObject.Find("firing_points")!.Transform.Find("s2")!.Position;
        float before = Vector3.Distance(runner.Transform.Position, s2);
        gc.AttamptEnemy();
        _level.Host.Step(60);
        Assert.True(runner.IsAttempt);
        // Coming more than a metre closer within a second shows that the runner is under way to s2
        // and not merely alerted.
        Assert.True(Vector3.Distance(runner.Transform.Position, s2) < before - 1f);
        Assert.False(reserve.IsAttempt);
        _level.Kill("bandit runner");
        _level.Host.Step(60);
        Assert.False(reserve.IsAttempt);
        // One second after the death the reserve is still waiting, and after two it shoots, so its
        // look and its delay together must end between those times.
        _level.Host.Step(60);
        Assert.True(reserve.IsAttempt && reserve.Alert.Shooting);
        // The errors logged during the run are joined into the failure message, so a broken
        // reference in the level content shows up by its text.
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }
}
