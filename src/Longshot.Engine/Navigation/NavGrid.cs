using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A walkable grid over a scene: each cell knows the height of its ground, or that it cannot be walked
/// (no ground, ground too steep, or an obstacle within the agent's radius and height).
/// </summary>
public sealed class NavGrid
{
    private readonly float[] _heights;

    internal NavGrid(Vector2 origin, float cellSize, int width, int depth, float stepHeight, float[] heights)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        StepHeight = stepHeight;
        _heights = heights;
    }

    /// <summary>The corner of cell (0, 0) on the x–z plane.</summary>
    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float StepHeight { get; }
    public int CellCount => _heights.Length;

    public int WalkableCount
    {
        get
        {
            int n = 0;
            foreach (float h in _heights) if (!float.IsNaN(h)) n++;
            return n;
        }
    }

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool IsWalkable(int x, int z) => Contains(x, z) && !float.IsNaN(_heights[Index(x, z)]);

    public bool IsWalkable(int index) => !float.IsNaN(_heights[index]);

    public float HeightAt(int index) => _heights[index];

    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Y) / CellSize));

    public Vector3 CentreOf(int index)
    {
        int x = index % Width;
        int z = index / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _heights[index], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>The ground height under a point, or NaN where the grid has no walkable cell.</summary>
    public float GroundHeight(Vector3 point)
    {
        (int x, int z) = CellOf(point);
        return Contains(x, z) ? _heights[Index(x, z)] : float.NaN;
    }

    /// <summary>Two neighbouring cells that an agent can step between.</summary>
    public bool CanStep(int from, int to) => MathF.Abs(_heights[from] - _heights[to]) <= StepHeight;

    /// <summary>The walkable cell nearest to a point within a search radius in cells, or −1.</summary>
    public int NearestWalkable(Vector3 point, int maxRing)
    {
        (int cx, int cz) = CellOf(point);
        if (IsWalkable(cx, cz)) return Index(cx, cz);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int ring = 1; ring <= maxRing && best < 0; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (System.Math.Max(System.Math.Abs(dx), System.Math.Abs(dz)) != ring || !IsWalkable(cx + dx, cz + dz)) continue;
                    int index = Index(cx + dx, cz + dz);
                    Vector3 centre = CentreOf(index);
                    float d = (centre.X - point.X) * (centre.X - point.X) + (centre.Z - point.Z) * (centre.Z - point.Z);
                    if (d < bestDistance) { bestDistance = d; best = index; }
                }
        }
        return best;
    }

    /// <summary>True when a straight walk from a to b stays on walkable cells with no step too high.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float length = new Vector2(b.X - a.X, b.Z - a.Z).Length();
        int samples = System.Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        float previous = float.NaN;
        for (int i = 0; i <= samples; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, i / (float)samples);
            float h = GroundHeight(p);
            if (float.IsNaN(h)) return false;
            if (!float.IsNaN(previous) && MathF.Abs(h - previous) > StepHeight) return false;
            previous = h;
        }
        return true;
    }
}
