/*
 * Checks when the navigation system bakes its walkable grid, when it reads a stored one, and how
 * far the grid reaches. Open puts a memory store into the system and opens a small built scene;
 * the tests then look at the grid's source, the store's write count and the ground height at
 * chosen points. Opening the same scene again should read the stored grid, while changed content
 * or a damaged file should lead to a new bake that replaces the file. A scene without agents waits
 * for its first path search.
 */
using System.Buffers.Binary;
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Physics;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>The walkable grid made as a scene goes live: baked and stored once, then read back while the content stays the same.</summary>
public class NavGridStoreTests
{
    /// <summary>
    /// The scene's name with ".nav" added, so it has to match the default name in Yard.
    /// </summary>
    private const string File = "yard.nav";

    private readonly MemoryGridStore _store = new();

    /// <summary>A 20 × 20 yard with a wall across it at x = wallX and an agent.</summary>
    private static CodeScene Yard(float wallX = 0f, string name = "yard") => new(name, _ =>
    {
        // The floor's top lies at height 0. The wall is 1 wide and 2 high, so its faces are at
        // wallX ± 0.5 and its top at 2. The agent is what makes the grid get built on opening.
        Build.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Build.Box("wall", new Vector3(wallX, 1f, 0f), new Vector3(1f, 2f, 12f));
        Build.Object("walker", new Vector3(-4f, 0f, 0f)).AddComponent<NavAgent>();
    });

    private NavigationSystem Open(TestHost t, CodeScene scene)
    {
        NavigationSystem nav = t.Host.Loop.GetOrAddSystem<NavigationSystem>();
        // The store has to be in place before the scene opens, because the grid is read or baked
        // during that call.
        nav.Store = _store;
        t.Host.Open(scene);
        return nav;
    }

    [Fact]
    public void TheFirstLoadBakesAndStoresBeforeTheFirstFrameAndTheNextLoadReadsTheSameGrid()
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, Yard());
        Assert.Equal(NavGridSource.Baked, nav.Source);
        Assert.Equal(1, _store.Writes);
        int walkable = nav.Grid.WalkableCount;

        t.Host.Open(Yard());
        Assert.Equal(NavGridSource.Stored, nav.Source);
        // Still one write: a grid read from the store is not written back.
        Assert.Equal(1, _store.Writes);
        Assert.Equal(walkable, nav.Grid.WalkableCount);
        // The point lies on the wall itself, so the ground there is the wall's top at 2.
        Assert.Equal(2f, nav.Grid.GroundHeight(new Vector3(0f, 0f, 2f)), 3);
        // The wall's face is at 0.5, so this point is 0.15 clear of it and still blocked; no
        // ground reads as NaN.
        Assert.True(float.IsNaN(nav.Grid.GroundHeight(new Vector3(0.65f, 0f, 2f))), "the cell beside the wall is still blocked");
    }

    [Fact]
    public void AMovedWallGivesAnotherKeySoTheGridIsBakedAgain()
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, Yard());
        t.Host.Open(Yard(wallX: 4f));
        Assert.Equal(NavGridSource.Baked, nav.Source);
        Assert.Equal(2, _store.Writes);
        // The same point as beside the old wall now has ground, and 4.65 lies 0.15 from the new
        // face at 4.5.
        Assert.False(float.IsNaN(nav.Grid.GroundHeight(new Vector3(0.65f, 0f, 2f))), "the old wall's place is open");
        Assert.True(float.IsNaN(nav.Grid.GroundHeight(new Vector3(4.65f, 0f, 2f))), "the new wall's side is blocked");
    }

    /// <summary>
    /// Each row spoils a good file in one way. Some functions change the array they are given, so
    /// they must get a copy. The first row flips one bit and leaves the length as it was, while the
    /// last one just adds four bytes at the end.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "a height changed", b => { b[200] ^= 0x40; return b; } },
        { "cut short", b => b[..(b.Length / 2)] },
        { "a later version", b => { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), 99); return b; } },
        { "not a grid", b => { b[0] = (byte)'X'; return b; } },
        { "empty", _ => [] },
        { "a size beyond the bound", b => { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(60), 1 << 16); return b; } },
        { "longer than its size", b => [.. b, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadStoredGridIsRebuiltAndReplaced(string fault, Func<byte[], byte[]> spoil)
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, Yard());
        byte[] good = _store.Files[File];
        // The clone keeps the good bytes untouched for the comparison below.
        _store.Files[File] = spoil((byte[])good.Clone());

        t.Host.Open(Yard());

        Assert.True(nav.Source == NavGridSource.Baked, fault);
        // The new bake has to match byte for byte, so baking the same content must give the same
        // result each time.
        Assert.Equal(good, _store.Files[File]);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("yard.nav is rebuilt"));
    }

    [Fact]
    public void AGridStoredForOtherContentUnderTheSameNameIsNotUsed()
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, Yard(wallX: 4f));
        // The next open stores another array under this name, so this reference still holds the
        // grid with the wall at 4. Putting it back gives a well-formed file that differs in
        // content alone.
        byte[] foreign = _store.Files[File];
        t.Host.Open(Yard());
        _store.Files[File] = foreign;

        t.Host.Open(Yard());

        Assert.Equal(NavGridSource.Baked, nav.Source);
        // Blocked beside the wall at 0, which the foreign grid would show as open ground.
        Assert.True(float.IsNaN(nav.Grid.GroundHeight(new Vector3(0.65f, 0f, 2f))));
    }

    [Fact]
    public void ASceneWithoutAgentsMakesNoGridUntilItsFirstSearch()
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, new CodeScene("bare", _ => Build.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f))));
        Assert.Equal(NavGridSource.None, nav.Source);
        // The search needs a grid, so it bakes one on demand and still finds its path in the same
        // call.
        Assert.True(nav.FindPath(new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f), new List<Vector3>()));
        Assert.Equal(NavGridSource.Baked, nav.Source);
    }

    [Fact]
    public void TheGridCoversOnlyTheGroundWithinReachOfTheAgents()
    {
        using TestHost t = Build.Host();
        NavigationSystem nav = Open(t, new CodeScene("plain", _ =>
        {
            Build.Box("plain", new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
            GameObject walker = Build.Object("walker", new Vector3(10f, 0f, 20f));
            walker.AddComponent<NavAgent>();
            NavSettings settings = walker.AddComponent<NavSettings>();
            // Set while the scene is being built, so the values are there before the grid is
            // baked.
            settings.AgentReach = 8f;
            settings.CellSize = 0.5f;
        }));

        // A reach of 8 to each side is 16 across, and 16 / 0.5 = 32 cells along each axis, however
        // large the floor is.
        Assert.Equal(32 * 32, nav.Grid.CellCount);
        // The grid ends at 10 + 8 = 18 along X and 20 + 8 = 28 along Z, so this point is just
        // inside its corner.
        Assert.Equal(0f, nav.Grid.GroundHeight(new Vector3(17.9f, 0f, 27.9f)), 3);
        Assert.True(float.IsNaN(nav.Grid.GroundHeight(new Vector3(18.1f, 0f, 20f))), "past the reach there is no grid");
        // The origin is the low corner: 10 - 8 = 2, and 20 - 8 = 12, where the origin's Y holds
        // the world's Z.
        Assert.Equal(2f, nav.Grid.Origin.X, 3);
        Assert.Equal(12f, nav.Grid.Origin.Y, 3);
    }
}
