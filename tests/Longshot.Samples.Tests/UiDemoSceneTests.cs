/*
 * Clicks and sets the controls of the ui_demo scene, then reads the results from its components by
 * path. The click test goes through the host's pointer input, while the slider and toggle test
 * sets the values directly. Each test also ends by requiring an empty error log.
 */
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Samples.Tests;

/// <summary>The UI demo scene: its controls reach the demo's methods through the bindings of the scene file.</summary>
public sealed class UiDemoSceneTests : IDisposable
{
    // The play button's centre on the 1080 × 1920 reference screen, in pixels from the bottom left.
    private static readonly Vector2 PlayButton = new(540f, 546f);

    /// <summary>
    /// The host has the size of the reference screen, so PlayButton serves as pointer pixels
    /// unscaled; DemoScene's default is half as large each way.
    /// </summary>
    private readonly DemoScene _scene = new("ui_demo", width: 1080, height: 1920);

    public void Dispose() => _scene.Dispose();

    private static T Find<T>(string path) where T : Component => GameObject.Find(path)!.GetComponent<T>()!;

    private void Click(Vector2 at)
    {
        _scene.Host.Pointer(at, held: true);
        _scene.Host.Step();
        _scene.Host.Pointer(at, held: false);
        _scene.Host.Step();
    }

    [Fact]
    public void EachClickOnThePlayButtonIsCountedInTheCounter()
    {
        Click(PlayButton);
        Click(PlayButton);
        // This click lands 446 pixels below the button's centre and must not count: three clicks,
        // counter 2.
        Click(new Vector2(540f, 100f));

        Assert.Equal(2, Find<UiDemo>("Canvas").Clicks);
        Assert.Equal("Нажатий: 2 · Clicks: 2", Find<Text>("Canvas/Counter").Value);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void TheSliderFillsTheGaugeAndTheToggleNamesTheSoundState()
    {
        var slider = Find<Slider>("Canvas/Card/Level_Slider");
        var toggle = Find<Toggle>("Canvas/Card/SOUND_Toggle");

        // No step follows the assignment, so the bindings must run within the setter. 0.25 is
        // exact in binary, which allows the plain equality check.
        slider.Value = 0.25f;
        Assert.Equal(0.25f, Find<Image>("Canvas/Card/Gauge").FillAmount);
        Assert.Equal("25%", Find<Text>("Canvas/Card/Gauge_text").Value);

        toggle.IsOn = false;
        Assert.Equal("Звук выключен · Sound off", Find<Text>("Canvas/Card/SOUND_Toggle/Label").Value);
        toggle.IsOn = true;
        Assert.Equal("Звук включён · Sound on", Find<Text>("Canvas/Card/SOUND_Toggle/Label").Value);
        Assert.Empty(_scene.Errors);
    }
}
