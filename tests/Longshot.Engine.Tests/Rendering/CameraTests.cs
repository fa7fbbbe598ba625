/*
 * Checks how cameras map points between world, viewport and screen, which camera counts as the
 * main one, the drawing order, and the calls made around a draw. The projection tests place a
 * camera with MakeCamera and compare with Near, against values worked out for a 540 × 960 screen
 * and a vertical field of view of 60°. Viewport and screen points carry the depth along the view
 * in Z, which the way back to the world needs.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Fov = 60f;
    /// <summary>tan 30°, half the 60° field of view.</summary>
    private const float TanY = 0.57735f;

    /// <summary>
    /// Opens the scene before making the object, so the camera belongs to it. The tag makes this
    /// camera a candidate for Camera.Main, and the fixed field of view keeps TanY valid.
    /// </summary>
    private static Camera MakeCamera(TestHost t, Vector3 position = default, Vector3 euler = default)
    {
        t.OpenEmptyScene();
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = Fov;
        return camera;
    }

    /// <summary>
    /// Compares by distance, because projected values carry rounding errors; callers widen the
    /// tolerance for pixels and for far points.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-1f, -1f, 0f, 0f)]
    [InlineData(1f, -1f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void PointsOnTheViewEdgesMapToTheViewportCentreAndCorners(float sideX, float sideY, float viewportX, float viewportY)
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t);
        float depth = 10f;
        float aspect = 540f / 960f;
        // At depth 10 half the view is 0.57735 × 10 = 5.77 high and 5.77 × 0.5625 = 3.25 wide. The
        // sides of -1 to 1 scale this to the edges: (1, 1) lands on viewport (1, 1) and pixel
        // (540, 960), so the origin is at the bottom left.
        var world = new Vector3(sideX * TanY * aspect * depth, sideY * TanY * depth, depth);

        Near(new Vector3(viewportX, viewportY, depth), camera.WorldToViewportPoint(world));
        Near(new Vector3(viewportX * 540f, viewportY * 960f, depth), camera.WorldToScreenPoint(world), 0.05f);
        Near(world, camera.ViewportToWorldPoint(new Vector3(viewportX, viewportY, depth)));
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeViewportDepth()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t, new Vector3(0, 2, 0));

        // Height and side do not matter here: the depth is signed, so callers can tell a point
        // behind the camera by a negative Z.
        Vector3 behind = camera.WorldToViewportPoint(new Vector3(0.5f, 2f, -5f));

        Assert.Equal(-5f, behind.Z, 3);
    }

    [Fact]
    public void TurnedCameraSeesWhatIsOnItsRightAtTheRightOfTheViewport()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t, new Vector3(1, 1, 1), new Vector3(0, 90, 0));
        // A yaw of 90° turns the view from +Z to +X, so this point lies 10 straight ahead of the
        // camera at (1, 1, 1).
        Vector3 ahead = new(11, 1, 1);

        Near(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(ahead));
        Assert.True(camera.WorldToViewportPoint(ahead + new Vector3(0, 0, -2)).X > 0.5f, "the camera's right is -Z after a quarter turn");
        Assert.True(camera.WorldToViewportPoint(ahead + new Vector3(0, 2, 0)).Y > 0.5f, "up stays up");
    }

    [Fact]
    public void WorldPointSurvivesTheRoundTripThroughTheScreen()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t, new Vector3(3, 8, -20), new Vector3(12, 30, 0));
        var world = new Vector3(10, 1, 15);

        Vector3 screen = camera.WorldToScreenPoint(world);

        // Works only because the screen point still holds its depth in Z; X and Y alone would name
        // a whole ray.
        Near(world, camera.ScreenToWorldPoint(screen), 1e-2f);
    }

    [Fact]
    public void RayThroughTheScreenCentreStartsOnTheNearPlaneAndRunsAlongTheView()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t, new Vector3(0, 10, 0), new Vector3(20, 45, 0));

        // Half of 540 × 960, the centre of the screen.
        Ray ray = camera.ScreenPointToRay(new Vector2(270, 480));

        Near(camera.Transform.Forward, ray.Direction);
        Near(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void RayThroughAScreenPointPassesThroughTheWorldPointDrawnThere()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t, new Vector3(0, 10, 0), new Vector3(20, 45, 0));
        var target = new Vector3(30, 0, 50);
        Vector3 screen = camera.WorldToScreenPoint(target);

        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projecting the target on the ray gives the nearest point of the ray, so a distance of
        // about 0 means the ray passes through it. The dot product is a length along the ray only
        // for a unit direction, which the last check covers.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Near(target, ray.GetPoint(along), 1e-2f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void SetAspectWidensTheViewAndResetFollowsTheScreenAgain()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t);
        // At depth 10 the screen's view is 3.25 wide to each side, so x = 5 maps to about 1.27,
        // off the right edge; with an aspect of 2 it is 11.55 wide and the point maps to about
        // 0.72.
        var world = new Vector3(5, 0, 10);
        float screenAspectX = camera.WorldToViewportPoint(world).X;

        camera.Aspect = 2f;
        float wideX = camera.WorldToViewportPoint(world).X;
        camera.ResetAspect();

        Assert.True(wideX < screenAspectX, "a wider view puts the same point nearer the centre");
        Assert.Equal(540f / 960f, camera.Aspect, 5);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCamera()
    {
        using var t = new TestHost();
        Camera main = MakeCamera(t);
        // Has no tag, so it must not step in as the main camera when the tagged one is switched
        // off, yet it stays in the list of all cameras.
        Camera other = new GameObject("other").AddComponent<Camera>();

        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        main.Enabled = true;
        // Enabled is restored first, so this checks the inactive object alone as a reason to drop
        // out.
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { other }, Camera.AllCameras);
    }

    [Fact]
    public void CamerasDrawInOrderOfDepthAfterADepthChanges()
    {
        using var t = new TestHost();
        Camera first = MakeCamera(t);
        Camera second = new GameObject("b").AddComponent<Camera>();
        second.Depth = 1;
        Assert.Equal(new[] { first, second }, Camera.AllCameras);

        // The first order is also the order of creation, so this reversal is what shows depth
        // deciding. The list is read after a step, so the test promises the new order no sooner.
        first.Depth = 5;
        t.Step();

        Assert.Equal(new[] { second, first }, Camera.AllCameras);
    }

    [Fact]
    public void ListenerOnTheCameraObjectHearsTheDrawAndAFaultyOneIsLogged()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(t);
        FogSwitch fogSwitch = camera.GameObject.AddComponent<FogSwitch>();
        camera.GameObject.AddComponent<FaultyListener>();
        RenderSettings.Fog = true;

        // The faulty listener throws in both calls; the exceptions must end up in the log, one for
        // each call, and neither reach this test nor keep the other listener from being called.
        camera.NotifyPreRender();
        bool fogDuringDraw = RenderSettings.Fog;
        camera.NotifyPostRender();

        Assert.False(fogDuringDraw);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(2, t.LogLines.Errors.Count);
        Assert.Equal(2, fogSwitch.Calls);
    }

    /// <summary>
    /// Turns fog off for one camera's draw. It sets fog to true afterwards instead of restoring the
    /// earlier value, so the test turns fog on beforehand.
    /// </summary>
    private sealed class FogSwitch : Behaviour, ICameraDrawListener
    {
        public int Calls;

        public void OnPreRender() { RenderSettings.Fog = false; Calls++; }

        public void OnPostRender() { RenderSettings.Fog = true; Calls++; }
    }

    private sealed class FaultyListener : Behaviour, ICameraDrawListener
    {
        public void OnPreRender() => throw new InvalidOperationException("pre");

        public void OnPostRender() => throw new InvalidOperationException("post");
    }
}
