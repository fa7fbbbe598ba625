using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Window;

/// <summary>
/// The one place where the engine's left-handed, Y-up, Z-forward space becomes Raylib's right-handed one:
/// Z is mirrored. Mirroring also turns the engine's clockwise front faces into OpenGL's counter-clockwise
/// ones once the triangle order is reversed. Matrices come out in Raylib's layout (the transpose of
/// System.Numerics' row-vector matrices).
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>Indices of one triangle in the order that faces the same way after the mirror.</summary>
    public static (int A, int B, int C) Triangle(int a, int b, int c) => (a, c, b);

    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(Mirror * engineLocalToWorld * Mirror);

    /// <summary>The model matrix in Raylib's space laid out column after column, as a shader's mat4 attribute reads it.</summary>
    public static Matrix4x4 ModelColumns(Matrix4x4 engineLocalToWorld) => Mirror * engineLocalToWorld * Mirror;

    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(Mirror * camera.WorldToCameraMatrix * Mirror);

    public static Matrix4x4 Projection(Camera camera) => Matrix4x4.Transpose(Mirror * camera.ProjectionMatrix);

    public static Raylib_cs.Color Colour(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);
}
