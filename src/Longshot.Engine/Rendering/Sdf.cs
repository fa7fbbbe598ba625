using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Signed distances to shapes, in pixels: negative inside, positive outside. Shapes combine with
/// Union (min), Subtract and Intersect (max), and any of them can be rounded by subtracting a radius.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A rectangle centred at a point, with corners rounded by the radius.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A rectangle rotated by an angle (degrees, counter-clockwise) about its centre.</summary>
    public static float RotatedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float degrees, float radius = 0f) =>
        RoundedBox(Rotate(p - centre, -degrees) + centre, centre, halfSize, radius);

    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // A close approximation that is exact on the axes, good enough for shapes that are then anti-aliased.
        Vector2 q = (p - centre) / radii;
        float k = q.Length();
        if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        Vector2 gradient = (p - centre) / (radii * radii);
        return (k - 1f) * k / MathF.Max(gradient.Length(), 1e-6f);
    }

    /// <summary>A line from a to b with round ends, thickness wide.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = System.Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - thickness * 0.5f;
    }

    /// <summary>Any simple polygon, corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float d = Vector2.DistanceSquared(p, corners[0]);
        float sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            Vector2 e = corners[j] - corners[i], w = p - corners[i];
            Vector2 b = w - e * System.Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= corners[i].Y, c2 = p.Y < corners[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>A star of n points between an outer and an inner radius, the first point straight up.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, int points, float rotationDegrees = 0f)
    {
        Span<Vector2> corners = stackalloc Vector2[2 * points];
        for (int i = 0; i < 2 * points; i++)
        {
            float angle = (90f + rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, corners);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
