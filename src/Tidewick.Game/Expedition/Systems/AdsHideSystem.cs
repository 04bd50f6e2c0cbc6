/*
 * Deactivates the scene children of ad entities whose placement has no presenter or fails its
 * requirements. Initialize sweeps the entities that the filter already holds through the same
 * Execute that serves later changes, so both paths decide alike. Nothing here switches the
 * children back on.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Generators;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Hides an ad object whose advertisement cannot be watched now: its placement is missing or refuses.</summary>
public sealed class AdsHideSystem : ReactiveSystem, IInitializeSystem
{
    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<AdPlacement>();

    public void Initialize(World world)
    {
        foreach (var entity in GetEntities())
        {
            Execute(entity);
        }
    }

    protected override void Execute(Entity entity)
    {
        // Left alone without a map entity or while the ad is available; placement is read only
        // after TryGetPresenter succeeds.
        if (Context.GetMapEntity(entity) is not { } mapEntity
            || (AdvertManager.TryGetPresenter<AdExpeditionPlacement>(entity.Get<AdPlacement>().PlacementId, out var placement)
                && placement.CheckRequirements()))
        {
            return;
        }

        foreach (var child in mapEntity.SceneObject.Transform.Children)
        {
            child.SceneObject.SetActive(false);
        }
    }
}
