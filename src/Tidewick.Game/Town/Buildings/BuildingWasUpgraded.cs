using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building went up a level this tick.</summary>
[Cleanup]
public sealed class BuildingWasUpgraded : IComponent
{
    /// <summary>The level before the change; one item can raise a building by several.</summary>
    public int PreviousLevel { get; init; } = -1;
}
