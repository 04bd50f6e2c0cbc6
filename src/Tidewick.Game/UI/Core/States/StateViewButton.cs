using Tidewick.Engine.UI.Controls;

namespace Tidewick.Game.UI.Core.States;

/// <summary>
/// Gives a button the click of the state and makes it interactable or not, so that a button switched off takes the kit's
/// disabled look. The click replaces the button's own, so listeners added to the old one in code are no longer called.
/// </summary>
public sealed class StateViewButton : StateView<Button, StateViewButton.Entry>
{
    protected override void Apply(Button target, Entry entry)
    {
        target.Clicked = entry.OnClick;
        target.Interactable = entry.IsEnabled;
    }

    public sealed class Entry : StateViewData
    {
        [Serialized] private Callback _onClick = new();
        [Serialized] private bool _enabled = true;

        public Callback OnClick => _onClick;

        public bool IsEnabled => _enabled;
    }
}
