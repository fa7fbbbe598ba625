/*
 * Checks that animation clips and tweens reach the values that UI widgets draw with. Each test
 * gets the same small window from Window, attaches an animator or tween components to it, steps a
 * fixed-delta host and compares the widgets with values worked out from the elapsed time. The
 * object names set in Window double as the paths in the clip, so they have to change together.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Animation;

/// <summary>Clips and tweens driving the UI toolkit's own widgets: canvas groups, images, texts and rect transforms.</summary>
public class UIAnimationTests
{
    /// <summary>
    /// Builds a canvas holding a window with a CanvasGroup, and under it a filled image and a text.
    /// The animator or tween goes on the window or its children, so the tuple hands back the
    /// components that the tests read.
    /// </summary>
    private static (GameObject Window, CanvasGroup Group, Image Bar, Text Label) Window()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var window = new GameObject("VICTORY_window");
        window.AddComponent<RectTransform>();
        // Passing false keeps the local values as they are instead of recomputing them to hold the
        // world position.
        window.Transform.SetParent(canvas.Transform, false);
        CanvasGroup group = window.AddComponent<CanvasGroup>();
        var bar = new GameObject("Fill_box_bar");
        bar.Transform.SetParent(window.Transform, false);
        Image image = bar.AddComponent<Image>();
        image.Type = ImageType.Filled;
        var label = new GameObject("Label");
        label.Transform.SetParent(window.Transform, false);
        Text text = label.AddComponent<Text>();
        return (window, group, image, text);
    }

    [Fact]
    public void AClipDrivesAlphaFillColourScaleAndAnchoredPosition()
    {
        using var t = new TestHost(delta: 0.25f);
        t.OpenEmptyScene();
        var (window, group, bar, label) = Window();
        AnimationClip clip = AnimationFixture.Clip("""
        { "length": 1, "curves": [
            { "component": "CanvasGroup", "property": "alpha", "keys": [[0, 0], [1, 1]] },
            { "path": "Fill_box_bar", "component": "Image", "property": "fillAmount", "keys": [[0, 0], [1, 1]] },
            { "path": "Fill_box_bar", "component": "Image", "property": "color", "keys": [[0, "#FF0000"], [1, "#0000FF"]] },
            { "path": "Label", "component": "RectTransform", "property": "localScale", "keys": [[0, 1,1,1], [1, 2,2,1]] },
            { "path": "Label", "component": "RectTransform", "property": "anchoredPosition", "keys": [[0, 0,0], [1, 100,-40]] } ] }
        """);
        var animator = window.AddComponent<Animator>();
        // A graph needs no parameters or transitions to play: the single state starts by itself.
        animator.Controller = new AnimatorController("fill", [], [new AnimatorState("fill", clip)]);
        // Two frames of 0.25 s reach the middle of the 1 s clip, so each value is halfway between
        // its keys, for example red and blue at (0.5, 0, 0.5). Curves without a path act on the
        // window, which carries the animator.
        t.Step(2);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.5f, bar.FillAmount, 4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), bar.Color);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), label.Transform.LocalScale);
        // This property takes keys with two numbers, and half of (100, -40) is (50, -20). The cast
        // requires the label to have a RectTransform, though Window adds only a Text to it.
        Assert.Equal(new Vector2(50f, -20f), ((RectTransform)label.Transform).AnchoredPosition);
        Assert.DoesNotContain(t.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AlphaTweensFadeCanvasGroupsImagesAndTexts()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var (window, group, bar, label) = Window();
        var windowFade = window.AddComponent<AlphaTween>();
        var barFade = bar.GameObject.AddComponent<AlphaTween>();
        var labelFade = label.GameObject.AddComponent<AlphaTween>();
        // The same tween type is used on three kinds of widget: on the window it must drive the
        // group's alpha, on the image and text the alpha part of their colour.
        foreach (AlphaTween fade in new[] { windowFade, barFade, labelFade })
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.Begin();
        }
        // No duration is set, so the expected half depends on the tween's default: 0.5 s must be
        // its midpoint.
        t.Step(5);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.5f, bar.Color.A, 4);
        Assert.Equal(0.5f, label.Color.A, 4);
        // Fading may change only the alpha; the red part stays at 1.
        Assert.Equal(1f, bar.Color.R);
    }

    [Fact]
    public void APageSlidesOnAPositionTween()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var (window, _, _, _) = Window();
        var slide = window.AddComponent<PositionTween>();
        slide.From = Vector3.Zero;
        slide.To = new Vector3(-1200f, 0f, 0f);
        slide.Begin();
        // Ten frames make 1 s, enough for the default duration to finish. The comparison is exact,
        // so the tween has to land on its end value, and on a RectTransform it must show up in the
        // anchored position.
        t.Step(10);
        Assert.Equal(new Vector2(-1200f, 0f), ((RectTransform)window.Transform).AnchoredPosition);
    }
}
