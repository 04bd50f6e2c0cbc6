using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.UI.Controls;

/// <summary>
/// The base of all controls: it can be pressed, disabled and focused, and shows its state by scale, tint, sprite or
/// animator, in real time. A subclass that overrides one of the hooks or handlers used here calls the base.
/// </summary>
public abstract class Selectable : RectComponent, IPressHandler, IFocusHandler
{
    private const float TransitionSeconds = 0.08f;

    private PressScaler _scaler;
    private Graphic? _styled;
    private int? _pointerId;
    private bool _pointerIsOver;
    private float _pressBlend;
    private float _disabledBlend;

    /// <summary>When off, the control ignores the player but still stops pointers.</summary>
    [Serialized]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>The graphic that is tinted and swapped; by default the one on this object.</summary>
    [Serialized]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplies the object's scale while it is pressed.</summary>
    [Serialized]
    public float PressScale { get; set; } = 1;

    [Serialized]
    public Color PressedTint { get; set; } = Color.White;

    [Serialized]
    public Color DisabledTint { get; set; } = Color.White;

    /// <summary>Shown by the target image while the control is disabled. The image's own sprite stays as it is.</summary>
    [Serialized]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>
    /// Whether each change of state sets the trigger "Normal", "Pressed" or "Disabled" of the animator beside the control,
    /// which then runs in real time.
    /// </summary>
    [Serialized]
    public bool Animated { get; set; }

    /// <summary>Whether the control is running, and neither its own flag nor a group above it locks it.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.IsInteractableAt(Transform);

    public ControlState State { get; private set; }

    public bool IsFocused => IsActiveAndEnabled && UIEvents.Focused == SceneObject;

    public virtual bool TakesFocus => IsInteractable;

    /// <summary>Takes the keyboard focus, if the control is interactable.</summary>
    public void Focus()
    {
        if (IsInteractable)
        {
            UIEvents.Focused = SceneObject;
        }
    }

    public void Unfocus()
    {
        if (SceneObject != null && UIEvents.Focused == SceneObject)
        {
            UIEvents.Focused = null;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (_pointerId == null && IsInteractable)
        {
            _pointerId = pointer.Id;
            _pointerIsOver = true;
            RefreshState();
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (_pointerId == pointer.Id)
        {
            _pointerId = null;
            RefreshState();
        }
    }

    public virtual void OnPointerCrossed(PointerEvent pointer)
    {
        if (_pointerId == pointer.Id)
        {
            _pointerIsOver = pointer.IsOverPressed;
            RefreshState();
        }
    }

    public virtual void OnFocusGained()
    {
    }

    public virtual void OnFocusLost()
    {
    }

    internal void RefreshState()
    {
        if (!IsActiveAndEnabled || CurrentState() is var state && state == State)
        {
            return;
        }

        Enter(state);
        if (!GameEngine.Current.UI.Transitions.Contains(this))
        {
            GameEngine.Current.UI.Transitions.Add(this);
        }
    }

    /// <returns>Whether there is more to do.</returns>
    internal bool AdvanceTransition()
    {
        Blend(Clock.UnscaledDeltaTime / TransitionSeconds);
        return _pressBlend != Goal(ControlState.Pressed) || _disabledBlend != Goal(ControlState.Disabled);
    }

    /// <summary>Called when <see cref="State"/> changes, and when the control is switched on or off.</summary>
    protected virtual void OnStateChanged()
    {
    }

    protected override void OnEnable()
    {
        Enter(CurrentState());
        Blend(1);
    }

    protected override void OnDisable()
    {
        _pointerId = null;
        Unfocus();
        Enter(ControlState.Normal);
        Blend(1);
    }

    protected override void OnParentChanged() => RefreshState();

    private ControlState CurrentState() =>
        !IsInteractable ? ControlState.Disabled
        : _pointerId != null && _pointerIsOver ? ControlState.Pressed
        : ControlState.Normal;

    private void Enter(ControlState state)
    {
        if (Animated && state != State && GetComponent<Animator>() is { } animator)
        {
            animator.UnscaledTime = true;
            animator.ResetTrigger(State.ToString());
            animator.SetTrigger(state.ToString());
        }

        State = state;
        _styled = TargetGraphic ?? GetComponent<Graphic>();
        if (_styled is Image image)
        {
            image.StateSprite = state == ControlState.Disabled ? DisabledSprite : null;
        }

        if (state == ControlState.Disabled)
        {
            Unfocus();
        }

        OnStateChanged();
    }

    private float Goal(ControlState state) => State == state ? 1 : 0;

    private void Blend(float step)
    {
        _pressBlend = Scalar.MoveTowards(_pressBlend, Goal(ControlState.Pressed), step);
        _disabledBlend = Scalar.MoveTowards(_disabledBlend, Goal(ControlState.Disabled), step);

        var pressed = _pressBlend * _pressBlend * (3 - (2 * _pressBlend));
        _scaler.Apply(Transform, float.Lerp(1, PressScale, pressed));
        _styled?.StateTint = Color.Lerp(Color.Lerp(Color.White, PressedTint, pressed), DisabledTint, _disabledBlend);
    }
}
