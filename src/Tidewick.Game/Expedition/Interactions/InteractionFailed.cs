using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The interaction was refused this tick.</summary>
[Cleanup]
public sealed class InteractionFailed : IComponent;
