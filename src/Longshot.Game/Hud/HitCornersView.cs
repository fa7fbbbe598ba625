using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The four hit indicators "1" to "4" (left top, right top, left bottom, right bottom), each fading out after it lights.</summary>
internal sealed class HitCornersView
{
    private readonly HitDirection _direction = new();
    private GameObject? _leftTop;
    private GameObject? _rightTop;
    private GameObject? _leftDown;
    private GameObject? _rightDown;

    public void Take(GameObject? bars)
    {
        _leftTop = SceneLookup.ObjectAt(bars, "1");
        _rightTop = SceneLookup.ObjectAt(bars, "2");
        _leftDown = SceneLookup.ObjectAt(bars, "3");
        _rightDown = SceneLookup.ObjectAt(bars, "4");
    }

    /// <summary>Lights the indicator on the side of the screen where the shooter stands in the main camera's view.</summary>
    public void LightTowards(Vector3 shooter)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        Vector3 viewport = camera.WorldToViewportPoint(shooter);
        GameObject? indicator = _direction.CornerOf(viewport.X, viewport.Y) switch
        {
            HitCorner.LeftTop => _leftTop,
            HitCorner.RightTop => _rightTop,
            HitCorner.LeftDown => _leftDown,
            _ => _rightDown,
        };
        if (indicator == null) return;
        indicator.SetActive(true);
        AlphaTween? fade = indicator.GetComponent<AlphaTween>();
        if (fade != null) fade.Begin();
    }
}
