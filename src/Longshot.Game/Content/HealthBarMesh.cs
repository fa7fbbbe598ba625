using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The mesh of the health bar over a character: a dark frame and, a little in front of it, the red strip of
/// health, both facing -Z. Only the strip runs its texture coordinate from 0 at the left to 1 at the right,
/// so a "_Fill" below 1 cuts the strip from the right and the frame stays whole.
/// </summary>
public static class HealthBarMesh
{
    public const string Path = "mesh/health_bar";

    public const float Width = 1f;
    public const float Height = 0.2f;
    private const float Inset = 0.04f;
    private const float StripLift = 0.01f;

    private static readonly Color FrameColour = new(0.08f, 0.08f, 0.09f);
    private static readonly Color StripColour = new(0.9f, 0.18f, 0.14f);

    public static Mesh Build()
    {
        var builder = new MeshBuilder { Color = FrameColour };
        AddFace(builder, Width * 0.5f, Height * 0.5f, 0f, stripUv: false);
        builder.Color = StripColour;
        AddFace(builder, Width * 0.5f - Inset, Height * 0.5f - Inset, -StripLift, stripUv: true);
        return builder.ToMesh(Path);
    }

    private static void AddFace(MeshBuilder builder, float halfWidth, float halfHeight, float z, bool stripUv)
    {
        float right = stripUv ? 1f : 0f;
        builder.AddQuad(new Vector3(-halfWidth, halfHeight, z), new Vector3(halfWidth, halfHeight, z),
            new Vector3(halfWidth, -halfHeight, z), new Vector3(-halfWidth, -halfHeight, z),
            new Vector2(0f, 1f), new Vector2(right, 1f), new Vector2(right, 0f), new Vector2(0f, 0f));
    }
}
