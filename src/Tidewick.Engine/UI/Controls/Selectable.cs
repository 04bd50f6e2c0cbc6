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

    private readonly ControlGraphics _graphics = new();
    private PressScaler _scaler;
    private int? _pointerId;
    private bool _pointerIsOver;
    private float _pressBlend;
    private float _disabledBlend;

    /// <summary>When off, the control looks disabled and ignores the player, but still stops pointers.</summary>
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

    /// <summary>The image that shows <see cref="DisabledSprite"/>; by default the one on this object.</summary>
    [Serialized]
    public Image? TargetImage { get; set; }

    /// <summary>Multiplies the object's scale while it is pressed.</summary>
    [Serialized]
    public float PressScale { get; set; } = 1;

    /// <summary>Multiplies the graphics on and below the object, except those of other controls inside it.</summary>
    [Serialized]
    public Color PressedTint { get; set; } = Color.White;

    /// <inheritdoc cref="PressedTint"/>
    [Serialized]
    public Color DisabledTint { get; set; } = Color.White;

    /// <summary>Shown by the target image while the control is disabled. The image's own sprite stays as it is.</summary>
    [Serialized]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The colour that the outlines and shadows of the control's labels take while it is disabled.</summary>
    [Serialized]
    public Color? DisabledOutline { get; set; }

    /// <summary>
    /// Whether each change of state sets the trigger "Normal", "Pressed" or "Disabled" of the animator beside the control,
    /// which then runs in real time.
    /// </summary>
    [Serialized]
    public bool Animated { get; set; }

    /// <summary>Whether the control is running, and neither its own flag nor a group above it locks it.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.IsInteractableAt(Transform);

    /// <summary>How the control looks. A locked group leaves it normal, because windows lock theirs while they move.</summary>
    public ControlState State { get; private set; }

    public bool IsFocused => IsActiveAndEnabled && UIEvents.Focused == SceneObject;

    public virtual bool TakesFocus => IsInteractable;

    private float EasedPress => _pressBlend * _pressBlend * (3 - (2 * _pressBlend));

    private Color CurrentTint => Color.Lerp(Color.Lerp(Color.White, PressedTint, EasedPress), DisabledTint, _disabledBlend);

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

            // Until the transition goes on in this frame, so that a tween which the click starts finds the true scale.
            _scaler.Apply(Transform, 1);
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
        if (IsActiveAndEnabled && !IsInteractable)
        {
            OnLocked();
        }

        if (!IsActiveAndEnabled || CurrentState() == State)
        {
            return;
        }

        Enter(CurrentState());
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

    /// <summary>Ends whatever the player was doing with a control that is no longer interactable. May come repeatedly.</summary>
    protected virtual void OnLocked()
    {
        _pointerId = null;
        Unfocus();
    }

    protected override void OnEnable()
    {
        Enter(CurrentState());
        Blend(1);
    }

    protected override void OnDisable()
    {
        OnLocked();
        Enter(ControlState.Normal);
        Blend(1);
    }

    protected override void OnParentChanged() => RefreshState();

    /// <summary>Keeps Escape from being the back button for as long as the control has its own use for it.</summary>
    private protected void ClaimEscape(bool claim) => GameEngine.Current.UI.Router.ClaimEscape(this, claim);

    private ControlState CurrentState() =>
        !Interactable ? ControlState.Disabled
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
        _graphics.Gather(Transform);
        _graphics.Tint(CurrentTint);
        _graphics.Outline(state == ControlState.Disabled ? DisabledOutline : null);
        (TargetImage ?? GetComponent<Image>())?.StateSprite = state == ControlState.Disabled ? DisabledSprite : null;
    }

    private float Goal(ControlState state) => State == state ? 1 : 0;

    private void Blend(float step)
    {
        _pressBlend = Scalar.MoveTowards(_pressBlend, Goal(ControlState.Pressed), step);
        _disabledBlend = Scalar.MoveTowards(_disabledBlend, Goal(ControlState.Disabled), step);

        _scaler.Apply(Transform, float.Lerp(1, PressScale, EasedPress));
        _graphics.Tint(CurrentTint);
    }
}
