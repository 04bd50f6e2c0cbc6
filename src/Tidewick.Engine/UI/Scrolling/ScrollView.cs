using Tidewick.Engine.Assets;
using Tidewick.Engine.UI.Events;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.UI.Scrolling;

/// <summary>
/// Moves its content inside the content's parent, the viewport, by drag, wheel and scrollbar, in real time. It clips
/// nothing and is not hit by itself: give the viewport a mask, and a graphic or a <see cref="HitZone"/>.
/// </summary>
public sealed class ScrollView : RectComponent, IDragHandler, IWheelHandler
{
    private const float Friction = 2.5f;
    private const float SpringSeconds = 0.1f;
    private const float SpeedMemorySeconds = 0.05f;
    private const float RestingSpeed = 5;
    private const float RestingDistance = 0.1f;

    private static readonly Axis[] BothAxes = [Axis.Horizontal, Axis.Vertical];

    private int? _pointerId;
    private Vector2 _lastPointer;
    private (ScrollSpan, ScrollSpan)? _announced;

    [Serialized]
    public RectTransform Content { get; set; } = null!;

    [Serialized]
    public bool Horizontal { get; set; }

    [Serialized]
    public bool Vertical { get; set; } = true;

    [Serialized]
    public ScrollMovement Movement { get; set; }

    /// <summary>Whether the content glides on after a drag.</summary>
    [Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>Units for one notch of the wheel.</summary>
    [Serialized]
    public float WheelStep { get; set; } = 100;

    /// <summary>Follows and moves the content along its own axis. Hidden while the content fits or the view is off.</summary>
    [Serialized]
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>
    /// Raised with <see cref="NormalizedPosition"/> in the late update after the content has moved or it or the viewport has
    /// been resized, whoever did it, and once after enabling.
    /// </summary>
    [Serialized]
    public Callback<Vector2> Scrolled { get; set; } = new();

    public RectTransform Viewport =>
        Content.Parent as RectTransform ?? throw new InvalidOperationException($"The content of {this} lies in no rectangle.");

    /// <summary>The content's speed in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _pointerId != null;

    /// <summary>
    /// 0 at the left and 1 at the right, and beyond them while stretched; 0 when the content fits. Setting it brings the
    /// layout up to date first, also while inactive, and stops the glide on this axis.
    /// </summary>
    public float HorizontalPosition
    {
        get => PositionAlong(Axis.Horizontal);
        set => JumpTo(Axis.Horizontal, value);
    }

    /// <summary>Like <see cref="HorizontalPosition"/>, with 1 at the top and 0 at the bottom; 1 when the content fits.</summary>
    public float VerticalPosition
    {
        get => PositionAlong(Axis.Vertical);
        set => JumpTo(Axis.Vertical, value);
    }

    /// <summary>Both positions. Setting it leaves alone an axis that does not scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set
        {
            foreach (var axis in ScrollingAxes)
            {
                JumpTo(axis, value[(int)axis]);
            }
        }
    }

    private ReadOnlySpan<Axis> ScrollingAxes => BothAxes.AsSpan((Horizontal ? 0 : 1)..(Vertical ? 2 : 1));

    /// <summary>Ends the glide.</summary>
    public void Stop() => Velocity = Vector2.Zero;

    void IDragHandler.OnGrab(PointerEvent pointer) => Stop();

