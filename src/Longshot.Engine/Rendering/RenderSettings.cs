using Longshot.Engine.Hosting;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Scene-wide drawing settings of the current loop: linear distance fog and the ambient light. A scene sets
/// them through its RenderEnvironment component; they go back to the defaults when a scene is left.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbientLight = RenderState.DefaultAmbientLight;

    private static RenderState State => RunState.Current.Render;

    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStartDistance
    {
        get => State.FogStartDistance;
        set => State.FogStartDistance = value;
    }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEndDistance
    {
        get => State.FogEndDistance;
        set => State.FogEndDistance = value;
    }

    /// <summary>Light that reaches every surface from all around, added to the directional lights.</summary>
    public static Color AmbientLight
    {
        get => State.AmbientLight;
        set => State.AmbientLight = value;
    }

    public static void ResetToDefaults() => State.ResetToDefaults();

    /// <summary>How much of a surface's own colour survives the fog at a distance: 1 clear, 0 all fog.</summary>
    public static float FogVisibility(float distance) => State.FogVisibility(distance);
}
