using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// Draws a building's next batch of bonus items from its level's loot, one pack an item, and keeps it in the building's
/// record in place of whatever was left of the last one.
/// </summary>
public sealed class CalculateBuildingBonusItemsSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>()
        .Include<NeedBonusRecalculate>()
        .Include<BuildingItemBonuses>()
        .Exclude<IsBuildingPlaceholder>()
        .Exclude<MineInactive>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type);
        var levels = entity.Get<BuildingItemBonuses>().Items;

        // Content may hold fewer entries than levels; the highest one serves the levels beyond it.
        var packs = levels.Count > 0 ? levels[Math.Clamp(record.Level, 0, levels.Count - 1)].Loot.Resolve().Split() : [];
        record.RemovedComponent<BuildingBonusItemsRecordComponent>();

        // A batch that dropped nothing leaves nothing waiting, so the building's window answers its taps.
        if (packs.Count > 0)
        {
            record.AddComponent(new BuildingBonusItemsRecordComponent(packs));
        }

        entity.Remove<NeedBonusRecalculate>();
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            var first = packs.Count > 0 ? packs[0] : null;
            Dispatcher.Dispatch(new BuildingItemsBonusEvent(BuildingItemsBonusEvent.CHANGED, mapEntity, type, first));
        }
    }
}
