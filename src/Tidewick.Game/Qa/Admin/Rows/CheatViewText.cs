/*
 * Shows a control's text in a read-only field, refreshed through a callback that Fill sets and
 * Unbind clears.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A text to read and to copy from, never to edit.</summary>
public sealed class CheatViewText : CheatView<CheatItem.Text>
{
    [Serialized] private InputField _field = null!;

    protected override GameTask Fill(CheatItem.Text cheat, CancellationToken cancellationToken)
    {
        _field.ReadOnly = true;
        cheat.OnValueChange = OnLabelChanged;
        // Reads Cheat, not the argument, so Cheat must already be set or the field goes blank.
        OnLabelChanged();
        ShowTitle(cheat);
        return GameTask.Completed;
    }

    protected override void Unbind(CheatItem.Text cheat) => cheat.OnValueChange = null;

    private void OnLabelChanged() => _field.Text = Cheat?.Value ?? "";
}
