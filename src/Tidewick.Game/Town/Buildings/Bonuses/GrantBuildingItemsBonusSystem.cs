/*
 * Turns a tap into one transaction for the front of the batch that
 * CalculateBuildingBonusItemsSystem left in the building's record. The record is the account of
 * what is still owed, so it is rewritten only after ItemManager has accepted the transaction; the
 * logging and the events follow from that new state. Each early return leaves TapTarget on the
 * entity, and only a successful collection removes it.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Profiles;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// A tap on a building whose items wait hands out as many of them as the board has free tiles, flying from the building.
/// The rest wait for the next tap; the last one ends the batch, and the building may then cool down.
/// </summary>
public sealed class GrantBuildingItemsBonusSystem : ReactiveSystem
{
    public const string SOURCE = "building_reward";
    public const string DONE_EVENT = "building_rewarding_done";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private BuildingBonusTooltips Tooltips { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>()
        .Include<IsBuilding>()
        .Include<BuildingItemBonuses>()
        .Exclude<CurrentCooldown>()
        .Exclude<IsBuildingPlaceholder>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type);
        // The checks run in this order so that the board is asked for room, with its alert, only
        // when packs wait and the building is on the map.
        if (record.GetComponent<BuildingBonusItemsRecordComponent>() is not { Packs: { Count: > 0 } batch }
            || Context.GetMapEntity(entity) is not { } mapEntity
            || MergeContext.MergeBoardModel is not { } board
            || !board.CheckFreeTiles(out var free, 1, withAlert: true))
        {
            return;
        }

        // Packs leave from the front. With five waiting and two free tiles, packs 0 and 1 go and 2
        // to 4 stay; with eight free tiles all five go and the rest is empty.
        var taken = batch.Take(free).ToList();
        var position = mapEntity.GetPivot(PivotType.Hint).WorldPosition;
        var transaction = new Transaction(taken, SOURCE, new MetaLocationTransactionContext(position));

        // A refused collection takes nothing: the batch stays whole and the tap goes on, as on a full board.
        if (!ItemManager.Apply(transaction))
        {
            return;
        }

        var rest = batch.Skip(taken.Count).ToList();
        // The component goes even when nothing is left, rather than staying with an empty list:
        // MineTapSystem takes its mere presence as items waiting and would not start the mine's
        // work.
        record.RemovedComponent<BuildingBonusItemsRecordComponent>();
        if (rest.Count > 0)
        {
            record.AddComponent(new BuildingBonusItemsRecordComponent(rest));
        }

        var fields = BuildingAnalytics.Fields(type, mapEntity.Blueprint, record.Level);
        fields["payload"] = transaction.Payload;
        KXQ?.LogEvent(DONE_EVENT, fields);

        if (rest.Count > 0)
        {
            Dispatcher.Dispatch(new BuildingItemsBonusEvent(BuildingItemsBonusEvent.CHANGED, mapEntity, type, rest[0]));
        }
        else
        {
            // Added only with the last pack, so a partial collection does not signal the end of
            // the batch.
            entity.Add<BonusGranted>();
            Tooltips.Hide(entity);
            Dispatcher.Dispatch(new BuildingItemsBonusEvent(BuildingItemsBonusEvent.GRANTED, mapEntity, type, null));
        }

        if (mapEntity.Behaviour is Building building)
        {
            Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.USE_BUILDING, building));
        }

        entity.Remove<TapTarget>();
    }
}