    bool IDragHandler.PrefersDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return way.X > way.Y ? Horizontal : Vertical;
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        if (_pointerId == null)
        {
            _pointerId = pointer.Id;
            _lastPointer = pointer.PressPosition;
        }
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id != _pointerId)
        {
            return;
        }

        var way = pointer.PositionIn(Viewport) - Canvas.ScreenToLocal(Viewport, _lastPointer);
        _lastPointer = pointer.Position;
        foreach (var axis in ScrollingAxes)
        {
            Drag(axis, way[(int)axis]);
        }
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Id == _pointerId)
        {
            _pointerId = null;
        }
    }

    void IWheelHandler.OnWheel(float notches)
    {
        if (!Vertical && !Horizontal)
        {
            return;
        }

        var axis = Vertical ? Axis.Vertical : Axis.Horizontal;
        var span = SpanAlong(axis);
        var offset = span.Offset + (notches * (Vertical ? WheelStep : -WheelStep));
        Stop();
        MoveTo(axis, Movement == ScrollMovement.Unrestricted ? offset : Math.Clamp(offset, 0, span.Range));
    }

    protected override void OnLateUpdate()
    {
        // Rows added in this frame must count, or the content would spring towards an end that is no longer there.
        GameEngine.Current.UI.Layouts.Flush();
        if (!IsDragging)
        {
            foreach (var axis in ScrollingAxes)
            {
                Glide(axis, Clock.UnscaledDeltaTime);
            }
        }

        Announce();
    }

    protected override void OnDisable()
    {
        _pointerId = null;
        _announced = null;
        Stop();
        if (SceneObject.ActiveInHierarchy)
        {
            Scrollbar?.SceneObject.SetActive(false);
        }
    }

    private ScrollSpan SpanAlong(Axis axis) => ScrollSpan.Of(Content, Viewport.Rect, axis);

    private float PositionAlong(Axis axis) =>
        SpanAlong(axis) is { Range: > 0 } span ? span.Offset / span.Range : axis == Axis.Vertical ? 1 : 0;

    private void JumpTo(Axis axis, float position)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            GameEngine.Current.UI.Layouts.Flush();
        }
        else
        {
            Layout.RebuildNow(RectTransform);
        }

        // Callers divide by the range, which is 0 for content that fits.
        if (float.IsFinite(position))
        {
            MoveTo(axis, position * SpanAlong(axis).Range);
        }

        SetSpeed(axis, 0);
    }

    private void MoveTo(Axis axis, float offset) =>
        Content.AnchoredPosition += Vector2.Zero.WithElement((int)axis, SpanAlong(axis).Offset - offset);

    private void SetSpeed(Axis axis, float speed) => Velocity = Velocity.WithElement((int)axis, speed);

    private void Drag(Axis axis, float way)
    {
        var span = SpanAlong(axis);
        var offset = Movement switch
        {
            ScrollMovement.Elastic => span.Pulled(-way),
            ScrollMovement.Clamped => Math.Clamp(span.Offset - way, 0, span.Range),
            _ => span.Offset - way,
        };
        MoveTo(axis, offset);

        if (Inertia && Clock.UnscaledDeltaTime is > 0 and var seconds)
        {
            var weight = 1 - MathF.Exp(-seconds / SpeedMemorySeconds);
            SetSpeed(axis, float.Lerp(Velocity[(int)axis], (span.Offset - offset) / seconds, weight));
        }
    }

    private void Glide(Axis axis, float seconds)
    {
        var span = SpanAlong(axis);
        if (span.IsPastAnEnd && Movement == ScrollMovement.Elastic)
        {
            SpringBack(axis, span, seconds);
            return;
        }

        var speed = Inertia ? Velocity[(int)axis] * MathF.Exp(-Friction * seconds) : 0;
        speed = Math.Abs(speed) < RestingSpeed ? 0 : speed;
        var next = span with { Offset = span.Offset - (speed * seconds) };
        var hitsAnEnd = next.IsPastAnEnd && Movement == ScrollMovement.Clamped;
        MoveTo(axis, hitsAnEnd ? next.Clamped : next.Offset);
        SetSpeed(axis, hitsAnEnd ? 0 : speed);
    }

    private void SpringBack(Axis axis, ScrollSpan span, float seconds)
    {
        var speed = new Vector3(-Velocity[(int)axis]);
        var offset = Smoothing.Follow(new Vector3(span.Offset), new Vector3(span.Clamped), ref speed, SpringSeconds, seconds).X;
        var arrived = Math.Abs(offset - span.Clamped) < RestingDistance;
        MoveTo(axis, arrived ? span.Clamped : offset);
        SetSpeed(axis, arrived ? 0 : -speed.X);
    }

    private void Announce()
    {
        var spans = (SpanAlong(Axis.Horizontal), SpanAlong(Axis.Vertical));
        if (_announced == spans)
        {
            return;
        }

        _announced = spans;
        Scrollbar?.Show(this, SpanAlong(Scrollbar.Axis));
        Scrolled.Invoke(NormalizedPosition);
    }
}
