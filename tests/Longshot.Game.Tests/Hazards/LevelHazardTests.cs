/*
 * Opens the real levels 5 to 7 and checks that their hazards are placed so that they work in play:
 * drums near enough to set each other off, civilians out of reach, and a horse the target can get
 * to. Each test mounts the game content, opens a scene through the fixture and steps it before
 * looking anything up by name under "Hazards". The placement test only measures distances, while
 * the other two trigger a hazard and judge the outcome by deaths, logged events and errors.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hazards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>The fuel drums, traps and escape placed in the mine, the rail yard and the fort, played headless.</summary>
public sealed class LevelHazardTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public LevelHazardTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        // The test class is built anew for each case, so the content mounted in the constructor is
        // cleared here before the next case mounts it again.
        Resources.ClearSources();
        _level.Dispose();
    }

    public static TheoryData<string> Levels => new() { "level_5", "level_6", "level_7" };

    private GameController Open(string scene)
    {
        _level.Host.Open(scene);
        _level.Host.Step(2);
        return _level.Gc;
    }

    private static List<Barrel_explosiv> Chain()
    {
        Transform drums = GameObject.Find("Hazards")!.Transform.Find("fuel drums")!;
        var chain = new List<Barrel_explosiv>();
        // List order is child order, which the tests take as the order of the chain; a child
        // without the drum component would put a null in the list.
        for (int i = 0; i < drums.ChildCount; i++) chain.Add(drums.GetChild(i).GetComponent<Barrel_explosiv>()!);
        return chain;
    }

    private static List<Human> All(Human.HumanBanditType kind) =>
        EngineObject.FindObjectsOfType<Human>().Where(h => h.humanBanditType == kind).ToList();

    private static List<Human> Bandits() => EngineObject.FindObjectsOfType<Human>().Where(h => h.IsCountedEnemy).ToList();

    /// <summary>
    /// Leaves height out: (0, 5, 0) and (3, 0, 4) are 5 m apart here.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachDrumOfTheChainStandsWithinThreeMetresOfTheOneBeforeAndFarFromEveryCivilianAndNoRedBarrelIsInert(string scene)
    {
        Open(scene);
        List<Barrel_explosiv> chain = Chain();
        Assert.InRange(chain.Count, 2, 4);
        for (int i = 1; i < chain.Count; i++)
            Assert.True(Flat(chain[i - 1].Transform.Position, chain[i].Transform.Position) < 3f, $"{scene}: drum {i + 1} is out of the chain");
        foreach (Human civilian in All(Human.HumanBanditType.civil))
            foreach (Barrel_explosiv drum in chain)
                Assert.True(Flat(civilian.Transform.Position, drum.Transform.Position) > 3f, $"{scene}: {civilian.Name} stands by {drum.Name}");
        // A barrel is recognised by a part named "rim"; its parent must carry the drum component,
        // and a rim without a parent is passed over.
        foreach (MeshRenderer part in EngineObject.FindObjectsOfType<MeshRenderer>())
            Assert.False(part.GameObject.Name == "rim" && part.Transform.Parent != null && part.Transform.Parent.GetComponent<Barrel_explosiv>() == null,
                $"{scene}: an inert barrel stands at {part.Transform.Position}");
        Assert.NotNull(GameObject.Find("Hazards")!.GetComponentInChildren<TrapsActivation>());
        Assert.NotEmpty(GameObject.Find("Hazards")!.GetComponentsInChildren<BottleTrap>());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShootingTheFirstDrumSetsOffTheWholeChainAndKillsBanditsButNoCivilian(string scene)
    {
        GameController gc = Open(scene);
        List<Barrel_explosiv> chain = Chain();
        chain[0].startExolosiv();
        // Allows one second for each drum, so a chain of three gets 180 frames.
        _level.Host.Step(60 * chain.Count);
        Assert.All(chain, drum => Assert.True(drum.IsGoneOff, $"{scene}: {drum.Name} did not go off"));
        Assert.True(Bandits().Count(b => b.IsDead) >= 2, $"{scene}: the chain killed {Bandits().Count(b => b.IsDead)} bandits");
        Assert.DoesNotContain(All(Human.HumanBanditType.civil), c => c.IsDead);
        // The blast may kill bandits but must not decide the level, so no finish event may be
        // logged.
        Assert.Empty(_level.Events("level_finish"));
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
        Assert.False(gc.LevelEnd());
    }

    [Fact]
    public void TheRailYardsTargetRunsForTheHorseOnceAlertedAndTheLevelIsLostByEscapeOnce()
    {
        GameController gc = Open("level_6");
        Human target = _level.Character("target");
        // Taken once as a plain position, so both distances below are measured from where the
        // horse first stood.
        Vector3 mount = GameObject.Find("Hazards")!.Transform.Find("Escape_Zone/mount")!.Position;
        Assert.True(Flat(target.Transform.Position, mount) > 8f);
        gc.AttamptEnemy();
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            _level.Host.Step();
            // Sampled each frame because the target only passes the mount: the final distance
            // alone could not show that it ever got there.
            closest = MathF.Min(closest, Flat(target.Transform.Position, mount));
        }
        Assert.True(target.Alert.TargetInEscape);
        Assert.False(target.IsDead);
        Assert.True(closest < 1.6f, $"the target came no nearer the horse than {closest}");
        Assert.True(Flat(target.Transform.Position, mount) > 10f, "the target did not ride off");
        Assert.True(gc.LoseEscape);
        // Three more seconds after the loss would bring out a second finish event.
        _level.Host.Step(60 * 3);
        Assert.Equal(1, _level.Events("level_finish").Count(e => Equals(e["result"], "lose_escape")));
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }
}
