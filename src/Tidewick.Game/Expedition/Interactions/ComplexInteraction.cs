using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's interaction is paid one item at a time, or needs other entities on the map, before it finishes.</summary>
public sealed class ComplexInteraction : IComponent;
