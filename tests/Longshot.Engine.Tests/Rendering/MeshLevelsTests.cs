/*
 * Checks the choice of a coarser mesh for shapes that look small. ScreenRadius turns size,
 * distance and zoom into a radius in pixels, and Choose compares that with the smallest radius of
 * each level.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class MeshLevelsTests
{
    private static readonly Mesh Full = new("full"), Middle = new("middle"), Coarse = new("coarse");
    /// <summary>
    /// Holds only the coarser meshes; the full one is passed to Choose. Each number is the radius
    /// below which the mesh beside it takes over, in falling order: from 20 up full, from 12 up to
    /// 20 middle, below 12 coarse.
    /// </summary>
    private static readonly MeshLevels Levels = new([Middle, Coarse], [20f, 12f]);

    [Theory]
    [InlineData(500f, "full")]
    [InlineData(20f, "full")]
    [InlineData(19.9f, "middle")]
    [InlineData(12f, "middle")]
    [InlineData(11.9f, "coarse")]
    [InlineData(0f, "coarse")]
    public void LevelFollowsTheRadiusOnScreen(float pixels, string chosen)
    {
        Assert.Equal(chosen, Levels.Choose(Full, pixels).Name);
    }

    [Theory]
    // radius / (depth × tan) × half the picture's height: 1 / (10 × 0.5) × 480 = 96.
    [InlineData(1f, 10f, 0.5f, 960, 96f)]
    // The same sphere twice as far looks half as large.
    [InlineData(1f, 20f, 0.5f, 960, 48f)]
    // A scope's narrow view (tan 0.05) makes it ten times larger than tan 0.5 does.
    [InlineData(1f, 20f, 0.05f, 960, 480f)]
    public void ScreenRadiusShrinksWithDistanceAndGrowsWithZoom(float radius, float depth, float tan, int height, float pixels)
    {
        Assert.Equal(pixels, MeshLevels.ScreenRadius(radius, depth, tan, height), 3);
    }

    [Fact]
    public void SphereAroundTheEyeTakesTheFinestLevel()
    {
        // The eye is inside the sphere (depth 1, radius 2) or past its centre (depth -5), where
        // the division would give a meaningless or negative size. The largest float passes every
        // threshold, so the full mesh is chosen.
        Assert.Equal(float.MaxValue, MeshLevels.ScreenRadius(2f, 1f, 0.5f, 960));
        Assert.Equal(float.MaxValue, MeshLevels.ScreenRadius(1f, -5f, 0.5f, 960));
    }

    [Fact]
    public void RoundSharedShapesHaveCoarserLevelsAndFlatOnesNone()
    {
        MeshLevels capsule = PrimitiveMesh.Shared(PrimitiveType.Capsule).Levels!;
        Mesh full = PrimitiveMesh.Shared(PrimitiveType.Capsule);

        Assert.Equal(2, capsule.CoarserCount);
        // 8 sides and 6 rings: 2 pole bands of 8 triangles and 5 bands of 16.
        Assert.Equal(96, capsule.Choose(full, 1f).TriangleCount);
        // Large on screen, the very mesh passed in comes back, not a copy.
        Assert.Same(full, capsule.Choose(full, 1000f));
        Assert.NotNull(PrimitiveMesh.Shared(PrimitiveType.Sphere).Levels);
        Assert.NotNull(PrimitiveMesh.Shared(PrimitiveType.Cylinder).Levels);
        Assert.Null(PrimitiveMesh.Shared(PrimitiveType.Box).Levels);
        // Only the shared shapes carry levels; a mesh made by Create belongs to its caller and has
        // none.
        Assert.Null(PrimitiveMesh.Create(PrimitiveType.Capsule).Levels);
    }

    [Fact]
    public void EachCoarserMeshNeedsItsRadius()
    {
        Assert.Throws<ArgumentException>(() => new MeshLevels([Middle], [20f, 12f]));
    }
}
