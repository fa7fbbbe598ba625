/*
 * Holds a scene's fog and ambient values as component fields and copies them into the current
 * run's shared settings on enable; later field edits take effect only through another Apply.
 */
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>A scene's fog and ambient light, written to RenderSettings when the component is enabled.</summary>
public sealed class RenderEnvironment : Behaviour
{
    public bool Fog = true;

    public Color FogColor = new(0.75f, 0.82f, 0.9f);

    public float FogStartDistance = 20f;

    public float FogEndDistance = 250f;

    public Color AmbientLight = RenderSettings.DefaultAmbientLight;

    public void Apply()
    {
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStartDistance = FogStartDistance;
        RenderSettings.FogEndDistance = FogEndDistance;
        RenderSettings.AmbientLight = AmbientLight;
    }

    protected internal override void OnEnable()
    {
        // Must come before Apply: creating the render world resets the settings to defaults, which
        // would wipe values already written.
        RenderWorld.Require();
        Apply();
    }
}
