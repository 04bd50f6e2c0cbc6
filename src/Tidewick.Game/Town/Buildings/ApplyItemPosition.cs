using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The board cell that the item handed to the building this tick was sent from; none for a dropped item.</summary>
[Cleanup]
public sealed class ApplyItemPosition : IComponent
{
    public AxialPosition Position { get; set; }
}
