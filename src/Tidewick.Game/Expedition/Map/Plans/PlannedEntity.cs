using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>One entity that a plan places: its id, its legend entry, its template and its origin cell.</summary>
public sealed record PlannedEntity(int Id, char Key, PlanSymbol Symbol, Prefab Prefab, Entity Template, AxialPosition Cell);
