/*
 * Drives buttons with a simulated pointer and checks which object the event system holds as
 * selected, who gets clicks and how the tint follows. Each UIKit press or release runs a frame, so
 * results are read right after the call. Buttons measure 200 × 100 from the given corner, which
 * decides whether a point such as (50, 50) hits one.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

using Input = Longshot.Engine.Input.Input;

public class SelectionTests
{
    /// <summary>
    /// Selection happens on the press and outlasts the release. It is cleared both by a graphic
    /// that is not selectable, at (600, 50), and by an empty spot.
    /// </summary>
    [Fact]
    public void PressingASelectableSelectsItAndPressingElsewhereClearsIt()
    {
        using var ui = new UIKit();
        Button button = UIKit.ButtonBox("button", ui.Root, 0f, 0f);
        Image plain = UIKit.ImageBox("plain", ui.Root, 500f, 0f, 200f, 200f);
        EventSystem events = EventSystem.Current;

        ui.Press(50f, 50f);
        Assert.Same(button.GameObject, events.SelectedGameObject);
        Assert.Equal(Canvas.UILayer, events.SelectedGameObject!.Layer);
        ui.Release();
        Assert.Same(button.GameObject, events.SelectedGameObject);

        ui.Tap(600f, 50f);
        Assert.Null(events.SelectedGameObject);

        // Selects the button again first, since otherwise the null check after the empty tap would
        // pass without proving anything.
        ui.Tap(50f, 50f);
        ui.Tap(900f, 1500f);
        Assert.Null(events.SelectedGameObject);
        Assert.NotNull(plain);
    }

    [Fact]
    public void ANonInteractableSelectableIsNotSelectedAndDoesNotClick()
    {
        using var ui = new UIKit();
        Button button = UIKit.ButtonBox("button", ui.Root, 0f, 0f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        ui.Tap(50f, 50f);
        Assert.Null(EventSystem.Current.SelectedGameObject);
        Assert.Equal(0, clicks);

        // The button's own flag is on again, so only the canvas group blocks it now;
        // IsInteractable reports the combined result.
        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(50f, 50f);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// The probe's Update reads the selection in the frame of the press, so the pointer must be
    /// processed before Update runs.
    /// </summary>
    [Fact]
    public void TheSelectedObjectIsSeenByUpdateInThePressFrame()
    {
        using var ui = new UIKit();
        UIKit.ButtonBox("button", ui.Root, 0f, 0f);
        var probe = new GameObject("probe").AddComponent<SelectionProbe>();
        ui.Press(50f, 50f);
        Assert.True(probe.SawUIOnPress);
        // The pointer has to go up first, or the next press would not count as a new button down
        // and the probe would keep its old true.
        ui.Release();
        ui.Press(700f, 1500f);
        Assert.False(probe.SawUIOnPress);
    }

    [Fact]
    public void SelectAndDeselectReachTheirHandlers()
    {
        using var ui = new UIKit();
        Button a = UIKit.ButtonBox("a", ui.Root, 0f, 0f);
        Button b = UIKit.ButtonBox("b", ui.Root, 300f, 0f);
        ui.Tap(50f, 50f);
        Assert.True(a.HasSelection);
        ui.Tap(350f, 50f);
        Assert.False(a.HasSelection);
        Assert.True(b.HasSelection);
        // Deactivating the selected object must take its selection away at once, with no step.
        b.GameObject.SetActive(false);
        Assert.False(b.HasSelection);
    }

    [Fact]
    public void TintFollowsTheState()
    {
        using var ui = new UIKit();
        Button button = UIKit.ButtonBox("button", ui.Root, 0f, 0f);
        // Without a fade the tint reaches its target within the single step each check allows.
        button.FadeDuration = 0f;
        button.NormalColor = Color.White;
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(0.2f, 0.2f, 0.2f);
        var image = button.GetComponent<Image>()!;
        ui.T.Host.Pointer(new Vector2(900f, 900f), false);
        ui.Step();
        Assert.Equal(Color.White, image.Tint);
        ui.T.Host.Pointer(new Vector2(50f, 50f), false);
        ui.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.HighlightedColor, image.Tint);
        ui.Press(50f, 50f);
        Assert.Equal(button.PressedColor, image.Tint);
        ui.Release();
        // The pointer still hovers over the button, so this also shows that the disabled colour
        // wins over the highlighted one.
        button.Interactable = false;
        ui.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    private sealed class SelectionProbe : Behaviour
    {
        public bool SawUIOnPress;

        protected internal override void Update()
        {
            // Frames without a new press leave the field alone, so it keeps the answer of the
            // latest press.
            if (!Input.GetMouseButtonDown(0)) return;
            GameObject? selected = EventSystem.Current.SelectedGameObject;
            SawUIOnPress = selected != null && selected.Layer == Canvas.UILayer;
        }
    }
}
