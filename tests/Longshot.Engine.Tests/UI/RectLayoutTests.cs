/*
 * Checks where rectangles land on screen by building small element trees in a headless UIKit,
 * stepping a frame and comparing screen rectangles. The origin is the bottom left corner with y
 * pointing up, so an element at the top has a large y. At the default 1080 × 1920 screen one
 * canvas unit is one pixel; other sizes bring in the canvas scale. Some tests read a value
 * straight after a setter, with no step between, and so also require the change to be immediate.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class RectLayoutTests
{
    // Element 200 × 100 canvas units, offset (20, -30) or (0, 0) from its anchors, on a 1080-wide canvas.
    public static TheoryData<int, int, float, float, float, float, float, float, float, float, Rect> Presets => new()
    {
        // screen,    anchorMin, anchorMax,  pivot,     position,  expected screen rectangle
        { 1080, 1920, 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, new Rect(20f, 1790f, 200f, 100f) },     // top left
        { 540, 960, 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, new Rect(10f, 895f, 100f, 50f) },
        { 1080, 1920, 1f, 0f, 1f, 0f, 1f, 0f, -20f, 30f, new Rect(860f, 30f, 200f, 100f) },     // bottom right
        { 540, 960, 1f, 0f, 1f, 0f, 1f, 0f, -20f, 30f, new Rect(430f, 15f, 100f, 50f) },
        { 1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, new Rect(440f, 910f, 200f, 100f) }, // centre
        { 540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, new Rect(220f, 455f, 100f, 50f) },
        { 1080, 1920, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, new Rect(-100f, 1820f, 1280f, 100f) },   // top stretch, sizeDelta widens
        { 540, 960, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, new Rect(-50f, 910f, 640f, 50f) },
    };

    /// <summary>
    /// In the first row both anchors sit at (0, 1920) and the pivot is the element's top left
    /// corner, which lands at (20, 1890); subtracting the height of 100 gives y = 1790. At 540 ×
    /// 960 the scale is 0.5, so each number halves. In the stretch rows the anchors span the full
    /// 1080 units and the size delta of 200 is added to that, giving 1280; the centred pivot shares
    /// the excess, hence x = -100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void AnchorPresetsPlaceTheRectangleOnScreen(int width, int height, float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY, float x, float y, Rect expected)
    {
        using var ui = new UIKit(width, height);
        var rt = UIKit.Box("box", ui.Root, 0f, 0f, 200f, 100f);
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(x, y);
        ui.Step();
        AssertRect(expected, rt.ScreenRect);
    }

    /// <summary>
    /// The reference is 1080 × 1920, and match 0 takes the width ratio while 1 takes the height
    /// ratio. In between, the logarithms of the ratios are mixed: for 1200 × 1920 the ratios are
    /// 1.1111 and 1, so a match of 0.5 gives the square root of 1.1111, or 1.0541, and not the
    /// plain average 1.0556. The root size is the screen size divided by the scale, here 1200 /
    /// 1.0541 = 1138.42.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1200, 1920, 0f, 1.1111111f, 1080f, 1728f)]
    [InlineData(1200, 1920, 1f, 1f, 1200f, 1920f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920f)]
    [InlineData(1200, 1920, 0.5f, 1.0540926f, 1138.42f, 1821.47f)]
    public void ScalerMatchesWidthHeightOrTheirLogarithmicBlend(int width, int height, float match, float expected, float rootWidth, float rootHeight)
    {
        using var ui = new UIKit(width, height);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        ui.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(rootWidth, ui.Root.Size.X, 2);
        Assert.Equal(rootHeight, ui.Root.Size.Y, 2);
    }

    /// <summary>
    /// With the default match the scale is 1200 / 1080 = 1.1111, so the 100 unit box covers 111.11
    /// pixels and starts at 1200 - 111.11 = 1088.89. Matching the height brings the scale to 1 and
    /// the box back to 100 pixels, still touching the top right corner.
    /// </summary>
    [Fact]
    public void ChangingTheMatchAtRunTimeMovesAnchoredElements()
    {
        using var ui = new UIKit(1200, 1920);
        var rt = UIKit.Box("corner", ui.Root, 0f, 0f, 100f, 100f);
        // Box anchors to the bottom left; moving anchors and pivot to (1, 1) with a zero anchored
        // position pins the element's top right corner to that of the root.
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.One;
        ui.Step();
        AssertRect(new Rect(1088.89f, 1808.89f, 111.11f, 111.11f), rt.ScreenRect);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        ui.Step();
        AssertRect(new Rect(1100f, 1820f, 100f, 100f), rt.ScreenRect);
    }

    /// <summary>
    /// The canvas scale is 0.5 here, so canvas position (100, 200) becomes pixel (50, 100). The
    /// pivot is the bottom left corner, so the size plays no part.
    /// </summary>
    [Fact]
    public void WorldPositionOfAUIObjectIsItsScreenPixel()
    {
        using var ui = new UIKit(540, 960);
        var rt = UIKit.Box("box", ui.Root, 100f, 200f, 50f, 50f);
        ui.Step();
        Assert.Equal(new Vector3(50f, 100f, 0f), rt.Position);
    }

    /// <summary>
    /// The two positions are views of one place and must agree without a step. Moving the local
    /// position by (30, 40) turns the anchored (10, 20) into (40, 60), and setting the anchored
    /// position to zero takes (10, 20) off the starting local position.
    /// </summary>
    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndBack()
    {
        using var ui = new UIKit();
        var parent = UIKit.Box("parent", ui.Root, 100f, 100f, 400f, 400f);
        var child = UIKit.Box("child", parent, 10f, 20f, 50f, 50f);
        ui.Step();
        Vector3 before = child.LocalPosition;
        child.LocalPosition = before + new Vector3(30f, 40f, 0f);
        Assert.Equal(new Vector2(40f, 60f), child.AnchoredPosition);
        child.AnchoredPosition = new Vector2(0f, 0f);
        Assert.Equal(before - new Vector3(10f, 20f, 0f), child.LocalPosition);
    }

    /// <summary>
    /// The item starts at 100 + 50 = 150 on both axes. Under b, whose corner is at (600, 900), the
    /// same place is (150 - 600, 150 - 900) = (-450, -750).
    /// </summary>
    [Fact]
    public void ReparentingKeepsThePlaceOnScreen()
    {
        using var ui = new UIKit();
        var a = UIKit.Box("a", ui.Root, 100f, 100f, 300f, 300f);
        var b = UIKit.Box("b", ui.Root, 600f, 900f, 300f, 300f);
        var item = UIKit.Box("item", a, 50f, 50f, 40f, 40f);
        ui.Step();
        Rect before = item.ScreenRect;
        // The true argument asks for the world position to be kept; Box passes false, which is why
        // it sets the placement itself afterwards.
        item.SetParent(b, true);
        ui.Step();
        AssertRect(before, item.ScreenRect);
        Assert.Equal(new Vector2(-450f, -750f), item.AnchoredPosition);
    }

    /// <summary>
    /// The child hangs on the parent's top right corner, so widening the parent to 600 puts it at x
    /// = 600 - 50 = 550, with y = 200 - 50 = 150.
    /// </summary>
    [Fact]
    public void ResizingAParentMovesItsAnchoredChildrenAtOnce()
    {
        using var ui = new UIKit();
        var parent = UIKit.Box("parent", ui.Root, 0f, 0f, 400f, 200f);
        var child = UIKit.Box("child", parent, 0f, 0f, 50f, 50f);
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.One;
        ui.Step();
        // No step follows, so the child's rectangle has to be current as soon as the parent's size
        // is set.
        parent.SizeDelta = new Vector2(600f, 200f);
        AssertRect(new Rect(550f, 150f, 50f, 50f), child.ScreenRect);
    }

    /// <summary>
    /// The margins go in as left, bottom, right, top. The width is 400 - 10 - 30 = 360 and the
    /// height 300 - 20 - 40 = 240. OffsetMax is measured from the parent's top right corner, so
    /// insets there come out negative.
    /// </summary>
    [Fact]
    public void StretchToParentWithMarginsLeavesTheInsets()
    {
        using var ui = new UIKit();
        var parent = UIKit.Box("parent", ui.Root, 100f, 100f, 400f, 300f);
        var fill = UIKit.Box("fill", parent, 0f, 0f, 1f, 1f);
        fill.StretchToParent(10f, 20f, 30f, 40f);
        ui.Step();
        AssertRect(new Rect(110f, 120f, 360f, 240f), fill.ScreenRect);
        Assert.Equal(new Vector2(10f, 20f), fill.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), fill.OffsetMax);
    }

    /// <summary>
    /// Box sets no layer, so the value has to come from the engine. The number is pinned as well as
    /// the constant, so changing the constant alone fails here.
    /// </summary>
    [Fact]
    public void UIObjectsAreOnTheUILayer()
    {
        using var ui = new UIKit();
        var rt = UIKit.Box("box", ui.Root, 0f, 0f, 10f, 10f);
        ui.Step();
        Assert.Equal(Canvas.UILayer, rt.GameObject.Layer);
        Assert.Equal(5, Canvas.UILayer);
    }

    /// <summary>
    /// The fitter replaces the height of 10 with padding, three items and two gaps: 5 + 150 + 20 +
    /// 5 = 180. The first item is at the top, at y = 180 - 5 - 50 = 125, and the last rests on the
    /// bottom padding at y = 5. The group also widens the items from 100 to the content's 300.
    /// </summary>
    [Fact]
    public void VerticalLayoutStacksChildrenAndTheFitterSizesTheContent()
    {
        using var ui = new UIKit();
        var content = UIKit.Box("content", ui.Root, 0f, 0f, 300f, 10f);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.PaddingTop = 5f;
        group.PaddingBottom = 5f;
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>();
        var items = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            items[i] = UIKit.Box($"item{i}", content, 0f, 0f, 100f, 50f);
            items[i].GameObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
        }
        ui.Step();
        Assert.Equal(new Vector2(300f, 5f + 3 * 50f + 2 * 10f + 5f), content.Size);
        AssertRect(new Rect(0f, 125f, 300f, 50f), items[0].ScreenRect);
        AssertRect(new Rect(0f, 5f, 300f, 50f), items[2].ScreenRect);
    }

    /// <summary>
    /// Three cells and two gaps take 320 of the 330 units and a fourth would need 430, so a row
    /// holds three. Rows fill from the top: cell 4 is the second in the second row, at x = 110 and
    /// y = 400 - 100 - 10 - 100 = 190. The cell size overrides the 1 × 1 given to Box.
    /// </summary>
    [Fact]
    public void GridPlacesCellsRowByRow()
    {
        using var ui = new UIKit();
        var area = UIKit.Box("area", ui.Root, 0f, 0f, 330f, 400f);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++) cells[i] = UIKit.Box($"c{i}", area, 0f, 0f, 1f, 1f);
        ui.Step();
        AssertRect(new Rect(0f, 300f, 100f, 100f), cells[0].ScreenRect);
        AssertRect(new Rect(220f, 300f, 100f, 100f), cells[2].ScreenRect);
        AssertRect(new Rect(110f, 190f, 100f, 100f), cells[4].ScreenRect);
    }

    /// <summary>
    /// Compares after rounding to one decimal, which lets expected values such as 111.11 stand for
    /// 1000 / 9. The UI content tests use it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }
}
