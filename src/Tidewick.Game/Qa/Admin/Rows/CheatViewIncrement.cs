using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>
/// A number field with up to two step sizes either way. The steps edit only the field; the control hears of the number
/// when it is applied, and the field then shows what the handler let stand.
/// </summary>
public abstract class CheatViewIncrement<TCheat, TValue, TButton> : CheatView<TCheat>
    where TCheat : CheatItem.Increment<TValue>
    where TValue : struct, INumber<TValue>
    where TButton : CheatIncrement<TValue>
{
    [Serialized] private InputField _field = null!;
    [Serialized] private List<TButton> _increments = [];
    [Serialized] private List<TButton> _decrements = [];

    protected InputField Field => _field;

    protected abstract NumberStyles Styles { get; }

    /// <summary>What a step button calls: the field plus the step, or the step alone when the field holds no number.</summary>
    public void OnChange(TValue delta) => _field.Text = Write(TryParse(out var parsed) ? parsed + delta : delta);

    /// <summary>Bound to the field's submission and to the apply button of the template.</summary>
    public void Apply()
    {
        if (!TryParse(out var parsed))
        {
            _field.Text = "";
            return;
        }

        Report(cheat => cheat.Execute(parsed));
        if (Cheat is { } shown)
        {
            _field.Text = Write(shown.Value);
        }

        OnApplied();
    }

    protected virtual void OnApplied()
    {
    }

    protected override GameTask Fill(TCheat cheat, CancellationToken cancellationToken)
    {
        for (var index = 0; index < Math.Max(_increments.Count, _decrements.Count); index++)
        {
            var shown = index < cheat.Steps.Length;
            ShowStep(_increments, index, shown ? cheat.Steps[index] : null);
            ShowStep(_decrements, index, shown ? -cheat.Steps[index] : null);
        }

        _field.Text = Write(cheat.Value);
        ShowTitle(cheat);
        return GameTask.Completed;
    }

    private static string Write(TValue value) => value.ToString(null, CultureInfo.InvariantCulture);

    private bool TryParse(out TValue parsed) => TValue.TryParse(_field.Text, Styles, CultureInfo.InvariantCulture, out parsed);

    private void ShowStep(List<TButton> buttons, int index, TValue? step)
    {
        if (index >= buttons.Count)
        {
            return;
        }

        buttons[index].SceneObject.SetActive(step != null);
        if (step is { } value)
        {
            buttons[index].Initialize(value, OnChange);
        }
    }
}
