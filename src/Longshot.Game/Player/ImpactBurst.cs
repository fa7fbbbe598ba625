using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Game.Player;

/// <summary>
/// On an impact effect, which is made unrotated exactly on the surface that was hit: moves its burst a
/// little toward the main camera, so that the surface does not cut its sprites in half.
/// </summary>
public sealed class ImpactBurst : Behaviour
{
    public GameObject? burst;
    public float lift = 0.3f;

    protected override void Awake()
    {
        Camera? view = Camera.Main;
        if (burst == null || view == null) return;
        Vector3 toCamera = view.Transform.Position - Transform.Position;
        float distance = toCamera.Length();
        if (distance < 1e-4f) return;
        burst.Transform.Position = Transform.Position + toCamera * (MathF.Min(lift, distance * 0.5f) / distance);
    }
}
