using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.Window;

/// <summary>
/// One renderer's values in the instance buffer, as the scene shader reads them: its model matrix in
/// Raylib's space, laid out column by column, and its colour (0 to 1, already rounded to bytes as a
/// material colour always was).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawInstance
{
    public const int Size = 80;
    public const int ColourOffset = 64;

    public Matrix4x4 Model;
    public Vector4 Colour;

    public DrawInstance(Matrix4x4 columns, Vector4 colour)
    {
        Model = columns;
        Colour = colour;
    }
}
