using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// What the canvases look like this frame, in paint order: batches of textured triangles and of glyphs,
/// in screen pixels with the origin at the bottom left. The engine fills it; the host paints it.
/// Its buffers are reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private UIVertex[] _vertices = new UIVertex[1024];
    private UIGlyph[] _glyphs = new UIGlyph[512];
    private UIDrawBatch[] _batches = new UIDrawBatch[128];
    private int _vertexCount;
    private int _glyphCount;
    private int _batchCount;
    private bool _clipped;
    private Rect _clip;

    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<UIGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);
    public ReadOnlySpan<UIDrawBatch> Batches => _batches.AsSpan(0, _batchCount);

    public void Clear()
    {
        _vertexCount = 0;
        _glyphCount = 0;
        _batchCount = 0;
        _clipped = false;
    }

    /// <summary>Sets the clip rectangle for what is added next (none when clipped is false).</summary>
    internal void SetClip(bool clipped, Rect clip)
    {
        _clipped = clipped;
        _clip = clip;
    }

    internal bool IsClipped => _clipped;
    internal Rect ClipRect => _clip;

    public void AddTriangle(Texture2D? texture, in UIVertex a, in UIVertex b, in UIVertex c)
    {
        TriangleBatch(texture);
        Ensure(ref _vertices, _vertexCount + 3);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
        _batches[_batchCount - 1].Count += 3;
    }

    /// <summary>A quad given by its corners counter-clockwise from the bottom left.</summary>
    public void AddQuad(Texture2D? texture, in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br)
    {
        AddTriangle(texture, bl, tr, tl);
        AddTriangle(texture, bl, br, tr);
    }

    /// <summary>Starts a text batch; glyphs added after it belong to it.</summary>
    internal void BeginText(Font font, FontStyle style, float outlineWidth, Color outlineColor, float rotation)
    {
        Ensure(ref _batches, _batchCount + 1);
        _batches[_batchCount++] = new UIDrawBatch
        {
            Kind = UIDrawKind.Text,
            Font = font,
            Style = style,
            Start = _glyphCount,
            Clipped = _clipped,
            Clip = _clip,
            OutlineWidth = outlineWidth,
            OutlineColor = outlineColor,
            Rotation = rotation,
        };
    }

    internal void AddGlyph(int codepoint, Vector2 position, float size, Color color)
    {
        Ensure(ref _glyphs, _glyphCount + 1);
        _glyphs[_glyphCount++] = new UIGlyph { Codepoint = codepoint, Position = position, Size = size, Color = color };
        _batches[_batchCount - 1].Count++;
    }

    private void TriangleBatch(Texture2D? texture)
    {
        if (_batchCount > 0)
        {
            ref UIDrawBatch last = ref _batches[_batchCount - 1];
            if (last.Kind == UIDrawKind.Triangles && ReferenceEquals(last.Texture, texture)
                && last.Clipped == _clipped && (!_clipped || last.Clip == _clip)) return;
        }
        Ensure(ref _batches, _batchCount + 1);
        _batches[_batchCount++] = new UIDrawBatch
        {
            Kind = UIDrawKind.Triangles,
            Texture = texture,
            Start = _vertexCount,
            Clipped = _clipped,
            Clip = _clip,
        };
    }

    private static void Ensure<T>(ref T[] buffer, int size)
    {
        if (size > buffer.Length) Array.Resize(ref buffer, System.Math.Max(size, buffer.Length * 2));
    }
}
