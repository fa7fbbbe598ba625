using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud;

/// <summary>The canvas scaler's match to the screen, set as the canvas is created and once more a second later.</summary>
internal sealed class CanvasFitView
{
    private readonly ScreenFit _fit = new();
    private GameObject? _canvas;

    public void Take(GameObject canvas) => _canvas = canvas;

    public void Fit()
    {
        CanvasScaler? scaler = _canvas != null ? _canvas.GetComponent<CanvasScaler>() : null;
        if (scaler == null || GameLoop.Current is null) return;
        scaler.MatchWidthOrHeight = _fit.Match(Screen.Width, Screen.Height);
    }

    /// <summary>Started at the first frame: an object still being created cannot run timed sequences.</summary>
    public IEnumerator FitAgainLater()
    {
        yield return new WaitForSeconds(1f);
        Fit();
    }
}
