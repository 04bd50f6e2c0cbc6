using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The safe zone's unlock requirement held.</summary>
public sealed class SafeZoneReady : IComponent;
