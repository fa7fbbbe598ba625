using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Navigation;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// The walkable grid of the running scenes and the path search over it. A scene with agents gets its grid as it
/// goes live, before its first frame: from the store when one holds a sound grid of the same content, else baked
/// and stored. A scene whose agents come later bakes on its first search. The grid is dropped when a scene unloads.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavGrid? _grid;
    private PathFinder? _finder;

    internal static NavigationSystem Require() => GameLoop.Require().GetOrAddSystem<NavigationSystem>();

    /// <summary>Where grids are kept between runs; without one every load bakes.</summary>
    public INavGridStore? Store { get; set; }

    /// <summary>Where the current grid came from.</summary>
    public NavGridSource Source { get; private set; }

    /// <summary>The current grid, made now if there is none.</summary>
    public NavGrid Grid
    {
        get
        {
            if (_grid is null) Prepare(SceneManager.GetActiveScene().Name);
            return _grid!;
        }
    }

    /// <summary>Bakes the grid again, for a level whose static colliders changed.</summary>
    public void Rebake() => Use(NavGridBaker.Bake(Plan()), NavGridSource.Baked);

    /// <summary>Fills corners with a walkable way from start towards goal; false when the start is off the grid.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        _ = Grid;
        return _finder!.Find(start, goal, corners);
    }

    protected internal override void SceneActivated(Scene scene)
    {
        if (_grid is null && EngineObject.FindObjectOfType<NavAgent>(includeInactive: true) != null) Prepare(scene.Name);
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        _grid = null;
        _finder = null;
        Source = NavGridSource.None;
    }

    private static NavBakePlan Plan() =>
        NavBakePlan.Make(EngineObject.FindObjectOfType<NavSettings>(), EngineObject.FindObjectsOfType<NavAgent>(includeInactive: true));

    internal void Prepare(string sceneName)
    {
        NavBakePlan plan = Plan();
        byte[] key = NavGridKey.Of(plan);
        string name = StoreName(sceneName);
        NavGrid? stored = Load(name, key);
        if (stored is not null)
        {
            Use(stored, NavGridSource.Stored);
            return;
        }
        NavGrid grid = NavGridBaker.Bake(plan);
        Use(grid, NavGridSource.Baked);
        Keep(name, grid, key);
    }

    private NavGrid? Load(string name, byte[] key)
    {
        if (Store is null) return null;
        byte[]? data = Store.Read(name, NavGridFile.MaxLength);
        if (data is null) return null;
        NavGrid? grid = NavGridFile.Read(data, key, out string? fault);
        if (grid is null) Log.Info($"The stored walkable grid {name} is rebuilt: {fault}");
        return grid;
    }

    private void Keep(string name, NavGrid grid, byte[] key)
    {
        if (Store is not null && !Store.Write(name, NavGridFile.Write(grid, key))) Log.Info($"The walkable grid {name} could not be stored; it is baked again next time");
    }

    private void Use(NavGrid grid, NavGridSource source)
    {
        _grid = grid;
        _finder = new PathFinder(grid);
        Source = source;
    }

    /// <summary>A file name from a scene name: letters, digits and a few marks kept, anything else an underscore.</summary>
    internal static string StoreName(string sceneName)
    {
        Span<char> name = stackalloc char[System.Math.Clamp(sceneName.Length, 1, 64)];
        name.Fill('_');
        for (int i = 0; i < name.Length && i < sceneName.Length; i++)
        {
            char c = sceneName[i];
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '(' or ')') name[i] = c;
        }
        return $"{name}.nav";
    }
}
