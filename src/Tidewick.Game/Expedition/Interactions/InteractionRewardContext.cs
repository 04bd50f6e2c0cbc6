using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Where and how the entity's reward is shown, when something other than the entity decides.</summary>
public sealed class InteractionRewardContext : IComponent
{
    public TransactionContext? Context { get; set; }
}
