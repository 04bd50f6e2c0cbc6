using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>A safe zone whose unlock requirement is still to be checked.</summary>
public sealed class CheckSafeZone : IComponent;
