/*
 * Checks the built-in shapes: their size and arrays, the side their triangles face, and how they
 * are shared. The facing tests walk the index array in threes through Corners and take the cross
 * product of two edges as the facing side.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// The full extent of each shape at scale 1. The capsule's height of 2 includes its round ends,
    /// and the flat shapes have no thickness.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Box, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ShapeHasItsSizeAroundTheOriginAndConsistentArrays(PrimitiveType type, Vector3 size)
    {
        Mesh mesh = PrimitiveMesh.Create(type);

        Assert.True(mesh.IsValid(out string problem), problem);
        Assert.True(mesh.TriangleCount > 0);
        // The tolerance leaves room for round shapes, whose flat facets may stop just short of the
        // true extent.
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 0.02f, $"size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void ClosedShapeIsWoundClockwiseFromOutsideWithOutwardNormals(PrimitiveType type)
    {
        Mesh mesh = PrimitiveMesh.Create(type);

        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corners(mesh, t);
            Vector3 wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The middle of the triangle, seen from the origin, points outward because these
            // shapes are convex and centred there; this would not hold for a hollow or shifted
            // shape.
            Vector3 outward = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(wound, outward) > 0f, $"triangle {t / 3} faces inward");
            // 0.99 allows about 8° between the triangle and its first corner's normal. A triangle
            // without area fails too, since normalising a zero vector gives NaN and no comparison
            // with NaN is true.
            Assert.True(Vector3.Dot(wound, mesh.Normals[mesh.Triangles[t]]) > 0.99f, $"triangle {t / 3} normal disagrees with its winding");
        }
    }

    /// <summary>
    /// A flat shape lies in a plane through the origin, so the outward test for closed shapes would
    /// give 0 here; the expected side is therefore passed in.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatShapeFacesItsSide(PrimitiveType type, float x, float y, float z)
    {
        Mesh mesh = PrimitiveMesh.Create(type);

        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corners(mesh, t);
            Vector3 wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Distance(new Vector3(x, y, z), wound) < 1e-4f, $"faces {wound}");
        }
    }

    [Fact]
    public void ShapesAreResourcesByPathAndShared()
    {
        Mesh? box = Resources.Load<Mesh>("mesh/box");

        // Loading by path gives the shared instance, so changing it would change it for everyone
        // who uses the shape; Create is the way to a mesh of one's own.
        Assert.Same(PrimitiveMesh.Shared(PrimitiveType.Box), box);
        Assert.Same(PrimitiveMesh.Shared(PrimitiveType.Capsule), Resources.Load<Mesh>("mesh/capsule"));
        Assert.NotSame(box, PrimitiveMesh.Create(PrimitiveType.Box));
    }

    /// <summary>
    /// Here t is the position of the triangle's first index in Triangles, a multiple of 3, and not
    /// the triangle's number.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Corners(Mesh mesh, int t) =>
        (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
}
