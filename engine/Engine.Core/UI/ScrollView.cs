/*
 * Turns drags, wheel notches and normalized positions into changes of the content's anchored
 * position. The drag handlers place the content from the pointer, while LateUpdate estimates a
 * velocity from that motion and, once the drag ends, spends it on a glide or a spring back to the
 * ends. Every limit rests on GetBounds, which measures the content in the viewport's space;
 * CalculateOffset turns that into a correction and the normalized accessors into a fraction.
 * SetContentPosition and SetNormalized write the position and then raise ValueChanged, which
 * RecyclingGrid uses to refresh its cells.
 */
using System.Numerics;

namespace Engine;

public enum ScrollMovement : byte
{
    /// <summary>
    /// CalculateOffset returns zero in this mode, so neither the spring nor the clamp ever acts.
    /// </summary>
    Unrestricted,
    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content never leaves its ends.</summary>
    Clamped,
}

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (which clips it) by dragging and by the mouse
/// wheel, with inertia after a flick. Positions are the content's anchored position, in the viewport's units.
/// Runs on unscaled time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    /// <summary>
    /// Pointer and content positions at the drag's start. OnDrag works from these rather than from
    /// the last event, so errors don't add up and the content returns exactly when the pointer
    /// does.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag velocity is
    /// measured.
    /// </summary>
    private Vector2 _previousPosition;
    private Vector2 _velocity;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic spring takes (roughly) to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    /// <summary>Raised when the content moved, with the normalized position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0 at the bottom end, 1 at the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public void ScrollToTop()
    {
        _velocity = Vector2.Zero;
        VerticalNormalizedPosition = 1f;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        // Falls back to the component's own rectangle; without a RectTransform it stays null and
        // the drag, glide and normalized methods do nothing.
        Viewport ??= Transform as RectTransform;
    }

    protected internal override void OnDisable()
    {
        // Forgets the drag, so later OnDrag calls are ignored until OnBeginDrag succeeds again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerData data) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerData data)
    {
        // The pointer is measured in the viewport's space because the content itself moves during
        // the drag. If the conversion fails, no drag starts.
        if (Content == null || Viewport == null || !Viewport.ScreenToLocal(data.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerData data)
    {
        if (!_dragging || Content == null || Viewport == null || !Viewport.ScreenToLocal(data.Position, out var local)) return;
        var delta = Mask(local - _pointerStart);
        var position = _contentStart + delta;
        // The bounds are measured where the content is now, so the argument is the step from
        // there, not the whole drag distance.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Puts the content exactly at its end; the elastic branch then lets part of the overshoot
        // back in.
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerData data) => _dragging = false;

    /// <summary>
    /// The wheel moves the content at once and leaves the velocity alone. An elastic content may
    /// pass its end here, and LateUpdate springs it back.
    /// </summary>
    public void OnScroll(PointerData data)
    {
        if (Content == null) return;
        // A notch away from the user shows what lies above: the content moves down.
        var amount = -data.ScrollDelta * ScrollSensitivity;
        // Vertical wins when both axes are on. With a sensitivity of 50, a delta of +1 moves the
        // content 50 down, or 50 right if it scrolls only horizontally.
        var delta = Vertical ? new Vector2(0, amount) : new Vector2(-amount, 0);
        var position = Content.AnchoredPosition + delta;
        if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null || Viewport == null) return;
        var dt = Entity.App.Clock.UnscaledDeltaTime;
        // Also guards the division by dt below.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        // Waits for the drag to end, or the spring would fight the pointer.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Get(_velocity, axis);
                var off = Get(offset, axis);
                // Each axis chooses for itself: one may spring back while the other still glides.
                // The spring works even with Inertia off.
                if (Movement == ScrollMovement.Elastic && off != 0)
                {
                    var p = Get(position, axis);
                    Set(ref position, axis, SmoothDamp(p, p + off, ref speed, Elasticity, dt));
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: two
                    // half-second frames keep the same share as one whole second.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone would never reach zero, so slow glides are stopped here.
                    if (MathF.Abs(speed) < 1) speed = 0;
                    Set(ref position, axis, Get(position, axis) + speed * dt);
                }
                else speed = 0;
                Set(ref _velocity, axis, speed);
            }
            if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends in the new sample, 20% of it at 0.02 s, so one jerky frame doesn't decide the
            // flick.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        position = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        // No event is raised unless an enabled axis really moved.
        if (position == current) return;
        content.AnchoredPosition = position;
        ValueChanged?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>The content's bounds in the viewport's local units; a content smaller than the view counts as the view's size.</summary>
    private void GetBounds(out RectF view, out RectF content)
    {
        view = Viewport!.Rect;
        var c = Content!;
        var toView = c.LayoutWorldMatrix;
        // If the viewport's matrix can't be inverted, as with a zero scale, the points stay in
        // world space.
        if (Matrix3x2.Invert(Viewport.LayoutWorldMatrix, out var inv)) toView *= inv;
        var r = c.Rect;
        // All four corners are needed because a rotated content's box isn't given by two of them.
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(r.Min, toView);
        pts[1] = Vector2.Transform(r.Max, toView);
        pts[2] = Vector2.Transform(new Vector2(r.XMin, r.YMax), toView);
        pts[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), toView);
        var b = UiGeometry.Bounds(pts);
        var min = b.Min;
        var max = b.Max;
        var pivot = c.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // Pads a small content around its pivot so that it has nothing to scroll. With a view
            // of 300, a content of 100 and a pivot of 1, the 200 spare all goes below, keeping it
            // at the top.
            var diff = Get(view.Size, axis) - (Get(max, axis) - Get(min, axis));
            if (diff <= 0) continue;
            Set(ref min, axis, Get(min, axis) - diff * Get(pivot, axis));
            Set(ref max, axis, Get(max, axis) + diff * (1 - Get(pivot, axis)));
        }
        content = RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content == null || Viewport == null) return Vector2.Zero;
        GetBounds(out var view, out var content);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var minOffset = view.XMin - (content.XMin + delta.X);
            var maxOffset = view.XMax - (content.XMax + delta.X);
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = view.YMin - (content.YMin + delta.Y);
            var maxOffset = view.YMax - (content.YMax + delta.Y);
            // A gap at the top is tested first, as one at the left is for the horizontal axis.
            // Differences up to 0.001 count as rounding.
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null || Viewport == null) return 0f;
        GetBounds(out var view, out var content);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var viewMin = Get(view.Min, axis);
        var contentMin = Get(content.Min, axis);
        // Nothing is hidden, so dividing would be meaningless; the answer is just one end or the
        // other.
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // With 600 hidden and the content's lower edge 150 below the view's, this gives 0.25.
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: shifts the content by the distance between its wanted and present
    /// lower edge. The value isn't clamped, and the Horizontal and Vertical switches aren't
    /// consulted.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content == null || Viewport == null) return;
        GetBounds(out var view, out var content);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var targetMin = Get(view.Min, axis) - value * hidden;
        var position = Content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + targetMin - Get(content.Min, axis));
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        ValueChanged?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>
    /// Resistance that grows with the pull and never reaches the view's size: in a view of 200,
    /// pulling 100 past the end shows about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>, stable for any frame time.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x; the denominator is at least 1, so a long frame can't make the spring
        // blow up.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Both comparisons are made before the equality, so this detects an output beyond the
        // target on the far side from the start, and stops there instead of oscillating.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
