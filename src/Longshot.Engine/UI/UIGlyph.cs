using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>One character to paint: its pen position on the baseline in screen pixels (origin bottom left), em size in pixels and colour.</summary>
public struct UIGlyph
{
    public int Codepoint;
    public Vector2 Position;
    public float Size;
    public Color Color;
}
