/*
 * Tests the tween components: settings are put on a component, Begin starts it, and the host's
 * frames move the value it drives. Group and Picture give AlphaTween and ColorTween something to
 * find on the same object, while MeshRenderer is driven through its property block. Further tests
 * cover copying from a template, Completed handlers that start another run, restarting,
 * BeginOnEnable, a missing target and destruction. At 0.1 s a frame, a tween left at its default
 * duration takes ten frames.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;

namespace Longshot.Engine.Tests.Tween;

public class TweenComponentTests
{
    /// <summary>Stands in for a canvas group: a float alpha.</summary>
    public sealed class Group : Component
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>Stands in for an image: a colour only.</summary>
    public sealed class Picture : Component
    {
        public Color Color = new(1f, 0.5f, 0.25f, 1f);
    }

    [Fact]
    public void AnAlphaTweenFadesACanvasGroupOrTheColourOfAnImage()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var window = new GameObject("window");
        Group group = window.AddComponent<Group>();
        var fade = window.AddComponent<AlphaTween>();
        var icon = new GameObject("icon");
        Picture picture = icon.AddComponent<Picture>();
        var iconFade = icon.AddComponent<AlphaTween>();
        iconFade.From = 1f;
        iconFade.To = 0f;
        fade.Begin();
        iconFade.Begin();
        // Begin writes the start value at once, before any frame, so a window about to fade in
        // isn't drawn at full alpha first.
        Assert.Equal(0f, group.Alpha);
        t.Step(5);
        Assert.Equal(0.5f, group.Alpha, 4);
        // Only alpha has moved; red, green and blue keep the picture's own values.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), picture.Color);
        t.Step(5);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, picture.Color.A);
    }

    [Fact]
    public void AlphaAndColourTweensDriveARenderersColourWithoutTouchingItsSharedMaterial()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var shared = new Material(new Color(1f, 0f, 0f));
        var panel = new GameObject("panel");
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Materials = [shared];
        var fade = panel.AddComponent<AlphaTween>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Begin();
        t.Step(5);
        // The faded colour is written to the renderer's property block. Its red comes from the
        // material, whose own colour must stay as it was because other renderers may share it.
        Assert.True(renderer.PropertyBlock!.TryGetColor(Material.ColorProperty, out Color drawn));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), drawn);
        Assert.Equal(new Color(1f, 0f, 0f), shared.Color);
        // Tint goes on from the half-faded red and replaces all four channels, so alpha is back at
        // 1 when its 0.5 s, five frames, are over.
        Tweens.Tint(panel, Color.Blue, 0.5f);
        t.Step(5);
        Assert.Equal(Color.Blue, renderer.PropertyBlock!.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void ATemplateCarriesTheSettingsAndGameCodeSetsTheEndsBeforeBeginning()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        GameObject template = GameObject.CreateTemplate("Image_end");
        var pulse = template.AddComponent<ScaleTween>();
        pulse.Duration = 0.5f;
        pulse.Ease = Ease.OutQuad;
        pulse.From = new Vector3(3f);
        GameObject coin = EngineObject.Instantiate(template);
        var copy = coin.GetComponent<ScaleTween>()!;
        // Instantiate must carry over the duration, ease and start value set on the template,
        // since game code sets only the ends on the copy.
        Assert.Equal((0.5f, Ease.OutQuad, new Vector3(3f)), (copy.Duration, copy.Ease, copy.From));
        copy.From = new Vector3(1.5f);
        copy.To = Vector3.One;
        copy.Begin();
        // The scale jumps to From at Begin, without waiting for a frame.
        Assert.Equal(new Vector3(1.5f), coin.Transform.LocalScale);
        t.Step(2);
        // 0.2 s of 0.5 s: out-quad of 0.4 is 1 − 0.6² = 0.64 of the way from 1.5 to 1.
        Assert.Equal(1.18f, coin.Transform.LocalScale.X, 4);
        t.Step(3);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.False(copy.IsTweening);
        // The template keeps its own scale: the copy's tween drives the copy's transform and not
        // the one it was made from.
        Assert.Equal(new Vector3(1f), template.Transform.LocalScale);
    }

    [Fact]
    public void AFadeInThenAFadeOutWithHandlersThatUnsubscribeThemselves()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var logo = new GameObject("logo");
        Group group = logo.AddComponent<Group>();
        var tween = logo.AddComponent<AlphaTween>();
        tween.Duration = 0.3f;
        var marks = new List<string>();
        // Both variables are declared before the lambdas because each handler names itself to
        // unsubscribe, and fadedIn also names fadedOut, which is assigned later. The lambdas read
        // the variables when they run, by which time both are set.
        Action? fadedOut = null;
        Action? fadedIn = null;
        fadedIn = () =>
        {
            marks.Add("in");
            // Without this the end of the fade-out would call fadedIn again and start yet another
            // fade.
            tween.Completed -= fadedIn;
            tween.From = 1f;
            tween.To = 0f;
            tween.Completed += fadedOut;
            // Begin is called from inside the tween's own Completed event, so the component must
            // already accept a new run there, and fadedOut, added just above, must wait for the
            // end of that run.
            tween.Begin();
        };
        fadedOut = () =>
        {
            marks.Add("out");
            tween.Completed -= fadedOut;
            logo.SetActive(false);
        };
        tween.Completed += fadedIn;
        tween.Begin();
        // The two fades need about six frames; the rest would reveal a handler that runs twice.
        t.Step(20);
        Assert.Equal(["in", "out"], marks);
        Assert.Equal(0f, group.Alpha);
        Assert.False(logo.ActiveSelf);
    }

    [Fact]
    public void BeginningAgainRestartsAndCompletesOnce()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var panel = new GameObject("listItem_1");
        var slide = panel.AddComponent<PositionTween>();
        slide.To = new Vector3(-1200f, 0f, 0f);
        int completions = 0;
        slide.Completed += () => completions++;
        slide.Begin();
        t.Step(7);
        // Restarts at 0.7 s. The slide returns to its start, and the first run must not complete
        // any more.
        slide.Begin();
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        // Fourteen frames after the first Begin but only seven after the second: an old run still
        // alive would have completed by now. Three more frames finish the new one.
        t.Step(7);
        Assert.Equal(0, completions);
        t.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(-1200f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void OtherComponentFormsDriveTheirValues()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var go = new GameObject("x");
        go.AddComponent<Picture>();
        var spin = go.AddComponent<RotationTween>();
        spin.To = new Vector3(0f, 0f, 90f);
        var tint = go.AddComponent<ColorTween>();
        tint.From = Color.Black;
        tint.To = Color.White;
        var count = go.AddComponent<ValueTween>();
        count.From = 0f;
        count.To = 100f;
        var reported = new List<float>();
        count.ValueChanged += reported.Add;
        spin.Begin();
        tint.Begin();
        count.Begin();
        t.Step(5);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), go.GetComponent<Picture>()!.Color);
        Assert.Equal(50f, count.Value, 3);
        // Begin reports the start value once and the five frames report one value each, which
        // makes six.
        Assert.Equal(6, reported.Count);
    }

    [Fact]
    public void BeginOnEnableStartsEachTimeTheObjectShows()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var hint = new GameObject("hint");
        // The object is hidden before the component is added, so BeginOnEnable is set before the
        // first time it is enabled.
        hint.SetActive(false);
        Group group = hint.AddComponent<Group>();
        var fade = hint.AddComponent<AlphaTween>();
        fade.BeginOnEnable = true;
        Assert.False(fade.IsTweening);
        hint.SetActive(true);
        Assert.True(fade.IsTweening);
        t.Step(10);
        Assert.Equal(1f, group.Alpha);
        hint.SetActive(false);
        hint.SetActive(true);
        // Hiding and showing the object begins the fade anew, which puts alpha back to 0 from the
        // 1 it had reached.
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void AnAlphaTweenOnAnObjectWithoutAlphaIsReportedOnceAndDoesNothing()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var fade = new GameObject("empty").AddComponent<AlphaTween>();
        int completions = 0;
        fade.Completed += () => completions++;
        fade.Begin();
        fade.Begin();
        t.Step(20);
        Assert.False(fade.IsTweening);
        Assert.Equal(0, completions);
        // Two calls to Begin leave a single error, which names the object and the component so
        // that the faulty one can be found.
        Assert.Single(t.LogLines.Errors, e => e.Contains("empty (AlphaTween)"));
    }

    [Fact]
    public void DestroyingTheComponentEndsItsTween()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var go = new GameObject("x");
        var grow = go.AddComponent<ScaleTween>();
        grow.To = new Vector3(5f);
        grow.Begin();
        t.Step(2);
        EngineObject.Destroy(grow);
        t.Step(20);
        // 2.2 is 1 + 4 × 0.3, the value of a third frame. Two frames ran before Destroy, so the
        // tween still moves once in the frame that removes the component and then stays still.
        Assert.Equal(2.2f, go.Transform.LocalScale.X, 4);
        Assert.Equal(0, t.Host.Loop.GetSystem<TweenSystem>()!.Count);
    }
}
