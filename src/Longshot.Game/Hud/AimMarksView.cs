using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The HUD's marks of the aim that change from frame to frame: the bolt indicator and its message, the lit
/// cancel button, the health bar's place, and whether the hint overlay's tutorial shows (its canvas group
/// fades it; the overlay's own shown flag stays the camera controllers').
/// </summary>
internal sealed class AimMarksView
{
    private readonly BoltCycleView _bolt = new();
    private readonly CancelButtonView _cancel = new();
    private readonly HealthBarPlace _health = new();
    private CanvasGroup? _hint;

    public bool CancelLit => _cancel.Lit;

    public void Take(GameObject? scope, GameObject? shotWindows, GameObject? hint)
    {
        _bolt.Take(scope);
        _cancel.Take(scope);
        _health.Take(shotWindows);
        _hint = SceneLookup.ComponentOn<CanvasGroup>(hint);
    }

    public void ShowBolt(bool cycling, float progress, bool message, string text) => _bolt.Show(cycling, progress, message, text);

    public void LightCancel(bool lit) => _cancel.Light(lit);

    public void Upkeep(bool scopeUp, bool hintShows)
    {
        _health.Place(scopeUp);
        float alpha = hintShows ? 1f : 0f;
        if (_hint != null && _hint.Alpha != alpha) _hint.Alpha = alpha;
    }
}
