using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>The fuel drums of every level that has them, played headless: one reach everywhere, and drums that stay where they were put.</summary>
public sealed class DrumReachTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public DrumReachTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    private static readonly string[] LevelsWithDrums = ["level_2", "level_3", "level_5", "level_6", "level_7"];

    public static TheoryData<string> Levels => new(LevelsWithDrums);

    /// <summary>Every drum of every level, by its level and name.</summary>
    public static TheoryData<string, string> Drums => new()
    {
        { "level_2", "drum 1" }, { "level_2", "drum 2" }, { "level_2", "drum 3" }, { "level_2", "drum 4" }, { "level_2", "drum 5" },
        { "level_3", "drum 1" }, { "level_3", "drum 2" }, { "level_3", "drum 3" }, { "level_3", "drum 4" },
        { "level_5", "drum 1" }, { "level_5", "drum 2" }, { "level_5", "drum 3" }, { "level_5", "drum 4" },
        { "level_6", "drum 1" }, { "level_6", "drum 2" }, { "level_6", "drum 3" },
        { "level_7", "drum 1" }, { "level_7", "drum 2" }, { "level_7", "drum 3" }, { "level_7", "drum 4" },
    };

    private void Open(string scene)
    {
        _level.Host.Open(scene);
        _level.Host.Step(2);
    }

    private static List<Barrel_explosiv> AllDrums() => EngineObject.FindObjectsOfType<Barrel_explosiv>().ToList();

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void TheTableHoldsEveryLevelWithDrumsAndEachOfItsDrums()
    {
        string scenes = Path.Combine(ContentLibrary.Locate()!, "scenes");
        var withDrums = Directory.GetFiles(scenes, "level_*.json")
            .Where(f => File.ReadAllText(f).Contains("prebaf/hazards/barrel_explosiv", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(LevelsWithDrums, withDrums);
        foreach (string scene in LevelsWithDrums)
        {
            Open(scene);
            var named = Drums.Where(row => row.Data.Item1 == scene).Select(row => row.Data.Item2).Order(StringComparer.Ordinal);
            Assert.Equal(named, AllDrums().Select(d => d.Name).Order(StringComparer.Ordinal));
        }
    }

    /// <summary>
    /// Two bandits half a metre either side of a drum both die when it goes off, and one 3.7 m from its middle
    /// (its nearest part, the shoulder, still 3.4 m away) lives: the blast's 3 m reach is the same for every drum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drums))]
    public void ADrumBetweenTwoBanditsHalfAMetreAwayKillsBothAndReachesThreeMetres(string scene, string drumName)
    {
        Open(scene);
        Barrel_explosiv drum = AllDrums().Single(d => d.Name == drumName);
        Assert.Equal(3f, drum.radiusExplosiv);
        Assert.Equal(Vector3.One, drum.Transform.LossyScale);
        List<Human> fighters = EngineObject.FindObjectsOfType<Human>().Where(h => h.IsCountedEnemy).Take(3).ToList();
        Assert.True(fighters.Count >= 2, $"{scene} has fewer than two bandits");
        Vector3 foot = drum.Transform.Position;
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, foot - new Vector3(0f, foot.Y, 0f)));
        fighters[0].Transform.Position = foot + side * 0.5f;
        fighters[1].Transform.Position = foot - side * 0.5f;
        Human? far = fighters.Count > 2 ? fighters[2] : null;
        if (far != null) far.Transform.Position = foot + side * 3.7f;
        drum.startExolosiv();
        _level.Host.Step();
        Assert.True(fighters[0].IsDead && fighters[1].IsDead, $"{scene} {drumName}: a bandit half a metre away lived");
        if (far != null) Assert.False(far.IsDead, $"{scene} {drumName}: the blast reached 3.7 m");
    }

    /// <summary>
    /// A drum stays where the level put it (within its own width) while everyone runs their alert paths, so it goes
    /// off among the bandits it was placed by: a drum on a runner's way is carried off to where its blast reaches nobody.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void NoCharacterShovesADrumOffItsPlaceOnItsWay(string scene)
    {
        Open(scene);
        List<Barrel_explosiv> drums = AllDrums();
        Vector3[] placed = drums.Select(d => d.Transform.Position).ToArray();
        _level.Gc.AttamptEnemy();
        _level.Host.Step(60 * 12);
        for (int i = 0; i < drums.Count; i++)
            Assert.True(Flat(drums[i].Transform.Position, placed[i]) < 0.5f,
                $"{scene}: {drums[i].Name} was pushed from {placed[i]} to {drums[i].Transform.Position}");
    }
}
