/*
 * Fills an alert window as it shows: the old icon goes, the model's icon is injected if it has
 * one, and then the texts are set.
 */
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Alerts;

/// <summary>The view of <see cref="AlertPopupModel"/>: a title, a description and, above them, its icon.</summary>
public sealed class AlertPopup : Window<AlertPopupModel>
{
    [Serialized] private LocalizationModule _title = null!;
    [Serialized] private LocalizationModule _description = null!;
    [Serialized] private UIModuleInjector _injector = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var model = Model!;
        // Cleared even when this model has no icon, so none from an earlier showing remains.
        _injector.Clear();
        if (model.Injection is { } icon)
        {
            await _injector.Inject(icon, token);
        }

        _title.ShowOrHide(model.Title);
        _description.ShowOrHide(model.Description);
    }
}
