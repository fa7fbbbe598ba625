using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>A corner of a UI triangle: screen pixels (origin bottom left), texture coordinates (origin bottom left) and colour.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
