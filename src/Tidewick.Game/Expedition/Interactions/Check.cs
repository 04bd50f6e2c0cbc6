using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Put on an entity of the rules' own: the conditions of the map's entities are checked again this tick.</summary>
[Cleanup(CleanupMode.Entity)]
public sealed class Check : IComponent;
