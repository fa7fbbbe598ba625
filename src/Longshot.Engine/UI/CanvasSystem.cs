/*
 * Holds the enabled canvases and the world texts and bars, and turns them into draw lists.
 * BuildDrawList first runs Layout, which rebuilds the sorted list of roots and sets the rectangles
 * of each tree from the top down, then paints the same roots depth first. Raycast walks that list
 * and those trees backwards, so it depends on a Layout having run and sees the rectangles it left.
 * World widgets take a separate path, painted for one camera at a time. Failures are caught and
 * logged per canvas or graphic, so one broken object does not stop the rest.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// The running canvases and world widgets. Lays the canvases out over the screen, finds the topmost
/// UI object under a screen point, and fills the draw list the host paints after the 3D views.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Derived from _canvases by CollectRoots on each layout; apart from that, only Remove changes
    /// it.
    /// </summary>
    private readonly List<Canvas> _roots = new();
    private readonly List<WorldText> _worldTexts = new();
    private readonly List<WorldBar> _worldBars = new();
    private readonly WorldWidgetPainter _worldPainter = new();
    /// <summary>
    /// Only ever rises, so no two registrations share a number and equal sort orders still have a
    /// definite order.
    /// </summary>
    private long _registrations;

    /// <summary>The loop's canvas system, created on first use.</summary>
    public static CanvasSystem Current => GameLoop.Require().GetOrAddSystem<CanvasSystem>();

    /// <summary>The root canvases in paint order (lowest sort order first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> RootCanvases => _roots;

    public IReadOnlyList<WorldText> WorldTexts => _worldTexts;

    public IReadOnlyList<WorldBar> WorldBars => _worldBars;

    internal void Add(Canvas canvas)
    {
        // A second Add keeps the first number. A canvas that was disabled and enabled again has
        // been removed in between, so it gets a higher number and paints above others of equal
        // sort order.
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        // Also leaves the root list at once, so a Raycast before the next layout does not reach a
        // disabled canvas.
        _roots.Remove(canvas);
    }

    internal void Add(WorldText text)
    {
        if (!_worldTexts.Contains(text)) _worldTexts.Add(text);
    }

    internal void Remove(WorldText text) => _worldTexts.Remove(text);

    internal void Add(WorldBar bar)
    {
        if (!_worldBars.Contains(bar)) _worldBars.Add(bar);
    }

    internal void Remove(WorldBar bar) => _worldBars.Remove(bar);

    /// <summary>Fits the root canvases to the screen and places every rectangle below them.</summary>
    public void Layout()
    {
        GameLoop loop = GameLoop.Require();
        CollectRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas canvas = _roots[i];
            try
            {
                canvas.FitToScreen(loop.ScreenWidth, loop.ScreenHeight);
                LayoutTree(canvas.RectTransform, default);
            }
            catch (Exception ex)
            {
                Log.Exception($"{canvas.GameObject.Path} (Canvas) layout", ex);
            }
        }
    }

    private void CollectRoots()
    {
        _roots.Clear();
        // A canvas under another enabled canvas is left out because the walk of the outer tree
        // already covers it; listing it too would lay it out and paint it twice.
        foreach (Canvas c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _roots.Add(c);
        // Insertion sort, in place. Sort orders 5, 0, 5 registered as 1, 2, 3 end as 0 (2), 5 (1),
        // 5 (3): the 0 moves ahead of the first 5, and the last 5 stays behind it because its
        // registration is later.
        for (int i = 1; i < _roots.Count; i++)
        {
            Canvas key = _roots[i];
            int j = i - 1;
            while (j >= 0 && PaintsAfter(_roots[j], key)) { _roots[j + 1] = _roots[j]; j--; }
            _roots[j + 1] = key;
        }
    }

    private static bool PaintsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.RegistrationOrder > b.RegistrationOrder;

    /// <summary>
    /// The order of steps matters. Self controllers such as ContentSizeFitter change the size
    /// delta, SyncSelf then works out this rectangle from it and the parent's, and only then can a
    /// layout group place children inside it. Children come last, since each needs the finished
    /// rectangle of its parent. Inactive children, and those without a RectTransform, are skipped
    /// with everything below them.
    /// </summary>
    private static void LayoutTree(RectTransform rt, Rect parentRect)
    {
        IReadOnlyList<Component> components = rt.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController self && components[i] is Behaviour { IsActiveAndEnabled: true }) self.LayoutSelf(rt);
        rt.SyncSelf(parentRect);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController group && components[i] is Behaviour { IsActiveAndEnabled: true }) group.LayoutChildren(rt);
        Rect own = rt.CachedRect;
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf) LayoutTree(child, own);
    }

    /// <summary>Lays out and fills the list with every root canvas's triangles and glyphs, in paint order.</summary>
    public void BuildDrawList(UIDrawList list)
    {
        // Must come before painting, which reads the root order and the cached rectangles.
        Layout();
        list.Clear();
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas canvas = _roots[i];
            try
            {
                Paint(canvas.GameObject, 1f, canvas.ReferencePixelsPerUnit, list);
            }
            catch (Exception ex)
            {
                Log.Exception($"{canvas.GameObject.Path} (Canvas) paint", ex);
            }
            // Paint puts the clip back only when it returns normally. Clearing it here stops an
            // exception below a mask from leaving the next canvas clipped.
            list.SetClip(false, default);
        }
    }

    /// <summary>Fills the list with the world texts and bars as one camera sees them, in screen pixels.</summary>
    public void BuildWorldDrawList(Camera camera, UIDrawList list)
    {
        list.Clear();
        try
        {
            _worldPainter.Paint(camera, _worldBars, _worldTexts, list);
        }
        catch (Exception ex)
        {
            Log.Exception($"{camera.GameObject.Path} (Camera) world widgets", ex);
        }
    }

    /// <summary>
    /// Paints an object's graphics in component order, then its children, so children cover their
    /// parent and later siblings cover earlier ones. The alpha passed down is the product of the
    /// groups so far; at 0 the whole subtree is skipped.
    /// </summary>
    private static void Paint(GameObject go, float alpha, float referencePixelsPerUnit, UIDrawList list)
    {
        if (!go.ActiveSelf || go.Transform is not RectTransform rt) return;
        IReadOnlyList<Component> components = go.Components;
        alpha = GroupAlpha(components, alpha);
        if (alpha <= 0f) return;
        bool wasClipped = list.IsClipped;
        Rect oldClip = list.ClipRect;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            // Caught per graphic, so the object's other graphics and its children are still
            // painted.
            try
            {
                graphic.Populate(list, rt, alpha, referencePixelsPerUnit);
            }
            catch (Exception ex)
            {
                Log.Exception($"{go.Path} ({graphic.GetType().Name}) paint", ex);
            }
        }
        // Set after the object's own graphics, so a mask clips only what is below it. A nested
        // mask is intersected with the clip in force and can only narrow it.
        if (HasMask(components))
        {
            Rect mask = ScreenBounds(rt);
            list.SetClip(true, wasClipped ? oldClip.Intersect(mask) : mask);
        }
        for (int i = 0; i < rt.ChildCount; i++) Paint(rt.GetChild(i).GameObject, alpha, referencePixelsPerUnit, list);
        // Gives the next sibling the clip that was in force before this object.
        list.SetClip(wasClipped, oldClip);
    }

    /// <summary>
    /// With 0.5 from above, a group of alpha 0.4 gives 0.2, or 0.4 when it ignores parent groups.
    /// Disabled groups change nothing.
    /// </summary>
    private static float GroupAlpha(IReadOnlyList<Component> components, float alpha)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                alpha = group.IgnoreParentGroups ? group.ClampedAlpha : alpha * group.ClampedAlpha;
        return alpha;
    }

    private static bool HasMask(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>
    /// World coordinates under a fitted canvas are screen pixels, so the transformed corners need
    /// no further conversion. All four are taken because a rotated rectangle has its extremes at
    /// any of them: a 100 by 100 square turned 45 degrees at scale 1 gives bounds about 141 wide.
    /// </summary>
    internal static Rect ScreenBounds(RectTransform rt)
    {
        Rect r = rt.CachedRect;
        Matrix4x4 m = rt.LocalToWorldMatrix;
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        c[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        c[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        c[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
        return RectTransform.BoundsOf(c);
    }

    /// <summary>
    /// The topmost UI object under a screen point: canvases from the highest sort order down, and in
    /// each the reverse of paint order. Only graphics that take the pointer count; subtrees under a
    /// canvas group that does not block, and masked parts outside their mask, are passed through.
    /// Uses the layout of the last pass.
    /// </summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _roots[i];
            // Checked again because the canvas may have changed since the roots were collected.
            if (!canvas.IsActiveAndEnabled) continue;
            GameObject? hit = Hit(canvas.GameObject, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Mirrors Paint in reverse: last child first, and the object's own graphics only after all
    /// children have missed, so the first hit is the one painted on top.
    /// </summary>
    private static GameObject? Hit(GameObject go, Vector2 screen)
    {
        if (!go.ActiveSelf || go.Transform is not RectTransform rt) return null;
        IReadOnlyList<Component> components = go.Components;
        // Ends the search for the whole subtree, even where a group further down does block.
        if (PassesPointer(components)) return null;
        // Outside the mask, the object's own graphics are passed over along with its children.
        if (HasMask(components) && !InRect(rt, screen)) return null;
        for (int i = rt.ChildCount - 1; i >= 0; i--)
        {
            GameObject? hit = Hit(rt.GetChild(i).GameObject, screen);
            if (hit != null) return hit;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitTest(rt, screen)) return go;
        return null;
    }

    private static bool PassesPointer(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }) return true;
        return false;
    }

    /// <summary>
    /// Compares in the rectangle's local space, so rotation and scale are accounted for. A point
    /// that cannot be converted counts as outside.
    /// </summary>
    private static bool InRect(RectTransform rt, Vector2 screen) =>
        rt.ScreenToLocalNoSync(screen, out Vector2 local) && rt.CachedRect.Contains(local);
}
