/*
 * Checks the order and the receivers of pointer events while a simulated finger presses, moves and
 * lifts. Elements made by Logged write entries such as a.Down to the shared ui.Journal, and tests
 * compare that list or filter it with EnterAndExit. The journal keeps growing across actions, so a
 * test clears it before the step it wants to examine. Other tests use real buttons, a scroll view
 * or small behaviours, and the last one relies on exit events arriving a frame after the release.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

using Input = Longshot.Engine.Input.Input;

public class PointerEventTests
{
    private static PointerLog Logged(string name, Transform parent, float x, float y, float w = 200f, float h = 200f)
    {
        Image image = UIKit.ImageBox(name, parent, x, y, w, h);
        return image.GameObject.AddComponent<PointerLog>();
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameElement()
    {
        using var ui = new UIKit();
        Logged("a", ui.Root, 0f, 0f);
        Logged("b", ui.Root, 300f, 0f);

        ui.Tap(100f, 100f);
        Assert.Contains("a.Click", ui.Journal);

        ui.Journal.Clear();
        ui.Press(100f, 100f);
        // The finger lifts over b, so neither element gets a click, but a, which took the press,
        // still gets its Up.
        ui.MoveTo(400f, 100f);
        ui.Release();
        Assert.DoesNotContain(ui.Journal, e => e.EndsWith(".Click"));
        Assert.Contains("a.Up", ui.Journal);

        ui.Journal.Clear();
        ui.Press(100f, 100f);
        // x 250 is in the gap between the two elements. Leaving and coming back does not cost the
        // click, since only the element under the release counts.
        ui.MoveTo(250f, 100f);
        ui.MoveTo(150f, 100f);
        ui.Release();
        Assert.Contains("a.Click", ui.Journal);
    }

    [Fact]
    public void EventsGoToTheFirstHandlerUpTheParents()
    {
        using var ui = new UIKit();
        Logged("panel", ui.Root, 0f, 0f, 600f, 600f);
        Image label = UIKit.ImageBox("label", GameObject.Find("panel")!.Transform, 10f, 10f, 100f, 100f);
        // The label is the object hit but has no handler, so the press and the click both go to
        // its parent.
        ui.Tap(50f, 50f);
        Assert.Contains("panel.Down", ui.Journal);
        Assert.Contains("panel.Click", ui.Journal);
        Assert.NotNull(label);
    }

    [Fact]
    public void EnterAndExitFollowTheHeldFingerOnly()
    {
        using var ui = new UIKit();
        Logged("a", ui.Root, 0f, 0f);
        Logged("b", ui.Root, 300f, 0f);
        // A hovering pointer that is not pressed produces no events, not even Enter.
        ui.T.Host.Pointer(new Vector2(100f, 100f), false);
        ui.Step(2);
        Assert.Empty(ui.Journal);

        ui.Press(100f, 100f);
        Assert.Equal(["a.Enter", "a.Down"], ui.Journal);
        ui.Journal.Clear();
        ui.MoveTo(400f, 100f);
        Assert.Equal(["a.Exit", "b.Enter"], EnterAndExit(ui.Journal));
        ui.Journal.Clear();
        ui.Release();
        // The release frame itself has no Exit; it follows in the next frame. Code reading the
        // hover state at release depends on this delay.
        Assert.Empty(EnterAndExit(ui.Journal));
        ui.Step();
        Assert.Equal(["b.Exit"], EnterAndExit(ui.Journal));
    }

    [Fact]
    public void EnterGoesToTheNewBranchOnlyBelowTheCommonParent()
    {
        using var ui = new UIKit();
        PointerLog panel = Logged("panel", ui.Root, 0f, 0f, 800f, 400f);
        Logged("left", panel.Transform, 0f, 0f);
        Logged("right", panel.Transform, 400f, 0f);
        ui.Press(100f, 100f);
        // Enter runs from the element hit up to its ancestors, and is complete before Down is
        // sent.
        Assert.Equal(["left.Enter", "panel.Enter", "left.Down"], ui.Journal);
        ui.Journal.Clear();
        ui.MoveTo(500f, 100f);
        // The panel contains both elements, so the finger never leaves it and it gets neither Exit
        // nor a second Enter.
        Assert.Equal(["left.Exit", "right.Enter"], EnterAndExit(ui.Journal));
    }

    private static List<string> EnterAndExit(List<string> journal) =>
        journal.Where(e => e.EndsWith(".Enter") || e.EndsWith(".Exit")).ToList();

    [Fact]
    public void ADragBeginsPastTheThresholdAndDropsWhereTheFingerIsLifted()
    {
        using var ui = new UIKit();
        Logged("source", ui.Root, 0f, 0f, 400f, 400f);
        Logged("target", ui.Root, 500f, 0f, 400f, 400f);
        ui.Press(100f, 100f);
        // A move of 5 is still within the threshold, while the next one, 20 from the press, starts
        // the drag.
        ui.MoveTo(105f, 100f);
        Assert.DoesNotContain("source.BeginDrag", ui.Journal);
        ui.MoveTo(120f, 100f);
        ui.MoveTo(600f, 100f);
        ui.Release();
        // The source keeps receiving Drag while the finger is over the target. On release the
        // order is Up, then Drop on the element below, then EndDrag, so a drop handler runs before
        // the source cleans up.
        Assert.Equal(["source.Enter", "source.Down", "source.BeginDrag", "source.Drag", "source.Exit", "target.Enter", "source.Drag",
            "source.Up", "target.Drop", "source.EndDrag"], ui.Journal);
    }

    [Fact]
    public void ADragWhoseSourceIsDestroyedEndsWithNothingDropped()
    {
        using var ui = new UIKit();
        PointerLog source = Logged("source", ui.Root, 0f, 0f);
        Logged("target", ui.Root, 300f, 0f);
        ui.Press(100f, 100f);
        ui.MoveTo(150f, 100f);
        ui.MoveTo(200f, 100f);
        Assert.Contains("source.BeginDrag", ui.Journal);

        // The delayed destroy takes effect during the two steps, while the finger is still down
        // and the drag is under way. The later release must then neither drop nor leave the
        // pointer dragging.
        EngineObject.Destroy(source.GameObject, 0.01f);
        ui.Step(2);
        ui.Journal.Clear();
        ui.MoveTo(400f, 100f);
        ui.Release();

        Assert.DoesNotContain("target.Drop", ui.Journal);
        Assert.False(EventSystem.Current.Pointer.Dragging);
    }

    [Fact]
    public void DraggingAScrollViewFromAButtonTakesTheClickAway()
    {
        using var ui = new UIKit();
        Image view = UIKit.ImageBox("view", ui.Root, 0f, 0f, 600f, 600f);
        view.GameObject.AddComponent<RectMask>();
        // The content's top lines up with the view's, so the button at 900 inside it appears at y
        // 300 to 500 on screen, under the press at 400.
        RectTransform content = UIKit.Box("content", view.Transform, 0f, -600f, 600f, 1200f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        int clicks = 0;
        Button button = UIKit.ButtonBox("item", content, 0f, 900f, 600f, 200f);
        button.OnClick.AddListener(() => clicks++);
        ui.Press(300f, 400f);
        ui.MoveTo(300f, 450f);
        ui.MoveTo(300f, 500f);
        ui.Release();
        Assert.Equal(0, clicks);
        // The finger moves 100 but the content only 50: the first move starts the drag, and
        // scrolling counts from there, -600 + 50. The view takes the drag, so the button loses its
        // click though the finger never left it.
        Assert.Equal(-550f, content.AnchoredPosition.Y, 1);
        ui.Step(10);
        // The button now spans y 350 to 550, and a plain tap clicks it again, so the lost click
        // was limited to that one gesture.
        ui.Tap(300f, 450f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFaultInAHandlerIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UIKit();
        Button button = UIKit.ButtonBox("b", ui.Root, 0f, 0f);
        int ran = 0;
        // The throwing listener is added first, so the second can only run if the fault is caught
        // per listener and not around the whole call.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran++);
        ui.Tap(50f, 50f);
        Assert.Equal(1, ran);
        Assert.Contains(ui.T.LogLines.Errors, l => l.Contains("boom"));
    }

    [Fact]
    public void AReleaseOverACancelButtonStillSeesTheFingerOverItThatFrame()
    {
        using var ui = new UIKit();
        Image cancel = UIKit.ImageBox("cancel", ui.Root, 500f, 500f, 200f, 200f);
        var watcher = cancel.GameObject.AddComponent<OverWatcher>();
        var reader = new GameObject("reader").AddComponent<ReleaseReader>();
        reader.Watcher = watcher;
        ui.Press(100f, 100f);
        // The press began on empty space, yet a held finger still enters the elements it moves
        // over.
        ui.MoveTo(600f, 600f);
        Assert.True(watcher.Over);
        ui.Release();
        // The reader's Update saw the release while Over was still true, because Exit comes only
        // with the following Step. Sending Exit in the release frame before Update would break
        // this.
        Assert.True(reader.OverAtRelease);
        ui.Step();
        Assert.False(watcher.Over);
    }

    private sealed class OverWatcher : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public bool Over;
        public void OnPointerEnter(PointerEventData e) => Over = true;
        public void OnPointerExit(PointerEventData e) => Over = false;
    }

    private sealed class ReleaseReader : Behaviour
    {
        public OverWatcher? Watcher;
        public bool OverAtRelease;

        protected internal override void Update()
        {
            // Samples Over only in the frame the button goes up and keeps the result, so the test
            // can read it after the frame has ended.
            if (Input.GetMouseButtonUp(0)) OverAtRelease = Watcher!.Over;
        }
    }
}
