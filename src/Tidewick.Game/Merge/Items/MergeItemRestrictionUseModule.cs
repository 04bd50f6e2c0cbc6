/*
 * Takes a tap on a cell where clicks are restricted by returning true, and returns false for other
 * cells, which leaves the tap to other modules.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Items;

/// <summary>Refuses taps on the cells that a tutorial closes, and says so unless a window is open.</summary>
public sealed class MergeItemRestrictionUseModule : IMergeItemUseModule
{
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!RestrictionsController.IsRestricted(model.Position, RestrictionType.Click))
        {
            return false;
        }

        // An open window silences only the alert; the tap is taken either way, so the item stays
        // unused.
        if (!WindowManager.Any())
        {
            AlertManager.ShowAlert(new AlertModel(new LocalizationText(UITutorialLocker.ALERT_KEY))).Forget();
        }

        return true;
    }
}
