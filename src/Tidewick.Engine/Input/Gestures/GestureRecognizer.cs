namespace Tidewick.Engine.Input.Gestures;

/// <summary>
/// Turns pointers into gestures, for an owner that calls <see cref="Update"/> once a frame. The mouse is a finger, and
/// positions are pixels from the bottom left. Everything happens between one <see cref="FingerDown"/> and its
/// <see cref="FingerUp"/>, and whatever started is stopped first. A listener that throws is logged.
/// </summary>
public sealed class GestureRecognizer(GestureSettings settings)
{
    private const float MomentumSeconds = 0.05f;

    private State _state;
    private Pointer _first;
    private Pointer _second;
    private Vector2 _pressPosition;
    private double _pressTime;
    private DragGesture _drag;
    private float _pinchStartDistance;
    private (double Time, Vector2 Position)? _lastClick;

    /// <summary>The first finger went down.</summary>
    public event Action<Vector2>? FingerDown;

    /// <summary>
    /// The last finger is gone. It always comes: when locked, outside the window, when focus is lost, and before the notice
    /// that the window was minimised or closed.
    /// </summary>
    public event Action? FingerUp;

    /// <summary>Comes before <see cref="FingerUp"/>.</summary>
    public event Action<ClickGesture>? Clicked;

    /// <summary>Each frame while a press rests, from 0 up to 1, where it becomes a long tap.</summary>
    public event Action<float>? LongTapProgressed;

    public event Action<DragGesture>? DragStarted;

    /// <summary>In every frame of a drag, the first and the last included, also while the finger rests.</summary>
    public event Action<DragGesture>? DragUpdated;

    public event Action<DragGesture>? DragStopped;

    /// <summary>A second finger went down, which ends a drag.</summary>
    public event Action<PinchGesture>? PinchStarted;

    public event Action<PinchGesture>? PinchUpdated;

    public event Action? PinchStopped;

    private enum State
    {
        Idle,

        /// <summary>One finger that may still become a click.</summary>
        Pressed,

        /// <summary>The finger that a pinch left behind: it may drag, but not click.</summary>
        AfterPinch,
        Dragging,
        Pinching,

        /// <summary>Nothing more happens until every finger is gone.</summary>
        Spent,
    }

    public GestureSettings Settings { get; set; } = settings;

    /// <summary>While set, no gesture starts, and a press that begins never becomes one. Running gestures go on.</summary>
    public bool IsLocked { get; set; }

    private static ReadOnlySpan<Pointer> Pointers => GameEngine.Current.Input.Pointers;

    private float DragPixels => GameEngine.Current.Host.ScreenSize.Y
        * (_first.IsTouch ? Settings.DragDistance : Math.Min(Settings.DragDistance, Settings.MouseDragDistance));

    private PinchGesture Pinch => new(_first.Position, _second.Position, _pinchStartDistance);

    public void Update()
    {
        if (_state == State.Idle && !TryPress())
        {
            return;
        }

        _first = Follow(_first);
        if (_state is State.Pressed or State.AfterPinch or State.Dragging)
        {
            TryStartPinch();
        }

        if (_state is State.Pressed or State.AfterPinch)
        {
            UpdatePress();
        }

        if (_state == State.Dragging)
        {
            UpdateDrag();
        }
        else if (_state == State.Pinching)
        {
            UpdatePinch();
        }

        if (_state == State.Spent && FindDown(except: null) == null)
        {
            _state = State.Idle;
            FingerUp.InvokeGuarded();
        }
    }

    // A pointer that went away while nobody called Update counts as cancelled.
    private static Pointer Follow(Pointer known)
    {
        foreach (var pointer in Pointers)
        {
            if (pointer.Id == known.Id)
            {
                return pointer;
            }
        }

        return known with { Phase = PointerPhase.Cancelled };
    }

    private static Pointer? FindDown(int? except)
    {
        foreach (var pointer in Pointers)
        {
            if (!pointer.WentUp && pointer.Id != except)
            {
                return pointer;
            }
        }

        return null;
    }

    private bool TryPress()
    {
        if (FindDown(except: null) is not { WentDown: true } pointer)
        {
            return false;
        }

        Rest(pointer, IsLocked ? State.Spent : State.Pressed);
        FingerDown.InvokeGuarded(pointer.Position);
        return true;
    }

    private void Rest(Pointer pointer, State state)
    {
        _first = pointer;
        _pressPosition = pointer.Position;
        _pressTime = Clock.UnscaledTime;
        _state = state;
    }

    private void UpdatePress()
    {
        var travelled = Vector2.Distance(_first.Position, _pressPosition) > DragPixels;
        var progress = (float)(Clock.UnscaledTime - _pressTime) / Math.Max(Settings.ClickDuration, float.Epsilon);
        var mayStart = !IsLocked && _first.Phase != PointerPhase.Cancelled;
        var mayClick = mayStart && _state == State.Pressed;
        if (mayStart && travelled)
        {
            StartDrag(fromLongTap: false);
        }
        else if (_first.WentUp)
        {
            _state = State.Spent;
            if (mayClick)
            {
                Click(isLongTap: progress >= 1);
            }
        }
        else if (mayClick)
        {
            LongTapProgressed.InvokeGuarded(Math.Min(progress, 1));
            if (progress >= 1 && Settings.LongTapStartsDrag)
            {
                StartDrag(fromLongTap: true);
            }
        }
    }

    private void Click(bool isLongTap)
    {
        var isDouble = _lastClick is var (time, position)
            && Clock.UnscaledTime - time <= Settings.DoubleClickInterval
            && Vector2.Distance(position, _pressPosition) <= DragPixels;
        _lastClick = isDouble ? null : (Clock.UnscaledTime, _pressPosition);
        Clicked.InvokeGuarded(new ClickGesture(_pressPosition, isDouble, isLongTap));
    }

    private void StartDrag(bool fromLongTap)
    {
        _state = State.Dragging;
        _drag = new DragGesture(_pressPosition, _first.Position, _pressPosition - _first.Position, Vector2.Zero, fromLongTap);
        DragStarted.InvokeGuarded(_drag);
    }

    private void UpdateDrag()
    {
        var elapsed = Clock.UnscaledDeltaTime;
        var speed = elapsed > 0 ? (_first.Position - _drag.Position) / elapsed : _drag.Momentum;
        var momentum = Vector2.Lerp(speed, _drag.Momentum, MathF.Exp(-elapsed / MomentumSeconds));
        _drag = _drag with { Position = _first.Position, Momentum = momentum };
        DragUpdated.InvokeGuarded(_drag);
        if (_first.WentUp)
        {
            _state = State.Spent;
            DragStopped.InvokeGuarded(_drag);
        }
    }

    private void TryStartPinch()
    {
        if (IsLocked || _first.WentUp || !_first.IsTouch || FindDown(except: _first.Id) is not { IsTouch: true } second)
        {
            return;
        }

        if (_state == State.Dragging)
        {
            DragStopped.InvokeGuarded(_drag with { Momentum = Vector2.Zero });
        }

        _state = State.Pinching;
        _second = second;
        _pinchStartDistance = Pinch.Distance;
        PinchStarted.InvokeGuarded(Pinch);
    }

    private void UpdatePinch()
    {
        _second = Follow(_second);
        if (!_first.WentUp && !_second.WentUp)
        {
            PinchUpdated.InvokeGuarded(Pinch);
            return;
        }

        var left = _first.WentUp ? _second : _first;
        Rest(left, left.WentUp ? State.Spent : State.AfterPinch);
        PinchStopped.InvokeGuarded();
    }
}
