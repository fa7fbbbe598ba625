using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// Scene-wide drawing settings: linear distance fog and the ambient light. A scene sets them through its
/// RenderEnvironment component; they go back to the defaults when a scene is left.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbientLight = new(0.4f, 0.42f, 0.46f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Light that reaches every surface from all around, added to the directional lights.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbientLight;

    public static void ResetToDefaults()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = DefaultAmbientLight;
    }

    /// <summary>How much of a surface's own colour survives the fog at a distance: 1 clear, 0 all fog.</summary>
    public static float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        float span = FogEndDistance - FogStartDistance;
        if (span <= 1e-6f) return distance < FogStartDistance ? 1f : 0f;
        return MathEx.Clamp01((FogEndDistance - distance) / span);
    }
}
