/*
 * Plays a visual effect at the middle of a building each time its entity matches the filter.
 */
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Plays the construction effect when a construction starts and again when it ends.</summary>
public sealed class ShowConstructionEffectSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    /// <summary>
    /// InProcess is not excluded, unlike in BuildingConstructionSystem, so the confirmation at the
    /// start matches as well as the one at the end. Excluding it here could cost the effect at the
    /// start.
    /// </summary>
    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<IsBuilding>().Include<Upgradable>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            EffectsManager.Play(EffectKey.BuildingConstruction, mapEntity.GetMiddle(), CancellationToken);
        }
    }
}
