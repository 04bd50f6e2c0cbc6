/*
 * Credits the value of an applied item to the building's saved record and announces the result.
 * Execute reads the record from the player's profile, lets BuildingUtility.AddPoints work out the
 * new level and points, and writes both back. When the level has changed, OnLevelChanged leaves
 * components on the entity, such as BuildingWasUpgraded, that other systems filter on, and logs
 * the upgrade. The APPLY_ITEM event goes out last, so its handlers find the record already
 * updated.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>
/// Adds the points of an item that reached a building and raises its level through every grade they fill. Filling the last
/// grade finishes the building, which then takes its final form, and takes the item's whole chain off the board.
/// </summary>
public sealed class ApplyItemForUpgradingSystem : ReactiveSystem
{
    public const string UPGRADE_EVENT = "building_upgrading_done";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<ApplyItem>().Include<BuildingItemsValue>().Exclude<InteractionTime>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { Behaviour: Building building } mapEntity)
        {
            return;
        }

        var type = entity.Get<IsBuilding>().Type;
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type);
        var applied = entity.Get<ApplyItem>();
        // An item that the controller does not find, or that has no ItemValue, counts as 0 points;
        // the event at the end is dispatched all the same.
        var add = MergeChainsControllerProvider.Controller.GetItem(applied.Reference)?.GetComponent<ItemValue>()?.Value ?? 0;
        var grades = entity.TryGet<BuildingGrades>(out var configured) ? configured.Items : [];
        var oldLevel = record.Level;
        // The level is the number of filled grades: with three grades, level 3 is finished and
        // takes no more points.
        if (oldLevel < grades.Count)
        {
            (record.Level, record.Points) = BuildingUtility.AddPoints(add, record.Level, record.Points, grades);
        }

        // The old level is checked too, so that only the item that fills the last grade passes:
        // with three grades, 2 to 3 does and 3 to 3 does not.
        if (record.Level >= grades.Count && oldLevel < grades.Count)
        {
            entity.Add<InteractionVerified>();
            if (applied.Reference != null)
            {
                MergeController.DestroyAllItemsInChain(applied.Reference);
            }
        }

        if (record.Level != oldLevel)
        {
            OnLevelChanged(entity, mapEntity, type, oldLevel, record.Level, applied.Payload);
        }

        Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.APPLY_ITEM, building, applied.Reference, default, applied.Payload));
    }

    private void OnLevelChanged(Entity entity, IEntity mapEntity, string type, int oldLevel, int level, string payload)
    {
        entity.Add<ShowBuildingUpgradeEffect>();
        if (ProcessManager.HasProcess(type))
        {
            ProcessManager.RemoveProcess(type);
        }
        else
        {
            entity.Add<NeedBonusRecalculate>();
        }

        // The record already holds the new level here, so the old one is kept in the component.
        // One item that lifts the building from 1 to 3 gives a single upgrade with PreviousLevel
        // 1.
        entity.Add(new BuildingWasUpgraded { PreviousLevel = oldLevel });
        var fields = BuildingAnalytics.Fields(type, mapEntity.Blueprint, level);
        fields["payload"] = payload;
        KXQ?.LogEvent(UPGRADE_EVENT, fields);
    }
}
