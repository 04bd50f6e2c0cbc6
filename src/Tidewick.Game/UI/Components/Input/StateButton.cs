using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.UI.Components.Input;

/// <summary>An on and off switch that shows its state through the states "On" and "Off" of a state view container.</summary>
public sealed class StateButton : Component
{
    public const string ON = "On";
    public const string OFF = "Off";

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Callback _changed = new();

    /// <summary>Setting it here changes nothing that is shown.</summary>
    public bool State { get; set; }

    /// <summary>Raised by presses, and by <see cref="SetState"/> when asked to tell.</summary>
    public Callback Changed => _changed;

    /// <summary>Wired to the button in the template.</summary>
    public void OnClick() => SetState(!State, notify: true);

    public void SetState(bool state, bool notify)
    {
        State = state;
        _stateViewContainer.State = state ? ON : OFF;
        if (notify)
        {
            _changed.Invoke();
        }
    }
}
