/*
 * Scrolling is done by writing the content's AnchoredPosition; fractions, limits and bar sizes are
 * then measured from where the content lies. The drag and wheel handlers write it as events
 * arrive. LateUpdate then takes in scroll bar moves, coasts or springs back when no drag is on,
 * refreshes the bars and reports a changed position, in that order. The velocity links the two
 * halves: it is sampled while dragging and spent in Coast after release.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.UI;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// A scroll view: the finger drags the content rectangle within the viewport (this object's rectangle
/// when none is set), with inertia after release, an elastic or hard stop at the ends, mouse wheel
/// scrolling and optional scroll bars. Normalised positions run 0 to 1: vertical 1 shows the top.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICopyHook, IContentLoaded
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovementType MovementType = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;

    /// <summary>The share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units per notch of the mouse wheel.</summary>
    public float ScrollSensitivity = 60f;

    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;
    public UIValueEvent<Vector2> OnValueChanged = new();

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate; during a drag the next one
    /// derives the speed from the distance moved since.
    /// </summary>
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// The value read back from the bar after it was last set; NaN until then, and FollowScrollbars
    /// ignores the bar while it is NaN.
    /// </summary>
    private float _horizontalBarShown = float.NaN;
    private float _verticalBarShown = float.NaN;
    private Vector2 _reportedPosition = new(float.NaN);

    /// <summary>
    /// In units of AnchoredPosition per second. A value set here carries the content only while no
    /// drag is on, and Coast zeroes it when Inertia is off, unless an elastic return is using it.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport != null ? Viewport : Canvas.EnsureRectTransform(GameObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Ends the drag and the coasting, so that enabling the object again does not resume either.
    /// </summary>
    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The start point is taken in the viewport's space, which stays put while the content
        // moves; measured in the content's own space, the drag would feed back into itself.
        if (Content == null || !ViewRect.ScreenPointToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !ViewRect.ScreenPointToLocal(eventData.Position, out Vector2 local)) return;
        // The position is rebuilt from the drag's start on each event, so the elastic resistance
        // is not applied on top of itself and the content returns to its start when the finger
        // does.
        Vector2 position = _contentStart + Mask(local - _pointerStart);
        Vector2 offset = Offset(position - Content.AnchoredPosition);
        // Adding the offset puts the content exactly at its limit, which is the whole answer for
        // Clamped. Elastic then lets it past the limit again by a reduced amount; Unrestricted has
        // a zero offset.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 view = ViewRect.Rect.Size;
            if (offset.X != 0f) position.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, view.Y);
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        // The wheel drives one axis, the vertical one when it is enabled. A positive delta lowers
        // the content, towards its top end.
        Vector2 delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may overshoot here; Coast pulls it back in the following updates.
        if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        Content.AnchoredPosition = position;
        eventData.Used = true;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        // Must run before UpdateScrollbars, which overwrites the bar values and would lose the
        // finger's move.
        FollowScrollbars();
        float dt = Time.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (!_dragging && dt > 0f) position = Coast(position, dt);
        else if (_dragging && Inertia && dt > 0f)
            _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, MathEx.Clamp01(dt * 10f));
        if (position != Content.AnchoredPosition) Content.AnchoredPosition = position;
        _previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();
        Vector2 now = NormalizedPosition;
        if (now != _reportedPosition)
        {
            // The NaN start differs from any position, so the first update only records where the
            // content is and raises no event.
            bool first = float.IsNaN(_reportedPosition.X);
            _reportedPosition = now;
            if (!first) OnValueChanged.Invoke(now);
        }
    }

    /// <summary>
    /// Advances one frame without a finger, each axis on its own, and leaves the new speed in
    /// _velocity. Content must not be null.
    /// </summary>
    private Vector2 Coast(Vector2 position, float dt)
    {
        Vector2 offset = Offset(Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            float v = SliderAxis.Get(_velocity, axis);
            float p = SliderAxis.Get(position, axis);
            float o = SliderAxis.Get(offset, axis);
            // An axis outside its limits springs back even when Inertia is off. The minimum time
            // keeps SmoothDamp from dividing by zero.
            if (MovementType == ScrollMovementType.Elastic && o != 0f)
                p = SmoothDamp(p, p + o, ref v, MathF.Max(Elasticity, 0.001f), dt);
            else if (Inertia)
            {
                // Raising the rate to the frame time makes the slowdown independent of frame rate:
                // at 0.135, a speed of 1000 is about 367 after half a second and 135 after one.
                // Below 1 unit per second it stops.
                v *= MathF.Pow(MathEx.Clamp01(DecelerationRate), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            _velocity = SliderAxis.With(_velocity, axis, v);
            position = SliderAxis.With(position, axis, p);
        }
        if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content!.AnchoredPosition);
        return position;
    }

    /// <summary>A scroll bar moved by the finger since it was last set moves the content.</summary>
    private void FollowScrollbars()
    {
        if (HorizontalScrollbar != null && !float.IsNaN(_horizontalBarShown) && HorizontalScrollbar.Value != _horizontalBarShown)
        {
            HorizontalNormalizedPosition = HorizontalScrollbar.Value;
            _velocity.X = 0f;
        }
        if (VerticalScrollbar != null && !float.IsNaN(_verticalBarShown) && VerticalScrollbar.Value != _verticalBarShown)
        {
            VerticalNormalizedPosition = VerticalScrollbar.Value;
            _velocity.Y = 0f;
        }
    }

    private void UpdateScrollbars()
    {
        (Rect view, Rect content) = Bounds();
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = content.Width > 0f ? MathEx.Clamp01(view.Width / content.Width) : 1f;
            HorizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
            // Read back rather than remembered as sent, because a stepped bar rounds: with 5
            // steps, 0.6 becomes 0.5, and comparing with 0.6 would look like a finger's move.
            _horizontalBarShown = HorizontalScrollbar.Value;
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Height > 0f ? MathEx.Clamp01(view.Height / content.Height) : 1f;
            VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
            _verticalBarShown = VerticalScrollbar.Value;
        }
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>The view and the content's bounds, both in the viewport's local units.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        RectTransform view = ViewRect;
        Rect viewRect = view.Rect;
        // Without content both rectangles are equal, so nothing is left to scroll.
        if (Content == null) return (viewRect, viewRect);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        Matrix4x4 toView = view.WorldToLocalMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], toView);
        return (viewRect, RectTransform.BoundsOf(corners));
    }

    /// <summary>How far the content, moved by delta, must go back to sit within its limits.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        (Rect view, Rect content) = Bounds();
        Vector2 min = content.Min + delta, max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content narrower than the view is held at the left edge; the vertical case below
            // holds shorter content at the top.
            if (max.X - min.X < view.Width || min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y - min.Y < view.Height || max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// The hidden length before the view's start over all hidden length: content 1000 high in a
    /// view of 400 has 600 spare, so a content bottom 150 below the view's gives 0.25. Content that
    /// fits reads as left or top. Overstretched content can read outside 0 to 1.
    /// </summary>
    private float Normalized(int axis)
    {
        (Rect view, Rect content) = Bounds();
        float spare = SliderAxis.Get(content.Size, axis) - SliderAxis.Get(view.Size, axis);
        float gap = SliderAxis.Get(view.Min, axis) - SliderAxis.Get(content.Min, axis);
        if (spare <= 0f) return axis == 1 ? 1f : 0f;
        return gap / spare;
    }

    /// <summary>
    /// The inverse of Normalized, with the value clamped; content that fits is left alone.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        (Rect view, Rect content) = Bounds();
        float spare = SliderAxis.Get(content.Size, axis) - SliderAxis.Get(view.Size, axis);
        if (spare <= 0f) return;
        float wantedMin = SliderAxis.Get(view.Min, axis) - MathEx.Clamp01(value) * spare;
        float shift = wantedMin - SliderAxis.Get(content.Min, axis);
        Content.AnchoredPosition += SliderAxis.With(Vector2.Zero, axis, shift);
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays under the view's size: pulling 100 too
    /// far in a view of 500 shows about 49.5.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? overStretch : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// One step of a critically damped spring, with a polynomial standing in for the exponential so
    /// that long frames stay stable. From 100 towards 0 at rest, with a time of 0.1 and a step of
    /// 0.02, it returns about 93.8 and a velocity near -536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
