/*
 * Reacts to the ShowBuildingUpgradeEffect that ApplyItemForUpgradingSystem adds when a level
 * changes. The effect and the camera share one target, the world position of the building's middle
 * pivot.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Plays the upgrade effect at a building that rose, then brings the camera to it.</summary>
public sealed class ShowUpgradeEffectSystem : ReactiveSystem
{
    private const float SCROLL_SECONDS = 0.3f;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<ShowBuildingUpgradeEffect>();

    protected override void Execute(Entity entity)
    {
        // There is no fallback point: if the map entity, its middle pivot or the pivot's world
        // position is missing, neither the effect nor the scroll happens.
        if (Context.GetMapEntity(entity)?.Pivots.FirstOrDefault(static pivot => pivot.PivotType == PivotType.Middle) is { } middle
            && middle.TryGetWorldPosition(out var position))
        {
            EffectsManager.Play(EffectKey.BuildingUpgrade, position, CancellationToken);
            // The scroll is started without being awaited, so the camera moves while the effect
            // may still be playing.
            CameraController.ScrollToAsync(position, SCROLL_SECONDS, 0, Ease.Linear).Forget();
        }
    }
}
