using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// A first tap on an idle mine asks for its pick; a tap on that tooltip, or a second tap on the mine, pays the pick and
/// starts the work. A mine whose items wait leaves the tap to their collection.
/// </summary>
public sealed class MineTapSystem : ReactiveSystem
{
    public const string WORK_SOURCE = "building_work";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<IsMine>().Include<InteractionCost>().Exclude<CurrentCooldown>();

    protected override void Execute(Entity entity)
    {
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(entity.Get<IsBuilding>().Type);
        if (record.GetComponent<BuildingBonusItemsRecordComponent>() != null || Context.GetMapEntity(entity) is not { } mine)
        {
            return;
        }

        entity.Remove<TapTarget>();
        if (MapTooltipController.IsTooltipOpened(mine))
        {
            StartWork(entity);
            MapTooltipController.CloseActiveTooltip(mine);
            return;
        }

        if (entity.Get<InteractionCost>().Packs is not [ConsumablePack pick, ..])
        {
            StartWork(entity);
            return;
        }

        var model = new PickTooltipModel(pick, () =>
        {
            StartWork(entity);
            return GameTask.Completed;
        });
        MapTooltipController.OpenTooltip(model, mine.GetPivot(PivotType.Hint), mine, isPermanent: false, ignoreOther: false);
    }

    /// <summary>Asks the interaction rules to take the pick; the work starts once they have.</summary>
    private void StartWork(Entity entity)
    {
        // A confirmation may arrive after the town closed, or twice before the next tick.
        if (World.IsDisposed || entity.Has<CurrentCooldown>() || entity.Has<InteractionReady>())
        {
            return;
        }

        if (!entity.TryGet<ChargeTransactionSource>(out var source))
        {
            source = entity.Add(new ChargeTransactionSource());
        }

        source.Source = WORK_SOURCE;
        entity.Add<InteractionReady>();
    }
}
