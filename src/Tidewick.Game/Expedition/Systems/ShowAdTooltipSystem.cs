/*
 * Answers a ShowTooltip request on a twin with an AdPlacement by opening a tooltip built from the
 * placement's first pack. Execute gives up when the map entity is missing or unreachable, when the
 * placement has no presenter or no packs, or when that pack is not a ConsumablePack. The model
 * keeps a callback to RequestInteraction, which later puts an InteractionRequest on the same twin.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Opens the tooltip of a reachable ad object: the reward of its advertisement; a tap on it asks to watch.</summary>
public sealed class ShowAdTooltipSystem : ReactiveSystem
{
    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<ShowTooltip>().Include<AdPlacement>().Exclude<Busy>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var request = entity.Get<ShowTooltip>();
        if (Context.GetMapEntity(entity) is not { } mapEntity || !mapEntity.IsReachable())
        {
            return;
        }

        // The count test keeps Packs[0] below within range; a placement with two packs still shows
        // just the first.
        if (!AdvertManager.TryGetPresenter<AdExpeditionPlacement>(entity.Get<AdPlacement>().PlacementId, out var placement)
            || placement.PlacementConfig.Packs.Count == 0)
        {
            return;
        }

        if (placement.PlacementConfig.Packs[0] is not ConsumablePack pack)
        {
            Log.Warning($"[ShowAdTooltipSystem] Placement {placement.ID} rewards a {placement.PlacementConfig.Packs[0].GetType().Name}, which no tooltip shows");
            return;
        }

        var model = new AdTooltipModel(pack, () => RequestInteraction(entity));
        TooltipController.OpenTooltip(model, mapEntity.GetPivot(PivotType.Top), mapEntity, request.IsPermanent, request.IgnoreOtherTooltips);
    }

    private static GameTask RequestInteraction(Entity entity)
    {
        // The filter ruled out Busy and InProcess when the tooltip opened, but the callback runs
        // later, so both are tested again.
        if (!entity.Has<Busy>() && !entity.Has<InProcess>())
        {
            entity.Add(new InteractionRequest { Source = ShowEntityTooltipSystem.REQUEST_SOURCE });
        }

        return GameTask.Completed;
    }
}
