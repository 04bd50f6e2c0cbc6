using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>A timer of the entity runs, or a check is taking it off the map: most results of an interaction wait for it to end.</summary>
public sealed class InProcess : IComponent;
