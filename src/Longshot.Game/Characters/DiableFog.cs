using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>On a preview camera: the scene's fog is off while this camera draws and on again after.</summary>
public sealed class DiableFog : Behaviour, ICameraDrawListener
{
    public void OnPreRender() => RenderSettings.Fog = false;

    public void OnPostRender() => RenderSettings.Fog = true;
}
