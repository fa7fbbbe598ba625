/*
 * Stores a box as centre and size and derives extents and corners on each read, so they follow any
 * change. Encapsulate goes through the corners and back to grow the box.
 */
using System.Numerics;

namespace Longshot.Engine.Math;

/// <summary>An axis-aligned box given by its centre and its full size.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
    }

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; }

    public readonly Vector3 Extents => Size * 0.5f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// The existing box is always kept, so a default one holds the origin too. On X, centre 0 and
    /// size 2 with point 3 give corners -1 and 3, hence centre 1 and size 4.
    /// </summary>
    public void Encapsulate(Vector3 point)
    {
        Vector3 min = Vector3.Min(Min, point);
        Vector3 max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X
            && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
