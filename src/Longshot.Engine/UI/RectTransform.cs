using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors in its parent's rectangle, a pivot, a
/// size and an anchored position, in canvas units. The local position of the transform follows from
/// these; moving the transform directly (a tween, SetParent keeping the world pose) moves the anchored
/// position with it. Under a screen canvas, world coordinates are screen pixels (origin bottom left).
/// </summary>
public sealed class RectTransform : Transform, ICopyHook
{
    [SceneValue] private Vector2 _anchorMin = new(0.5f);
    [SceneValue] private Vector2 _anchorMax = new(0.5f);
    [SceneValue] private Vector2 _anchoredPosition;
    [SceneValue] private Vector2 _sizeDelta = new(100f);
    [SceneValue] private Vector2 _pivot = new(0.5f);

    // The local x and y this rectangle last wrote or adopted; a different local position means someone moved it.
    private Vector2 _syncedLocal;
    private bool _layerChecked;
    private bool _laidOut;

    /// <summary>The local rectangle as of the last layout pass (valid while drawing and hit-testing a frame).</summary>
    internal Rect CachedRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Adopt(); _anchorMin = value; SyncTree(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Adopt(); _anchorMax = value; SyncTree(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Adopt(); _pivot = value; SyncTree(); }
    }

    /// <summary>The size beyond the anchors' spread: the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Adopt(); _sizeDelta = value; SyncTree(); }
    }

    /// <summary>The pivot's offset from the anchor reference point (the point of the anchors' box at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { Adopt(); _anchoredPosition = value; SyncSelf(ParentRect()); }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            Adopt();
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            SyncTree();
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            Adopt();
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            SyncTree();
        }
    }

    /// <summary>The rectangle in local coordinates: the pivot at the origin.</summary>
    public Rect Rect => LocalRect(ParentSize());

    /// <summary>The rectangle's width and height in canvas units.</summary>
    public Vector2 Size => ComputeSize(ParentSize());

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parent = ParentSize();
        Vector2 delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Stretches the rectangle over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public void StretchToParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Adopt();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y);
        SyncTree();
    }

    /// <summary>The four corners in world coordinates (screen pixels under a screen canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        SyncFromRoot();
        Rect r = LocalRect(ParentSize());
        Matrix4x4 m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The screen rectangle that bounds the corners (pixels, origin bottom left).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return BoundsOf(c);
        }
    }

    /// <summary>Where a screen point falls in the local rectangle's plane; false when the plane is edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        SyncFromRoot();
        return ScreenToLocalNoSync(screen, out local);
    }

    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out Vector2 local) && Rect.Contains(local);

    internal bool ScreenToLocalNoSync(Vector2 screen, out Vector2 local)
    {
        Matrix4x4 toLocal = WorldToLocalMatrix;
        Vector3 origin = Vector3.Transform(new Vector3(screen, 0f), toLocal);
        Vector3 along = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        local = new Vector2(origin.X, origin.Y);
        if (MathF.Abs(along.Z) < 1e-6f) return MathF.Abs(origin.Z) < 1e-4f;
        float t = -origin.Z / along.Z;
        local = new Vector2(origin.X + along.X * t, origin.Y + along.Y * t);
        return true;
    }

    internal static Rect BoundsOf(ReadOnlySpan<Vector3> c)
    {
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>Sets every placement value at once without syncing; the layout pass syncs the tree after.</summary>
    internal void Drive(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Adopt();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
    }

    /// <summary>Sets the anchors without syncing (a control placing its parts during the layout pass).</summary>
    internal void DriveAnchors(Vector2 anchorMin, Vector2 anchorMax)
    {
        Adopt();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
    }

    /// <summary>Sets the size beyond the anchors without syncing (a size fitter during the layout pass).</summary>
    internal void DriveSizeDelta(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    /// <summary>The size as of the last layout pass, or worked out now for a rectangle not laid out yet.</summary>
    internal Vector2 CachedRectSizeOrCompute() => _laidOut ? CachedRect.Size : Size;

    internal Vector2 ComputeSize(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    internal Rect LocalRect(Vector2 parentSize)
    {
        Vector2 size = ComputeSize(parentSize);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.ComputeSize(p.ParentSize()) : Vector2.Zero;

    private Rect ParentRect() => Parent is RectTransform p ? p.LocalRect(p.ParentSize()) : default;

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.PointAt(Vector2.Lerp(_anchorMin, _anchorMax, _pivot));

    /// <summary>Takes over a move of the transform made since the last sync as a new anchored position.</summary>
    private void Adopt() => Adopt(ParentRect());

    private void Adopt(Rect parentRect)
    {
        Vector3 local = LocalPosition;
        if (local.X == _syncedLocal.X && local.Y == _syncedLocal.Y) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        _syncedLocal = new Vector2(local.X, local.Y);
    }

    /// <summary>Brings the local position in line with the anchored position in the given parent rectangle.</summary>
    internal void SyncSelf(Rect parentRect)
    {
        if (!_layerChecked) CheckLayer();
        Adopt(parentRect);
        Vector2 target = AnchorReference(parentRect) + _anchoredPosition;
        Vector3 local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y) LocalPosition = new Vector3(target, local.Z);
        _syncedLocal = target;
        CachedRect = LocalRect(parentRect.Size);
        _laidOut = true;
    }

    /// <summary>Syncs this rectangle and every rectangle below it, top down.</summary>
    internal void SyncTree() => SyncTree(ParentRect());

    internal void SyncTree(Rect parentRect)
    {
        SyncSelf(parentRect);
        Rect own = CachedRect;
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.SyncTree(own);
    }

    /// <summary>Syncs the chain of rectangles from the root down to this one, so world queries are current.</summary>
    internal void SyncFromRoot()
    {
        if (Parent is RectTransform p) p.SyncFromRoot();
        else
        {
            Canvas? canvas = GameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.Enabled && GameLoop.Current is { } loop) canvas.FitToScreen(loop.ScreenWidth, loop.ScreenHeight);
        }
        SyncSelf(ParentRect());
    }

    /// <summary>UI objects go on the UI layer unless they were given another one.</summary>
    internal override void BecameTransform() => CheckLayer();

    private void CheckLayer()
    {
        _layerChecked = true;
        if (GameObject.Layer == 0) GameObject.Layer = Canvas.UILayer;
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map)
    {
        if (source is RectTransform original) _syncedLocal = original._syncedLocal;
    }
}
