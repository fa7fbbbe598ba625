namespace Longshot.Engine.Navigation;

/// <summary>
/// The walkable cells of a grid grouped into regions an agent can walk between, by the search's own steps
/// (eight neighbours, no cutting past blocked corners, no rise over the step height). Worked out once for a
/// grid, so a search knows at once whether its goal can be reached and, when not, which reachable cell is nearest.
/// </summary>
internal sealed class NavRegions
{
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavGrid _grid;
    private readonly int[] _region;
    private readonly int[] _cells;
    private readonly List<int> _starts = new();
    private int _cellsFilled;

    public NavRegions(NavGrid grid)
    {
        _grid = grid;
        _region = new int[grid.CellCount];
        _cells = new int[grid.CellCount];
        Array.Fill(_region, -1);
        Label();
    }

    /// <summary>The region of a walkable cell, or −1 for a cell that cannot be walked.</summary>
    public int RegionOf(int cell) => _region[cell];

    public int Count => _starts.Count;

    /// <summary>The least squared distance, in cells, from a cell of the region to the cell (x, z).</summary>
    public int NearestSquared(int region, int x, int z)
    {
        int end = region + 1 < _starts.Count ? _starts[region + 1] : _cellsFilled;
        int best = int.MaxValue;
        for (int i = _starts[region]; i < end; i++)
        {
            int cell = _cells[i];
            int dx = cell % _grid.Width - x;
            int dz = cell / _grid.Width - z;
            int d = dx * dx + dz * dz;
            if (d < best) best = d;
        }
        return best;
    }

    /// <summary>A flood from every unlabelled walkable cell; the region's cells are its stretch of the queue.</summary>
    private void Label()
    {
        for (int seed = 0; seed < _region.Length; seed++)
        {
            if (_region[seed] >= 0 || !_grid.IsWalkable(seed)) continue;
            int region = _starts.Count;
            _starts.Add(_cellsFilled);
            _region[seed] = region;
            int read = _cellsFilled;
            _cells[_cellsFilled++] = seed;
            while (read < _cellsFilled) Spread(_cells[read++], region);
        }
    }

    private void Spread(int cell, int region)
    {
        int x = cell % _grid.Width;
        int z = cell / _grid.Width;
        for (int i = 0; i < 8; i++)
        {
            int nx = x + StepX[i];
            int nz = z + StepZ[i];
            if (!_grid.IsWalkable(nx, nz)) continue;
            int next = _grid.Index(nx, nz);
            if (_region[next] >= 0 || !_grid.CanStep(cell, next)) continue;
            if (i >= 4 && !(_grid.IsWalkable(nx, z) && _grid.IsWalkable(x, nz))) continue;
            _region[next] = region;
            _cells[_cellsFilled++] = next;
        }
    }
}
