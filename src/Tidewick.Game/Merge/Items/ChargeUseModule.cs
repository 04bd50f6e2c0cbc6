/*
 * Counts the charges down on the item's own record and answers false after a harvest, so that the
 * tap goes on to later modules. Only the change into the bare form returns true and ends the tap.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Harvests a plantation: each tap uses a charge and starts its regrowth, and lets the loot module give the harvest; the
/// last charge turns it into its bare form.
/// </summary>
public sealed class ChargeUseModule : IMergeItemUseModule
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!model.Config.TryGetComponent<ChargeItemComponent>(out var component))
        {
            return false;
        }

        // A fresh item has no saved count and starts from its config. With 3 there, two taps save
        // 2 and then 1; the third finds 1 and upgrades, if a bare form is set.
        var charges = model.Record.GetComponent<ChargeRecordComponent>()?.Charges ?? component.Charges;
        if (charges == 1 && component.NotExistChargesUpgrade is { } exhausted)
        {
            MergeController.Board.UpgradeItem(model, exhausted, transferRecord: false);
            return true;
        }

        // The count has a private setter, so the old component is taken out before its successor
        // goes in.
        model.Record.RemovedComponent<ChargeRecordComponent>();
        model.Record.AddComponent(new ChargeRecordComponent(charges - 1));
        KXQ.LogEvent("plantation_charge_loss", new OrderedDictionary<string, object?>
        {
            ["plantation_id"] = model.InstanceId,
            ["plantation_guid"] = model.Config.Guid,
            ["plantation_name"] = model.Config.Name,
            ["plantation_tier"] = charges,
        });
        MergeProcessManager.StartProcess(model.InstanceId, model.Config.Guid, model.Config.Name, component.Duration);
        return false;
    }
}
