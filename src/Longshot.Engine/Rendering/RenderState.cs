using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>One run's drawing settings: linear distance fog and the ambient light; <see cref="RenderSettings"/> shows the current loop's.</summary>
public sealed class RenderState
{
    public static readonly Color DefaultAmbientLight = new(0.4f, 0.42f, 0.46f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEndDistance { get; set; }

    /// <summary>Light that reaches every surface from all around, added to the directional lights.</summary>
    public Color AmbientLight { get; set; } = DefaultAmbientLight;

    public void ResetToDefaults()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = DefaultAmbientLight;
    }

    /// <summary>How much of a surface's own colour survives the fog at a distance: 1 clear, 0 all fog.</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        float span = FogEndDistance - FogStartDistance;
        if (span <= 1e-6f) return distance < FogStartDistance ? 1f : 0f;
        return MathEx.Clamp01((FogEndDistance - distance) / span);
    }
}
