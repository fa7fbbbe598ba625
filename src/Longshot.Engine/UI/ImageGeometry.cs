/*
 * Turns one image's local rectangle into triangles, cutting the texture coordinates along with the
 * shape. The constructor fixes the matrix, colour, texture and coordinate range that the paint
 * methods share. Simple, Sliced, Tiled and the linear fills end in Quad, while the radial fill
 * adds its own triangles; both routes go through Vertex, which moves a local point to the screen.
 * The struct keeps no result of its own, since the output goes straight to the draw list.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>Builds the triangles of an image in local units and adds them to the draw list in screen pixels.</summary>
internal readonly ref struct ImageGeometry
{
    private const int MaxTiles = 2048;
    private readonly UIDrawList _list;
    private readonly Matrix4x4 _toScreen;
    private readonly Texture2D? _texture;
    private readonly Vector2 _uvMin;
    private readonly Vector2 _uvMax;
    /// <summary>
    /// Left, bottom, right, top as fractions of the whole texture, not of the sprite: 16 pixels of
    /// a 256 pixel wide texture is 0.0625.
    /// </summary>
    private readonly Vector4 _uvBorder;
    private readonly Color _color;

    public ImageGeometry(UIDrawList list, Matrix4x4 toScreen, Sprite? sprite, Color color)
    {
        _list = list;
        _toScreen = toScreen;
        _color = color;
        _texture = sprite?.Texture;
        _uvMin = sprite?.UVMin ?? Vector2.Zero;
        _uvMax = sprite?.UVMax ?? Vector2.One;
        _uvBorder = sprite is null
            ? Vector4.Zero
            : new Vector4(sprite.Border.X / sprite.Texture.Width, sprite.Border.Y / sprite.Texture.Height,
                sprite.Border.Z / sprite.Texture.Width, sprite.Border.W / sprite.Texture.Height);
    }

    public void Simple(Rect rect) => Quad(rect.Min, rect.Max, _uvMin, _uvMax);

    /// <summary>Nine-slice: border is left, bottom, right, top in local units; shrunk evenly when the rectangle is too small.</summary>
    public void Sliced(Rect rect, Vector4 border, bool fillCenter)
    {
        // Each axis shrinks by itself. Borders of 30 and 30 on a width of 40 scale by 2/3 to about
        // 20 each, leaving no middle column; the texture borders stay unscaled, so the corners are
        // squeezed rather than cut.
        float sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        Span<float> us = [_uvMin.X, _uvMin.X + _uvBorder.X, _uvMax.X - _uvBorder.Z, _uvMax.X];
        Span<float> vs = [_uvMin.Y, _uvMin.Y + _uvBorder.Y, _uvMax.Y - _uvBorder.W, _uvMax.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                // Columns and rows without extent, such as those of a zero border, add no quad.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                Quad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
    }

    /// <summary>The sprite repeated from the bottom left at the tile size; the last row and column are cut.</summary>
    public void Tiled(Rect rect, Vector2 tile)
    {
        if (tile.X <= 0f || tile.Y <= 0f) { Simple(rect); return; }
        // The small allowance keeps rounding error from adding a sliver: a ratio of 3.00001 gives
        // 3 columns, while 2.5 gives 3 with the last one cut.
        int columns = (int)MathF.Ceiling(rect.Width / tile.X - 1e-4f);
        int rows = (int)MathF.Ceiling(rect.Height / tile.Y - 1e-4f);
        // Beyond the limit the sprite is stretched once instead, which bounds the quads one image
        // can add. The product is taken as long so that it cannot overflow int.
        if ((long)columns * rows > MaxTiles) { Simple(rect); return; }
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < columns; col++)
            {
                var min = new Vector2(rect.XMin + col * tile.X, rect.YMin + row * tile.Y);
                // A tile that crosses the far edge stops there, and its texture range shrinks by
                // the same share: 50 units left of a 100 unit tile show half the sprite.
                var max = Vector2.Min(min + tile, rect.Max);
                Vector2 part = (max - min) / tile;
                Quad(min, max, _uvMin, _uvMin + (_uvMax - _uvMin) * part);
            }
    }

    public void Filled(Rect rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount <= 0f) return;
        // Full fills end here, so Radial only sees sweeps of more than nothing and less than a
        // whole turn.
        if (amount >= 1f) { Simple(rect); return; }
        switch (method)
        {
            case FillMethod.Horizontal:
                Linear(rect, amount, origin == 1, horizontal: true);
                break;
            case FillMethod.Vertical:
                Linear(rect, amount, origin == 1, horizontal: false);
                break;
            default:
                Radial(rect, origin, clockwise, amount);
                break;
        }
    }

    private void Linear(Rect rect, float amount, bool fromFarEnd, bool horizontal)
    {
        Vector2 lo = Vector2.Zero, hi = Vector2.One;
        if (horizontal)
        {
            // An amount of 0.25 from the far end spans 0.75 to 1 in both position and texture, so
            // the sprite is uncovered, not squeezed.
            if (fromFarEnd) lo.X = 1f - amount; else hi.X = amount;
        }
        else
        {
            if (fromFarEnd) lo.Y = 1f - amount; else hi.Y = amount;
        }
        Quad(rect.PointAt(lo), rect.PointAt(hi), Vector2.Lerp(_uvMin, _uvMax, lo), Vector2.Lerp(_uvMin, _uvMax, hi));
    }

    /// <summary>
    /// A sector of the rectangle around its centre, starting at the origin's edge and sweeping the fill
    /// amount of a full turn; worked out on the square from -1 to 1 and mapped onto the rectangle.
    /// </summary>
    private void Radial(Rect rect, int origin, bool clockwise, float amount)
    {
        // Angles run counterclockwise from the right, so -90 is the bottom edge's middle; the mask
        // wraps other origins into 0 to 3.
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[8];
        int count = 0;
        angles[count++] = start;
        for (int k = 1; k <= 4; k++)
        {
            float corner = clockwise ? NextCornerBelow(start, k) : NextCornerAbove(start, k);
            // Each corner passed needs its own point, or a triangle would cut straight across it.
            // Half a turn counterclockwise from -90 passes -45 and 45, giving the angles -90, -45,
            // 45, 90 and three triangles. Start, four corners and end make at most six entries.
            if (MathF.Abs(corner - start) < MathF.Abs(sweep)) angles[count++] = corner;
        }
        angles[count++] = start + sweep;
        Vector2 centre = SquareToLocal(rect, Vector2.Zero);
        Vector2 centreUv = Vector2.Lerp(_uvMin, _uvMax, new Vector2(0.5f));
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = OnSquare(angles[i]), b = OnSquare(angles[i + 1]);
            UIVertex vc = Vertex(centre, centreUv), va = Vertex(SquareToLocal(rect, a), SquareToUv(a)), vb = Vertex(SquareToLocal(rect, b), SquareToUv(b));
            // A clockwise sweep visits its points in reverse, so swapping the last two keeps the
            // same winding for both directions.
            if (clockwise) _list.AddTriangle(_texture, vc, vb, va);
            else _list.AddTriangle(_texture, vc, va, vb);
        }
    }

    private static float NextCornerAbove(float start, int k) => (MathF.Floor((start - 45f) / 90f) + k) * 90f + 45f;

    private static float NextCornerBelow(float start, int k) => (MathF.Ceiling((start - 45f) / 90f) - k) * 90f + 45f;

    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // Dividing by the larger component pushes the point from the circle out to the square's
        // edge: 45 degrees becomes (1, 1), which maps to the rectangle's corner whatever its
        // proportions.
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static Vector2 SquareToLocal(Rect rect, Vector2 q) => rect.PointAt((q + Vector2.One) * 0.5f);

    private Vector2 SquareToUv(Vector2 q) => Vector2.Lerp(_uvMin, _uvMax, (q + Vector2.One) * 0.5f);

    private void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        _list.AddQuad(_texture,
            Vertex(min, uvMin),
            Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y)),
            Vertex(max, uvMax),
            Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y)));
    }

    private UIVertex Vertex(Vector2 local, Vector2 uv)
    {
        Vector3 p = Vector3.Transform(new Vector3(local, 0f), _toScreen);
        return new UIVertex(new Vector2(p.X, p.Y), uv, _color);
    }
}
