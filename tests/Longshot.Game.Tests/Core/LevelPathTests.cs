/*
 * Opens the first level from the mounted content and asks its navigation system for paths between
 * known places. Each path is checked against the same grid that produced it: its start, its
 * distance from the goal, the ground under each leg and, for one walk, the detour it must take. A
 * last test asks for a path from far outside the level. The fixture is built anew for each test,
 * and the content must be mounted before the level is opened.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Navigation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>Paths over the first level's walkable grid: whole, on walkable ground, and around its crates and its wall.</summary>
public sealed class LevelPathTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public LevelPathTests()
    {
        GameContent.Mount();
        _level.Host.Open("level_1");
    }

    public void Dispose()
    {
        // The content sources are static, so they are cleared here or later tests would find them
        // still mounted.
        Resources.ClearSources();
        _level.Dispose();
    }

    private NavigationSystem Navigation => _level.Host.Loop.GetOrAddSystem<NavigationSystem>();

    public static TheoryData<string, float, float, float, float, float, float> Walks => new()
    {
        // name, start x, z, goal x, z, the end's greatest distance from the goal, and the least |x| some corner must reach
        { "bandit to bandit across the yard", -4f, 24f, 5f, 30f, 0.001f, 0f },
        { "round the end of the wall behind the target", 0f, 34f, 0f, 40f, 0.001f, 4f },
        { "to the middle of a crate, which stops at its side", 1.5f, 22f, -5.5f, 23f, 1.3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void APathStartsWhereAskedEndsAtItsGoalAndEveryLegStaysOnWalkableGround(string walk, float sx, float sz, float gx, float gz, float endWithin, float reachX)
    {
        var corners = new List<Vector3>();
        var start = new Vector3(sx, 0f, sz);
        var goal = new Vector3(gx, 0f, gz);

        // The list is filled by the call; the walk's name is the failure message, as the rows
        // share one test.
        Assert.True(Navigation.FindPath(start, goal, corners), walk);

        NavGrid grid = Navigation.Grid;
        Assert.Equal(start, corners[0]);
        // Only x and z are compared, because the goal is given at height 0 and the ground there
        // may be higher.
        Assert.InRange(Vector2.Distance(new Vector2(corners[^1].X, corners[^1].Z), new Vector2(gx, gz)), 0f, endWithin);
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.LineWalkable(corners[i - 1], corners[i]), $"{walk}: leg {i} leaves the walkable ground");
        // For the wall, start and goal both have x = 0, so a corner at least 4 to the side proves
        // that the path went round. A limit of 0 holds for any corner and asks nothing.
        Assert.Contains(corners, c => MathF.Abs(c.X) >= reachX);
        // A height that is not a number marks a point off the grid.
        Assert.False(float.IsNaN(grid.GroundHeight(corners[^1])), $"{walk} ends off the grid");
    }

    [Fact]
    public void AStartFarOffTheLevelHasNoPathAndTheGridStaysSmall()
    {
        var corners = new List<Vector3>();
        Assert.False(Navigation.FindPath(new Vector3(250f, 0f, 250f), new Vector3(0f, 0f, 30f), corners));
        Assert.Empty(corners);
        // The upper bound shows that asking about a point at 250, 250 does not stretch the grid
        // out to it; the lower one rules out an almost empty grid.
        Assert.InRange(Navigation.Grid.CellCount, 10_000, 200_000);
        Assert.NotEqual(NavGridSource.None, Navigation.Source);
    }
}
