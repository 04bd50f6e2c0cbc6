using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Grants the reward of a watched advertisement as its object completes; the items fly from the object. An object cleared
/// with its switched-off generator was never watched and earns nothing.
/// </summary>
public sealed class AdsRewardSystem : ReactiveSystem
{
    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<AdPlacement>().Exclude<AdCleared>();

    protected override void Execute(Entity entity)
    {
        if (!AdvertManager.TryGetPresenter<AdExpeditionPlacement>(entity.Get<AdPlacement>().PlacementId, out var placement))
        {
            return;
        }

        var position = Context.GetMapEntity(entity)?.WorldPosition ?? Vector3.Zero;
        ItemManager.Apply(new Transaction(placement.PlacementConfig.Packs, placement.ID, new LocationTransactionContext(position)));
    }
}
