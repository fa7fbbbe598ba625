using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class MeshWelderTests
{
    // Counts worked out by hand. Box: 8 corners on 3 faces each; a corner is shared by the faces that give
    // it the same texture coordinate: 4 corners have 3 different ones and 4 have 2 (two faces agree), so
    // 20; 2 triangles a face. Quad and plane: 4 corners. Cylinder of 16 sides: the band's two rings of 17
    // (the seam's first and last corners differ in u) and two lids of a centre and 17 rim corners (the rim's
    // closing corner is worked out from a full turn and differs from its first in the last digits).
    // Sphere of 4 sides and 4 rings (rings at the poles, ±45° and the equator): the top pole's triangles use
    // 4 pole corners (u = 0, 1/4, 1/2, 3/4), the bottom's 4 (u = 1/4 … 1), the three rings 5 each;
    // 4 + 8 + 8 + 4 triangles. Capsule of 16 sides and 10 rings: 16 + 10 × 17 + 16 corners, 320 triangles.
    public static TheoryData<string, Mesh, int, int> Shapes => new()
    {
        { "box", PrimitiveMesh.Create(PrimitiveType.Box), 20, 12 },
        { "quad", PrimitiveMesh.Create(PrimitiveType.Quad), 4, 2 },
        { "plane", PrimitiveMesh.Create(PrimitiveType.Plane), 4, 2 },
        { "cylinder", PrimitiveMesh.Create(PrimitiveType.Cylinder), 2 * 17 + 2 * 18, 64 },
        { "small sphere", PrimitiveMesh.Create(PrimitiveType.Sphere, 4, 4), 23, 24 },
        { "capsule", PrimitiveMesh.Create(PrimitiveType.Capsule), 202, 320 },
        { "coarse capsule", PrimitiveMesh.Create(PrimitiveType.Capsule, 8, 6), 8 + 6 * 9 + 8, 96 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FlatShapeSharesItsCornersAndKeepsEveryTriangle(string shape, Mesh mesh, int vertices, int triangles)
    {
        Mesh welded = MeshWelder.Weld(mesh)!;

        Assert.True(welded is not null, shape);
        Assert.Equal(vertices, welded.VertexCount);
        Assert.Equal(triangles, welded.TriangleCount);
        Assert.Equal(mesh.TriangleCount, welded.TriangleCount);
        Assert.Empty(welded.Normals);
        Assert.Equal(welded.VertexCount, welded.Uv.Length);
        Assert.True(welded.IsValid(out string problem), problem);
    }

    [Fact]
    public void EveryTriangleKeepsItsCornersTextureAndColourInOrder()
    {
        var builder = new MeshBuilder { Color = new Longshot.Engine.Math.Color(1f, 0f, 0f) };
        builder.AddBox(Vector3.Zero, Vector3.One);
        builder.Color = new Longshot.Engine.Math.Color(0f, 0f, 1f);
        builder.AddBox(new Vector3(0f, 1f, 0f), Vector3.One);
        Mesh mesh = builder.ToMesh();

        Mesh welded = MeshWelder.Weld(mesh)!;

        // The two boxes touch at y = 0.5, but their corners there differ in colour, so none are shared.
        Assert.Equal(40, welded.VertexCount);
        for (int i = 0; i < mesh.Triangles.Length; i++)
        {
            int source = mesh.Triangles[i], shared = welded.Triangles[i];
            Assert.Equal(mesh.Vertices[source], welded.Vertices[shared]);
            Assert.Equal(mesh.Uv[source], welded.Uv[shared]);
            Assert.Equal(mesh.Colors[source], welded.Colors[shared]);
        }
    }

    [Fact]
    public void SmoothOrMissingNormalsAreNotWelded()
    {
        Mesh smooth = MeshWelder.Weld(PrimitiveMesh.Create(PrimitiveType.Sphere))!;
        smooth.RecalculateNormals();
        Mesh bare = PrimitiveMesh.Create(PrimitiveType.Box);
        bare.Normals = [];
        Mesh broken = PrimitiveMesh.Create(PrimitiveType.Box);
        broken.Triangles = [0, 1, 99];

        Assert.False(MeshWelder.IsFlat(smooth));
        Assert.Null(MeshWelder.Weld(smooth));
        Assert.Null(MeshWelder.Weld(bare));
        Assert.Null(MeshWelder.Weld(broken));
    }
}
