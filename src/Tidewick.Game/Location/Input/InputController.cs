using Tidewick.Engine.Input.Gestures;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Location.Input;

/// <summary>
/// The router of a location's touches: it turns gestures into camera drags and zooms, and offers taps, presses and drags
/// to the input modules until one takes them. Touches that land on the UI stay the UI's until the finger is lifted.
/// </summary>
public sealed class InputController : ITickable, ILateTickable, IDisposable, IEventListener
{
    /// <summary>The payload-free event of a tap that no module took.</summary>
    public const string TAP_WORLD = "TapEvent.WORLD";

    // A window or a dialog goes away under the click that closes it, and the player's next click often follows before
    // they have looked again: for this long after the UI last held the pointer or the input, a tap may have been meant for it.
    private const double UI_AFTERMATH_SECONDS = 0.5;

    private readonly List<IInputModule> _modules = [];
    private bool _inputLocked;
    private bool _disposed;
    private bool _subscribed;
    private Vector3 _previousWorldPosition;
    private bool _uiPressed;
    private SceneObject? _pressedObject;
    private double _uiHeldAt = double.NegativeInfinity;

    [Inject]
    public GestureRecognizer Recognizer { get; set; } = null!;

    [Inject]
    public CameraController CameraController { get; set; } = null!;

    [Inject]
    public LocationInputSettings Settings { get; set; } = null!;

    [Inject]
    public EventDispatcher Dispatcher { get; set; } = null!;

    /// <summary>
    /// Set or by a held UI blocker. Locking resets the camera and every module; unlocking only clears the flag.
    /// </summary>
    public bool InputLocked
    {
        get => _inputLocked || EventSystemContainer.IsBlocked;
        set
        {
            if (value && !InputLocked)
            {
                CameraController.Reset();
                _modules.ForEach(static module => module.Reset());
            }

            _inputLocked = value;
        }
    }

    /// <summary>The lock alone, without the UI's blockers.</summary>
    public bool Locked => _inputLocked;

    public static bool IsPointerOverUI => CheckPointerOverUI();

    public IReadOnlyList<IInputModule> Modules => _modules;

    /// <summary>
    /// Whether the press of the tap now being offered came just after a window, a dialog or another piece of the UI held the
    /// pointer or the input: such a tap may select, and must never confirm anything that spends or lasts.
    /// </summary>
    public bool TapFollowsUI { get; private set; }

    bool IEventListener.IsListenerActive => !_disposed;

    bool IEventListener.IsListenerKilled => _disposed;

    /// <summary>
    /// Whether the UI under a screen point counts: a hit before the first <see cref="UIRaycastBlock"/> does, what lies
    /// behind one does not, and none does when the world is drawn over the topmost.
    /// </summary>
    public static bool CheckPositionOverUI(Vector2 position)
    {
        var overUI = false;
        foreach (var hit in RaycastUtility.GetUIGameObjects(position))
        {
            if (hit.GetComponent<UIRaycastBlock>() != null || (!overUI && RaycastUtility.IsCoveredByWorld(hit, position)))
            {
                return overUI;
            }

            overUI = true;
        }

        return overUI;
    }

    /// <summary>Keeps the modules in ascending priority, and in binding order among equals.</summary>
    [Inject]
    public void Inject(List<IInputModule> modules)
    {
        _modules.Clear();
        _modules.AddRange(modules.OrderBy(static module => module.Priority));
    }

    /// <summary>Starts listening to the gestures; the map calls it just before it initialises the camera.</summary>
    public void Initialize()
    {
        ClearState();
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        Recognizer.FingerDown += OnFingerDown;
        Recognizer.FingerUp += OnFingerUp;
        Recognizer.Clicked += OnClick;
        Recognizer.DragStarted += OnDragStart;
        Recognizer.DragUpdated += OnDrag;
        Recognizer.DragStopped += OnDragStop;
        Recognizer.PinchStarted += OnPinchStart;
        Recognizer.PinchUpdated += OnPinch;
        Recognizer.PinchStopped += OnPinchStop;
    }

    public void Tick()
    {
        if (_uiPressed || EventSystemContainer.IsBlocked)
        {
            _uiHeldAt = Clock.UnscaledTime;
        }

        Recognizer.IsLocked = InputLocked;
        Recognizer.Update();
        foreach (var module in _modules)
        {
            module.Tick();
        }
    }

    /// <summary>The wheel zooms about the pointer; forward zooms in.</summary>
    public void LateTick()
    {
        var wheel = GameEngine.Current.Input.Wheel.Y;
        if (InputLocked || FloatPositionApproximatelyZero(wheel))
        {
            return;
        }

        var step = Settings.MouseWheelZoomPerScroll;
        CameraController.SetZoom(wheel > 0 ? -step : step, GameEngine.Current.Input.PointerPosition);
    }

    /// <summary>The world point under the mouse.</summary>
    public Vector3 GetWorldPosition() => CameraController.GetWorldPosition(GameEngine.Current.Input.PointerPosition);

