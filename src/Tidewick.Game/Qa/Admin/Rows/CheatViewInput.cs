using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A text field that hands its text over as editing ends, and shows whatever the control holds.</summary>
public sealed class CheatViewInput : CheatView<CheatItem.Input>
{
    [Serialized] private InputField _field = null!;

    /// <summary>Bound to the field's end of editing in the template.</summary>
    public void OnValueChanged(string text)
    {
        Report(input => input.Execute(text));
        UpdateValue();
    }

    protected override GameTask Fill(CheatItem.Input cheat, CancellationToken cancellationToken)
    {
        _field.Text = cheat.Value;
        cheat.OnValueChange = UpdateValue;
        ShowTitle(cheat);
        return GameTask.Completed;
    }

    protected override void Unbind(CheatItem.Input cheat) => cheat.OnValueChange = null;

    private void UpdateValue() => _field.Text = Cheat?.Value ?? _field.Text;
}
