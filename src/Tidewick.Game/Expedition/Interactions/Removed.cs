using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's counterpart has been taken off the map.</summary>
public sealed class Removed : IComponent;
