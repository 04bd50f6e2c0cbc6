namespace Tidewick.Game.UI.Tooltips;

/// <summary>An element that explains itself: a click shows its text in a tooltip, placed as its template says.</summary>
public sealed class TextTooltipButton : TooltipParamsProvider
{
    [Serialized] private string _localeKey = "";

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    /// <summary>Bound to the element's click in its template.</summary>
    public void ShowTooltip() => TooltipController.Show(TooltipModel.CreateTextModel(Params, _localeKey)).Forget();
}
