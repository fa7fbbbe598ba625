using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Navigation;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// The walkable grid of the running scenes and the path search over it. The grid is baked on the first
/// search after a scene loads (from the NavSettings in the scene, or defaults) and dropped when a scene unloads.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavGrid? _grid;
    private PathFinder? _finder;

    internal static NavigationSystem Require() => GameLoop.Require().GetOrAddSystem<NavigationSystem>();

    /// <summary>The current grid, baked now if there is none.</summary>
    public NavGrid Grid
    {
        get
        {
            if (_grid is null) Rebake();
            return _grid!;
        }
    }

    /// <summary>Bakes the grid again, for a level whose static colliders changed.</summary>
    public void Rebake()
    {
        _grid = NavGridBaker.Bake(EngineObject.FindObjectOfType<NavSettings>());
        _finder = new PathFinder(_grid);
    }

    /// <summary>Fills corners with a walkable way from start towards goal; false when the start is off the grid.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        _ = Grid;
        return _finder!.Find(start, goal, corners);
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        _grid = null;
        _finder = null;
    }
}
