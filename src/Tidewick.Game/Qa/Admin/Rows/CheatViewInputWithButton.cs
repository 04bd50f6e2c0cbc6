using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A text field whose button hands the text over.</summary>
public sealed class CheatViewInputWithButton : CheatView<CheatItem.InputWithButton>
{
    [Serialized] private InputField _field = null!;

    /// <summary>Bound to the button of the template.</summary>
    public void OnClick()
    {
        var text = _field.Text;
        Report(input => input.Execute(text));
        _field.Text = Cheat?.Value ?? text;
    }

    protected override GameTask Fill(CheatItem.InputWithButton cheat, CancellationToken cancellationToken)
    {
        _field.Text = cheat.Value;
        ShowTitle(cheat);
        return GameTask.Completed;
    }
}
