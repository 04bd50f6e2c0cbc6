using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The request was accepted and goes on to payment.</summary>
[Cleanup]
public sealed class InteractionReady : IComponent;
