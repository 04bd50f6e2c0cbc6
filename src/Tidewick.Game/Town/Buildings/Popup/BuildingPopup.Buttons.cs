/*
 * Handles the window's buttons and the end of the building's rest. Each press first checks the
 * state shared with the rest of the class, such as the entity, the hidden flag and the open
 * tooltip, and does nothing when it does not fit. The screens and popups that follow are started
 * without waiting, and separate async methods wait for their outcome to bring this window back or
 * close it.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Town.Buildings.Popup;

public sealed partial class BuildingPopup
{
    /// <summary>Steps aside for the upgrade screen of the same building, and comes back when that closes.</summary>
    public void OnHelpButtonClick()
    {
        // A second press while the upgrade screen is up stops here, because HideInitiation sets
        // the flag before its first wait.
        if (Entity is not { } entity || _hidden)
        {
            return;
        }

        ShowUpgradeScreen(entity).Forget();
    }

    /// <summary>Offers to end the building's rest for gems; a trip to the bank closes the window.</summary>
    public void OnRefreshButtonClick()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        // The button is shown for any blueprint with a cooldown, even when no rest is running, so
        // a press can find no process to speed up.
        if (Entity?.Blueprint is not { } blueprint
            || !blueprint.TryGetComponent<Cooldown>(out var cooldown)
            || !BuildingProcessManager.TryGetProcessItem(Type, out var process))
        {
            return;
        }

        var model = new AccelerationPopupModel(process, CostMultiplier, cooldown.Duration, allowSkipTicket: false);
        AccelerationPopupController.Show(model, queue: false, ACCELERATION_TIMEOUT).Forget();
        AwaitAcceleration(model).Forget();
    }

    /// <summary>Lists what the next level adds, under the information button; one such tooltip at a time.</summary>
    public void OnInfoButtonClick()
    {
        if (_activeTooltipModel != null
            || Entity is not { Blueprint: { } blueprint } entity
            || !blueprint.TryGetComponent<BuildingGrades>(out var grades))
        {
            return;
        }

        var header = _tooltipHeaderLocalizedKey;
        if (blueprint.TryGetComponent<BuildingUpgradePopupDescription>(out var description)
            && !string.IsNullOrEmpty(description.TooltipHeaderKey))
        {
            header = description.TooltipHeaderKey;
        }

        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(Type);
        // The header names the level to be reached: a record at level 2 of 5 gives 3. A complete
        // building has no next level and keeps its own number.
        var level = IsComplete(blueprint, grades.Items, record) ? record.Level : record.Level + 1;
        var target = AnchorManager.GetAnchor(INFO_ANCHOR) ?? Transform;
        var text = new LocalizationText(header, level);
        var rewards = BuildingRewardManager.GetNextLevelRewards(entity);
        var tooltip = TooltipModel.CreateRewardModel(target, text, rewards, RelativeTooltipPosition.Above);
        // The button stands at the frame's right edge: a longer header would carry the bubble out past the frame.
        if (Container.Root is { } frame)
        {
            tooltip.SetArea(frame, []);
        }

        // Clears the field only if it still holds this tooltip, so a late close of an earlier one
        // cannot forget its successor.
        tooltip.SetCloseCallback(() =>
        {
            if (_activeTooltipModel == tooltip)
            {
                _activeTooltipModel = null;
            }
        });
        // Set before showing, so that a further press is already turned away while the tooltip
        // opens.
        _activeTooltipModel = tooltip;
        TooltipController.Show(tooltip).Forget();
    }

    private async GameTask AwaitAcceleration(AccelerationPopupModel model)
    {
        var result = await model.Result.Task;
        // The window may have been hidden during the wait. Results other than the bank leave it
        // open here; the end of the rest closes it through its own event.
        if (result == AccelerationResult.Bank && !_hidden)
        {
            Hide().Forget();
        }
    }

    private async GameTask ShowUpgradeScreen(IEntity entity)
    {
        // Only the first part of hiding runs, which also closes the tooltip. ShowCompletion later
        // clears the hidden flag; without it the help button would stay dead and the price would
        // stop updating.
        await HideInitiation(CancellationToken);
        var screen = new BuildingUpgradeScreenModel(entity);
        WindowManager.Show(screen);
        await screen.Ended;
        // The window can be destroyed while the upgrade screen is open, and then there is nothing
        // to bring back.
        if (!IsDestroyed)
        {
            await ShowCompletion(CancellationToken);
        }
    }

    [EventHandler(BuildingProcessEvent.REMOVE)]
    private void OnBuildingCooldownEnd(BuildingProcessEvent processEvent)
    {
        // Compares instance ids, so the end of another building's rest leaves this window open.
        if (Entity is { } entity && processEvent.Building?.Entity.InstanceId == entity.InstanceId)
        {
            Hide().Forget();
        }
    }
}
