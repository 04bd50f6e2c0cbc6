using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Opens the tooltip that suits an obstacle: what it costs, in energy, an item or several things, or that it is free.
/// Confirming the tooltip asks for the interaction.
/// </summary>
public sealed class ShowEntityTooltipSystem : ReactiveSystem
{
    /// <summary>Where the paid items of a confirmed tooltip fly from.</summary>
    public const string REQUEST_SOURCE = "center";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private Container Container { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<ShowTooltip>().Include<IsObstacle>().Exclude<Busy>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var request = entity.Get<ShowTooltip>();
        if (Context.GetMapEntity(entity) is not { } mapEntity || !mapEntity.IsReachable())
        {
            return;
        }

        // A cooldown runs without marking the twin while the location stays loaded; its timer still rules out a new offer.
        if (!entity.Has<InteractionCost>() && !entity.Has<InteractionReward>() || EntityProcessManager.HasProcess(entity.Id))
        {
            return;
        }

        if (CreateModel(entity, mapEntity) is { } model)
        {
            TooltipController.OpenTooltip(model, mapEntity.GetPivot(PivotType.Top), mapEntity, request.IsPermanent, request.IgnoreOtherTooltips);
        }
    }

    private MapTooltipModel? CreateModel(Entity entity, IEntity mapEntity)
    {
        var packs = entity.TryGet<InteractionCost>(out var cost) ? cost.Packs : [];
        var required = entity.TryGet<InteractionEntityRequirement>(out var requirement) ? requirement.Items.Count : 0;
        var tap = RequestInteraction(entity);
        if (packs.Count + required == 0)
        {
            return new MapFreeTooltipModel(tap);
        }

        // Only an offer of one pack has a tooltip of its own; one required entity alone is listed like several things.
        if (packs.Count + required > 1 || packs.Count == 0)
        {
            var complex = new MapComplexInteractionTooltipModel(mapEntity, packs, pack => OfferItem(entity, pack), tap);
            Container.Inject(complex);
            return complex;
        }

        if (packs[0] is not ConsumablePack pack)
        {
            Log.Warning($"[ShowEntityTooltipSystem] Entity {entity.Id} costs a {packs[0].GetType().Name}, which no tooltip shows");
            return null;
        }

        if (!ItemConfig.Items.Contains(pack.Reference))
        {
            return entity.Has<Charges>() ? new MapChargeTooltipModel(mapEntity, pack, tap) : new MapItemTooltipModel(pack, tap, mapEntity);
        }

        if (entity.Has<Step>())
        {
            return new MapStepEnergyTooltipModel(mapEntity, pack, tap);
        }

        return entity.Has<Charges>() ? new MapChargeTooltipModel(mapEntity, pack, tap) : new MapEnergyTooltipModel(pack, tap);
    }

    private Func<GameTask> RequestInteraction(Entity entity) => () =>
    {
        if (!entity.Has<Busy>() && !entity.Has<InProcess>() && !EntityProcessManager.HasProcess(entity.Id))
        {
            entity.Add(new InteractionRequest { Source = REQUEST_SOURCE });
        }

        return GameTask.Completed;
    };

    private static void OfferItem(Entity entity, IPack pack) => entity.Add(new InteractionItemReady { Item = pack.Reference });
}
