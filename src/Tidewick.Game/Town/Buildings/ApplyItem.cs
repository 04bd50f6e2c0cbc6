using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>An item was handed to the building this tick.</summary>
[Cleanup]
public sealed class ApplyItem : IComponent;
