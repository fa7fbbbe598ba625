using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A* over a walkable grid (eight neighbours, no cutting past blocked corners), then string-pulling so the
/// path turns only where it must. An unreachable goal gives the path to the reachable cell nearest to it,
/// which the grid's regions name before the search starts, so it stops there instead of visiting the whole region;
/// a search never visits a cell twice, so it ends within the grid's size. Buffers are made once for the grid, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _came;
    private readonly int[] _stamp;
    private readonly int[] _closed;
    private readonly MinHeap _open;
    private readonly NavRegions _regions;
    private readonly int[] _cells;
    private int _cellCount;
    private int _search;
    private int _goalX;
    private int _goalZ;

    // Slightly favours cells nearer the goal among equally good ones, so fewer ties are explored.
    private const float TieBreak = 1.001f;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _came = new int[grid.CellCount];
        _stamp = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
        _open = new MinHeap(grid.CellCount);
        _cells = new int[grid.CellCount];
        _regions = new NavRegions(grid);
    }

    /// <summary>Fills corners with the way from start to goal (start first); false when the start has no walkable cell near it.</summary>
    public bool Find(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (_grid.CellCount == 0) return false;
        int from = _grid.NearestWalkable(start, 6);
        if (from < 0) return false;
        int target = _grid.NearestWalkable(goal, 6);
        (_goalX, _goalZ) = _grid.CellOf(goal);
        int reached = Search(from, target, StopDistance(from, target));
        bool exact = reached == target && target >= 0 && _grid.IsWalkable(_grid.CellOf(goal).X, _grid.CellOf(goal).Z);
        Vector3 end = exact ? new Vector3(goal.X, _grid.HeightAt(reached), goal.Z) : _grid.CentreOf(reached);
        BuildCorners(start, end, reached, corners);
        return true;
    }

    /// <summary>
    /// For a goal the start cannot reach, the squared distance of the reachable cells nearest to it: the search
    /// stops at the first of them it closes, the very cell a search of the whole region would end on. −1 otherwise.
    /// </summary>
    private int StopDistance(int from, int target)
    {
        int region = _regions.RegionOf(from);
        if (target >= 0 && _regions.RegionOf(target) == region) return -1;
        return _regions.NearestSquared(region, _goalX, _goalZ);
    }

    private int Search(int from, int target, int stopDistance)
    {
        _search++;
        _open.Clear();
        Open(from, -1, 0f);
        int best = from;
        int bestDistance = SquaredCellsToGoal(from);
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            if (cell == target) return cell;
            int d = SquaredCellsToGoal(cell);
            if (d < bestDistance) { bestDistance = d; best = cell; }
            if (d == stopDistance) return cell;
            Expand(cell);
        }
        return best;
    }

    private void Expand(int cell)
    {
        int x = cell % _grid.Width;
        int z = cell / _grid.Width;
        for (int i = 0; i < 8; i++)
        {
            int nx = x + StepX[i];
            int nz = z + StepZ[i];
            if (!_grid.IsWalkable(nx, nz)) continue;
            int next = _grid.Index(nx, nz);
            if (_closed[next] == _search || !_grid.CanStep(cell, next)) continue;
            if (i >= 4 && !(_grid.IsWalkable(nx, z) && _grid.IsWalkable(x, nz))) continue;
            float cost = _cost[cell] + (i >= 4 ? 1.41421356f : 1f) * _grid.CellSize;
            if (_stamp[next] == _search && cost >= _cost[next]) continue;
            Open(next, cell, cost);
        }
    }

    private void Open(int cell, int came, float cost)
    {
        _stamp[cell] = _search;
        _cost[cell] = cost;
        _came[cell] = came;
        _open.Push(cell, cost + Heuristic(cell) * TieBreak);
    }

    private int SquaredCellsToGoal(int cell)
    {
        int dx = cell % _grid.Width - _goalX;
        int dz = cell / _grid.Width - _goalZ;
        return dx * dx + dz * dz;
    }

    /// <summary>Octile distance from a cell to the goal's cell, in units.</summary>
    private float Heuristic(int cell)
    {
        int dx = System.Math.Abs(cell % _grid.Width - _goalX);
        int dz = System.Math.Abs(cell / _grid.Width - _goalZ);
        return (System.Math.Max(dx, dz) + 0.41421356f * System.Math.Min(dx, dz)) * _grid.CellSize;
    }

    /// <summary>Walks the cells back from the end and keeps only the corners that line of sight cannot skip.</summary>
    private void BuildCorners(Vector3 start, Vector3 end, int last, List<Vector3> corners)
    {
        _cellCount = 0;
        for (int c = last; c >= 0 && _cellCount < _cells.Length; c = _came[c]) _cells[_cellCount++] = c;
        Array.Reverse(_cells, 0, _cellCount);
        corners.Add(start);
        Vector3 anchor = start;
        int i = 1;
        while (i < _cellCount)
        {
            int far = FarthestInSight(anchor, i);
            if (far == _cellCount - 1 && _grid.LineWalkable(anchor, end)) break;
            anchor = _grid.CentreOf(_cells[far]);
            corners.Add(anchor);
            i = far + 1;
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
    }

    /// <summary>
    /// A far cell of the path that a straight walk from the anchor reaches, found by doubling the stride and then
    /// halving it, which takes a logarithmic number of sight checks instead of one per cell.
    /// </summary>
    private int FarthestInSight(Vector3 anchor, int first)
    {
        int last = _cellCount - 1;
        int seen = first;
        int stride = 1;
        while (seen + stride <= last && _grid.LineWalkable(anchor, _grid.CentreOf(_cells[seen + stride])))
        {
            seen += stride;
            stride *= 2;
        }
        int blocked = System.Math.Min(seen + stride, last + 1);
        while (blocked - seen > 1)
        {
            int middle = (seen + blocked) / 2;
            if (_grid.LineWalkable(anchor, _grid.CentreOf(_cells[middle]))) seen = middle;
            else blocked = middle;
        }
        return seen;
    }
}
