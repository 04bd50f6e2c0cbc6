using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building went up a level this tick.</summary>
[Cleanup]
public sealed class BuildingWasUpgraded : IComponent;
