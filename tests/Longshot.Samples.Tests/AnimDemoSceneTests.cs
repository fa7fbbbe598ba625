/*
 * Runs the demo scene for fixed numbers of frames and checks what its animation, particles, sound
 * and interface have done by then. The test framework creates a new instance for each test, so the
 * constructor mounts the content and opens the scene afresh, and Dispose takes the log sink and
 * resource sources away again. Sound backend, log and resources are process-wide, so the setup
 * must come before the scene opens.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.TestDoubles;

namespace Longshot.Samples.Tests;

/// <summary>The animation demo scene of the content folder, run headless with a recording sound backend.</summary>
public sealed class AnimDemoSceneTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// A fixed seed keeps the host's random draws the same between runs, which the frame-based
    /// checks below lean on.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 3);

    public AnimDemoSceneTests()
    {
        AudioOutput.Backend = _audio;
        Log.AddSink(_log);
        GameAssets.Register();
        ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests"));
        _host.Open("anim_demo");
    }

    public void Dispose()
    {
        // Resource sources are static and would otherwise carry over into the next test.
        Resources.ClearSources();
        Log.RemoveSink(_log);
    }

    [Fact]
    public void TheFiguresEventsPlaySynthesisedSoundsAndTheBarrelExplodes()
    {
        var figure = GameObject.Find("figure")!.GetComponent<AnimDemoFigure>()!;
        var animator = figure.GetComponent<Animator>()!;
        var smoke = GameObject.Find("barrel/explosion/smoke")!.GetComponent<ParticleSystem>()!;
        // Checks are tied to elapsed frames: these hold at frame 30, and those after the next step
        // at frame 130. Changing one step count shifts all later checks.
        _host.Step(30);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(figure.Steps >= 1);
        Assert.NotEqual(0, GameObject.Find("figure/dust")!.GetComponent<ParticleSystem>()!.ParticleCount);
        _host.Step(100);
        Assert.Equal(2, figure.Shots);
        Assert.True(smoke.ParticleCount > 0);
        string[] played = _audio.Played.Select(v => v.ClipName).Distinct().ToArray();
        Assert.Contains("sound/other/step", played);
        Assert.Contains("sound/Hero_riffle/Riffle_Shoot", played);
        Assert.Contains("sound/Hero_riffle/Riffle_Reload_after_shoot", played);
        // Searches the full list rather than the distinct names, so a second explosion sound would
        // fail the test.
        RecordedAudioVoice boom = Assert.Single(_audio.Played, v => v.ClipName == "sound/Explosions/explosion-1");
        Assert.True(boom.Pan > 0.1f, $"the barrel stands right of the camera: pan {boom.Pan}");
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void TheDemoGoesRoundAgainAndItsPanelsTween()
    {
        var director = GameObject.Find("Director")!.GetComponent<AnimDemoDirector>()!;
        var banner = (RectTransform)GameObject.Find("Canvas/Banner")!.Transform;
        Image meter = GameObject.Find("Canvas/Meter/Fill")!.GetComponent<Image>()!;
        Image badge = GameObject.Find("Canvas/Badge_r")!.GetComponent<Image>()!;
        // The steps add up: the meter and badge are caught in mid-tween at frame 60, the banner is
        // checked at frame 180, and at least one full cycle must be done by frame 580.
        _host.Step(60);
        Assert.InRange(meter.FillAmount, 0.6f, 0.9f);
        Assert.True(badge.Color.A < 1f);
        _host.Step(120);
        Assert.Equal(720f, banner.AnchoredPosition.Y, 2);
        _host.Step(400);
        Assert.True(director.Cycles >= 1);
        // Errors logged at any time since the constructor added the sink, scene loading included,
        // fail the test here.
        Assert.Empty(_log.Errors);
    }
}
