using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>
/// A checkbox. What the handler answers is stored in the control but not shown: the box shows what was last ticked until
/// the panel opens again.
/// </summary>
public sealed class CheatViewCheckbox : CheatView<CheatItem.Checkbox>
{
    [Serialized] private Label _label = null!;
    [Serialized] private Toggle _toggle = null!;

    /// <summary>Bound to the toggle of the template.</summary>
    public void OnToggle(bool state) => Report(checkbox => checkbox.Execute(state));

    protected override GameTask Fill(CheatItem.Checkbox cheat, CancellationToken cancellationToken)
    {
        _label.Text = cheat.Label;
        _toggle.SetSilently(cheat.Value);
        ShowTitle(cheat);
        return GameTask.Completed;
    }
}
