using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A view into the scene: a perspective projection with a vertical field of view, clip planes and an aspect
/// (the screen's unless set). Converts between world space, viewport space ((0,0) bottom left to (1,1) top
/// right; z = distance in front of the camera, negative behind it) and screen pixels (origin bottom left).
/// The host draws each enabled camera in the order of Depth, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order: cameras with a lower depth draw first.</summary>
    public float Depth;

    /// <summary>Bit n set: renderers on layer n are drawn.</summary>
    public int CullingMask = -1;

    private float _aspectOverride;
    private readonly List<ICameraDrawListener> _listeners = new();

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            RenderWorld? world = RenderWorld.Current;
            if (world is null) return null;
            IReadOnlyList<Camera> cameras = world.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The enabled cameras, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current?.Cameras ?? [];

    public int PixelWidth => GameLoop.Current?.ScreenWidth ?? 1;

    public int PixelHeight => GameLoop.Current?.ScreenHeight ?? 1;

    /// <summary>Width over height; the screen's unless set. ResetAspect goes back to the screen's.</summary>
    public float Aspect
    {
        get => _aspectOverride > 0f ? _aspectOverride : (float)PixelWidth / PixelHeight;
        set => _aspectOverride = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public void ResetAspect() => _aspectOverride = 0f;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Row-vector matrix from world space to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Row-vector matrix from camera space to clip space: w = z, and depth from -1 at the near plane to 1 at
    /// the far plane after the divide.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(NearClipPlane, 1e-4f);
            float far = MathF.Max(FarClipPlane, near + 1e-3f);
            float f = 1f / TanHalfFov();
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        float z = MathF.Abs(c.Z) < 1e-7f ? MathF.CopySign(1e-7f, c.Z) : c.Z;
        float tanY = TanHalfFov();
        float tanX = tanY * Aspect;
        return new Vector3(0.5f + 0.5f * c.X / (z * tanX), 0.5f + 0.5f * c.Y / (z * tanY), c.Z);
    }

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local = ViewportDirection(viewport.X, viewport.Y) * viewport.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>The ray from the near plane through a viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 local = ViewportDirection(viewport.X, viewport.Y);
        Quaternion rotation = Transform.Rotation;
        Vector3 origin = Transform.Position + Vector3.Transform(local * NearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Called by the host just before it draws this camera's view.</summary>
    public void NotifyPreRender()
    {
        GameObject.GetComponents(_listeners);
        foreach (ICameraDrawListener listener in _listeners) Guard(listener, pre: true);
    }

    /// <summary>Called by the host just after it drew this camera's view.</summary>
    public void NotifyPostRender()
    {
        GameObject.GetComponents(_listeners);
        foreach (ICameraDrawListener listener in _listeners) Guard(listener, pre: false);
    }

    private static void Guard(ICameraDrawListener listener, bool pre)
    {
        try
        {
            if (pre) listener.OnPreRender();
            else listener.OnPostRender();
        }
        catch (Exception ex)
        {
            Log.Exception($"{listener.GetType().Name} {(pre ? "OnPreRender" : "OnPostRender")}", ex);
        }
    }

    /// <summary>Camera-space point at depth 1 for a viewport point.</summary>
    private Vector3 ViewportDirection(float x, float y)
    {
        float tanY = TanHalfFov();
        return new Vector3((2f * x - 1f) * tanY * Aspect, (2f * y - 1f) * tanY, 1f);
    }

    private float TanHalfFov() => MathF.Tan(System.Math.Clamp(FieldOfView, 1e-3f, 179f) * 0.5f * Rotation3D.Deg2Rad);

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable() => RenderWorld.Current?.Remove(this);
}
