using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The payment passed its test and is applied this tick.</summary>
[Cleanup]
public sealed class InteractionChargeCost : IComponent
{
    public Transaction Transaction { get; set; } = null!;
}
