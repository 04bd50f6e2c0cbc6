using Tidewick.Engine.Animation;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Game.UI.Buttons;

/// <summary>Lets a button breathe while it waits, bounce when it is let go, and sound as it is pressed and released.</summary>
public sealed class ButtonAnimator : Component, IPressHandler
{
    public static readonly HashedName BREATHING = "Breathing";
    public static readonly HashedName RELEASED = "Released";

    [Serialized] private Button? _button;
    [Serialized] private Animator _animator = null!;
    [Serialized] private bool _breathing;
    [Serialized] private AudioReference? _soundUp;
    [Serialized] private AudioReference? _soundDown;

    private bool _pointerDown;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    public void OnPointerDown(PointerEvent pointer)
    {
        AudioManager?.PlaySound(_soundDown);
        _pointerDown = true;
    }

    /// <summary>A release without a press on this button bounces it but is silent.</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        _animator.SetTrigger(RELEASED);
        if (_pointerDown)
        {
            AudioManager?.PlaySound(_soundUp);
            _pointerDown = false;
        }
    }

    // The button's own pressed and disabled looks go through the same animator.
    protected override void OnBuilt()
    {
        if (_button != null)
        {
            _button.Animated = true;
        }
    }

    protected override void OnEnable()
    {
        _animator.SetBool(BREATHING, _breathing);
        _pointerDown = false;
    }
}
