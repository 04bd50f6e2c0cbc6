/*
 * Listens for items created on the board and for loot rewards used, and logs an analytics event
 * for those whose config marks them as a plantation, active or exhausted. Both handlers filter
 * first, then work out a tier from the charges and build the shared properties. Disposal sets the
 * one flag that makes the listener inactive and killed.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Sync;

using Tidewick.Game.Core.Collections;

/// <summary>Tells analytics when a plantation comes onto the board and when it is harvested.</summary>
public sealed class PlantationTracker : IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Dispose() => _disposed = true;

    [EventHandler(MergeBoardEvent.CREATED)]
    private void OnMergeItemCreate(MergeItem item, AxialPosition position)
    {
        // The event carries only the config and position, so the instance id comes from the board;
        // with no item at that position, nothing is logged.
        if (!IsPlantation(item) || MergeController.Board.GetItem(position) is not { } model)
        {
            return;
        }

        var tier = item.TryGetComponent<IsExhaustedPlantationComponent>(out _) ? 0 : item.GetComponent<ChargeItemComponent>()?.Charges ?? 0;
        KXQ.LogEvent("plantation_construct_done", Properties(item, model.InstanceId, tier));
    }

    [EventHandler(LootRewardEvent.USE)]
    private void OnLootRewardUse(MergeItemModel item, string payload)
    {
        var config = item.Config;
        if (!IsPlantation(config))
        {
            return;
        }

        // The item's own record wins over its config: 2 charges recorded against 5 configured
        // gives 2. Without either the tier is 0, as it is for an exhausted plantation whatever its
        // charges.
        var tier = config.TryGetComponent<IsExhaustedPlantationComponent>(out _)
            ? 0
            : item.Record.GetComponent<ChargeRecordComponent>()?.Charges ?? config.GetComponent<ChargeItemComponent>()?.Charges ?? 0;
        var properties = Properties(config, item.InstanceId, tier);
        properties.Add("payload", payload);
        KXQ.LogEvent("plantation_rewarding_done", properties);
    }

    private static bool IsPlantation(MergeItem item) =>
        item.TryGetComponent<IsPlantationComponent>(out _) || item.TryGetComponent<IsExhaustedPlantationComponent>(out _);

    /// <summary>
    /// Callers must check IsPlantation first, since anything lacking IsPlantationComponent is
    /// reported as "exhausted".
    /// </summary>
    private static OrderedDictionary<string, object?> Properties(MergeItem item, int instanceId, int tier) => new()
    {
        ["plantation_state"] = item.TryGetComponent<IsPlantationComponent>(out _) ? "active" : "exhausted",
        ["plantation_id"] = instanceId,
        ["plantation_guid"] = item.Guid,
        ["plantation_name"] = item.Name,
        ["plantation_tier"] = tier,
    };
}
