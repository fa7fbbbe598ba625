using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Animation;

/// <summary>A renderer's colour as clips and tweens drive it: written to its property block, so shared materials stay as they are.</summary>
internal sealed class RendererColorProperty(Renderer renderer) : AnimatedProperty(AnimatedValueKind.Color)
{
    private readonly MaterialPropertyBlock _block = new();

    public override bool IsAlive => renderer;

    public override Vector4 Read()
    {
        Color c = renderer.PropertyBlock is { } block && block.TryGetColor(Material.ColorProperty, out Color set)
            ? set
            : renderer.SharedMaterial?.Color ?? Color.White;
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    public override void Write(Vector4 value)
    {
        if (!renderer) return;
        renderer.GetPropertyBlock(_block);
        _block.SetColor(Material.ColorProperty, new Color(value.X, value.Y, value.Z, value.W));
        renderer.SetPropertyBlock(_block);
    }
}
