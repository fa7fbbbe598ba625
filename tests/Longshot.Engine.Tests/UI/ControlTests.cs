/*
 * Drives toggles, dropdowns, sliders, scrollbars and scroll views with simulated taps, presses and
 * drags, then checks their values, events and screen rectangles. A test builds its own UIKit,
 * makes a control under its root through one of the Make helpers or inline, and acts on it by
 * screen coordinates, so the positions and sizes in the helpers decide what a tap hits. Results
 * that depend on layout or on the next frame are read after a Step. The y axis points up, which
 * matters for the dropdown list and the scroll positions.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a 100 × 100 box whose left edge is at x, so a tap at x + 50, 50 hits its middle.
    /// Graphic and Group are assigned before IsOn, so the starting state is applied to a toggle
    /// that already has its mark and its group.
    /// </summary>
    private static Toggle MakeToggle(string name, Transform parent, float x, ToggleGroup? group, bool on)
    {
        Image box = UIKit.ImageBox(name, parent, x, 0f, 100f, 100f);
        Image check = UIKit.ImageBox("check", box.Transform, 10f, 10f, 80f, 80f);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.Group = group;
        toggle.IsOn = on;
        return toggle;
    }

    [Fact]
    public void ATogglesClickFlipsItAndItsCheckMarkFollows()
    {
        using var ui = new UIKit();
        Toggle toggle = MakeToggle("t", ui.Root, 0f, null, false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(toggle.Graphic!.Enabled);
        ui.Tap(50f, 50f);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        ui.Tap(50f, 50f);
        Assert.Equal([true, false], seen);
        // The silent setter changes the state without calling listeners, so the count stays at the
        // two taps.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void AToggleGroupKeepsOneOn()
    {
        using var ui = new UIKit();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        Toggle a = MakeToggle("a", ui.Root, 0f, group, true);
        Toggle b = MakeToggle("b", ui.Root, 200f, group, false);
        Toggle c = MakeToggle("c", ui.Root, 400f, group, false);
        ui.Step();
        ui.Tap(250f, 50f);
        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        // Tapping the toggle that is already on leaves it on, because the group does not yet allow
        // switching off.
        ui.Tap(250f, 50f);
        Assert.True(b.IsOn);
        Assert.Same(b, group.GetFirstActiveToggle());

        group.AllowSwitchOff = true;
        ui.Tap(250f, 50f);
        Assert.False(group.AnyTogglesOn());
        // Setting IsOn from code obeys the group too: turning a on after c turns c off again.
        c.IsOn = true;
        a.IsOn = true;
        Assert.Equal([true, false, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        group.AllowSwitchOff = false;
        // SetAllTogglesOff empties the group even while AllowSwitchOff is false, unlike a tap on
        // the active toggle.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void AGroupWithNoneOnTurnsTheFirstOnAtItsStart()
    {
        using var ui = new UIKit();
        var holder = new GameObject("holder");
        holder.AddComponent<RectTransform>().SetParent(ui.Root, false);
        // The holder is inactive while group and toggles are added, so their start waits until the
        // whole set is in place and the group can see both toggles.
        holder.SetActive(false);
        var group = holder.AddComponent<ToggleGroup>();
        Toggle a = MakeToggle("a", holder.Transform, 0f, group, false);
        Toggle b = MakeToggle("b", holder.Transform, 200f, group, false);
        holder.SetActive(true);
        ui.Step();
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }

    /// <summary>
    /// The box spans x 100 to 700 and y 1000 to 1100, so a tap at 400, 1050 opens it and there is
    /// room below for the list. CaptionText is set before the options are added, and the first
    /// option shows in it without a further call.
    /// </summary>
    private static Dropdown MakeDropdown(UIKit ui, params string[] options)
    {
        Image box = UIKit.ImageBox("DropdownLevel", ui.Root, 100f, 1000f, 600f, 100f);
        var caption = UIKit.Box("Label", box.Transform, 0f, 0f, 600f, 100f).GameObject.AddComponent<Text>();
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 100f;
        dropdown.AddOptions(options);
        return dropdown;
    }

    [Fact]
    public void DropdownValueIsClampedToItsOptionsAndShownInTheCaption()
    {
        using var ui = new UIKit();
        Dropdown dropdown = MakeDropdown(ui, "Level_1", "Level_2", "Level_3");
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        Assert.Equal("Level_1", dropdown.CaptionText!.Value);
        dropdown.Value = 2;
        // With three options the highest index is 2, so 9 clamps to the value already held and
        // raises no event; -4 then clamps to 0 and does. Hence two events from three assignments.
        dropdown.Value = 9;
        dropdown.Value = -4;
        Assert.Equal([2, 0], seen);
        Assert.Equal("Level_1", dropdown.CaptionText.Value);
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Level_2", dropdown.CaptionText.Value);
        // Clearing takes the value from 1 to 0 without notifying, so the event count below is
        // still 2.
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText.Value);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ADropdownOpensAListAndAChosenItemSetsTheValue()
    {
        using var ui = new UIKit();
        Dropdown dropdown = MakeDropdown(ui, "a", "b", "c");
        int chosen = -1;
        dropdown.OnValueChanged.AddListener(v => chosen = v);
        ui.Tap(400f, 1050f);
        Assert.True(dropdown.IsExpanded);
        GameObject list = dropdown.ListObject!;
        Rect place = ((RectTransform)list.Transform).ScreenRect;
        // The list hangs under the box: its top edge meets the box's bottom edge at y 1000.
        Assert.Equal(1000f, place.YMax, 1);
        // This is 160 below the list's top. With items 100 high that falls in the second row,
        // index 1, whether or not the 10 counts as a margin above the rows.
        ui.Tap(400f, 1000f - 10f - 150f);
        Assert.Equal(1, chosen);
        Assert.Equal("b", dropdown.CaptionText!.Value);
        // The choice is visible at once, but the closed state is checked only after another frame.
        ui.Step();
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void PressingOutsideAnOpenDropdownClosesItWithoutAChoice()
    {
        using var ui = new UIKit();
        Dropdown dropdown = MakeDropdown(ui, "a", "b");
        int changes = 0;
        dropdown.OnValueChanged.AddListener(_ => changes++);
        ui.Tap(400f, 1050f);
        Assert.True(dropdown.IsExpanded);
        // The point lies right of and below the box, clear of the list, so the press can only
        // dismiss it.
        ui.Tap(1000f, 100f);
        ui.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// The track spans x 100 to 900, so a press at x gives min + (x - 100) / 800 × (max - min). The
    /// handle's pivot is its centre, which puts its middle, not its edge, on the value point.
    /// </summary>
    private static Slider MakeSlider(UIKit ui, float min, float max)
    {
        Image track = UIKit.ImageBox("slider", ui.Root, 100f, 100f, 800f, 60f);
        RectTransform fill = UIKit.Box("fill", track.Transform, 0f, 0f, 0f, 0f);
        fill.GameObject.AddComponent<Image>();
        RectTransform area = UIKit.Box("area", track.Transform, 0f, 0f, 800f, 60f);
        RectTransform handle = UIKit.Box("handle", area, 0f, 0f, 40f, 0f);
        handle.Pivot = new Vector2(0.5f);
        handle.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDragAndMovesItsFill()
    {
        using var ui = new UIKit();
        Slider slider = MakeSlider(ui, 0f, 10f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // 200 of 800 along the track is a quarter, giving 2.5; the move to 702 gives 602 / 800 ×
        // 10 = 7.525.
        ui.Press(300f, 130f);
        Assert.Equal(2.5f, slider.Value, 3);
        ui.MoveTo(702f, 130f);
        Assert.Equal(7.525f, slider.Value, 3);
        // Past the track's end the value stops at the maximum. Press and two moves make three
        // events, and the release adds none.
        ui.MoveTo(1000f, 130f);
        ui.Release();
        Assert.Equal(10f, slider.Value);
        Assert.Equal(3, seen.Count);
        slider.WholeNumbers = true;
        // Whole numbers round 3.4 to 3, so the fill is 0.3 × 800 = 240 wide and the handle, 40
        // wide, is centred at x 340 and starts at 320.
        slider.Value = 3.4f;
        ui.Step();
        Assert.Equal(3f, slider.Value);
        RectLayoutTests.AssertRect(new Rect(100f, 100f, 240f, 60f), slider.FillRect!.ScreenRect);
        RectLayoutTests.AssertRect(new Rect(320f, 100f, 40f, 60f), slider.HandleRect!.ScreenRect);
    }

    [Fact]
    public void AScrollbarValueStaysInRangeAndItsHandleCoversItsSize()
    {
        using var ui = new UIKit();
        Image track = UIKit.ImageBox("Scrollbar", ui.Root, 0f, 0f, 1000f, 50f);
        RectTransform handle = UIKit.Box("handle", track.Transform, 0f, 0f, 0f, 0f);
        handle.GameObject.AddComponent<Image>();
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        // The handle takes 0.2 of 1000, or 200, which leaves 800 of travel; value 0.5 therefore
        // puts its left edge at 400.
        bar.Size = 0.2f;
        bar.Value = 1.7f;
        Assert.Equal(1f, bar.Value);
        bar.Value = 0.5f;
        ui.Step();
        RectLayoutTests.AssertRect(new Rect(400f, 0f, 200f, 50f), handle.ScreenRect);
        // The press misses the handle at 400 to 600, so the handle centres on the finger: its left
        // edge reaches 0 and so does the value. From there the value is (x - 100) / 800.
        ui.Press(100f, 25f);
        Assert.Equal(0f, bar.Value, 3);
        ui.MoveTo(500f, 25f);
        Assert.Equal(0.5f, bar.Value, 3);
        // Three steps allow 0, 0.5 and 1. At x 650 the raw value is 550 / 800 = 0.6875, nearest to
        // 0.5; at 880 it is 0.975, nearest to 1.
        bar.NumberOfSteps = 3;
        ui.MoveTo(650f, 25f);
        Assert.Equal(0.5f, bar.Value, 3);
        ui.MoveTo(880f, 25f);
        Assert.Equal(1f, bar.Value, 3);
    }
}

public class ScrollViewTests
{
    /// <summary>
    /// Builds a 500 high view over 2000 of content, which leaves 1500 to scroll, with a vertical
    /// bar to its right. Movement is clamped and inertia is off, so positions are exact as soon as
    /// the finger stops.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, Scrollbar Bar) MakeList(UIKit ui)
    {
        Image view = UIKit.ImageBox("view", ui.Root, 0f, 0f, 400f, 500f);
        view.GameObject.AddComponent<RectMask>();
        RectTransform content = UIKit.Box("content", view.Transform, 0f, 0f, 400f, 2000f);
        // Anchor and pivot both sit at the top left, so an anchored Y of 0 shows the top and
        // larger values move the content up. The position is reset afterwards because it is
        // measured from these points.
        content.AnchorMin = content.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        content.Pivot = new System.Numerics.Vector2(0f, 1f);
        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        Image track = UIKit.ImageBox("bar", ui.Root, 400f, 0f, 30f, 500f);
        RectTransform handle = UIKit.Box("handle", track.Transform, 0f, 0f, 0f, 0f);
        handle.GameObject.AddComponent<Image>();
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        scroll.VerticalScrollbar = bar;
        return (scroll, content, bar);
    }

    [Fact]
    public void AClampedListStopsAtItsEndsAndItsScrollbarFollows()
    {
        using var ui = new UIKit();
        (ScrollRect scroll, RectTransform content, Scrollbar bar) = MakeList(ui);
        ui.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The bar's size is the visible share, 500 / 2000, and position 1 means the top of the
        // list.
        Assert.Equal(0.25f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);

        ui.Press(200f, 100f);
        ui.MoveTo(200f, 200f);
        // The finger rises far more than the 1500 available, so the content stops at its end,
        // where the normalized position is 0.
        ui.MoveTo(200f, 2500f);
        ui.Release();
        Assert.Equal(1500f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, bar.Value, 3);

        // The handle is 0.25 × 500 = 125 high with 375 of travel. Centred on y 250 it gives (250 -
        // 62.5) / 375 = 0.5, and half of 1500 is 750.
        ui.Press(415f, 250f);
        ui.Release();
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(750f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheMouseWheelScrollsTheListUnderTheCursor()
    {
        using var ui = new UIKit();
        (ScrollRect scroll, RectTransform content, _) = MakeList(ui);
        scroll.ScrollSensitivity = 50f;
        // The pointer only hovers here, since the wheel needs a position but no press.
        ui.T.Host.Pointer(new System.Numerics.Vector2(200f, 200f), false);
        // A negative wheel step scrolls down: 2 × 50 = 100. The later step of 5 would go back 250,
        // past the top, and is clamped to 0.
        ui.T.Host.Loop.FeedScroll(-2f);
        ui.Step();
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);
        ui.T.Host.Loop.FeedScroll(5f);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }
}
