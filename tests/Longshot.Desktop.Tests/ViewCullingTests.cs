/*
 * Checks view culling by placing a scaled box around a default camera and asking whether it may
 * show, with rows on both sides of the view's edges.
 */
using System.Numerics;
using Longshot.Desktop.Window;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Desktop.Tests;

public class ViewCullingTests
{
    private static readonly Bounds UnitBox = PrimitiveMesh.Shared(PrimitiveType.Box).Bounds;

    /// <summary>
    /// The box of size 14 at z = -5 has its centre behind the camera but still reaches in front of
    /// it, so it must be kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, -5f, 14f, true)]
    [InlineData(0f, 0f, 1200f, 1f, false)]
    [InlineData(7f, 0f, 20f, 1f, true)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(0f, 12.1f, 20f, 1f, true)]
    [InlineData(0f, 30f, 20f, 1f, false)]
    public void BoxIsSkippedOnlyWhenWhollyOutsideTheView(float x, float y, float z, float size, bool shown)
    {
        var host = new HeadlessHost();
        host.Open(new CodeScene("view", _ => { }));
        Camera camera = new GameObject("cam").AddComponent<Camera>();
        // Scale comes first so that it does not stretch the offset.
        Matrix4x4 world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(shown, ViewCulling.For(camera).MayShow(UnitBox, world));
    }
}
