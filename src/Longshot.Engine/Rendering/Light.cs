using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;

    public float Intensity = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal override void OnDisable() => RenderWorld.Current?.Remove(this);
}
