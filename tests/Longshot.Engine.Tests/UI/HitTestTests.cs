/*
 * Checks which object a screen point hits when images overlap, belong to different canvases, are
 * masked, or are scaled and rotated. Each test builds images under a UIKit root and asks HitAt,
 * which lays out the current canvases and then casts at the point. No frames are stepped and no
 * pointer events are sent, so these tests cover only the choice of target. The canvas system is
 * reached through a static Current, so HitAt needs a live UIKit in the calling test.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Layout runs before the cast so that changes made since the last call, such as a new sibling
    /// order or sort order, count. Null means that nothing was hit.
    /// </summary>
    private static GameObject? HitAt(float x, float y)
    {
        CanvasSystem.Current.Layout();
        return CanvasSystem.Current.Raycast(new Vector2(x, y));
    }

    [Fact]
    public void TheLaterSiblingAndTheChildAreOnTop()
    {
        using var ui = new UIKit();
        Image back = UIKit.ImageBox("back", ui.Root, 0f, 0f, 500f, 500f);
        Image front = UIKit.ImageBox("front", ui.Root, 200f, 200f, 500f, 500f);
        Image child = UIKit.ImageBox("child", back.Transform, 50f, 50f, 100f, 100f);
        Assert.Same(back.GameObject, HitAt(10f, 10f));
        // Both images cover 300, 300 and the later sibling wins; moving front to first place below
        // turns the result round.
        Assert.Same(front.GameObject, HitAt(300f, 300f));
        Assert.Same(child.GameObject, HitAt(100f, 100f));
        Assert.Null(HitAt(900f, 100f));
        front.Transform.SetAsFirstSibling();
        Assert.Same(back.GameObject, HitAt(300f, 300f));
    }

    [Fact]
    public void HigherSortOrderCanvasTakesThePointerFirst()
    {
        using var ui = new UIKit();
        Canvas top = UIKit.MakeCanvas("Top", sortOrder: 10);
        Image overlay = UIKit.ImageBox("overlay", top.RectTransform, 0f, 0f, 300f, 300f);
        Image below = UIKit.ImageBox("below", ui.Root, 0f, 0f, 300f, 300f);
        Assert.Same(overlay.GameObject, HitAt(100f, 100f));
        // Dropping the sort order from 10 to -1 puts the whole canvas behind the root one, though
        // neither image moved.
        top.SortOrder = -1;
        Assert.Same(below.GameObject, HitAt(100f, 100f));
    }

    /// <summary>
    /// Each case fills its own 100 wide slot over a large back image and is probed in the middle of
    /// the slot. Getting back means the case let the pointer through.
    /// </summary>
    [Fact]
    public void PassThroughCases()
    {
        using var ui = new UIKit();
        Image back = UIKit.ImageBox("back", ui.Root, 0f, 0f, 1000f, 1000f);
        Image noTarget = UIKit.ImageBox("noTarget", ui.Root, 0f, 0f, 100f, 100f);
        noTarget.RaycastTarget = false;
        Image hidden = UIKit.ImageBox("hidden", ui.Root, 100f, 0f, 100f, 100f);
        hidden.GameObject.SetActive(false);
        Image disabled = UIKit.ImageBox("disabled", ui.Root, 200f, 0f, 100f, 100f);
        disabled.Enabled = false;
        Image grouped = UIKit.ImageBox("grouped", ui.Root, 300f, 0f, 100f, 100f);
        // The child fills its parent, so a hit on back at x 350 shows that the group's setting
        // covers descendants as well as its own object.
        UIKit.ImageBox("groupedChild", grouped.Transform, 0f, 0f, 100f, 100f);
        grouped.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Image invisible = UIKit.ImageBox("invisible", ui.Root, 400f, 0f, 100f, 100f);
        // A clear colour does not let the pointer through: unlike the cases above, this image is
        // still hit.
        invisible.Color = Color.Clear;

        Assert.Same(back.GameObject, HitAt(50f, 50f));
        Assert.Same(back.GameObject, HitAt(150f, 50f));
        Assert.Same(back.GameObject, HitAt(250f, 50f));
        Assert.Same(back.GameObject, HitAt(350f, 50f));
        Assert.Same(invisible.GameObject, HitAt(450f, 50f));
    }

    [Fact]
    public void AMaskHidesItsChildrenFromThePointerOutsideIt()
    {
        using var ui = new UIKit();
        Image viewport = UIKit.ImageBox("viewport", ui.Root, 0f, 0f, 200f, 200f);
        viewport.GameObject.AddComponent<RectMask>();
        Image item = UIKit.ImageBox("item", viewport.Transform, 100f, 100f, 400f, 400f);
        Assert.Same(item.GameObject, HitAt(150f, 150f));
        // The item reaches to 500, but the viewport ends at 200, so this point is on the item and
        // outside the mask.
        Assert.Null(HitAt(300f, 300f));
    }

    [Fact]
    public void ScaledAndRotatedRectanglesAreHitInTheirOwnShape()
    {
        using var ui = new UIKit();
        Image box = UIKit.ImageBox("box", ui.Root, 500f, 500f, 200f, 20f);
        // With the pivot at the centre the box turns about 500, 500. Scaling makes it 400 long and
        // the turn stands it upright, so it covers y 300 to 700 and only x 490 to 510. The second
        // probe would hit if the rotation were ignored.
        box.RectTransform.Pivot = new Vector2(0.5f);
        box.Transform.LocalRotation = Rotation3D.Euler(0f, 0f, 90f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Same(box.GameObject, HitAt(500f, 690f));
        Assert.Null(HitAt(690f, 500f));
    }
}
