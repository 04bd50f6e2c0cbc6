using Tidewick.Engine.UI.Controls;

namespace Tidewick.Game.UI.Game;

/// <summary>The base of the HUD's buttons: a press of its button runs <see cref="OnClick"/> and nothing else that code added.</summary>
public abstract class HUDButton : Component
{
    [Serialized] private Button _button = null!;

    protected Button Button => _button;

    protected override void OnCreate()
    {
        // What the template wires stays.
        _button.Clicked.Clear();
        _button.Clicked.Add(OnClick);
    }

    protected abstract void OnClick();
}
