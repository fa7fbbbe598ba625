using System.Globalization;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Samples;

/// <summary>
/// The UI demo scene's own wiring (--scene ui_demo): the play button counts clicks into a text, the slider
/// drives the radial gauge and its percentage, the toggle names its state. The scene's UI file binds
/// the controls' events to these methods.
/// </summary>
public sealed class UiDemo : Behaviour
{
    public Text? Counter;
    public Image? Gauge;
    public Text? GaugeLabel;
    public Text? SoundLabel;

    private int _clicks;

    public int Clicks => _clicks;

    public void CountClick()
    {
        _clicks++;
        if (Counter != null) Counter.Value = $"Нажатий: {_clicks} · Clicks: {_clicks}";
    }

    public void SetLevel(float value)
    {
        if (Gauge != null) Gauge.FillAmount = value;
        if (GaugeLabel != null) GaugeLabel.Value = MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void SetSound(bool on)
    {
        if (SoundLabel != null) SoundLabel.Value = on ? "Звук включён · Sound on" : "Звук выключен · Sound off";
    }
}