    /// <summary>Ends the camera's drag and zoom, as when the window loses focus.</summary>
    [EventHandler(ApplicationEventSignal.UNFOCUS)]
    public void ClearState()
    {
        CameraController.EndDrag();
        CameraController.EndZoom();
    }

    public void Dispose()
    {
        _disposed = true;
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        Recognizer.FingerDown -= OnFingerDown;
        Recognizer.FingerUp -= OnFingerUp;
        Recognizer.Clicked -= OnClick;
        Recognizer.DragStarted -= OnDragStart;
        Recognizer.DragUpdated -= OnDrag;
        Recognizer.DragStopped -= OnDragStop;
        Recognizer.PinchStarted -= OnPinchStart;
        Recognizer.PinchUpdated -= OnPinch;
        Recognizer.PinchStopped -= OnPinchStop;
    }

    private static bool FloatPositionApproximatelyZero(float value) => FloatPosition.Approximately(value, 0);

    private static bool CheckPointerOverUI()
    {
        var input = GameEngine.Current.Input;
        if (input.HoverPosition is { } mouse && KeepsPress(mouse))
        {
            return true;
        }

        foreach (var pointer in input.Pointers)
        {
            if (KeepsPress(pointer.Position))
            {
                return true;
            }
        }

        return false;
    }

    // A piece of the UI that stands for a thing of the world, as a tooltip's tail does, is drawn by the UI and tapped in the world.
    private static bool KeepsPress(Vector2 position) => CheckPositionOverUI(position) && WorldStandIn.At(position) == null;

    private bool Offer(Func<IInputModule, bool> call)
    {
        foreach (var module in _modules)
        {
            if (call(module))
            {
                return true;
            }
        }

        return false;
    }

    // What a piece of the screen stands for is all that is under it: a tap on a tooltip's tail never reaches what lies behind.
    private IEnumerable<SceneObject> HitsAt(Vector2 screenPosition) => WorldStandIn.At(screenPosition) is { } target
        ? [target]
        : RaycastUtility.GetWorldGameObjects(CameraController.GetWorldPosition(screenPosition));

    // A press on the ground holds the view at once: a glide stops under the finger, not only once it starts to drag.
    private void OnFingerDown(Vector2 position)
    {
        _uiPressed = CheckPointerOverUI();
        _pressedObject = null;
        TapFollowsUI = Clock.UnscaledTime - _uiHeldAt < UI_AFTERMATH_SECONDS;
        if (!InputLocked && !_uiPressed)
        {
            _pressedObject = HitsAt(position).FirstOrDefault();
            CameraController.BeginDrag(position);
            Offer(module => module.PointerPressedExecute(position, true, HitsAt(position)));
        }
    }

    // Comes even while locked, so that a module always sees the release of a press it took. A press that never became a
    // drag lets the view go as a drag's end does, so that a view held in the soft band eases back.
    private void OnFingerUp()
    {
        _uiPressed = false;
        CameraController.EndDrag();
        Offer(static module => module.PointerPressedExecute(Vector2.Zero, false, []));
    }

    // A view that moved under a resting finger, as when the camera flies or eases back by itself, brings another object
    // under it: a tap whose press and release find different things in front is neither's.
    private void OnClick(ClickGesture click)
    {
        if (_uiPressed || InputLocked || CheckPointerOverUI() || HitsAt(click.Position).FirstOrDefault() != _pressedObject)
        {
            return;
        }

        if (!Offer(module => module.TapExecute(click.Position, HitsAt(click.Position))))
        {
            Dispatcher.Dispatch(new SignalEvent(TAP_WORLD));
        }
    }

    private void OnDragStart(DragGesture drag)
    {
        if (_uiPressed || InputLocked)
        {
            return;
        }

        _previousWorldPosition = CameraController.GetWorldPosition(drag.Start);
        CameraController.BeginDrag(drag.Start);
    }

    private void OnDrag(DragGesture drag)
    {
        if (_uiPressed || InputLocked)
        {
            return;
        }

        var world = CameraController.GetWorldPosition(drag.Position);
        var delta = world - _previousWorldPosition;
        _previousWorldPosition = world;
        if (!OfferDrag(delta.XY, world, drag.Position))
        {
            CameraController.UpdateDrag(drag.Position);
        }
    }

    // A drag is offered every frame, also at rest, so this asks the modules without making a closure.
    private bool OfferDrag(Vector2 delta, Vector3 world, Vector2 screenPosition)
    {
        foreach (var module in _modules)
        {
            if (module.DragExecute(delta, world, screenPosition))
            {
                return true;
            }
        }

        return false;
    }

    private void OnDragStop(DragGesture drag) => CameraController.EndDrag();

    private void OnPinchStart(PinchGesture pinch)
    {
        if (!_uiPressed && !InputLocked)
        {
            CameraController.BeginZoom(pinch.First, pinch.Second);
        }
    }

    private void OnPinch(PinchGesture pinch)
    {
        if (CameraController.ZoomEnabled)
        {
            CameraController.UpdateZoom(pinch.First, pinch.Second);
        }
    }

    private void OnPinchStop() => CameraController.EndZoom();
}
