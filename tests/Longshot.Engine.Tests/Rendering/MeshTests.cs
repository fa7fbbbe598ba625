/*
 * Checks the validation, change tracking and normals of a mesh, starting from one triangle that
 * the tests then alter.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Seen from -Z the corners run clockwise. Normals, texture coordinates and colours are left
    /// unset, so a fault case spoils just one array.
    /// </summary>
    private static Mesh Triangle() => new("tri")
    {
        Vertices = [new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0)],
        Triangles = [0, 1, 2],
    };

    /// <summary>
    /// Pairs a part of the expected message with the change that causes it. With 3 vertices the
    /// valid indices are 0 to 2, so 3 and -1 test both ends.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Faults => new()
    {
        { "multiple of 3", m => m.Triangles = [0, 1] },
        { "outside the 3 vertices", m => m.Triangles = [0, 1, 3] },
        { "outside the 3 vertices", m => m.Triangles = [0, -1, 2] },
        { "2 normals for 3 vertices", m => m.Normals = [Vector3.UnitY, Vector3.UnitY] },
        { "1 texture coordinates for 3 vertices", m => m.Uv = [Vector2.Zero] },
        { "4 colours for 3 vertices", m => m.Colors = [Color.Red, Color.Red, Color.Red, Color.Red] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void MismatchedArraysAreReported(string expected, Action<Mesh> spoil)
    {
        Mesh mesh = Triangle();
        spoil(mesh);

        Assert.False(mesh.IsValid(out string problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void EveryChangeRaisesTheVersionAndRecomputesTheBounds()
    {
        Mesh mesh = Triangle();
        int before = mesh.Version;

        mesh.Vertices = [new Vector3(-2, 0, 0), new Vector3(0, 4, 0), new Vector3(2, 0, 0)];

        Assert.True(mesh.Version > before);
        Assert.Equal(new Vector3(4, 4, 0), mesh.Bounds.Size);
        int afterSet = mesh.Version;
        // Writing into the array does not go through the property's setter, so the mesh learns of
        // it only by MarkChanged. X then runs from -4 to 2, which gives the size of 6.
        mesh.Vertices[0] = new Vector3(-4, 0, 0);
        mesh.MarkChanged();
        Assert.True(mesh.Version > afterSet);
        Assert.Equal(6f, mesh.Bounds.Size.X);
    }

    [Fact]
    public void RecalculatedNormalsFaceTheSideTheTriangleIsWoundClockwiseFrom()
    {
        Mesh mesh = Triangle();

        mesh.RecalculateNormals();

        // (0, 1, 0) × (1, 0, 0) = (0, 0, -1), the side from which the corners run clockwise.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
