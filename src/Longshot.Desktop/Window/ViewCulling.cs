using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Window;

/// <summary>
/// Skips renderers whose bounding sphere lies wholly outside a camera's view (behind it, beyond its far
/// plane or off to a side), computed in the engine's space before anything is converted for Raylib.
/// </summary>
internal struct ViewCulling
{
    private Matrix4x4 _worldToCamera;
    private float _near, _far, _tanX, _tanY, _slackX, _slackY;

    public static ViewCulling For(Camera camera)
    {
        float tanY = MathF.Tan(System.Math.Clamp(camera.FieldOfView, 1e-3f, 179f) * 0.5f * Rotation3D.Deg2Rad);
        float tanX = tanY * camera.Aspect;
        return new ViewCulling
        {
            _worldToCamera = camera.WorldToCameraMatrix,
            _near = camera.NearClipPlane,
            _far = camera.FarClipPlane,
            _tanX = tanX,
            _tanY = tanY,
            // A sphere touches a side plane while its centre is within radius × sqrt(1 + tan²) beyond the edge.
            _slackX = MathF.Sqrt(1f + tanX * tanX),
            _slackY = MathF.Sqrt(1f + tanY * tanY),
        };
    }

    /// <summary>The tangent of half the vertical field of view.</summary>
    public readonly float TanHalfHeight => _tanY;

    public readonly bool MayShow(Bounds meshBounds, Matrix4x4 localToWorld) => MayShow(meshBounds, localToWorld, out _, out _);

    /// <summary>Also gives the bounding sphere's depth in front of the camera and its radius in world units.</summary>
    public readonly bool MayShow(Bounds meshBounds, Matrix4x4 localToWorld, out float depth, out float radius)
    {
        Vector3 centre = Vector3.Transform(Vector3.Transform(meshBounds.Center, localToWorld), _worldToCamera);
        radius = meshBounds.Extents.Length() * LargestScale(localToWorld);
        depth = centre.Z;
        if (centre.Z + radius < _near || centre.Z - radius > _far) return false;
        if (MathF.Abs(centre.X) - radius * _slackX > centre.Z * _tanX) return false;
        return MathF.Abs(centre.Y) - radius * _slackY <= centre.Z * _tanY;
    }

    private static float LargestScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
