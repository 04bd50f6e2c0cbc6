using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Asks for the entity's open tooltip to start its time again.</summary>
public sealed class RenewTooltip : IComponent;
