/*
 * Shows one button cheat: Fill writes its label and subscribes to label changes, Unbind drops the
 * subscription, and a click runs the control through Report.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A button whose label follows the control's.</summary>
public sealed class CheatViewButton : CheatView<CheatItem.Button>
{
    [Serialized] private Label? _label;

    /// <summary>Bound to the button of the template.</summary>
    public void OnClick() => Report(static button => button.Execute());

    protected override GameTask Fill(CheatItem.Button cheat, CancellationToken cancellationToken)
    {
        OnLabelChange(cheat.Label);
        // Keeps the text current while bound; Unbind must remove this same method.
        cheat.OnLabelChange += OnLabelChange;
        ShowTitle(cheat);
        return GameTask.Completed;
    }

    protected override void Unbind(CheatItem.Button cheat) => cheat.OnLabelChange -= OnLabelChange;

    private void OnLabelChange(string label) => _label?.Text = label;
}
