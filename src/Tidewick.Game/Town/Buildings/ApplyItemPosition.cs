using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Where the item handed to the building this tick came from.</summary>
[Cleanup]
public sealed class ApplyItemPosition : IComponent;
