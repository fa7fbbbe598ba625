/*
 * Paint queues the bars and texts that lie between the camera's clip planes, sorts them together
 * by depth and draws them in that order into the draw list. Bars and texts share one index range
 * so that a near bar can cover a far text and the reverse. Each widget's scale is the screen
 * pixels one world unit takes at its depth, which Bar and Text use to turn world sizes into
 * pixels. The order and glyph buffers are overwritten on each use, so an instance must not paint
 * twice at once.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Paints world texts and bars as seen by one camera: each is projected to the screen at its object's
/// position and sized by its distance, farthest first so nearer ones cover them. Buffers are reused.
/// </summary>
internal sealed class WorldWidgetPainter
{
    /// <summary>
    /// Index counts the bars first, then the texts: with 3 bars, index 4 is texts[1].
    /// </summary>
    private readonly List<(float Depth, int Index)> _order = new();
    private readonly List<UIGlyph> _glyphs = new();
    private readonly Comparison<(float Depth, int Index)> _farthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    public void Paint(Camera camera, IReadOnlyList<WorldBar> bars, IReadOnlyList<WorldText> texts, UIDrawList list)
    {
        _order.Clear();
        for (int i = 0; i < bars.Count; i++) Queue(camera, bars[i].Transform.Position, i);
        for (int i = 0; i < texts.Count; i++) Queue(camera, texts[i].Transform.Position, bars.Count + i);
        _order.Sort(_farthestFirst);
        // At depth d the view is 2 * d * tan(fov / 2) units tall, so this is the pixels per unit
        // at depth 1. With 1080 pixels and 60 degrees it is about 935, and a widget at depth 10
        // gets about 93.5.
        float pixelsPerUnitAtOne = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        foreach ((float depth, int index) in _order)
        {
            Vector3 at = camera.WorldToScreenPoint(index < bars.Count ? bars[index].Transform.Position : texts[index - bars.Count].Transform.Position);
            float scale = pixelsPerUnitAtOne / depth;
            var centre = new Vector2(at.X, at.Y);
            if (index < bars.Count) Bar(bars[index], centre, scale, list);
            else Text(texts[index - bars.Count], centre, scale, list);
        }
    }

    private void Queue(Camera camera, Vector3 position, int index)
    {
        Vector3 c = Vector3.Transform(position, camera.WorldToCameraMatrix);
        // Depth is the distance along the view axis, not the straight line to the camera; Paint
        // later divides by it.
        if (c.Z > camera.NearClipPlane && c.Z < camera.FarClipPlane) _order.Add((c.Z, index));
    }

    private static void Bar(WorldBar bar, Vector2 centre, float scale, UIDrawList list)
    {
        Vector2 half = bar.Size * scale * 0.5f;
        // Bars under one pixel wide or half a pixel tall are skipped.
        if (half.X < 0.5f || half.Y < 0.25f) return;
        Quad(list, centre - half, centre + half, bar.BackgroundColor);
        // The frame is a fraction of the full height on all four sides. A 100 by 12 pixel bar with
        // Border 0.15 is inset by 1.8, leaving 96.4 by 8.4, and a Fill of 0.5 paints 48.2 of that
        // width.
        float inset = MathF.Max(0f, bar.Border) * half.Y * 2f;
        Vector2 min = centre - half + new Vector2(inset), max = centre + half - new Vector2(inset);
        if (max.X <= min.X || max.Y <= min.Y) return;
        max.X = min.X + (max.X - min.X) * bar.Fill;
        if (max.X > min.X) Quad(list, min, max, bar.FillColor);
    }

    private void Text(WorldText text, Vector2 anchor, float scale, UIDrawList list)
    {
        float em = text.CharacterSize * scale;
        // GetGlyphs refills _glyphs, so it must run before the loop below; text under one pixel
        // per em skips that layout work.
        if (em < 1f || text.GetGlyphs(_glyphs) == 0) return;
        list.BeginText(text.ActiveFont, text.FontStyle, text.OutlineWidth > 0f ? text.OutlineWidth * em : 0f, text.OutlineColor, 0f);
        foreach (UIGlyph g in _glyphs) list.AddGlyph(g.Codepoint, anchor + g.Position * em, em, g.Color);
    }

    private static void Quad(UIDrawList list, Vector2 min, Vector2 max, Color color)
    {
        if (color.A <= 0f) return;
        list.AddQuad(null,
            new UIVertex(min, Vector2.Zero, color),
            new UIVertex(new Vector2(min.X, max.Y), Vector2.Zero, color),
            new UIVertex(max, Vector2.Zero, color),
            new UIVertex(new Vector2(max.X, min.Y), Vector2.Zero, color));
    }
}
