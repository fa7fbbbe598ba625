using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests;

/// <summary>Serves a plain template as the shot's impact effect until the game has its own.</summary>
public sealed class StandInImpactEffect : IResourceSource
{
    private readonly GameObject _template = GameObject.CreateTemplate("impact");

    public object? Load(string path, Type type) =>
        path == CameraControll.ImpactEffectPath && type.IsAssignableFrom(typeof(GameObject)) ? _template : null;
}
