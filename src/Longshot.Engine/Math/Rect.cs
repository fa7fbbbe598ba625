using System.Numerics;

namespace Longshot.Engine.Math;

/// <summary>An axis-aligned rectangle: a corner (the minimum, bottom left) and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect MinMax(Vector2 min, Vector2 max) => MinMax(min.X, min.Y, max.X, max.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges included, so points on a shared border hit the rectangle drawn above.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; an empty one (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float xMin = MathF.Max(X, other.X), yMin = MathF.Max(Y, other.Y);
        float xMax = MathF.Min(XMax, other.XMax), yMax = MathF.Min(YMax, other.YMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>The point at normalised coordinates (0,0 bottom left, 1,1 top right).</summary>
    public Vector2 PointAt(Vector2 normalised) => new(X + Width * normalised.X, Y + Height * normalised.Y);
}
