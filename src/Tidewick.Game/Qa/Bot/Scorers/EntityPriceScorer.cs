using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Nudges the score by what the interaction costs in energy; a fed entity and a cost without energy lose a little.</summary>
public sealed class EntityPriceScorer : EntityScorer
{
    public const float COMPLEX_INTERACTION = -0.5f;
    public const float NO_ENERGY_COST = -0.3f;

    [Inject] private IEcsController EcsController { get; init; } = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context)
    {
        if (!EcsController.TryGetEntity(entity.InstanceId, out var twin))
        {
            return 0;
        }

        if (twin.Has<ComplexInteraction>())
        {
            return COMPLEX_INTERACTION;
        }

        if (!twin.TryGet<InteractionCost>(out var cost))
        {
            return 0;
        }

        // Dearer entities score slightly higher. The sign is kept as tuned: the term only breaks ties.
        return cost.Packs.FirstOrDefault(pack => pack.Reference == ItemConfig.Energy) is ConsumablePack energy
            ? (100 - energy.Amount) / -2000f
            : NO_ENERGY_COST;
    }
}
