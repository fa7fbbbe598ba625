/*
 * Turns the engine's UI draw lists into Raylib draws inside the game area. PaintWorld and
 * PaintCanvases each refill the shared list and hand it to Paint, so one list must be painted
 * before the next is built. Paint walks the batches in list order, which decides what covers what,
 * changes the scissor as needed and passes each batch to Triangles or Text. Both read their slice
 * of the list's vertices or glyphs and flip y, because Raylib counts from the top.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Camera = Longshot.Engine.Rendering.Camera;
using Color = Longshot.Engine.Math.Color;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Window;

/// <summary>
/// Paints what the engine laid out for the UI into the game area: the world texts and bars over the 3D
/// view, then every canvas: textured and tinted triangles, clipped where masks ask, and texts glyph by
/// glyph at the engine's pen positions, with outlines. Engine pixels have their origin at the bottom left.
/// </summary>
internal sealed class CanvasPainter : IDisposable
{
    private static readonly Vector2[] OutlineDirections = MakeDirections(8);
    private static readonly Vector2[] ThickOutlineDirections = MakeDirections(16);

    private readonly UIDrawList _list = new();
    private readonly GpuTextures _textures = GpuTextures.ForUi();
    private readonly GlyphCache _glyphs = new();

    public GlyphCache Glyphs => _glyphs;

    /// <summary>Uploads a texture the canvases will draw, ahead of its first use.</summary>
    public void Warm(Engine.Rendering.Texture2D texture) => _textures.Get(texture);

    public void PaintWorld(GameViewport area)
    {
        Camera? camera = Camera.Main;
        CanvasSystem? canvases = GameLoop.Current?.GetSystem<CanvasSystem>();
        // With no world items the list is neither rebuilt nor painted, so the render state stays
        // untouched.
        if (camera == null || canvases is null || canvases.WorldBars.Count + canvases.WorldTexts.Count == 0) return;
        canvases.BuildWorldDrawList(camera, _list);
        Paint(area);
    }

    public void PaintCanvases(GameViewport area)
    {
        CanvasSystem? canvases = GameLoop.Current?.GetSystem<CanvasSystem>();
        if (canvases is null) return;
        canvases.BuildDrawList(_list);
        Paint(area);
    }

    private void Paint(GameViewport area)
    {
        // Runs once per Paint, so a displayed frame with world items and canvases advances the
        // glyph cache twice.
        _glyphs.NextFrame();
        // rlgl buffers vertices and draws them with the state current at the flush, so earlier
        // draws must go out before culling and depth testing change.
        Rlgl.DrawRenderBatchActive();
        // The y flip reverses a triangle's winding, so culling could drop visible UI.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rect? clip = null;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        ReadOnlySpan<UIDrawBatch> batches = _list.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            UIDrawBatch batch = batches[i];
            // Null stands for the whole game area, the scissor already set above.
            Rect? wanted = batch.Clipped ? batch.Clip : null;
            // Each scissor change flushes the render batch, so neighbours with an equal clip share
            // one.
            if (wanted != clip)
            {
                SetScissor(area, wanted);
                clip = wanted;
            }
            if (batch.Kind == UIDrawKind.Triangles) Triangles(batch, area);
            else Text(batch, area);
        }
        Raylib.EndScissorMode();
        // Flushes what is left while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetScissor(GameViewport area, Rect? clip)
    {
        Raylib.EndScissorMode();
        if (clip is not Rect r)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            return;
        }
        // Edges round outward and are held to the area: with area.X = 100, a clip from 10.4 to
        // 20.2 spans pixels 110 to 121.
        int x0 = System.Math.Max(area.X, area.X + (int)MathF.Floor(r.XMin));
        int x1 = System.Math.Min(area.X + area.Width, area.X + (int)MathF.Ceiling(r.XMax));
        // The clip's top edge becomes the smaller y: in an area at y 0 and 960 high, YMax 100.5
        // gives 960 - 101 = 859.
        int y0 = System.Math.Max(area.Y, area.Y + area.Height - (int)MathF.Ceiling(r.YMax));
        int y1 = System.Math.Min(area.Y + area.Height, area.Y + area.Height - (int)MathF.Floor(r.YMin));
        // A clip wholly outside the area would give a negative size; zero hides its batches
        // instead.
        Raylib.BeginScissorMode(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }

    private void Triangles(UIDrawBatch batch, GameViewport area)
    {
        ReadOnlySpan<UIVertex> vertices = _list.Vertices.Slice(batch.Start, batch.Count);
        uint texture = _textures.Id(batch.Texture);
        // rlgl opens a new draw (of quads) on a texture change and resets the texture when the kind of
        // primitive changes, so the texture is set both before and after Begin.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        float bottom = area.Y + area.Height;
        for (int i = 0; i < vertices.Length; i++)
        {
            UIVertex v = vertices[i];
            RlColor c = Rgba(v.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
            Rlgl.Vertex2f(area.X + v.Position.X, bottom - v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Text(UIDrawBatch batch, GameViewport area)
    {
        if (batch.Font is null || batch.Count == 0) return;
        ReadOnlySpan<UIGlyph> glyphs = _list.Glyphs.Slice(batch.Start, batch.Count);
        // The first glyph's size picks the atlas for the whole batch; each glyph is still drawn at
        // its own size.
        float em = glyphs[0].Size;
        if (em < 1f) return;
        GlyphAtlas atlas = _glyphs.For(batch.Font, batch.Style, em);
        // The whole batch is requested before the first Draw, as the outline and the fill use the
        // same glyphs.
        for (int i = 0; i < glyphs.Length; i++) atlas.Want(glyphs[i].Codepoint);
        float bottom = area.Y + area.Height;
        if (batch.OutlineWidth > 0f && batch.OutlineColor.A > 0f)
        {
            RlColor outline = Rgba(batch.OutlineColor);
            // Copies in 8 directions lie about 0.77 widths apart, 1.9 pixels at width 2.5; beyond
            // that, 16 directions halve the gap.
            Vector2[] directions = batch.OutlineWidth > 2.5f ? ThickOutlineDirections : OutlineDirections;
            // The outline copies of the whole run come before its fills, so no glyph's outline
            // covers a neighbour's face.
            foreach (Vector2 d in directions)
                for (int i = 0; i < glyphs.Length; i++)
                {
                    UIGlyph g = glyphs[i];
                    var pen = new Vector2(area.X + g.Position.X, bottom - g.Position.Y) + d * batch.OutlineWidth;
                    atlas.Draw(g.Codepoint, pen, g.Size, outline, batch.Rotation);
                }
        }
        for (int i = 0; i < glyphs.Length; i++)
        {
            UIGlyph g = glyphs[i];
            atlas.Draw(g.Codepoint, new Vector2(area.X + g.Position.X, bottom - g.Position.Y), g.Size, Rgba(g.Color), batch.Rotation);
        }
    }

    private static RlColor Rgba(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping comes first because a float outside 0 to 255 has no dependable byte value; 0.5
    /// becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);

    /// <summary>
    /// Unit vectors evenly spaced around the circle from (1, 0); with count 8, index 1 is 45
    /// degrees, about (0.71, 0.71).
    /// </summary>
    private static Vector2[] MakeDirections(int count)
    {
        var directions = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * 2f * MathF.PI / count;
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return directions;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _glyphs.Dispose();
    }
}
